using System.Numerics;
using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>A box collider of the level in its owner's own coordinates.</summary>
public readonly record struct BoxShape(SceneObject Owner, Vector3 Center, Vector3 Size, bool IsTrigger)
{
    /// <summary>The box's world-aligned bounds, from its eight corners.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var t = Owner.Transform;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = Center + Size / 2 * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var w = t.TransformPoint(corner);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>Whether a world point lies inside the box (its own rotation taken into account).</summary>
    public bool Contains(Vector3 world, float margin = 0f)
    {
        var local = Owner.Transform.InverseTransformPoint(world) - Center;
        var h = Size / 2 * Owner.Transform.LossyScale;
        local *= Owner.Transform.LossyScale;
        return MathF.Abs(local.X) <= h.X + margin && MathF.Abs(local.Y) <= h.Y + margin && MathF.Abs(local.Z) <= h.Z + margin;
    }
}
