/*
 * Turns the capsule's local settings into a world-space axis segment and radius, and keeps a copy
 * of the settings last built from, so that RefreshShape in the base class can tell when to
 * rebuild.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A capsule along one of its object's axes (0 x, 1 y, 2 z), in local units.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 Center;
    public float Radius = 0.5f;

    /// <summary>Full height, end to end, including both rounded ends.</summary>
    public float Height = 2f;

    /// <summary>
    /// Values other than 0 and 2 act as y.
    /// </summary>
    public int Direction = 1;

    private Vector3 _center;
    private float _radius, _height;
    private int _direction;

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var (along, r) = Direction switch
        {
            0 => (s.X, MaxAbs(s.Y, s.Z)),
            2 => (s.Z, MaxAbs(s.X, s.Y)),
            _ => (s.Y, MaxAbs(s.X, s.Z)),
        };
        var radius = MathF.Abs(Radius) * r;
        // Half the axis segment, without the rounded ends: height 2 and radius 0.5 at scale 1 give
        // 0.5. A height below twice the radius gives 0, a sphere.
        var half = MathF.Max(MathF.Abs(Height) * along * 0.5f - radius, 0f);
        var c = t.TransformPoint(Center);
        var dir = t.TransformDirection(axis);
        return WorldShape.Capsule(c - dir * half, c + dir * half, radius);
    }

    /// <summary>
    /// A new field that affects the shape must be compared here and copied in CaptureParameters, or
    /// changing it goes unnoticed.
    /// </summary>
    internal override bool ParametersChanged() => Center != _center || Radius != _radius || Height != _height || Direction != _direction;

    internal override void CaptureParameters()
    {
        _center = Center;
        _radius = Radius;
        _height = Height;
        _direction = Direction;
    }
}
