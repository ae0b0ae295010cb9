/*
 * Turns collider shapes into the floor spans of a NavGrid. Build sizes the grid, then RasterizeBox
 * and RasterizeCapsule append a Piece to one shared list for each column centre line that a shape
 * meets. The sorted list is merged into spans stored column after column. Link, Erode and
 * DropSmallPatches must then run in that order: erosion reads the links, and patch dropping reads
 * both the links and the walkable flags. All working state lives in the grid and in locals, so
 * nothing carries over from one build to the next.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Builds the walkable grid from static colliders: each collider is cut along the vertical line through every
/// cell centre it covers, the solid pieces of each column are merged, and the tops of pieces with headroom above
/// them and a gentle enough top face become floors. Floors are linked to neighbouring floors within climbing
/// reach, eroded by the walker's radius, and small patches are dropped.
/// </summary>
internal static class Voxelizer
{
    /// <summary>
    /// A solid stretch of one column, with Lo and Hi as world heights. WalkableTop describes only
    /// the face at Hi, so whatever raises Hi must also replace the flag.
    /// </summary>
    private struct Piece
    {
        public int Column;
        public float Lo, Hi;
        public bool WalkableTop;
    }

    public static NavGrid Build(IEnumerable<Collider> sources, NavMeshBuildSettings settings)
    {
        // The lower limit keeps the divisions by the cell size finite when the setting is zero or
        // negative.
        var cs = MathF.Max(settings.CellSize, 0.01f);
        var colliders = sources.ToList();
        var grid = new NavGrid { CellSize = cs };
        // Without colliders there are no bounds to size a grid from, so only CellSize is set.
        if (colliders.Count == 0) return grid;

        var bounds = colliders[0].Shape.Bounds;
        foreach (var c in colliders) bounds = bounds.Union(c.Shape.Bounds);
        // The origin snaps down to a multiple of the cell size, then one cell further as a margin.
        // With cells of 0.25 and a minimum of 1.1 it is 1.0 - 0.25 = 0.75; a maximum of 2.0 then
        // gives a width of 5 + 2 = 7.
        grid.OriginX = MathF.Floor(bounds.Min.X / cs) * cs - cs;
        grid.OriginZ = MathF.Floor(bounds.Min.Z / cs) * cs - cs;
        grid.Width = (int)MathF.Ceiling((bounds.Max.X - grid.OriginX) / cs) + 2;
        grid.Depth = (int)MathF.Ceiling((bounds.Max.Z - grid.OriginZ) / cs) + 2;

        // Slopes are compared through the normal's Y, which falls as a face steepens: a limit of
        // 60 degrees accepts normals with Y of 0.5 or more. The clamp stays in the range where the
        // cosine only decreases.
        var cosSlope = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * Rotations.Deg2Rad);
        var pieces = new List<Piece>();
        foreach (var c in colliders)
        {
            if (c.Shape.Kind == ShapeKind.Box) RasterizeBox(grid, c.Shape, cosSlope, pieces);
            else RasterizeCapsule(grid, c.Shape, cosSlope, pieces);
        }
        // The merge below walks this list once with a single index and compares a piece only with
        // the last merged one, so it needs columns in order and rising Lo within a column.
        pieces.Sort((a, b) => a.Column != b.Column ? a.Column.CompareTo(b.Column) : a.Lo.CompareTo(b.Lo));

        // Merge the solid pieces of each column; the top of each merged piece is a floor if there is headroom.
        var columns = grid.Width * grid.Depth;
        // The spans of column c run from colStart[c] up to, but not including, colStart[c + 1].
        // The extra entry closes the last column.
        var colStart = new int[columns + 1];
        var ys = new List<float>();
        var ceilings = new List<float>();
        var xs = new List<int>();
        var zs = new List<int>();
        var i = 0;
        var merged = new List<Piece>();
        for (var col = 0; col < columns; col++)
        {
            // Written before the column is skipped, so a column without pieces gets an empty
            // range.
            colStart[col] = ys.Count;
            if (i >= pieces.Count || pieces[i].Column != col) continue;
            merged.Clear();
            while (i < pieces.Count && pieces[i].Column == col)
            {
                var p = pieces[i++];
                // Gaps of up to 0.01 are closed: a piece from 1.005 to 1.1 above one from 0 to 1
                // becomes a single piece from 0 to 1.1.
                if (merged.Count > 0 && p.Lo <= merged[^1].Hi + 0.01f)
                {
                    var last = merged[^1];
                    // The higher piece supplies the top and its flag. When tops agree within 1e-4,
                    // one walkable face is enough; a lower top is buried and has no say.
                    if (p.Hi > last.Hi + 1e-4f)
                    {
                        last.Hi = p.Hi;
                        last.WalkableTop = p.WalkableTop;
                    }
                    else if (p.Hi >= last.Hi - 1e-4f) last.WalkableTop |= p.WalkableTop;
                    merged[^1] = last;
                }
                else merged.Add(p);
            }
            for (var k = 0; k < merged.Count; k++)
            {
                var top = merged[k];
                if (!top.WalkableTop) continue;
                if (top.Hi < settings.MinWalkableY || top.Hi > settings.MaxWalkableY) continue;
                // Open space ends at the underside of the next merged piece, or never for the
                // topmost one.
                var ceiling = k + 1 < merged.Count ? merged[k + 1].Lo : float.PositiveInfinity;
                if (ceiling - top.Hi < settings.AgentHeight) continue;
                ys.Add(top.Hi);
                ceilings.Add(ceiling);
                // Undoes the column numbering, which runs along x first: with a width of 10,
                // column 23 is x 3, z 2.
                xs.Add(col % grid.Width);
                zs.Add(col / grid.Width);
            }
        }
        colStart[columns] = ys.Count;
        grid.ColumnStart = colStart;
        grid.Y = ys.ToArray();
        grid.Ceiling = ceilings.ToArray();
        grid.X = xs.ToArray();
        grid.Z = zs.ToArray();
        var n = grid.Y.Length;
        grid.Links = new int[n * 4];
        grid.Walkable = new bool[n];
        grid.Blocked = new int[n];
        grid.Poly = new int[n];
        Array.Fill(grid.Poly, -1);

        Link(grid, settings);
        Erode(grid, settings.AgentRadius);
        // Comes after erosion because that can cut one floor into several patches. The area
        // becomes a span count, rounded up: 2 at a cell size of 0.25 gives 32.
        DropSmallPatches(grid, (int)MathF.Ceiling(settings.MinRegionArea / (cs * cs)));
        return grid;
    }

    // The columns whose centre line passes within the bounds, clamped to the grid.
    private static (int X0, int X1, int Z0, int Z1) CentresWithin(NavGrid grid, Bounds b)
    {
        var cs = grid.CellSize;
        // Centres sit half a cell in, hence the 0.5. With origin 0 and cell size 1, bounds from
        // 0.6 to 2.4 give only column 1, whose centre is 1.5. Bounds from 0.6 to 1.4 hold no
        // centre and give 1 to 0, so the caller's loop does not run.
        return (Math.Max((int)MathF.Ceiling((b.Min.X - grid.OriginX) / cs - 0.5f), 0),
            Math.Min((int)MathF.Floor((b.Max.X - grid.OriginX) / cs - 0.5f), grid.Width - 1),
            Math.Max((int)MathF.Ceiling((b.Min.Z - grid.OriginZ) / cs - 0.5f), 0),
            Math.Min((int)MathF.Floor((b.Max.Z - grid.OriginZ) / cs - 0.5f), grid.Depth - 1));
    }

    /// <summary>
    /// Clips each column's line against the box's three pairs of faces and keeps the stretch inside
    /// all of them. The line starts at world height 0 and its direction is only rotated, so t is
    /// the world height itself and serves directly as Lo and Hi.
    /// </summary>
    private static void RasterizeBox(NavGrid grid, in WorldShape box, float cosSlope, List<Piece> into)
    {
        var (x0, x1, z0, z1) = CentresWithin(grid, box.Bounds);
        // In the box's axes the vertical line through (x, z) is o + t d, with o linear in x and z.
        var d = Vector3.Transform(Vector3.UnitY, box.InverseRotation);
        var ex = Vector3.Transform(Vector3.UnitX, box.InverseRotation);
        var ez = Vector3.Transform(Vector3.UnitZ, box.InverseRotation);
        var o0 = box.ToLocal(Vector3.Zero);
        var h = box.HalfExtents;
        for (var z = z0; z <= z1; z++)
        {
            var cz = grid.CenterZ(z);
            for (var x = x0; x <= x1; x++)
            {
                var o = o0 + ex * grid.CenterX(x) + ez * cz;
                float tIn = float.NegativeInfinity, tOut = float.PositiveInfinity;
                var exitAxis = 1;
                var miss = false;
                for (var a = 0; a < 3; a++)
                {
                    var da = d[a];
                    var oa = o[a];
                    // A line parallel to this pair of faces never crosses them: it lies between
                    // them along its whole length or misses the box, and dividing by da would be
                    // meaningless.
                    if (MathF.Abs(da) < 1e-9f)
                    {
                        if (oa < -h[a] || oa > h[a])
                        {
                            miss = true;
                            break;
                        }
                        continue;
                    }
                    var t1 = (-h[a] - oa) / da;
                    var t2 = (h[a] - oa) / da;
                    if (t1 > t2) (t1, t2) = (t2, t1);
                    if (t1 > tIn) tIn = t1;
                    // The earliest exit ends the solid stretch, and its axis tells which face
                    // forms the top.
                    if (t2 < tOut)
                    {
                        tOut = t2;
                        exitAxis = a;
                    }
                }
                // A turned box does not fill its bounds, so lines near the corners can enter one
                // pair of faces after leaving another.
                if (miss || tIn > tOut) continue;
                var ln = Vector3.Zero;
                // The sign makes the normal point the way the rising line leaves the box. For an
                // upright box this is (0, 1, 0), giving a normal Y of 1.
                ln[exitAxis] = MathF.Sign(d[exitAxis]);
                var normalY = box.ToWorldDirection(ln).Y;
                into.Add(new Piece { Column = grid.Column(x, z), Lo = tIn, Hi = tOut, WalkableTop = normalY >= cosSlope });
            }
        }
    }

    private static void RasterizeCapsule(NavGrid grid, in WorldShape cap, float cosSlope, List<Piece> into)
    {
        var b = cap.Bounds;
        var (x0, x1, z0, z1) = CentresWithin(grid, b);
        var r2 = cap.Radius * cap.Radius;
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // The segment reaches one unit past the bounds at both ends, so its ends lie
                // outside the capsule, as Edge requires.
                var lo = new Vector3(grid.CenterX(x), b.Min.Y - 1f, grid.CenterZ(z));
                var hi = lo with { Y = b.Max.Y + 1f };
                Geometry.ClosestSegmentSegment(lo, hi, cap.A, cap.B, out var onLine, out var onAxis);
                if (Vector3.DistanceSquared(onLine, onAxis) > r2) continue;
                // Inside is an interval of the line: find its ends by halving.
                var bottom = Edge(lo.Y, onLine.Y, lo, cap);
                var top = Edge(hi.Y, onLine.Y, lo, cap);
                var topPoint = lo with { Y = top };
                var axisPoint = Geometry.ClosestOnSegment(cap.A, cap.B, topPoint, out _);
                var n = topPoint - axisPoint;
                // The surface normal runs from the nearest axis point to the top point. With a
                // radius near zero it has no usable direction, and the top counts as level.
                var normalY = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n).Y : 1f;
                into.Add(new Piece { Column = grid.Column(x, z), Lo = bottom, Hi = top, WalkableTop = normalY >= cosSlope });
            }
        }
    }

    /// <summary>
    /// Halves the gap between a height outside the capsule and one inside it, and returns the
    /// inside end. Either may be the higher, so it serves for bottom and top alike. After 24
    /// halvings a gap of 3 units is under 0.000001.
    /// </summary>
    private static float Edge(float outside, float inside, Vector3 line, in WorldShape cap)
    {
        for (var k = 0; k < 24; k++)
        {
            var mid = (outside + inside) * 0.5f;
            var p = line with { Y = mid };
            var inCap = Vector3.DistanceSquared(Geometry.ClosestOnSegment(cap.A, cap.B, p, out _), p) <= cap.Radius * cap.Radius;
            if (inCap) inside = mid;
            else outside = mid;
        }
        return inside;
    }

    private static void Link(NavGrid g, NavMeshBuildSettings settings)
    {
        for (var s = 0; s < g.SpanCount; s++)
        {
            for (var dir = 0; dir < 4; dir++)
            {
                // -1 means no neighbour, and it stays when the neighbouring column is off the
                // grid.
                g.Links[s * 4 + dir] = -1;
                int nx = g.X[s] + NavGrid.Dx[dir], nz = g.Z[s] + NavGrid.Dz[dir];
                if (!g.InGrid(nx, nz)) continue;
                var col = g.Column(nx, nz);
                var best = -1;
                // Starts as the climbing limit and shrinks to the best difference so far; on a tie
                // the later, higher span wins.
                var bestDy = settings.MaxClimb;
                for (var t = g.ColumnStart[col]; t < g.ColumnStart[col + 1]; t++)
                {
                    var dy = MathF.Abs(g.Y[t] - g.Y[s]);
                    if (dy > bestDy) continue;
                    // The walker must fit in the space both spans share. A floor at 0 under a
                    // ceiling at 2.0 and one at 0.3 under 2.5 share only 1.7, less than either has
                    // alone.
                    var headroom = MathF.Min(g.Ceiling[s], g.Ceiling[t]) - MathF.Max(g.Y[s], g.Y[t]);
                    if (headroom < settings.AgentHeight) continue;
                    best = t;
                    bestDy = dy;
                }
                g.Links[s * 4 + dir] = best;
            }
        }
    }

    // Distance to the nearest edge of the surface in half-cells (a straight step costs 2, a diagonal 3),
    // swept forwards then backwards over the grid; spans closer to an edge than the radius are dropped.
    private static void Erode(NavGrid g, float radius)
    {
        var n = g.SpanCount;
        var dist = new int[n];
        for (var s = 0; s < n; s++)
        {
            var border = false;
            for (var dir = 0; dir < 4 && !border; dir++) border = g.Links[s * 4 + dir] < 0;
            // Half the maximum leaves room for Relax to add 2 or 3 without overflow.
            dist[s] = border ? 0 : int.MaxValue / 2;
        }
        // Spans are ordered by z, then x, so neighbours towards -x and -z have lower indices and
        // are handled first. The backward sweep mirrors this.
        for (var s = 0; s < n; s++)
        {
            Relax(g, dist, s, 0, 3);  // -x, then its -z
            Relax(g, dist, s, 3, 2);  // -z, then its +x
        }
        for (var s = n - 1; s >= 0; s--)
        {
            Relax(g, dist, s, 2, 1);  // +x, then its +z
            Relax(g, dist, s, 1, 0);  // +z, then its -x
        }
        // The radius in half-cells: 0.3 with cells of 0.25 gives 2.4, rounded to 2, which drops
        // border spans (0) and keeps their inner neighbours (2). A radius of 0 keeps all spans.
        var threshold = (int)MathF.Round(radius * 2f / g.CellSize);
        for (var s = 0; s < n; s++) g.Walkable[s] = dist[s] >= threshold;
    }

    private static void Relax(NavGrid g, int[] dist, int s, int dir, int diagonalDir)
    {
        var t = g.Links[s * 4 + dir];
        // A span lacking a link is a border span already at distance 0, so nothing is lost by
        // stopping.
        if (t < 0) return;
        if (dist[t] + 2 < dist[s]) dist[s] = dist[t] + 2;
        // Spans link only in four directions, so the diagonal one is reached through the straight
        // neighbour.
        var u = g.Links[t * 4 + diagonalDir];
        if (u >= 0 && dist[u] + 3 < dist[s]) dist[s] = dist[u] + 3;
    }

    private static void DropSmallPatches(NavGrid g, int minSpans)
    {
        // A patch has at least one span, so a minimum of 1 or less could drop nothing.
        if (minSpans <= 1) return;
        var seen = new bool[g.SpanCount];
        var patch = new List<int>();
        var stack = new Stack<int>();
        for (var s = 0; s < g.SpanCount; s++)
        {
            if (seen[s] || !g.Walkable[s]) continue;
            patch.Clear();
            stack.Push(s);
            seen[s] = true;
            while (stack.Count > 0)
            {
                var c = stack.Pop();
                patch.Add(c);
                for (var dir = 0; dir < 4; dir++)
                {
                    var t = g.Links[c * 4 + dir];
                    if (t < 0 || seen[t] || !g.Walkable[t]) continue;
                    // Marked when pushed rather than when popped, so no span is stacked twice and
                    // the patch count stays exact.
                    seen[t] = true;
                    stack.Push(t);
                }
            }
            if (patch.Count < minSpans)
                foreach (var c in patch) g.Walkable[c] = false;
        }
    }
}
