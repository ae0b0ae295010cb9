/*
 * Turns engine float colours into raylib's byte colours, channel by channel.
 */
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Conversions between engine values and raylib's.</summary>
internal static class RlConvert
{
    public static RlColor ToRl(Engine.Rendering.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast, so 1.2 gives 306, then 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
