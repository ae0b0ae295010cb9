using System.Numerics;
using Engine.Core;
using Engine.Physics;
using TornPages.Core;

namespace TornPages.Tests.Intruder;

/// <summary>Finds the solid things (walls, furniture, door leaves) the scene camera's near plane is inside.</summary>
public static class CameraClearance
{
    /// <summary>A little more than the camera's near plane.</summary>
    public const float Radius = 0.08f;

    public static IEnumerable<string> Blocking(World world, Vector3 at)
    {
        var hits = new List<Collider>();
        PhysicsWorld.Get(world).OverlapSphere(at, Radius, hits, hitTriggers: false);
        var hub = world.MCtrl;
        var bodies = new[] { hub?.ActiveController?.Object, hub?.Derodi?.Object, hub?.EC?.TheManCC?.Object, hub?.Ziruvo?.Object };
        return hits.Where(c => c.Enabled && c.Object.ActiveInHierarchy && !bodies.Any(b => b != null && c.Object.Transform.IsChildOf(b.Transform)))
            .Select(c => c.Object.Name);
    }
}
