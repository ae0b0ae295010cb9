using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Root of an interface tree. Canvases draw over the 3D view in order of <see cref="SortOrder"/>;
/// the reference screen is 1920×1080 and is scaled to fit the window's height, centred across.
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
}
