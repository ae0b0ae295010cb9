using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

public enum MouthKind
{
    Smile,
    Flat,

    /// <summary>A wide crescent with both rows of teeth showing.</summary>
    Grin,
}

/// <summary>What one face looks like, in its head bone's axes (metres).</summary>
internal sealed record FaceStyle
{
    public Vector3 HeadCentre { get; init; }
    public Vector3 HeadRadii { get; init; }
    public float EyeY { get; init; }
    public float EyeSpacing { get; init; }
    public Vector3 EyeRadii { get; init; }
    public float IrisScale { get; init; } = 0.55f;

    /// <summary>Where the upper lid's edge rests, from 1 (above the eye) to -1 (shut).</summary>
    public float LidRest { get; init; } = 0.45f;
    public Color Sclera { get; init; } = new(0.93f, 0.92f, 0.88f);
    public Color Iris { get; init; } = new(0.18f, 0.11f, 0.07f);
    public Color Lid { get; init; }
    public Color Brow { get; init; }
    public float BrowRise { get; init; } = 0.022f;

    /// <summary>Degrees; positive lowers the inner ends (a stern look).</summary>
    public float BrowTilt { get; init; }
    public float BrowThickness { get; init; } = 0.006f;
    public MouthKind Mouth { get; init; } = MouthKind.Smile;
    public float MouthY { get; init; }
    public float MouthWidth { get; init; } = 0.025f;
    public float MouthCurve { get; init; } = 0.004f;
    public float MouthThickness { get; init; } = 0.003f;
    public Color MouthColor { get; init; } = new(0.45f, 0.16f, 0.16f);
    public Color Teeth { get; init; } = new(0.95f, 0.94f, 0.86f);

    /// <summary>A pupil in the iris and a point of light on it, so the eye reads as wet and round, not a painted disc.</summary>
    public bool Catchlight { get; init; } = true;

    /// <summary>A fuller lower lip under the mouth line (a child's mouth that shows from across a room).</summary>
    public bool Lips { get; init; }

    /// <summary>Adds blend shape 1: worried brows and an open, downturned mouth.</summary>
    public bool FrightenedShape { get; init; }

    /// <summary>Height of the head's surface at (x, y) in front, or the centre's z when off the head.</summary>
    public float SurfaceZ(float x, float y)
    {
        var dx = (x - HeadCentre.X) / HeadRadii.X;
        var dy = (y - HeadCentre.Y) / HeadRadii.Y;
        return HeadCentre.Z + HeadRadii.Z * MathF.Sqrt(MathF.Max(0f, 1f - dx * dx - dy * dy));
    }
}
