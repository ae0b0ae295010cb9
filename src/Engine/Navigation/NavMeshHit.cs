using System.Numerics;

namespace Engine.Navigation;

/// <summary>A point on the navigation mesh and how far it was from the point asked about.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, bool Hit);
