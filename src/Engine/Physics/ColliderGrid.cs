/*
 * Narrows queries and rays down to colliders that may matter, using a sparse dictionary of ground
 * cells. Insert stores the covered cell range on the collider itself, and Remove and Update rely
 * on it to find the old buckets after the shape has changed. Query and Traverse read the same
 * buckets plus the oversize list. Query skips colliders already carrying its stamp, so the caller
 * must pass a fresh stamp for each query.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Broad phase: colliders bucketed by the 2 m ground cells (x, z) their bounds cover. Very large colliders
/// (street slabs) live in one list that every query looks at.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 2f;
    /// <summary>
    /// Beyond this many cells, such as more than 16 by 16 (32 m a side), a collider goes to the
    /// oversize list.
    /// </summary>
    private const int MaxCellsPerCollider = 256;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversize = new();
    /// <summary>
    /// Emptied bucket lists, kept for reuse so that moving colliders need not allocate new ones.
    /// </summary>
    private readonly Stack<List<Collider>> _spare = new();
    /// <summary>
    /// Only ever grows: Remove does not shrink it, so it may be larger than what is stored but
    /// still covers it.
    /// </summary>
    private Bounds _extent;
    private bool _hasExtent;

    public Bounds Extent => _extent;
    public bool HasExtent => _hasExtent;

    /// <summary>
    /// The cast to uint stops a negative z from spreading its sign bits over the half that holds x.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    /// <summary>
    /// Floor, not a bare cast: -0.5 belongs to cell -1, while a cast would put it in cell 0.
    /// </summary>
    private static int CellOf(float v) => (int)MathF.Floor(v / CellSize);

    public void Insert(Collider c)
    {
        var b = c.Shape.Bounds;
        _extent = _hasExtent ? _extent.Union(b) : b;
        _hasExtent = true;
        c.CellMinX = CellOf(b.Min.X);
        c.CellMinZ = CellOf(b.Min.Z);
        c.CellMaxX = CellOf(b.Max.X);
        c.CellMaxZ = CellOf(b.Max.Z);
        c.InGrid = true;
        if ((long)(c.CellMaxX - c.CellMinX + 1) * (c.CellMaxZ - c.CellMinZ + 1) > MaxCellsPerCollider)
        {
            c.CellMaxX = c.CellMinX - 1; // marks oversize
            _oversize.Add(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>();
                    _cells[key] = list;
                }
                list.Add(c);
            }
        }
    }

    public void Remove(Collider c)
    {
        if (!c.InGrid) return;
        c.InGrid = false;
        // A maximum below the minimum is the oversize mark set by Insert; such a collider is in no
        // bucket.
        if (c.CellMaxX < c.CellMinX)
        {
            _oversize.Remove(c);
            return;
        }
        for (var x = c.CellMinX; x <= c.CellMaxX; x++)
        {
            for (var z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                // Dropping empty buckets keeps _cells.Count equal to the populated cells, which
                // Query uses to choose its path.
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spare.Push(list);
                }
            }
        }
    }

    /// <summary>Re-buckets a collider whose shape changed.</summary>
    public void Update(Collider c)
    {
        var b = c.Shape.Bounds;
        // With an unchanged cell range the buckets are still right and only the extent may grow.
        // Oversize colliders fail this test and are inserted anew, since their stored range is not
        // a real one.
        if (c.InGrid && c.CellMaxX >= c.CellMinX
            && CellOf(b.Min.X) == c.CellMinX && CellOf(b.Min.Z) == c.CellMinZ
            && CellOf(b.Max.X) == c.CellMaxX && CellOf(b.Max.Z) == c.CellMaxZ)
        {
            _extent = _extent.Union(b);
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every collider whose bounds meet <paramref name="bounds"/>, each once.</summary>
    public void Query(in Bounds bounds, int stamp, List<Collider> results)
    {
        foreach (var c in _oversize)
        {
            if (c.QueryStamp == stamp) continue;
            // Stamped before the bounds test, so a collider that fails it is not tested again in
            // the next bucket.
            c.QueryStamp = stamp;
            if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
        }
        int x0 = CellOf(bounds.Min.X), x1 = CellOf(bounds.Max.X), z0 = CellOf(bounds.Min.Z), z1 = CellOf(bounds.Max.Z);
        // With 10 populated cells, a query over 7 by 7 cells (49 > 40) walks the buckets instead.
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count * 4L)
        {
            // A query wider than the populated grid: walk the buckets instead of the cells.
            foreach (var list in _cells.Values) Collect(list, bounds, stamp, results);
            return;
        }
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                if (_cells.TryGetValue(Key(x, z), out var list)) Collect(list, bounds, stamp, results);
    }

    private static void Collect(List<Collider> list, in Bounds bounds, int stamp, List<Collider> results)
    {
        foreach (var c in list)
        {
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            if (c.Shape.Bounds.Intersects(bounds)) results.Add(c);
        }
    }

    /// <summary>
    /// Visits the cells a ray crosses, nearest first, until the visitor reports a hit nearer than the next cell.
    /// The visitor receives the cell's colliders and returns the best distance found so far.
    /// </summary>
    public void Traverse(Vector3 origin, Vector3 dir, float maxDistance, Func<List<Collider>, float> visit)
    {
        // Oversize colliders are in no cell, so they are visited first; a hit among them already
        // limits the walk.
        var best = _oversize.Count > 0 ? visit(_oversize) : float.PositiveInfinity;
        if (!_hasExtent) return;
        // Clip the ray to the populated extent.
        float t0 = 0, t1 = MathF.Min(maxDistance, 1e6f);
        for (var i = 0; i < 3; i++)
        {
            // The cells have no height, so y does not clip the ray.
            if (i == 1) continue;
            var o = origin[i];
            var d = dir[i];
            var lo = _extent.Min[i];
            var hi = _extent.Max[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return;
                continue;
            }
            var ta = (lo - o) / d;
            var tb = (hi - o) / d;
            if (ta > tb) (ta, tb) = (tb, ta);
            t0 = MathF.Max(t0, ta);
            t1 = MathF.Min(t1, tb);
            if (t0 > t1) return;
        }
        var start = origin + dir * t0;
        int cx = CellOf(start.X), cz = CellOf(start.Z);
        int stepX = dir.X > 0 ? 1 : dir.X < 0 ? -1 : 0;
        int stepZ = dir.Z > 0 ? 1 : dir.Z < 0 ? -1 : 0;
        // Ray distance at which the next x boundary is crossed. From x = 1 with dir.X = 0.5 the
        // boundary at 2 lies at distance 2, and later ones follow every 2 / 0.5 = 4. Moving
        // towards -x, the boundary is the cell's lower side.
        float tMaxX = stepX == 0 ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * CellSize - origin.X) / dir.X;
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * CellSize - origin.Z) / dir.Z;
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.X);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : CellSize / MathF.Abs(dir.Z);
        var cellEntry = t0;
        for (var guard = 0; guard < 100000; guard++)
        {
            // Once the entry distance of a cell exceeds the best hit, the cells after it cannot
            // hold a nearer one.
            if (cellEntry > t1 || cellEntry > best) return;
            if (_cells.TryGetValue(Key(cx, cz), out var list)) best = MathF.Min(best, visit(list));
            if (tMaxX < tMaxZ)
            {
                cellEntry = tMaxX;
                tMaxX += tDeltaX;
                cx += stepX;
            }
            else
            {
                // Both distances are infinite only for a vertical ray, which never leaves its
                // first cell.
                if (float.IsPositiveInfinity(tMaxZ)) return;
                cellEntry = tMaxZ;
                tMaxZ += tDeltaZ;
                cz += stepZ;
            }
        }
    }
}
