using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A bounding-volume tree over world-space triangles that answers one question fast: does anything lie on a
/// segment? Only a triangle's front (the side its normal faces) blocks, so a point buried inside a solid, where
/// a wall runs into a ceiling, still sees out. Built once for the light bake; read from many threads at once.
/// </summary>
public sealed class TriangleTree
{
    private const int LeafSize = 4;

    private Vector3[] _a, _e1, _e2, _normal;
    private readonly int[] _order;
    private readonly List<Node> _building = new();
    private readonly Node[] _nodes;

    private struct Node
    {
        public Vector3 Min, Max;
        public int Left, Right; // children, or -1 for a leaf
        public int Start, Count; // leaf's run of triangles
        public int Axis; // the axis its children were split on
    }

    public int TriangleCount => _a.Length;

    /// <summary>Triangles with the direction their front faces.</summary>
    public TriangleTree(IReadOnlyList<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)> triangles)
    {
        var n = triangles.Count;
        _normal = new Vector3[n];
        _a = new Vector3[n];
        _e1 = new Vector3[n];
        _e2 = new Vector3[n];
        _order = new int[n];
        var centers = new Vector3[n];
        for (var i = 0; i < n; i++)
        {
            var (a, b, c, normal) = triangles[i];
            _normal[i] = normal;
            _a[i] = a;
            _e1[i] = b - a;
            _e2[i] = c - a;
            _order[i] = i;
            centers[i] = (a + b + c) / 3f;
        }
        if (n > 0) Build(0, n, centers);
        _nodes = _building.ToArray();
        _building.Clear();
        // Each leaf's triangles side by side, so a leaf reads one run of memory.
        _a = Reorder(_a);
        _e1 = Reorder(_e1);
        _e2 = Reorder(_e2);
        _normal = Reorder(_normal);
    }

    private Vector3[] Reorder(Vector3[] values)
    {
        var sorted = new Vector3[values.Length];
        for (var i = 0; i < sorted.Length; i++) sorted[i] = values[_order[i]];
        return sorted;
    }

    private int Build(int start, int count, Vector3[] centers)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var cmin = min;
        var cmax = max;
        for (var i = start; i < start + count; i++)
        {
            var t = _order[i];
            var a = _a[t];
            var b = a + _e1[t];
            var c = a + _e2[t];
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            cmin = Vector3.Min(cmin, centers[t]);
            cmax = Vector3.Max(cmax, centers[t]);
        }
        var index = _building.Count;
        _building.Add(new Node { Min = min, Max = max, Left = -1, Right = -1, Start = start, Count = count });
        if (count <= LeafSize) return index;
        // Split at the middle of the widest axis of the centres; a degenerate split falls back to halves.
        var size = cmax - cmin;
        var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
        var mid = Axis(cmin, axis) + Axis(size, axis) / 2f;
        var split = start;
        for (var i = start; i < start + count; i++)
            if (Axis(centers[_order[i]], axis) < mid)
            {
                (_order[i], _order[split]) = (_order[split], _order[i]);
                split++;
            }
        if (split == start || split == start + count)
        {
            Array.Sort(_order, start, count, Comparer<int>.Create((p, q) => Axis(centers[p], axis).CompareTo(Axis(centers[q], axis))));
            split = start + count / 2;
        }
        var left = Build(start, split - start, centers);
        var right = Build(split, start + count - split, centers);
        var node = _building[index];
        node.Left = left;
        node.Right = right;
        node.Axis = axis;
        _building[index] = node;
        return index;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>Whether any triangle crosses the segment from <paramref name="origin"/> along <paramref name="dir"/> (unit) for <paramref name="length"/>.</summary>
    public bool Blocked(Vector3 origin, Vector3 dir, float length) => Nearest(origin, dir, length, anyHit: true) < length;

    /// <summary>The distance to the first triangle along the ray within <paramref name="length"/>, or <paramref name="length"/> when none.</summary>
    public float Distance(Vector3 origin, Vector3 dir, float length) => Nearest(origin, dir, length, anyHit: false);

    /// <summary>Whether the first triangle along the ray, either face, is seen from behind: the ray starts inside a solid.</summary>
    public bool StartsInside(Vector3 origin, Vector3 dir, float length)
    {
        _ = Nearest(origin, dir, length, anyHit: false, bothFaces: true, out var back);
        return back;
    }

    /// <summary>
    /// Every triangle that may lie within <paramref name="radius"/> of <paramref name="center"/> (those of the leaves whose
    /// boxes reach that far), added to <paramref name="into"/>: a bundle of short rays from one point need look at no others.
    /// </summary>
    public void Near(Vector3 center, float radius, List<int> into)
    {
        if (_nodes.Length == 0) return;
        var min = center - new Vector3(radius);
        var max = center + new Vector3(radius);
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[stack[--top]];
            if (node.Min.X > max.X || node.Min.Y > max.Y || node.Min.Z > max.Z || node.Max.X < min.X || node.Max.Y < min.Y || node.Max.Z < min.Z) continue;
            if (node.Left < 0)
            {
                for (var tri = node.Start; tri < node.Start + node.Count; tri++) into.Add(tri);
                continue;
            }
            if (top + 2 > stack.Length) continue;
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
    }

    /// <summary>As <see cref="Distance(Vector3, Vector3, float)"/>, looking only at <paramref name="among"/> (from <see cref="Near"/>).</summary>
    public float Distance(ReadOnlySpan<int> among, Vector3 origin, Vector3 dir, float length)
    {
        var best = length;
        foreach (var tri in among)
        {
            if (Vector3.Dot(dir, _normal[tri]) >= 0f) continue;
            var t = Intersect(tri, origin, dir);
            if (t > 0f && t < best) best = t;
        }
        return best;
    }

    private float Nearest(Vector3 origin, Vector3 dir, float length, bool anyHit) => Nearest(origin, dir, length, anyHit, false, out _);

    private float Nearest(Vector3 origin, Vector3 dir, float length, bool anyHit, bool bothFaces, out bool back)
    {
        back = false;
        if (_nodes.Length == 0) return length;
        var inv = new Vector3(1f / NonZero(dir.X), 1f / NonZero(dir.Y), 1f / NonZero(dir.Z));
        Span<int> stack = stackalloc int[64];
        var top = 0;
        stack[top++] = 0;
        var best = length;
        while (top > 0)
        {
            ref readonly var node = ref _nodes[stack[--top]];
            if (!HitsBox(node.Min, node.Max, origin, inv, best)) continue;
            if (node.Left < 0)
            {
                for (var tri = node.Start; tri < node.Start + node.Count; tri++)
                {
                    var facing = Vector3.Dot(dir, _normal[tri]);
                    if (!bothFaces && facing >= 0f) continue;
                    var t = Intersect(tri, origin, dir);
                    if (t > 0f && t < best)
                    {
                        best = t;
                        back = facing >= 0f;
                        if (anyHit) return best;
                    }
                }
                continue;
            }
            if (top + 2 > stack.Length) continue;
            // The near child is taken first, so the nearest hit so far prunes the far one.
            if (Axis(dir, node.Axis) >= 0f)
            {
                stack[top++] = node.Right;
                stack[top++] = node.Left;
            }
            else
            {
                stack[top++] = node.Left;
                stack[top++] = node.Right;
            }
        }
        return best;
    }

    private static float NonZero(float x) => MathF.Abs(x) < 1e-12f ? 1e-12f : x;

    private static bool HitsBox(Vector3 min, Vector3 max, Vector3 o, Vector3 inv, float length)
    {
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        var enter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        var exit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, length));
        return enter <= exit;
    }

    // Möller and Trumbore's test; -1 for a miss.
    private float Intersect(int t, Vector3 o, Vector3 d)
    {
        var e1 = _e1[t];
        var e2 = _e2[t];
        var p = Vector3.Cross(d, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-10f) return -1f;
        var invDet = 1f / det;
        var s = o - _a[t];
        var u = Vector3.Dot(s, p) * invDet;
        if (u < 0f || u > 1f) return -1f;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(d, q) * invDet;
        if (v < 0f || u + v > 1f) return -1f;
        return Vector3.Dot(e2, q) * invDet;
    }
}
