using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Interface;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = Engine.Rendering.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Texts placed in the world rather than under a canvas (clock faces, book pages). Each is read by
/// someone looking along its object's +z, x to the right and y up, and its <see cref="UIElement.Size"/>
/// and <see cref="UIText.FontSize"/> are millimetres. The text is drawn once into a small render texture,
/// again only when what it shows changes, and each frame that texture is laid on a quad in the scene,
/// unlit and alpha-blended over what is already drawn. The texture is sized to the text (small type gets
/// more pixels per millimetre, so its strokes are more than a pixel wide) and mipmapped, so a text seen
/// from across the room blends to its average instead of breaking up into speckle.
/// </summary>
internal sealed class WorldTexts(TextPainter painter) : IDisposable
{
    private const float MinPixelsPerMm = 4f;
    private const float MaxPixelsPerMm = 12f;

    /// <summary>Pixels a line of type gets at least, when the side limit allows.</summary>
    private const float MinGlyphPixels = 40f;

    private const int MaxSide = 1024;

    /// <summary>Texture pixels per millimetre for a text of this size and type: enough for the type, within the side limit.</summary>
    public static float PixelsPerMm(Vector2 size, float fontSize)
    {
        var wanted = Math.Clamp(MinGlyphPixels / MathF.Max(fontSize, 0.1f), MinPixelsPerMm, MaxPixelsPerMm);
        return MathF.Min(wanted, MaxSide / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f));
    }

    private readonly record struct Look(string Text, Vector2 Size, float FontSize, EColor Color, bool Italic, bool Bold,
        TextAlign Alignment, bool Wrap, float LineSpacing)
    {
        public static Look Of(UIText t) => new(t.Text, t.Size, t.FontSize, t.Color, t.Italic, t.Bold, t.Alignment, t.Wrap, t.LineSpacing);
    }

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public Look Look;
        public int LastUsedFrame;
    }

    private readonly Dictionary<UIText, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UIText> _shown = new();
    private readonly List<UIText> _texts = new();
    private int _frame;

    /// <summary>How many texts this frame has in the world.</summary>
    public int Count => _shown.Count;

    /// <summary>Render textures held (one per shown text).</summary>
    public int Textures => _entries.Count;

    /// <summary>Once per frame, outside any 3D pass: finds the world texts and redraws those that changed.</summary>
    public void Prepare(World world)
    {
        _frame++;
        _shown.Clear();
        world.FindObjectsOfType(_texts);
        foreach (var t in _texts)
        {
            if (!t.Enabled || string.IsNullOrEmpty(t.Text) || t.Color.A <= 0f || t.Size.X <= 0 || t.Size.Y <= 0) continue;
            if (t.Object.GetComponentInParent<Canvas>() != null) continue;
            var look = Look.Of(t);
            if (!_entries.TryGetValue(t, out var e)) _entries[t] = e = new Entry();
            if (e.Target.Id == 0 || e.Look != look) Redraw(t, e, look);
            e.LastUsedFrame = _frame;
            _shown.Add(t);
        }
        if (_frame % 120 == 0) DropUnused();
    }

    private void Redraw(UIText t, Entry e, Look look)
    {
        var k = PixelsPerMm(look.Size, look.FontSize);
        var w = Math.Max((int)MathF.Ceiling(look.Size.X * k), 1);
        var h = Math.Max((int)MathF.Ceiling(look.Size.Y * k), 1);
        if (e.Target.Id == 0 || e.Target.Texture.Width != w || e.Target.Texture.Height != h)
        {
            if (e.Target.Id != 0) UnloadRenderTexture(e.Target);
            e.Target = ColourOnly(w, h);
        }
        e.Look = look;
        BeginTextureMode(e.Target);
        // Cleared to the text's own colour, see-through, so filtered edges don't darken.
        ClearBackground(RlConvert.ToRl(new EColor(look.Color.R, look.Color.G, look.Color.B, 0f)));
        // Alpha adds up rather than multiplying, so the texture keeps the glyphs' own coverage.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        BeginBlendMode(BlendMode.CustomSeparate);
        painter.Draw(t, new RectF(0, 0, w, h), k);
        EndBlendMode();
        EndTextureMode();
        // Bilinear within the nearest level: a software renderer pays dearly for blending two levels.
        GenTextureMipmaps(ref e.Target.Texture);
        SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
    }

    // Text is painted flat: a depth buffer beside each texture would only take memory.
    private static RenderTexture2D ColourOnly(int w, int h)
    {
        var texture = BlankTexture.Rgba(w, h);
        var fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (Rlgl.FramebufferComplete(fbo)) return new RenderTexture2D { Id = fbo, Texture = texture };
        Rlgl.UnloadFramebuffer(fbo);
        Rlgl.UnloadTexture(texture.Id);
        return LoadRenderTexture(w, h);
    }

    /// <summary>Lays the shown texts facing <paramref name="eye"/> into the current 3D pass.</summary>
    public void Draw(Vector3 eye)
    {
        if (_shown.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        foreach (var t in _shown)
        {
            var tr = t.Transform;
            var forward = tr.Forward;
            // Seen from behind there is nothing to read (and it would read mirrored).
            if (Vector3.Dot(forward, tr.Position - eye) <= 0f) continue;
            var e = _entries[t];
            var s = t.Size / 1000f;
            var x0 = -t.Pivot.X * s.X + t.Position.X / 1000f;
            var top = t.Pivot.Y * s.Y - t.Position.Y / 1000f;
            // A hair towards the reader, off the surface it is printed on.
            var lift = -forward * 0.0005f;
            var tl = tr.TransformPoint(new Vector3(x0, top, 0)) + lift;
            var tr1 = tr.TransformPoint(new Vector3(x0 + s.X, top, 0)) + lift;
            var bl = tr.TransformPoint(new Vector3(x0, top - s.Y, 0)) + lift;
            var br = tr.TransformPoint(new Vector3(x0 + s.X, top - s.Y, 0)) + lift;
            Rlgl.SetTexture(e.Target.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // Render textures are stored bottom-up: the text's top is v = 1.
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(br.X, br.Y, br.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(tr1.X, tr1.Y, tr1.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Texts of a scene left behind give their textures back at once.</summary>
    public void ReleaseGone() => Drop(static (t, _, _) => t.IsDestroyed);

    // Texts destroyed, hidden or moved under a canvas give their textures back after a couple of seconds.
    private void DropUnused() => Drop(static (_, e, frame) => frame - e.LastUsedFrame >= 120);

    private void Drop(Func<UIText, Entry, int, bool> gone)
    {
        foreach (var (t, e) in _entries.ToArray())
        {
            if (!gone(t, e, _frame)) continue;
            if (e.Target.Id != 0) UnloadRenderTexture(e.Target);
            _entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values)
            if (e.Target.Id != 0) UnloadRenderTexture(e.Target);
        _entries.Clear();
    }
}
