using Engine.Core;
using Engine.Mathematics;

namespace TornPages.Core;

/// <summary>
/// The scene's ray test, lent by the physics layer: the first object hit along a ray within a length,
/// among the layers of a mask. Empty until physics registers itself; then nothing is hit.
/// </summary>
public static class WorldRays
{
    public static Func<World, Ray, float, int, SceneObject?>? Cast;
}
