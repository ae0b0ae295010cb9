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

    public LightScaling()
    {
        for (var i = 0; i < MaxLamps; i++) Lamps[i] = LampFactor.None;
    }

    /// <summary>Whether it changes nothing anywhere.</summary>
    public bool IsNeutral
    {
        get
        {
            if (Scale != 1f) return false;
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
