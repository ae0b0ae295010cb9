/*
 * Refills one reused node list from UITree.Collect on each Draw and paints it in list order, so a
 * later node covers an earlier one. Images and buttons share one path that ends in a flat
 * rectangle, a nine-patch or a stretched sprite. Texts go to the painter, which borrows the font
 * library created here. Drawing is immediate, so Draw has to run inside an open raylib frame,
 * after whatever the interface should cover.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Engine.Rendering.Color;

namespace Engine.Raylib.Interface;

/// <summary>
/// Draws every shown canvas over the 3D view in drawing order (see <see cref="UITree"/>): images and
/// buttons as tinted rectangles or sprites, texts, sliders (track, fill, handle) and toggles (box and tick).
/// </summary>
internal sealed class InterfaceRenderer : IDisposable
{
    private static readonly EColor Track = new(0.32f, 0.3f, 0.28f, 0.9f);
    private static readonly EColor Fill = new(0.72f, 0.66f, 0.56f, 1f);
    private static readonly EColor Handle = new(0.88f, 0.85f, 0.8f, 1f);
    private static readonly EColor HandleHot = new(1f, 0.97f, 0.9f, 1f);

    private readonly List<UINode> _nodes = new();
    private readonly FontLibrary _fonts;
    private readonly TextPainter _text;
    private readonly SpriteTextures _sprites = new();

    public InterfaceRenderer(string? fontPath, string? charsetPath, Log log)
    {
        _fonts = new FontLibrary(fontPath, charsetPath, log);
        _text = new TextPainter(_fonts);
    }

    public bool HasFont => _fonts.HasFont;

    /// <summary>The glyph drawing, shared with the texts placed in the world.</summary>
    public TextPainter Painter => _text;

    public void Draw(World world, int width, int height)
    {
        _nodes.Clear();
        UITree.Collect(world, width, height, _nodes);
        foreach (var n in _nodes)
        {
            switch (n.Element)
            {
                // A button is also a UIImage, so this case must stay ahead of the image case,
                // which would otherwise take it and drop the CurrentColor tint.
                case UIButton b: Image(b, n.Rect, Multiply(b.Color, b.CurrentColor), n.Scale); break;
                case UIImage i: Image(i, n.Rect, i.Color, n.Scale); break;
                case UIText t: _text.Draw(t, n.Rect, n.Scale); break;
                case UISlider s: Slider(s, n.Rect); break;
                case UIToggle t: Toggle(t, n.Rect, n.Scale); break;
            }
        }
    }

    /// <summary>
    /// Multiplies channel by channel, alpha included: a button colour with alpha 0.8 and a current
    /// colour with alpha 0.5 draw at 0.4.
    /// </summary>
    private static EColor Multiply(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void Image(UIImage image, RectF r, EColor tint, float scale)
    {
        // Returns before the texture lookup, so an invisible or empty image does not cause its
        // sprite to be uploaded.
        if (tint.A <= 0f || r.Width <= 0 || r.Height <= 0) return;
        if (image.Sprite is not { } sprite)
        {
            DrawRectangleRec(Rect(r), RlConvert.ToRl(tint));
            return;
        }
        var tex = _sprites.Get(sprite);
        var dest = r;
        // Fits the sprite inside the rect and centres it. A 200×100 sprite in a 100×100 rect has
        // aspect 2, so w = min(100, 200) = 100, h = 50, and it sits 25 pixels down.
        if (image.PreserveAspect && sprite.Height > 0)
        {
            var aspect = sprite.Width / (float)sprite.Height;
            var w = MathF.Min(r.Width, r.Height * aspect);
            var h = w / aspect;
            dest = new RectF(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
        // Preserving the aspect wins over slicing: a sprite with a border and PreserveAspect set
        // is drawn whole by the last call below.
        if (sprite.SliceBorder > 0 && !image.PreserveAspect)
        {
            // Corners drawn at the interface's scale, as the reference layout sizes them.
            var b = sprite.SliceBorder;
            var patch = new NPatchInfo { Source = new Rectangle(0, 0, tex.Width, tex.Height), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
            // The floor keeps the divisions by s finite when the scale is zero.
            var s = MathF.Max(scale, 0.01f);
            // NPatch corners are in screen pixels: draw at reference size and scale through a matrix.
            Rlgl.PushMatrix();
            // The translation comes before the scale so the patch grows from its own top-left
            // corner and can be drawn at 0,0. At scale 1.5, a 300-pixel-wide rect is drawn 200
            // wide and a border of 10 covers 15 screen pixels.
            Rlgl.Translatef(dest.X, dest.Y, 0);
            Rlgl.Scalef(s, s, 1);
            DrawTextureNPatch(tex, patch, new Rectangle(0, 0, dest.Width / s, dest.Height / s), Vector2.Zero, 0, RlConvert.ToRl(tint));
            // Drops the scale again; without it every later node would be drawn moved and
            // enlarged.
            Rlgl.PopMatrix();
            return;
        }
        DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), Rect(dest), Vector2.Zero, 0, RlConvert.ToRl(tint));
    }

    private static void Slider(UISlider s, RectF r)
    {
        var cy = r.Y + r.Height / 2;
        // The track is a thin bar centred on cy, at least 2 pixels thick so it stays visible in a
        // very low rect.
        var th = MathF.Max(r.Height * 0.22f, 2f);
        var t = Math.Clamp(s.Normalized, 0f, 1f);
        DrawRectangleRounded(new Rectangle(r.X, cy - th / 2, r.Width, th), 1f, 6, RlConvert.ToRl(Track));
        DrawRectangleRounded(new Rectangle(r.X, cy - th / 2, r.Width * t, th), 1f, 6, RlConvert.ToRl(Fill));
        // The handle grows while hovered or dragged: in a rect 20 high its radius goes from 8 to
        // 9.2. Its centre runs from edge to edge, so at 0 and 1 half of it lies outside the rect.
        var radius = MathF.Max(r.Height * (s.Hovered || s.Dragging ? 0.46f : 0.4f), 3f);
        DrawCircleV(new Vector2(r.X + r.Width * t, cy), radius, RlConvert.ToRl(s.Hovered || s.Dragging ? HandleHot : Handle));
    }

    private static void Toggle(UIToggle t, RectF r, float scale)
    {
        // The box is a square as large as the rect's shorter side, at the left edge and centred
        // vertically.
        var side = MathF.Min(r.Width, r.Height);
        var box = new Rectangle(r.X, r.Y + (r.Height - side) / 2, side, side);
        var line = MathF.Max(2f, 3f * scale);
        DrawRectangleRec(box, RlConvert.ToRl(Track));
        DrawRectangleLinesEx(box, line, RlConvert.ToRl(t.Hovered ? HandleHot : Handle));
        if (!t.IsOn) return;
        // The tick is two strokes meeting at b, given as fractions of the side so it keeps its
        // shape at any size.
        var a = new Vector2(box.X + side * 0.22f, box.Y + side * 0.52f);
        var b = new Vector2(box.X + side * 0.43f, box.Y + side * 0.72f);
        var c = new Vector2(box.X + side * 0.78f, box.Y + side * 0.28f);
        DrawLineEx(a, b, line * 1.6f, RlConvert.ToRl(Fill));
        DrawLineEx(b, c, line * 1.6f, RlConvert.ToRl(Fill));
    }

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    public void Dispose()
    {
        _fonts.Dispose();
        _sprites.Dispose();
    }
}
