using System.Numerics;

namespace Engine.Navigation;

/// <summary>A rectangle of linked cells on one level; its edges are the openings to neighbouring rectangles.</summary>
internal sealed class NavPolygon
{
    public int Id;
    public int Tile;
    public bool Alive;
    public int X0, Z0, X1, Z1;
    public int FirstSpan;
    public float MinY, MaxY;
    public readonly List<NavEdge> Edges = new();

    /// <summary>The point of the rectangle nearest to (x, z).</summary>
    public Vector2 Clamp(NavGrid g, float x, float z)
    {
        var cs = g.CellSize;
        return new Vector2(
            Math.Clamp(x, g.OriginX + X0 * cs, g.OriginX + (X1 + 1) * cs),
            Math.Clamp(z, g.OriginZ + Z0 * cs, g.OriginZ + (Z1 + 1) * cs));
    }
}

/// <summary>An opening from one polygon to another: the segment Left-Right as seen walking through it.</summary>
internal readonly record struct NavEdge(int To, Vector2 Left, Vector2 Right);
