/*
 * Carries a ray query's answer; in a default value Collider is null, so Object and Transform
 * throw.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>The nearest collider a ray met.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Collider.Object;
    public Transform Transform => Collider.Transform;
}
