using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Paths for a walker standing inside her own obstacle's cut. The cut leaves her no floor of her own, so the plain
/// query sets out from the mesh point nearest to her, which by a doorway or at the foot of a flight can be floor she
/// cannot walk to (the far side of a wall) or a piece the cut parts from the way on. Here the floor her own cut
/// covers counts as hers: the walk sets out across it to whichever point of its rim makes the shortest way.
/// </summary>
internal sealed class PathFromInside
{
    private readonly NavGrid _g;
    private readonly PathFinder _finder;
    private readonly NavMeshPath _trial = new();
    private readonly Queue<int> _queue = new();
    private readonly Dictionary<int, (int Span, float Distance, float Toward)> _rim = new();
    private int[] _own = [];
    private int[] _seen = [];
    private int _stamp;
    private readonly Func<int, bool> _free;

    public PathFromInside(NavGrid grid, PathFinder finder)
    {
        _g = grid;
        _finder = finder;
        _free = Free;
    }

    /// <summary>
    /// Fills <paramref name="path"/> from <paramref name="from"/> (inside <paramref name="own"/>'s cut) to
    /// <paramref name="to"/>, or to its mesh point <paramref name="goal"/> on <paramref name="goalSpan"/>. Null when
    /// she stands on no floor even counting her cut, or outside it; else whether any way was found.
    /// </summary>
    public bool? Find(Vector3 from, NavMeshObstacle own, Vector3 to, Vector3 goal, int goalSpan, float maxClimb, NavMeshPath path)
    {
        var g = _g;
        if (_own.Length < g.SpanCount)
        {
            _own = new int[g.SpanCount];
            _seen = new int[g.SpanCount];
        }
        _stamp++;
        foreach (var s in own.CarvedSpans) _own[s] = _stamp;
        var start = Hers(g.CellX(from.X), g.CellZ(from.Z), from.Y, maxClimb);
        // Off the floor, or on floor her cut leaves whole: the plain query serves.
        if (start < 0 || g.Usable(start)) return null;

        // Over the floor her cut covers, out to its rim.
        _rim.Clear();
        _queue.Clear();
        _queue.Enqueue(start);
        _seen[start] = _stamp;
        while (_queue.TryDequeue(out var s))
        {
            for (var d = 0; d < 4; d++)
            {
                var t = g.Links[s * 4 + d];
                if (t < 0 || _seen[t] == _stamp || !g.Walkable[t]) continue;
                _seen[t] = _stamp;
                if (g.Usable(t))
                {
                    var poly = g.Poly[t];
                    // She walks there straight, over her own floor (a bed's corner may jut into her cut).
                    if (poly < 0 || g.WalkLine(from, start, Centre(t), _free) != t) continue;
                    // Of a polygon's rim, the cell that leads toward the goal.
                    var dist = Vector3.Distance(from, Centre(t));
                    var toward = dist + Vector3.Distance(Centre(t), goal);
                    if (!_rim.TryGetValue(poly, out var had) || toward < had.Toward) _rim[poly] = (t, dist, toward);
                }
                else if (Free(t)) _queue.Enqueue(t);
            }
        }

        path.Clear();
        // The goal lies on her own floor: she steps straight to it.
        var target = Hers(g.CellX(to.X), g.CellZ(to.Z), to.Y, maxClimb);
        if (IsHers(target))
        {
            path.Corners.Add(from);
            path.Corners.Add(to with { Y = g.Y[target] });
            path.Status = NavMeshPathStatus.Complete;
            return true;
        }

        var bestScore = float.PositiveInfinity;
        var bestComplete = false;
        foreach (var (_, (span, distance, _)) in _rim)
        {
            var at = Centre(span);
            _finder.Find(at, span, goal, goalSpan, _trial);
            if (_trial.Status == NavMeshPathStatus.Invalid) continue;
            var complete = _trial.Status == NavMeshPathStatus.Complete;
            if (bestComplete && !complete) continue;
            // A whole way by its length; short of one, the end nearest the goal.
            var score = complete ? distance + _trial.Length : Vector3.Distance(_trial.Corners[^1], goal);
            if (complete == bestComplete && score >= bestScore) continue;
            bestScore = score;
            bestComplete = complete;
            path.Clear();
            path.Corners.Add(from);
            path.Corners.AddRange(_trial.Corners);
            path.Status = _trial.Status;
        }
        return path.Status != NavMeshPathStatus.Invalid;
    }

    // Floor no other obstacle cuts: usable, or cut by hers alone.
    private bool Free(int s) => _g.Walkable[s] && _g.Blocked[s] - (_own[s] == _stamp ? 1 : 0) == 0;

    private bool IsHers(int s) => s >= 0 && _seen[s] == _stamp && !_g.Usable(s);

    // The free span of a column nearest in height, within a step.
    private int Hers(int x, int z, float y, float maxClimb)
    {
        var g = _g;
        if (!g.InGrid(x, z)) return -1;
        var col = g.Column(x, z);
        var best = -1;
        var bestDy = maxClimb + 0.05f;
        for (var s = g.ColumnStart[col]; s < g.ColumnStart[col + 1]; s++)
        {
            if (!Free(s)) continue;
            var dy = MathF.Abs(g.Y[s] - y);
            if (dy > bestDy) continue;
            best = s;
            bestDy = dy;
        }
        return best;
    }

    private Vector3 Centre(int s) => new(_g.CenterX(_g.X[s]), _g.Y[s], _g.CenterZ(_g.Z[s]));
}
