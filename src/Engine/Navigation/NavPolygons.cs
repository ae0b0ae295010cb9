/*
 * Turns the grid's usable spans into rectangles that a path search can cross as a graph. Rebuild
 * clears the given tiles, cuts them afresh and then finds the openings, in that order, because
 * cutting skips spans that still carry a polygon id and openings are read from the finished ids.
 * The grid's Poly array is the shared state: it maps a span to the rectangle that owns it, or to
 * -1. Freed ids are handed out again, so an id or edge index held across a rebuild may mean a
 * different polygon afterwards.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Cuts the usable cells into rectangles, tile by tile (tiles of <see cref="TileCells"/> cells a side), and keeps
/// the openings between neighbouring rectangles. Tiles are rebuilt on their own when an obstacle carves them.
/// </summary>
internal sealed class NavPolygons
{
    public const int TileCells = 32;
    private const int MaxSide = TileCells;

    private readonly NavGrid _g;
    /// <summary>
    /// A polygon's Id is its index here. Dead entries stay in the list, so clearing a tile does not
    /// shift the other ids.
    /// </summary>
    private readonly List<NavPolygon> _polys = new();
    private readonly Stack<int> _free = new();
    private readonly List<int>[] _tilePolys;
    private readonly int _tilesX, _tilesZ;
    /// <summary>
    /// Scratch for FindEdges: one entry per neighbour and side, with Lo and Hi the first and last
    /// border cells noted, both inclusive.
    /// </summary>
    private readonly List<(int To, int Side, int Lo, int Hi)> _runs = new();

    public NavPolygons(NavGrid grid)
    {
        _g = grid;
        // Rounds up so a partial last tile counts: 70 cells give (70 + 31) / 32 = 3 tiles, the
        // third covering cells 64 to 69. The minimum of one keeps the clamps in TilesCovering
        // valid for an empty grid.
        _tilesX = Math.Max(1, (grid.Width + TileCells - 1) / TileCells);
        _tilesZ = Math.Max(1, (grid.Depth + TileCells - 1) / TileCells);
        _tilePolys = new List<int>[_tilesX * _tilesZ];
        for (var i = 0; i < _tilePolys.Length; i++) _tilePolys[i] = new List<int>();
    }

    public IReadOnlyList<NavPolygon> All => _polys;
    /// <summary>
    /// Counts dead slots too, so an array of this length can be indexed by polygon id.
    /// </summary>
    public int Capacity => _polys.Count;
    public int AliveCount { get; private set; }

    public NavPolygon this[int id] => _polys[id];

    /// <summary>
    /// The cell bounds are inclusive and may lie outside the grid, since they are clamped to the
    /// border tiles. Cells 30 to 40 touch tiles 0 and 1 on their axis. The set is added to, not
    /// emptied, so several areas can be gathered for one Rebuild.
    /// </summary>
    public void TilesCovering(int x0, int z0, int x1, int z1, HashSet<int> into)
    {
        var tx0 = Math.Clamp(x0 / TileCells, 0, _tilesX - 1);
        var tx1 = Math.Clamp(x1 / TileCells, 0, _tilesX - 1);
        var tz0 = Math.Clamp(z0 / TileCells, 0, _tilesZ - 1);
        var tz1 = Math.Clamp(z1 / TileCells, 0, _tilesZ - 1);
        for (var tz = tz0; tz <= tz1; tz++)
            for (var tx = tx0; tx <= tx1; tx++) into.Add(tz * _tilesX + tx);
    }

    public void RebuildAll()
    {
        var all = new HashSet<int>();
        for (var i = 0; i < _tilePolys.Length; i++) all.Add(i);
        Rebuild(all);
    }

    /// <summary>Recuts the given tiles, then refreshes the openings of their polygons and their neighbours'.</summary>
    public void Rebuild(HashSet<int> tiles)
    {
        foreach (var t in tiles) Clear(t);
        foreach (var t in tiles) Cut(t);
        // Links join side neighbours, so a recut tile affects edges in itself and in the four
        // tiles beside it. Those neighbours keep their rectangles, but their edges may still name
        // ids that were just freed or reused.
        var touched = new HashSet<int>();
        foreach (var t in tiles)
        {
            touched.Add(t);
            int tx = t % _tilesX, tz = t / _tilesX;
            if (tx > 0) touched.Add(t - 1);
            if (tx < _tilesX - 1) touched.Add(t + 1);
            if (tz > 0) touched.Add(t - _tilesX);
            if (tz < _tilesZ - 1) touched.Add(t + _tilesX);
        }
        foreach (var t in touched)
            foreach (var id in _tilePolys[t]) FindEdges(_polys[id]);
    }

    /// <summary>
    /// Finds the spans by walking the links from FirstSpan, so it relies on the links the rectangle
    /// was cut along still being in place.
    /// </summary>
    private void Clear(int tile)
    {
        foreach (var id in _tilePolys[tile])
        {
            var p = _polys[id];
            // Forget the spans' polygon only where this polygon still owns them.
            ForEachSpan(p, s =>
            {
                if (_g.Poly[s] == id) _g.Poly[s] = -1;
            });
            p.Alive = false;
            p.Edges.Clear();
            _free.Push(id);
            AliveCount--;
        }
        _tilePolys[tile].Clear();
    }

    /// <summary>
    /// Greedy: scans by z, then x, and starts a rectangle at the first usable span nobody owns. A
    /// column can hold several spans, so stacked floors give separate rectangles over the same
    /// cells.
    /// </summary>
    private void Cut(int tile)
    {
        var g = _g;
        int tx = tile % _tilesX, tz = tile / _tilesX;
        int cx0 = tx * TileCells, cz0 = tz * TileCells;
        int cx1 = Math.Min(cx0 + TileCells, g.Width) - 1, cz1 = Math.Min(cz0 + TileCells, g.Depth) - 1;
        var row = new List<int>(MaxSide);
        var next = new List<int>(MaxSide);
        for (var z = cz0; z <= cz1; z++)
        {
            for (var x = cx0; x <= cx1; x++)
            {
                var col = g.Column(x, z);
                for (var s = g.ColumnStart[col]; s < g.ColumnStart[col + 1]; s++)
                {
                    if (!g.Usable(s) || g.Poly[s] >= 0) continue;
                    // Grow along +x, then add whole rows along +z while they stay linked.
                    row.Clear();
                    row.Add(s);
                    var cur = s;
                    // Stopping at the tile's last column keeps a rectangle inside one tile, which
                    // is what lets a tile be recut without its neighbours.
                    while (g.X[cur] < cx1 && row.Count < MaxSide)
                    {
                        var t = g.Links[cur * 4 + 2];
                        if (t < 0 || !g.Usable(t) || g.Poly[t] >= 0) break;
                        row.Add(t);
                        cur = t;
                    }
                    var id = Allocate(tile);
                    var p = _polys[id];
                    p.X0 = x;
                    p.Z0 = z;
                    p.X1 = x + row.Count - 1;
                    p.FirstSpan = s;
                    p.MinY = float.PositiveInfinity;
                    p.MaxY = float.NegativeInfinity;
                    var rows = 0;
                    while (true)
                    {
                        foreach (var r in row)
                        {
                            g.Poly[r] = id;
                            p.MinY = MathF.Min(p.MinY, g.Y[r]);
                            p.MaxY = MathF.Max(p.MaxY, g.Y[r]);
                        }
                        rows++;
                        // z + rows is the next row to try. With z = 30 in a tile ending at 31, one
                        // more row is tested; then 32 > 31 stops the loop and Z1 becomes 30 + 2 -
                        // 1 = 31. Spans of a row that fails stay unowned for a later rectangle.
                        if (z + rows > cz1 || rows >= MaxSide || !NextRow(row, next)) break;
                        (row, next) = (next, row);
                    }
                    p.Z1 = z + rows - 1;
                }
            }
        }
    }

    /// <summary>
    /// Collects the +z neighbours of the row and succeeds only if its full width carries over.
    /// After a false result, next may hold a partial row that must not be used.
    /// </summary>
    private bool NextRow(List<int> row, List<int> next)
    {
        var g = _g;
        next.Clear();
        for (var i = 0; i < row.Count; i++)
        {
            var t = g.Links[row[i] * 4 + 1];
            if (t < 0 || !g.Usable(t) || g.Poly[t] >= 0) return false;
            // The new cells must also be linked to one another along +x. Otherwise two cells could
            // each step forward and still be cut off from each other, and ForEachSpan could not
            // cross the row.
            if (i > 0 && g.Links[next[i - 1] * 4 + 2] != t) return false;
            next.Add(t);
        }
        return true;
    }

    /// <summary>
    /// A reused polygon still holds its old bounds, first span and heights, so the caller has to
    /// set them all.
    /// </summary>
    private int Allocate(int tile)
    {
        int id;
        if (_free.Count > 0) id = _free.Pop();
        else
        {
            id = _polys.Count;
            _polys.Add(new NavPolygon { Id = id });
        }
        var p = _polys[id];
        p.Alive = true;
        p.Tile = tile;
        p.Edges.Clear();
        _tilePolys[tile].Add(id);
        AliveCount++;
        return id;
    }

    /// <summary>
    /// Steps down the first column by +z links and across each row by +x links. The walk does not
    /// read Poly, so the action may change it.
    /// </summary>
    public void ForEachSpan(NavPolygon p, Action<int> action)
    {
        var g = _g;
        var rowStart = p.FirstSpan;
        for (var z = p.Z0; z <= p.Z1 && rowStart >= 0; z++)
        {
            var s = rowStart;
            for (var x = p.X0; x <= p.X1 && s >= 0; x++)
            {
                action(s);
                s = g.Links[s * 4 + 2];
            }
            rowStart = g.Links[rowStart * 4 + 1];
        }
    }

    // Walks the rectangle's border cells and groups the links that leave it by neighbour and side.
    private void FindEdges(NavPolygon p)
    {
        var g = _g;
        p.Edges.Clear();
        _runs.Clear();
        var rowStart = p.FirstSpan;
        for (var z = p.Z0; z <= p.Z1 && rowStart >= 0; z++)
        {
            var s = rowStart;
            for (var x = p.X0; x <= p.X1 && s >= 0; x++)
            {
                // A cell can lie on several borders: in a one-cell rectangle all four sides are
                // noted.
                if (x == p.X0) Note(p, s, 0, z);
                if (x == p.X1) Note(p, s, 2, z);
                if (z == p.Z0) Note(p, s, 3, x);
                if (z == p.Z1) Note(p, s, 1, x);
                s = g.Links[s * 4 + 2];
            }
            rowStart = g.Links[rowStart * 4 + 1];
        }
        var cs = g.CellSize;
        foreach (var (to, side, lo, hi) in _runs)
        {
            // Hi is inclusive, so the far end lies one cell further: cells 3 to 5 at cell size 0.1
            // run from 0.3 to 0.6 past the origin.
            float a0 = lo * cs, a1 = (hi + 1) * cs;
            Vector2 left, right;
            // Left and right must agree with the sign of PathFinder.Cross, which is positive going
            // from right to left; the funnel tests depend on it.
            switch (side)
            {
                case 0: // towards -x: left is towards -z
                    {
                        var x = g.OriginX + p.X0 * cs;
                        left = new Vector2(x, g.OriginZ + a0);
                        right = new Vector2(x, g.OriginZ + a1);
                        break;
                    }
                case 2: // towards +x: left is towards +z
                    {
                        var x = g.OriginX + (p.X1 + 1) * cs;
                        left = new Vector2(x, g.OriginZ + a1);
                        right = new Vector2(x, g.OriginZ + a0);
                        break;
                    }
                case 1: // towards +z: left is towards -x
                    {
                        var z = g.OriginZ + (p.Z1 + 1) * cs;
                        left = new Vector2(g.OriginX + a0, z);
                        right = new Vector2(g.OriginX + a1, z);
                        break;
                    }
                default: // towards -z: left is towards +x
                    {
                        var z = g.OriginZ + p.Z0 * cs;
                        left = new Vector2(g.OriginX + a1, z);
                        right = new Vector2(g.OriginX + a0, z);
                        break;
                    }
            }
            p.Edges.Add(new NavEdge(to, left, right));
        }
    }

    /// <summary>
    /// The along value is z for sides 0 and 2, and x for sides 1 and 3. Links to unusable or
    /// unowned spans, or back into the same rectangle, open nothing. A neighbour met again on the
    /// same side widens its run: cells 4 and 5 give Lo 4, Hi 5.
    /// </summary>
    private void Note(NavPolygon p, int s, int side, int along)
    {
        var t = _g.Links[s * 4 + side];
        if (t < 0 || !_g.Usable(t)) return;
        var q = _g.Poly[t];
        if (q < 0 || q == p.Id) return;
        for (var i = 0; i < _runs.Count; i++)
        {
            var r = _runs[i];
            if (r.To != q || r.Side != side) continue;
            _runs[i] = (q, side, Math.Min(r.Lo, along), Math.Max(r.Hi, along));
            return;
        }
        _runs.Add((q, side, along, along));
    }
}
