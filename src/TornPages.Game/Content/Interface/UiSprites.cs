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
    public static Sprite ButtonFace() =>
        Cache.GetOrAdd("button", _ => Sliced(SpriteFactory.RoundedPanel(48, 48, 10, new Color(0.62f, 0.62f, 0.62f), Color.White, 2f), 14));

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
