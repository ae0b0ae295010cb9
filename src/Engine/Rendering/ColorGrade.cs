namespace Engine.Rendering;

/// <summary>
/// The look laid over the finished 3D picture in the window's last pass: blacks lifted toward a colour, the
/// colours washed out toward grey, a tint, the corners darkened and a fine grain that changes every frame.
/// The default changes nothing. Kept on <see cref="RenderSettings.Grade"/>.
/// </summary>
public sealed class ColorGrade
{
    /// <summary>What black becomes: every colour c turns into Lift + c × (1 − Lift).</summary>
    public Color Lift = Color.Black;

    /// <summary>1 keeps the colours; 0.7 takes 30 % of their saturation away.</summary>
    public float Saturation = 1f;

    /// <summary>Multiplies the picture (warm or cold).</summary>
    public Color Tint = Color.White;

    /// <summary>How much the corners are darkened, 0 none to 1 black.</summary>
    public float Vignette;

    /// <summary>The grain's amplitude in steps of 1/255 either way; 0 none.</summary>
    public float Grain;

    /// <summary>Sets this grade between <paramref name="a"/> and <paramref name="b"/> (t 0 to 1).</summary>
    public void SetBetween(ColorGrade a, ColorGrade b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        Lift = Color.Lerp(a.Lift, b.Lift, t);
        Saturation = a.Saturation + (b.Saturation - a.Saturation) * t;
        Tint = Color.Lerp(a.Tint, b.Tint, t);
        Vignette = a.Vignette + (b.Vignette - a.Vignette) * t;
        Grain = a.Grain + (b.Grain - a.Grain) * t;
    }
}
