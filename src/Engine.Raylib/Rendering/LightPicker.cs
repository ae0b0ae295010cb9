using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Chooses the lights that shade one draw: only those whose range reaches its box (directional lights
/// always do), most important first, then the nearest to the eye, up to a limit. A software renderer
/// pays for every light in the loop on every pixel, so a room's surfaces should loop over that room's
/// lights, not the whole level's.
/// </summary>
internal sealed class LightPicker
{
    private readonly List<Light> _lights = new();

    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>Once per camera: the frame's lights, ranked for this eye.</summary>
    public void Reset(List<Light> lights, Vector3 eye)
    {
        _lights.Clear();
        _lights.AddRange(lights);
        _lights.Sort((a, b) => a.Importance != b.Importance
            ? a.Importance.CompareTo(b.Importance)
            : Vector3.DistanceSquared(a.Transform.Position, eye).CompareTo(Vector3.DistanceSquared(b.Transform.Position, eye)));
    }

    /// <summary>
    /// Writes the indices (into <see cref="Lights"/>) of the lights reaching <paramref name="box"/>; returns how many.
    /// <paramref name="skipStatic"/> leaves out still lamps, for surfaces that have their light baked in;
    /// <paramref name="scenery"/> leaves out the lights that spare the still scenery.
    /// </summary>
    public int Pick(Bounds box, int max, Span<int> chosen, bool skipStatic = false, bool scenery = false)
    {
        var limit = Math.Min(max, chosen.Length);
        var count = 0;
        for (var i = 0; i < _lights.Count && count < limit; i++)
            if ((!skipStatic || !_lights[i].Static) && (!scenery || !_lights[i].SparesScenery) && Reaches(_lights[i], box)) chosen[count++] = i;
        return count;
    }

    public static bool Reaches(Light light, Bounds box)
    {
        if (light.Kind == LightKind.Directional) return true;
        var r = MathF.Max(light.Range, 0.001f);
        return box.DistanceSquared(light.Transform.Position) < r * r;
    }
}
