using Engine.Core;

namespace Engine.Navigation;

/// <summary>Carves its object out of the walkable area while enabled (stand-in until the navigation layer lands).</summary>
public sealed class NavMeshObstacle : Component
{
}
