using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// A* over the polygons (costs measured between the openings' midpoints), then the corridor of openings is pulled
/// tight into the shortest line through it, so walkers cut corners but keep the mesh's clearance from walls.
/// </summary>
internal sealed class PathFinder
{
    private readonly NavGrid _g;
    private readonly NavPolygons _polys;
    private readonly PriorityQueue<int, float> _open = new();
    /// <summary>
    /// Search state indexed by polygon id. An entry counts only where _stamp equals _search, so
    /// raising the counter discards the previous search without clearing the arrays.
    /// </summary>
    private float[] _cost = [];
    private int[] _parent = [];
    private int[] _parentEdge = [];
    /// <summary>
    /// Where the path enters the polygon, in plan; _cost is the length travelled up to that point.
    /// </summary>
    private Vector2[] _entry = [];
    private int[] _stamp = [];
    private bool[] _closed = [];
    private int _search;
    private readonly List<int> _corridor = new();
    private readonly List<(Vector2 Left, Vector2 Right, int Poly)> _portals = new();
    private readonly List<Vector3> _kept = new();

    public PathFinder(NavGrid grid, NavPolygons polys)
    {
        _g = grid;
        _polys = polys;
        _usable = grid.Usable;
    }

    /// <summary>
    /// At least doubles the arrays, so a slowly growing mesh does not reallocate on each search.
    /// New stamps are 0, which matches no search because the counter is raised to 1 before its
    /// first use.
    /// </summary>
    private void Ensure()
    {
        var n = _polys.Capacity;
        if (_cost.Length >= n) return;
        var size = Math.Max(n, _cost.Length * 2);
        Array.Resize(ref _cost, size);
        Array.Resize(ref _parent, size);
        Array.Resize(ref _parentEdge, size);
        Array.Resize(ref _entry, size);
        Array.Resize(ref _stamp, size);
        Array.Resize(ref _closed, size);
    }

    /// <summary>Fills <paramref name="path"/> from a point on span <paramref name="startSpan"/> to one on <paramref name="goalSpan"/>.</summary>
    public void Find(Vector3 start, int startSpan, Vector3 goal, int goalSpan, NavMeshPath path)
    {
        path.Clear();
        var startPoly = _g.Poly[startSpan];
        var goalPoly = _g.Poly[goalSpan];
        if (startPoly < 0 || goalPoly < 0) return;
        Ensure();
        _search++;
        var s2 = new Vector2(start.X, start.Z);
        var g2 = new Vector2(goal.X, goal.Z);
        _open.Clear();
        Visit(startPoly, 0, -1, -1, s2);
        _open.Enqueue(startPoly, Vector2.Distance(s2, g2));
        // A goal out of reach: the path ends on the reachable polygon nearest to it in 3D, never the floor above or below it.
        var best = startPoly;
        var bestH = Gap(startPoly, goal);
        var reached = false;
        while (_open.TryDequeue(out var cur, out _))
        {
            if (_closed[cur]) continue;
            _closed[cur] = true;
            if (cur == goalPoly)
            {
                reached = true;
                break;
            }
            var h = Gap(cur, goal);
            if (h < bestH)
            {
                bestH = h;
                best = cur;
            }
            var edges = _polys[cur].Edges;
            for (var e = 0; e < edges.Count; e++)
            {
                var edge = edges[e];
                var to = edge.To;
                if (!_polys[to].Alive) continue;
                var entry = ClosestOnSegment(edge.Left, edge.Right, _entry[cur]);
                var cost = _cost[cur] + Vector2.Distance(_entry[cur], entry);
                if (_stamp[to] == _search && (_closed[to] || cost >= _cost[to])) continue;
                Visit(to, cost, cur, e, entry);
                var toGoal = to == goalPoly ? Vector2.Distance(entry, g2) : Vector2.Distance(_polys[to].Clamp(_g, goal.X, goal.Z), g2);
                _open.Enqueue(to, cost + toGoal);
            }
        }

        var end = goal;
        var last = goalPoly;
        path.Status = NavMeshPathStatus.Complete;
        if (!reached)
        {
            last = best;
            var q = _polys[best].Clamp(_g, goal.X, goal.Z);
            end = new Vector3(q.X, HeightAt(q, best, goal.Y), q.Y);
            path.Status = NavMeshPathStatus.Partial;
        }

        _corridor.Clear();
        for (var p = last; p >= 0; p = _parent[p]) _corridor.Add(p);
        _corridor.Reverse();
        _portals.Clear();
        _portals.Add((s2, s2, startPoly));
        for (var i = 1; i < _corridor.Count; i++)
        {
            var edge = _polys[_corridor[i - 1]].Edges[_parentEdge[_corridor[i]]];
            _portals.Add((edge.Left, edge.Right, _corridor[i]));
        }
        var e2 = new Vector2(end.X, end.Z);
        _portals.Add((e2, e2, last));
        Funnel(start, end, path.Corners);
        Straighten(path.Corners, startSpan);
    }

