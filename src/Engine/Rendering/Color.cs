/*
 * Immutable four-float colour whose operations return new values; nothing clamps the components,
 * so light baking can store a negative alpha as a marker.
 */
namespace Engine.Rendering;

/// <summary>A linear RGBA colour, components 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b: t = 1.5 from black to white would otherwise give 1.5.
        t = Math.Clamp(t, 0f, 1f);
        // Alpha blends independently of rgb, so Clear to White at 0.5 gives half-transparent grey,
        // not white.
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>From 0..255 sRGB-style bytes, as artists write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
