/*
 * Holds one shape in world space with its axis-aligned bounds, which let Geometry reject distant
 * pairs early. Box and Capsule build the value and leave the other kind's size fields at zero, so
 * readers check Kind first. Bounds is computed only there, so changing a field afterwards leaves
 * it stale.
 */
using System.Numerics;

namespace Engine.Physics;

internal enum ShapeKind
{
    Box,
    Capsule,
}

/// <summary>A collider's shape in world space: an oriented box, or a capsule around segment A-B.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    public Quaternion InverseRotation;
    public Vector3 HalfExtents;
    public Vector3 A;
    public Vector3 B;
    public float Radius;
    public Bounds Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var ax = Vector3.Transform(new Vector3(halfExtents.X, 0, 0), rotation);
        var ay = Vector3.Transform(new Vector3(0, halfExtents.Y, 0), rotation);
        var az = Vector3.Transform(new Vector3(0, 0, halfExtents.Z), rotation);
        // Summing the absolute rotated half axes gives the enclosing upright box: half extents (1,
        // 1, 1) turned 45 degrees about Y give about (1.41, 1, 1.41).
        var ext = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        return new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            Rotation = rotation,
            InverseRotation = Quaternion.Inverse(rotation),
            HalfExtents = halfExtents,
            Bounds = Bounds.FromCenter(center, ext),
        };
    }

    /// <summary>
    /// Equal a and b make a sphere, which is how OverlapSphere uses it.
    /// </summary>
    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            A = a,
            B = b,
            Center = (a + b) * 0.5f,
            Rotation = Quaternion.Identity,
            InverseRotation = Quaternion.Identity,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
        };
    }

    /// <summary>A world point in the box's own axes, relative to its centre.</summary>
    public readonly Vector3 ToLocal(Vector3 p) => Vector3.Transform(p - Center, InverseRotation);

    /// <summary>
    /// Rotates without adding Center, so callers converting a point add it themselves.
    /// </summary>
    public readonly Vector3 ToWorldDirection(Vector3 d) => Vector3.Transform(d, Rotation);
}
