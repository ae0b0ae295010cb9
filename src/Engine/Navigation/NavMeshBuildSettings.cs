namespace Engine.Navigation;

/// <summary>How the navigation mesh is built from the level's static colliders.</summary>
public sealed class NavMeshBuildSettings
{
    /// <summary>Side of one ground cell.</summary>
    public float CellSize = 0.1f;

    /// <summary>Walkers keep at least this far from walls and furniture.</summary>
    public float AgentRadius = 0.3f;

    /// <summary>Headroom a walker needs; lower gaps (under beds, tables) are not walkable.</summary>
    public float AgentHeight = 1.8f;

    /// <summary>Highest step between neighbouring cells a walker climbs (stair risers).</summary>
    public float MaxClimb = 0.35f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float MaxSlope = 45f;

    /// <summary>Walkable patches smaller than this (square metres, after keeping clear of walls) are dropped: table and bed tops.</summary>
    public float MinRegionArea = 0.5f;

    /// <summary>Surfaces outside this height range are never walkable (roofs, wall tops above the rooms).</summary>
    public float MinWalkableY = float.NegativeInfinity;

    public float MaxWalkableY = float.PositiveInfinity;
}