    // The polygons A* picked need not be the best strip through a wide room, so the pulled path may still
    // bend for nothing: drop every corner that a straight walk over usable cells can skip.
    private void Straighten(List<Vector3> corners, int startSpan)
    {
        if (corners.Count < 3) return;
        _kept.Clear();
        _kept.Add(corners[0]);
        var i = 0;
        var from = startSpan;
        while (i < corners.Count - 1)
        {
            // Tries the farthest corner first. With corners 0 to 3 and i = 0 it tests 3, then 2;
            // if both fail, corner 1 is kept without a test.
            var j = corners.Count - 1;
            var next = -1;
            for (; j > i + 1; j--)
            {
                next = Walk(corners[i], from, corners[j]);
                if (next >= 0) break;
            }
            // No walk ended at this corner, so its span has to be looked up. If none is found,
            // further walks have no starting span and the remaining corners are kept unchanged.
            if (j == i + 1) next = SpanAround(corners[j]);
            _kept.Add(corners[j]);
            i = j;
            from = next;
            if (from < 0)
            {
                for (var k = j + 1; k < corners.Count; k++) _kept.Add(corners[k]);
                break;
            }
        }
        corners.Clear();
        corners.AddRange(_kept);
    }

    /// <summary>A usable span of a cell touching the point (corners lie on cell edges), at its height.</summary>
    private int SpanAround(Vector3 p)
    {
        var g = _g;
        const float eps = 1e-3f;
        // A point on a border falls into just one cell by its coordinates, and that cell may be
        // the wrong side of a wall. Nudging it diagonally tries the cells around it as well.
        for (var k = 0; k < 5; k++)
        {
            var q = k switch
            {
                0 => p,
                1 => p + new Vector3(eps, 0, eps),
                2 => p + new Vector3(-eps, 0, eps),
                3 => p + new Vector3(eps, 0, -eps),
                _ => p + new Vector3(-eps, 0, -eps),
            };
            var s = g.SpanNear(g.CellX(q.X), g.CellZ(q.Z), p.Y, 0.5f);
            if (s >= 0) return s;
        }
        return -1;
    }

    private readonly Func<int, bool> _usable;

    /// <summary>Steps cell by cell along a straight line over linked usable cells; the span reached at b, or -1.</summary>
    private int Walk(Vector3 a, int span, Vector3 b) => _g.WalkLine(a, span, b, _usable);

    /// <summary>How far a polygon lies from a point, in 3D (its floor taken at the heights it spans).</summary>
    private float Gap(int poly, Vector3 p)
    {
        var q = _polys[poly];
        var flat = Vector2.Distance(q.Clamp(_g, p.X, p.Z), new Vector2(p.X, p.Z));
        var dy = p.Y - Math.Clamp(p.Y, q.MinY, q.MaxY);
        return MathF.Sqrt(flat * flat + dy * dy);
    }

