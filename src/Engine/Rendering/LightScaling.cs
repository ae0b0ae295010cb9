using System.Numerics;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// Turns the still lamps down by place, without baking again: inside <see cref="Regions"/> (everywhere when
/// there are none) their light, the baked light of the scenery with its baked ambient and their direct light
/// on moving things, is multiplied by <see cref="Scale"/>; around each of <see cref="Lamps"/> it is multiplied
/// again by that lamp's factor, fully at the lamp and less with distance, gone at its range. Kept on
/// <see cref="RenderSettings.Lighting"/>; the default changes nothing.
/// </summary>
public sealed class LightScaling
{
    public const int MaxRegions = 4;
    public const int MaxLamps = 4;

    public float Scale = 1f;

    /// <summary>Where <see cref="Scale"/> applies; only the first <see cref="RegionCount"/> count.</summary>
    public readonly Bounds[] Regions = new Bounds[MaxRegions];
    public int RegionCount;

    /// <summary>Lamps turned up or down on their own; a factor of 1 (the default) leaves a slot unused.</summary>
    public readonly LampFactor[] Lamps = new LampFactor[MaxLamps];

    /// <summary>
    /// The colour the turned-down light takes where no lamp's factor raises it again (cold at night); white changes
    /// nothing. It fades out as a lamp's factor lifts the light back towards the region's unscaled level.
    /// </summary>
    public Vector3 Tint = Vector3.One;

    /// <summary>
    /// How much darker the dim light goes than the bright (0: none): the still light below
    /// <see cref="ContrastPivot"/> is turned down by its share of it to this power, so the far corners sink into murk.
    /// </summary>
    public float Contrast;

    /// <summary>The light level (luma) that <see cref="Contrast"/> leaves as it is.</summary>
    public const float ContrastPivot = 0.45f;

    public const int MaxGlows = 6;

    /// <summary>Soft light added to the still scenery in boxes (moonlight through a window); only the first <see cref="GlowCount"/> count.</summary>
    public readonly Glow[] Glows = new Glow[MaxGlows];
    public int GlowCount;

    public LightScaling()
    {
        for (var i = 0; i < MaxLamps; i++) Lamps[i] = LampFactor.None;
    }

    /// <summary>Whether it changes nothing anywhere.</summary>
    public bool IsNeutral
    {
        get
        {
            if (Scale != 1f || Contrast != 0f || Tint != Vector3.One) return false;
            for (var i = 0; i < Math.Min(GlowCount, MaxGlows); i++)
                if (Glows[i].Color.R + Glows[i].Color.G + Glows[i].Color.B > 0f) return false;
            foreach (var l in Lamps)
                if (l.Factor != 1f) return false;
            return true;
        }
    }

    /// <summary>The factor at a point; the lighting shader works it out the same way at every baked vertex.</summary>
    public float At(Vector3 p)
    {
        var s = InRegion(p) ? Scale : 1f;
        foreach (var l in Lamps)
            s *= 1f + (l.Factor - 1f) * l.Weight(p);
        return s;
    }

    private bool InRegion(Vector3 p)
    {
        if (RegionCount <= 0) return true;
        for (var i = 0; i < Math.Min(RegionCount, MaxRegions); i++)
            if (Regions[i].Contains(p)) return true;
        return false;
    }
}

/// <summary>One lamp's own factor on <see cref="LightScaling"/>: 1 at the lamp, falling off like its light to 0 at its range.</summary>
public readonly record struct LampFactor(Vector3 Position, float Range, float Factor)
{
    public static readonly LampFactor None = new(Vector3.Zero, 1f, 1f);

    /// <summary>How much of the factor applies at a point: (1 − d²/r²)², as the lamp's own falloff.</summary>
    public float Weight(Vector3 p)
    {
        var r = MathF.Max(Range, 0.001f);
        var x = Math.Clamp(1f - Vector3.DistanceSquared(p, Position) / (r * r), 0f, 1f);
        return x * x;
    }
}

/// <summary>
/// Light added to the still scenery inside <paramref name="Box"/>, falling off from <paramref name="Position"/> like a
/// lamp's to nothing at <paramref name="Range"/>, strongest on faces turned to it and within its cone
/// (<paramref name="Cone"/> degrees across round <paramref name="Direction"/>, a little outside); worked out per vertex,
/// with no shadow but the box's walls.
/// </summary>
public readonly record struct Glow(Vector3 Position, float Range, Color Color, Bounds Box, Vector3 Direction, float Cone)
{
    /// <summary>How much of its colour reaches a point with a normal (the shader does the same per vertex).</summary>
    public float Weight(Vector3 p, Vector3 n)
    {
        if (!Box.Contains(p)) return 0f;
        var d = Position - p;
        var r = MathF.Max(Range, 0.001f);
        var x = Math.Clamp(1f - d.LengthSquared() / (r * r), 0f, 1f);
        var l = d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.Zero;
        var facing = MathF.Max(Vector3.Dot(n, l), 0f);
        var outer = MathF.Cos(Math.Clamp(Cone, 1f, 179f) * MathF.PI / 360f);
        var cone = SmoothStep(outer, outer + (1f - outer) * 0.5f, Vector3.Dot(-l, Vector3.Normalize(Direction)));
        return x * x * (FacingFloor + (1f - FacingFloor) * facing) * (OutsideCone + (1f - OutsideCone) * cone);
    }

    /// <summary>The share a face turned away still gets, and a point outside the cone: bounced.</summary>
    public const float FacingFloor = 0.12f, OutsideCone = 0.15f;

    private static float SmoothStep(float a, float b, float v)
    {
        var t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
