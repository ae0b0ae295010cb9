using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The walkable surface as a grid of ground cells, each column holding the floors walkers can stand on
/// (several where levels lie above each other). Floors of neighbouring columns are linked when a walker can
/// step from one to the other.
/// </summary>
internal sealed class NavGrid
{
    public static readonly int[] Dx = [-1, 0, 1, 0];
    public static readonly int[] Dz = [0, 1, 0, -1];

    public float OriginX, OriginZ, CellSize;
    public int Width, Depth;

    /// <summary>Spans of column (x, z) are ColumnStart[z * Width + x] up to ColumnStart[that + 1].</summary>
    public int[] ColumnStart = [0];
    public float[] Y = [];
    public float[] Ceiling = [];
    public int[] X = [];
    public int[] Z = [];

    /// <summary>Four per span (-x, +z, +x, -z): the linked span of the neighbouring column, or -1.</summary>
    public int[] Links = [];

    /// <summary>Clear of walls by the walker's radius and part of a large enough patch.</summary>
    public bool[] Walkable = [];

    /// <summary>How many carving obstacles cover the span.</summary>
    public int[] Blocked = [];

    /// <summary>The polygon the span belongs to, or -1.</summary>
    public int[] Poly = [];

    public int SpanCount => Y.Length;

    public bool Usable(int s) => Walkable[s] && Blocked[s] == 0;

    public int Column(int x, int z) => z * Width + x;

    public bool InGrid(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public int CellX(float wx) => (int)MathF.Floor((wx - OriginX) / CellSize);

    public int CellZ(float wz) => (int)MathF.Floor((wz - OriginZ) / CellSize);

    public float CenterX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CenterZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    /// <summary>The usable span at (x, z) nearest in height to <paramref name="y"/> within <paramref name="maxDy"/>, or -1.</summary>
    public int SpanNear(int x, int z, float y, float maxDy)
    {
        if (!InGrid(x, z)) return -1;
        var col = Column(x, z);
        var best = -1;
        var bestDy = maxDy;
        for (var s = ColumnStart[col]; s < ColumnStart[col + 1]; s++)
        {
            if (!Usable(s)) continue;
            var dy = MathF.Abs(Y[s] - y);
            if (dy <= bestDy)
            {
                best = s;
                bestDy = dy;
            }
        }
        return best;
    }

    /// <summary>
    /// The usable span whose cell holds the point nearest to <paramref name="p"/>, within <paramref name="maxDistance"/>
    /// (in 3D); <paramref name="nearest"/> is that point (on the cell, at the span's height).
    /// </summary>
    public int Nearest(Vector3 p, float maxDistance, out Vector3 nearest)
    {
        nearest = default;
        if (!(maxDistance >= 0) || SpanCount == 0) return -1;
        var reach = MathF.Min(maxDistance, 1000f);
        int x0 = CellX(p.X - reach), x1 = CellX(p.X + reach), z0 = CellZ(p.Z - reach), z1 = CellZ(p.Z + reach);
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, Width - 1);
        z1 = Math.Min(z1, Depth - 1);
        var best = -1;
        var bestD2 = maxDistance * maxDistance;
        for (var z = z0; z <= z1; z++)
        {
            var minZ = OriginZ + z * CellSize;
            var qz = Math.Clamp(p.Z, minZ, minZ + CellSize);
            for (var x = x0; x <= x1; x++)
            {
                var col = Column(x, z);
                var start = ColumnStart[col];
                var end = ColumnStart[col + 1];
                if (start == end) continue;
                var minX = OriginX + x * CellSize;
                var qx = Math.Clamp(p.X, minX, minX + CellSize);
                var dxz = (qx - p.X) * (qx - p.X) + (qz - p.Z) * (qz - p.Z);
                if (dxz > bestD2) continue;
                for (var s = start; s < end; s++)
                {
                    if (!Usable(s)) continue;
                    var dy = Y[s] - p.Y;
                    var d2 = dxz + dy * dy;
                    if (d2 > bestD2 || (d2 == bestD2 && best >= 0)) continue;
                    best = s;
                    bestD2 = d2;
                    nearest = new Vector3(qx, Y[s], qz);
                }
            }
        }
        return best;
    }

    /// <summary>Steps cell by cell along a straight line over linked cells that pass <paramref name="ok"/>; the span reached at b, or -1.</summary>
    public int WalkLine(Vector3 a, int span, Vector3 b, Func<int, bool> ok)
    {
        var g = this;
        if (span < 0 || !ok(span)) return -1;
        int x = g.X[span], z = g.Z[span];
        float dx = b.X - a.X, dz = b.Z - a.Z;
        int stepX = dx > 0 ? 1 : dx < 0 ? -1 : 0, stepZ = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var cs = g.CellSize;
        var tMaxX = stepX == 0 ? float.PositiveInfinity : (g.OriginX + (x + (stepX > 0 ? 1 : 0)) * cs - a.X) / dx;
        var tMaxZ = stepZ == 0 ? float.PositiveInfinity : (g.OriginZ + (z + (stepZ > 0 ? 1 : 0)) * cs - a.Z) / dz;
        var tDeltaX = stepX == 0 ? float.PositiveInfinity : cs / MathF.Abs(dx);
        var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : cs / MathF.Abs(dz);
        var s = span;
        for (var guard = 0; guard < 100000; guard++)
        {
            if (CellHolds(x, z, b)) return MathF.Abs(g.Y[s] - b.Y) <= 0.5f ? s : -1;
            int dir;
            if (tMaxX < tMaxZ)
            {
                if (tMaxX > 1f) return -1;
                tMaxX += tDeltaX;
                x += stepX;
                dir = stepX > 0 ? 2 : 0;
            }
            else
            {
                if (tMaxZ > 1f) return -1;
                tMaxZ += tDeltaZ;
                z += stepZ;
                dir = stepZ > 0 ? 1 : 3;
            }
            var t = g.Links[s * 4 + dir];
            if (t < 0 || !ok(t)) return -1;
            s = t;
        }
        return -1;
    }

    private bool CellHolds(int x, int z, Vector3 p)
    {
        var g = this;
        const float eps = 1e-3f;
        float x0 = g.OriginX + x * g.CellSize, z0 = g.OriginZ + z * g.CellSize;
        return p.X >= x0 - eps && p.X <= x0 + g.CellSize + eps && p.Z >= z0 - eps && p.Z <= z0 + g.CellSize + eps;
    }
}