    /// <summary>
    /// Writing the stamp makes the entry current, so the closed flag left by an earlier search must
    /// be reset with it.
    /// </summary>
    private void Visit(int poly, float cost, int parent, int edge, Vector2 entry)
    {
        _stamp[poly] = _search;
        _closed[poly] = false;
        _cost[poly] = cost;
        _parent[poly] = parent;
        _parentEdge[poly] = edge;
        _entry[poly] = entry;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Avoids dividing by zero when the opening has no width.
        if (len2 < 1e-12f) return a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        // Keep a little inside the opening, so the path does not graze its corners.
        t = Math.Clamp(t, 0.05f, 0.95f);
        // With this margin, an opening 2 units wide is entered between 0.1 and 1.9.
        return a + ab * t;
    }

    /// <summary>
    /// Positive when b lies to the left of a as seen from o, with left as NavEdge defines it; zero
    /// when the three are in line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    // The funnel: keep the tightest left and right edges seen from the apex; when one side crosses the other,
    // that corner becomes a turning point of the path and the new apex.
    private void Funnel(Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Add(start);
        var apex = _portals[0].Left;
        var left = apex;
        var right = apex;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        var lastY = start.Y;
        for (var i = 1; i < _portals.Count; i++)
        {
            var (pl, pr, _) = _portals[i];
            if (Cross(apex, right, pr) >= 0f)
            {
                // The new right point narrows the funnel. It is accepted while it stays right of
                // the left side, or when the funnel has no right side yet; otherwise the left
                // point becomes a corner.
                if (apex == right || Cross(apex, left, pr) < 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    lastY = AddCorner(corners, left, leftIndex, lastY);
                    apex = left;
                    apexIndex = leftIndex;
                    right = apex;
                    rightIndex = apexIndex;
                    // Later openings were judged from the old apex, so the scan restarts with the
                    // one after the new apex.
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(apex, left, pl) <= 0f)
            {
                if (apex == left || Cross(apex, right, pl) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    lastY = AddCorner(corners, right, rightIndex, lastY);
                    apex = right;
                    apexIndex = rightIndex;
                    left = apex;
                    leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
        }
        if (corners.Count == 0 || Vector3.DistanceSquared(corners[^1], end) > 1e-10f) corners.Add(end);
        // When start and end coincide the test above adds nothing, so the end is added here and a
        // found path has at least two corners.
        if (corners.Count == 1) corners.Add(end);
    }

    private float AddCorner(List<Vector3> corners, Vector2 p, int portalIndex, float yHint)
    {
        var y = HeightAt(p, _portals[portalIndex].Poly, yHint);
        var c = new Vector3(p.X, y, p.Y);
        // Skips a repeat of the previous corner, but the height is still returned as the hint for
        // the next one.
        if (Vector3.DistanceSquared(corners[^1], c) > 1e-10f) corners.Add(c);
        return y;
    }

    /// <summary>Floor height at a point on or beside a polygon's edge.</summary>
    public float HeightAt(Vector2 p, int poly, float yHint)
    {
        var g = _g;
        var cs = g.CellSize;
        var fx = (p.X - g.OriginX) / cs;
        var fz = (p.Y - g.OriginZ) / cs;
        // Picks the two cells per axis whose centres lie on either side of the point: at fx = 3.0
        // these are 2 and 3, at fx = 3.7 they are 3 and 4.
        int xa = (int)MathF.Floor(fx - 0.5f), za = (int)MathF.Floor(fz - 0.5f);
        var best = float.NaN;
        var bestDy = float.PositiveInfinity;
        for (var z = za; z <= za + 1; z++)
        {
            for (var x = xa; x <= xa + 1; x++)
            {
                if (!g.InGrid(x, z)) continue;
                var col = g.Column(x, z);
                for (var s = g.ColumnStart[col]; s < g.ColumnStart[col + 1]; s++)
                {
                    if (g.Poly[s] != poly) continue;
                    // Among the polygon's own spans, the height closest to the hint wins.
                    var dy = MathF.Abs(g.Y[s] - yHint);
                    if (dy < bestDy)
                    {
                        bestDy = dy;
                        best = g.Y[s];
                    }
                }
            }
        }
        if (!float.IsNaN(best)) return best;
        // None of the four cells belongs to the polygon, so a nearby grid point is used, and
        // failing that the hint itself.
        var near = g.Nearest(new Vector3(p.X, yHint, p.Y), 1f, out var n);
        return near >= 0 ? n.Y : yHint;
    }
}
