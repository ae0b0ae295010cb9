using Engine.Core;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Root of an interface tree. Canvases draw over the 3D view in order of <see cref="SortOrder"/>;
/// the reference screen is 1920×1080, scaled to fit inside the window and centred. Elements anchored to
/// the edges follow the window's own edges, so nothing is cut off or left uncovered at other shapes.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder;

    /// <summary>Scale from reference pixels to window pixels, and the offset of the reference frame.</summary>
    public static (float Scale, float OffsetX, float OffsetY) Fit(float screenWidth, float screenHeight)
    {
        var scale = MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);
        return (scale, (screenWidth - ReferenceWidth * scale) / 2, (screenHeight - ReferenceHeight * scale) / 2);
    }

    /// <summary>The whole window in reference pixels: 1920×1080 at 16:9, wider or taller at other shapes.</summary>
    public static RectF RootRect(float screenWidth, float screenHeight)
    {
        var (scale, ox, oy) = Fit(screenWidth, screenHeight);
        if (scale <= 0) return new RectF(0, 0, ReferenceWidth, ReferenceHeight);
        return new RectF(-ox / scale, -oy / scale, screenWidth / scale, screenHeight / scale);
    }
}
