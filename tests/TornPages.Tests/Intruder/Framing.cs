using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace TornPages.Tests.Intruder;

/// <summary>Where a point falls in the main camera's view at 16:9, and whether anything solid stands between.</summary>
public static class Framing
{
    public const float Aspect = 16f / 9f;

    /// <summary>The point in normalised view coordinates (-1 to 1 across), or null behind the camera.</summary>
    public static Vector2? InView(Camera cam, Vector3 point)
    {
        var local = cam.Transform.InverseTransformDirection(point - cam.Transform.Position);
        if (local.Z <= 0.01f) return null;
        var tan = MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        return new Vector2(local.X / local.Z / (tan * Aspect), local.Y / local.Z / tan);
    }

    /// <summary>Within the central two thirds of the view, both ways.</summary>
    public static bool Central(Vector2? at) => at is { } p && MathF.Abs(p.X) <= 2f / 3f && MathF.Abs(p.Y) <= 2f / 3f;

    /// <summary>
    /// What solid collider a ray from <paramref name="from"/> meets before <paramref name="to"/>, passing through
    /// the bodies of <paramref name="through"/> (the subject itself, the figure whose eyes the camera is); null when clear.
    /// </summary>
    public static string? Blocker(World world, Vector3 from, Vector3 to, params SceneObject?[] through)
    {
        var physics = PhysicsWorld.Get(world);
        var origin = from;
        for (var i = 0; i < 16; i++)
        {
            var left = to - origin;
            var length = left.Length();
            if (length < 0.02f) return null;
            if (!physics.Raycast(origin, left, out var hit, length - 0.02f, hitTriggers: false)) return null;
            // A hiding spot's box is where the use ray finds it, not a surface drawn over its inside.
            var mine = through.Any(b => b != null && hit.Object.Transform.IsChildOf(b.Transform)) || !hit.Collider.Enabled
                || hit.Object.GetComponentInParent<TornPages.Events.HidingSpotScript>() != null;
            if (!mine) return $"{hit.Object.Name} at {hit.Point}";
            origin = hit.Point + Vector3.Normalize(left) * 0.02f;
        }
        return null;
    }

    /// <summary>The middle of a figure's head: its "head" bone, lifted to the face.</summary>
    public static Vector3 Head(SceneObject figure)
    {
        var head = figure.Transform.FindDeep("head") ?? throw new InvalidOperationException($"{figure.Name} has no head bone");
        return TornPages.Intruder.EnemyControl.FaceOf(head);
    }

    /// <summary>Empty when the point is well framed from the main camera; else what is wrong.</summary>
    public static string Problem(World world, string what, Vector3 point, params SceneObject?[] through)
    {
        var cam = Camera.Main(world)!;
        var at = InView(cam, point);
        var problems = new List<string>();
        if (!Central(at)) problems.Add($"{what} at {(at is { } p ? $"({p.X:F2}, {p.Y:F2})" : "behind")} in the view");
        if (Blocker(world, cam.Transform.Position, point, through) is { } b) problems.Add($"{what} hidden by {b}");
        if (problems.Count == 0) return "";
        var e = cam.Transform.EulerAngles;
        return string.Join("; ", problems) + $" (camera at {cam.Transform.Position}, angles ({e.X:F0}, {e.Y:F0}, {e.Z:F0}))";
    }
}
