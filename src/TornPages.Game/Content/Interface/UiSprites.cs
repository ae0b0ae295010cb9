using System.Collections.Concurrent;
using Engine.Rendering;
using Engine.UI;

namespace TornPages.Content.Interface;

/// <summary>
/// The interface's plain shapes, painted once per size and shared by every scene that shows them.
/// Button shapes are grey and white so that a button's tint gives the fill and a lighter rim.
/// </summary>
internal static class UiSprites
{
    private static readonly ConcurrentDictionary<string, Sprite> Cache = new();

    /// <summary>A dark panel with a faint paper-coloured rim; its corners keep their size at any panel size.</summary>
    public static Sprite Panel() => Cache.GetOrAdd("panel", _ => Sliced(SpriteFactory.RoundedPanel(64, 64, 14, Theme.Panel, Theme.PanelEdge, 2f), 20));

    /// <summary>A button face to be tinted: a grey body inside a white rim.</summary>
    /// <summary>
    /// A strip of the book's paper with torn edges, a ruled line inside them and a little tooth, tinted by the
    /// button's colours: the menus belong to the book of rhymes, not to a web page.
    /// </summary>
    public static Sprite ButtonFace() =>
        Cache.GetOrAdd("button", _ => Sliced(SpriteFactory.Make("button", 72, 48, (x, y) =>
        {
            const int w = 72, h = 48;
            var dx = MathF.Min(x, w - x);
            var dy = MathF.Min(y, h - y);
            // The torn edge wanders more along the ends than along the top and bottom.
            var edge = MathF.Min(dx - 2.5f * Art.Noise.Smooth(y * 0.45f, 3f, 11) - 1.5f * Art.Noise.Smooth(y * 1.3f, 7f, 12),
                dy - 1.2f * Art.Noise.Smooth(x * 0.4f, 5f, 13));
            var a = Math.Clamp(edge - 1.5f, 0f, 1f);
            if (a <= 0f) return Color.Clear;
            var tooth = 0.9f + 0.1f * Art.Noise.Smooth(x * 0.7f, y * 0.7f, 14) - 0.06f * Art.Noise.Hash((int)x, (int)y, 15);
            // Darker where the paper was torn, and a ruled line a few pixels in.
            var torn = edge < 4f ? 0.78f + 0.055f * edge : 1f;
            var ruled = MathF.Abs(MathF.Min(dx, dy) - 7.5f) < 0.7f ? 0.72f : 1f;
            var v = tooth * torn * ruled;
            return new Color(v, v * 0.97f, v * 0.92f, a);
        }), 16));

    public static Sprite Dot(int size) => Cache.GetOrAdd($"dot {size}", _ => SpriteFactory.Circle(size, Color.White, 0.35f));

    public static Sprite Star(int size) => Cache.GetOrAdd($"star {size}", _ => SpriteFactory.Star(size, Color.White));

    /// <summary>The advance marker: a small downward triangle.</summary>
    public static Sprite Marker(int size) => Cache.GetOrAdd($"marker {size}", _ =>
        SpriteFactory.Make("marker", size, size, (x, y) =>
        {
            var half = size / 2f;
            var inside = y > size * 0.25f && y < size * 0.8f && MathF.Abs(x - half) < (size * 0.8f - y) * 0.75f;
            return inside ? Color.White : Color.Clear;
        }));

    private static Sprite Sliced(Sprite sprite, int border)
    {
        sprite.SliceBorder = border;
        return sprite;
    }

    /// <summary>Darkness that rises from the bottom edge, behind the dialogue box.</summary>
    public static Sprite BottomShade() => Cache.GetOrAdd("bottom shade", _ =>
        SpriteFactory.Gradient(4, 128, new Color(0, 0, 0, 0), new Color(0, 0, 0, 0.75f)));
}
