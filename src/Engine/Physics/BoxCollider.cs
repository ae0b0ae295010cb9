using System.Numerics;

namespace Engine.Physics;

/// <summary>A box in its object's own axes: it turns and moves with the object (a door swings with its leaf).</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Centre in the object's local units.</summary>
    public Vector3 Center;

    /// <summary>Size in the object's local units (scaled by the object's scale).</summary>
    public Vector3 Size = Vector3.One;

    private Vector3 _center, _size;

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, Vector3.Abs(Size) * scale * 0.5f);
    }

    internal override bool ParametersChanged() => Center != _center || Size != _size;

    internal override void CaptureParameters()
    {
        _center = Center;
        _size = Size;
    }
}
