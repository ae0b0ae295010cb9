using Engine.Core;

namespace Engine.Physics;

/// <summary>Base of every collider. A trigger collider reports bodies inside it instead of blocking them.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
