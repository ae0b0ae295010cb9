using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Cuts a world-space mesh finer only where its baked light changes: every edge of a triangle gets a midpoint,
/// the midpoint's light is baked, and the edge is split when that light differs from what the edge's ends would
/// give it between them (or one end is unseen and the other seen). A triangle is cut along its split edges only
/// (into two, three or four), and an edge is split for every face that shares it, so no seam opens between
/// neighbours. Flat, evenly lit walls stay a few triangles; a shadow's edge or a lamp's pool is cut to a hand's
/// width. The caller bakes the vertices in <see cref="Unbaked"/> (on as many threads as it likes), then calls
/// <see cref="Split"/>, until that returns false.
/// </summary>
public sealed class LightRefiner
{
    /// <summary>Edges no longer than this are not cut again, metres.</summary>
    public const float MinEdge = 0.15f;

    /// <summary>Rounds of baking and cutting at most (two a halving).</summary>
    public const int MaxRounds = 12;

    /// <summary>Edges shorter than this are only tried when their ends' light differs, metres.</summary>
    public const float ProbeEdge = 0.8f;

    /// <summary>Light an edge's middle may differ from its ends' mean before it is cut: absolute, and as a share of the light.</summary>
    public const float Tolerance = 0.04f, RelativeTolerance = 0.1f;

    private readonly string _name;
    private readonly List<Vector3> _p = new(), _n = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color>? _color;
    private readonly List<Color> _light = new();
    private readonly List<int> _corner = new();
    private readonly Dictionary<(int X, int Y, int Z), int> _corners = new();
    private List<Tri> _tris = new();
    private readonly Dictionary<(int, int), int> _mids = new();
    private readonly HashSet<(int, int)> _cut = new(), _red = new();
    private readonly int _maxVertices;
    private readonly Func<Vector3, float> _coarse;
    private int _baked;

    private readonly record struct Tri(int A, int B, int C, bool Done);

    /// <param name="coarse">The longest an edge may stay at a point whatever the light, metres.</param>
    public LightRefiner(Mesh mesh, Func<Vector3, float> coarse, int maxVertices = MeshBatcher.MaxVertices)
    {
        _name = mesh.Name;
        _coarse = coarse;
        _maxVertices = maxVertices;
        if (mesh.Colors != null) _color = new List<Color>(mesh.VertexCount);
        for (var i = 0; i < mesh.VertexCount; i++)
            Add(mesh.Vertices[i], i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY, i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero,
                mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3) _tris.Add(new Tri(mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2], false));
    }

    /// <summary>
    /// Bakes world-space meshes cut where their light changes: each round's new vertices are baked across all the
    /// meshes at once (many threads), then each mesh decides its cuts; unseen vertices take their neighbours' light.
    /// </summary>
    public static Mesh[] BakeAll(IReadOnlyList<Mesh> meshes, Func<Vector3, float> coarse, TriangleTree tree, IReadOnlyList<LightBaker.Lamp> lamps, Vector3 ambient)
    {
        var refiners = new LightRefiner[meshes.Count];
        Parallel.For(0, meshes.Count, i => refiners[i] = new LightRefiner(meshes[i], coarse));
        var active = refiners.ToList();
        var jobs = new List<(LightRefiner Mesh, int From, int To)>();
        // Each round halves the edges it cuts; the bound only guards against a face that never settles.
        for (var round = 0; active.Count > 0 && round < MaxRounds; round++)
        {
            jobs.Clear();
            foreach (var r in active)
                for (var v = r.BakedCount; v < r.VertexCount; v += 256) jobs.Add((r, v, Math.Min(v + 256, r.VertexCount)));
            Parallel.ForEach(jobs, job =>
            {
                for (var v = job.From; v < job.To; v++)
                    job.Mesh.SetLight(v, LightBaker.BakeVertex(job.Mesh.Position(v), job.Mesh.Normal(v), tree, lamps, ambient));
            });
            var more = new bool[active.Count];
            Parallel.For(0, active.Count, i => more[i] = active[i].Split());
            active = active.Where((_, i) => more[i]).ToList();
        }
        var cut = new Mesh[meshes.Count];
        Parallel.For(0, meshes.Count, i =>
        {
            cut[i] = refiners[i].ToMesh();
            if (!cut[i].Light!.Any(c => c.A >= 0f)) FromMiddles(cut[i], tree, lamps, ambient);
            LightBaker.FillBuried(cut[i]);
            Smooth(cut[i]);
        });
        return cut;
    }

    // A small piece whose every corner is buried in its neighbours (a window's jamb set into the wall) is still seen
    // between them: each corner takes the light at the middles of its faces instead.
    private static void FromMiddles(Mesh mesh, TriangleTree tree, IReadOnlyList<LightBaker.Lamp> lamps, Vector3 ambient)
    {
        var sum = new Vector4[mesh.VertexCount];
        for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            var n = Vector3.Normalize(mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c] + new Vector3(1e-9f));
            var light = LightBaker.BakeVertex((mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f, n, tree, lamps, ambient);
            if (light.A < -0.75f) continue;
            var add = new Vector4(light.R, light.G, light.B, 1f);
            sum[a] += add;
            sum[b] += add;
            sum[c] += add;
        }
        for (var v = 0; v < sum.Length; v++)
            if (sum[v].W > 0f) mesh.Light![v] = new Color(sum[v].X / sum[v].W, sum[v].Y / sum[v].W, sum[v].Z / sum[v].W, 1f);
    }

    // Vertex light is a point sample standing for the patch around it: two rounds of evening with the neighbours
    // soften a lone dark or bright corner, which a long thin piece would otherwise draw out into a spike.
    private static void Smooth(Mesh mesh)
    {
        var light = mesh.Light!;
        for (var pass = 0; pass < 2; pass++)
        {
            var sum = new Vector4[light.Length];
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
                for (var k = 0; k < 3; k++)
                {
                    var v = mesh.Indices[t + k];
                    for (var j = 1; j < 3; j++)
                    {
                        var c = light[mesh.Indices[t + (k + j) % 3]];
                        sum[v] += new Vector4(c.R, c.G, c.B, 1f);
                    }
                }
            var next = new Color[light.Length];
            for (var v = 0; v < light.Length; v++)
            {
                var c = light[v];
                next[v] = sum[v].W > 0f
                    ? new Color((c.R + sum[v].X / sum[v].W) * 0.5f, (c.G + sum[v].Y / sum[v].W) * 0.5f, (c.B + sum[v].Z / sum[v].W) * 0.5f, c.A)
                    : c;
            }
            light = next;
        }
        mesh.Light = light;
    }

    public int VertexCount => _p.Count;

    /// <summary>The vertices not baked yet: from <see cref="BakedCount"/> to <see cref="VertexCount"/>.</summary>
    public int BakedCount => _baked;

    public Vector3 Position(int v) => _p[v];
    public Vector3 Normal(int v) => _n[v];

    /// <summary>Sets a vertex's light (from <see cref="LightBaker.BakeVertex"/>); safe from many threads for distinct vertices.</summary>
    public void SetLight(int v, Color light)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_light);
        span[v] = light;
    }

    /// <summary>
    /// Once every vertex is baked: decides which edges to cut, cuts the triangles along them and adds the new
    /// midpoints (unbaked) for the next round; false when nothing is left to cut.
    /// </summary>
    public bool Split()
    {
        _baked = _p.Count;
        // Every edge of a triangle not yet settled, long enough to cut, gets a midpoint; its light decides.
        _cut.Clear();
        var tested = false;
        foreach (var t in _tris)
        {
            if (t.Done) continue;
            Test(t.A, t.B);
            Test(t.B, t.C);
            Test(t.C, t.A);
        }
        if (!tested) return false;
        if (_p.Count > _baked) return true; // the new midpoints are baked first, then this is asked again
        if (_cut.Count == 0)
        {
            for (var i = 0; i < _tris.Count; i++) _tris[i] = _tris[i] with { Done = true };
            return false;
        }
        // A triangle with any edge to cut is cut into four alike (its shape kept, so cutting again converges); its
        // neighbours are cut only along the edges they share with it, into two or three, so no seam opens.
        _red.Clear();
        foreach (var t in _tris)
            if (Touches(t))
            {
                _red.Add(Place(t.A, t.B));
                _red.Add(Place(t.B, t.C));
                _red.Add(Place(t.C, t.A));
            }
        var next = new List<Tri>(_tris.Count * 2);
        foreach (var t in _tris)
        {
            var ab = Along(t.A, t.B);
            var bc = Along(t.B, t.C);
            var ca = Along(t.C, t.A);
            var cuts = (ab >= 0 ? 1 : 0) + (bc >= 0 ? 1 : 0) + (ca >= 0 ? 1 : 0);
            if (cuts == 0) next.Add(t with { Done = true });
            else if (cuts == 3)
            {
                next.Add(new Tri(t.A, ab, ca, false));
                next.Add(new Tri(ab, t.B, bc, false));
                next.Add(new Tri(ca, bc, t.C, false));
                next.Add(new Tri(ab, bc, ca, false));
            }
            else
            {
                // Turned so the first cut edge runs from a to b; a fan from that edge's midpoint keeps the faces' winding.
                // Cut only to meet a neighbour, its pieces are settled: cutting slivers again would never end.
                var settled = !Touches(t);
                var (a, b, c, m1, m2, m3) = ab >= 0 ? (t.A, t.B, t.C, ab, bc, ca) : bc >= 0 ? (t.B, t.C, t.A, bc, ca, ab) : (t.C, t.A, t.B, ca, ab, bc);
                if (cuts == 1)
                {
                    next.Add(new Tri(a, m1, c, settled));
                    next.Add(new Tri(m1, b, c, settled));
                }
                else if (m2 >= 0)
                {
                    next.Add(new Tri(a, m1, c, settled));
                    next.Add(new Tri(m1, b, m2, settled));
                    next.Add(new Tri(m1, m2, c, settled));
                }
                else
                {
                    next.Add(new Tri(a, m1, m3, settled));
                    next.Add(new Tri(m1, b, c, settled));
                    next.Add(new Tri(m1, c, m3, settled));
                }
            }
        }
        _tris = next;
        return true;

        void Test(int a, int b)
        {
            var pa = _p[a];
            var pb = _p[b];
            var length2 = Vector3.DistanceSquared(pa, pb);
            if (length2 <= MinEdge * MinEdge) return;
            var key = a < b ? (a, b) : (b, a);
            var coarse = _coarse((pa + pb) * 0.5f);
            // A short edge whose ends agree is taken at its word: a change that its ends do not show is too small to matter.
            if (length2 < ProbeEdge * ProbeEdge && length2 <= coarse * coarse && !_mids.ContainsKey(key) && !Apart(_light[a], _light[b])) return;
            if (!Make(a, b)) { if (!_mids.ContainsKey(key)) return; }
            var m = _mids[key];
            tested = true;
            if (length2 > coarse * coarse || m < _baked && Differs(_light[a], _light[b], _light[m])) _cut.Add(Place(a, b));
        }
    }

    private bool Touches(Tri t) => _cut.Contains(Place(t.A, t.B)) || _cut.Contains(Place(t.B, t.C)) || _cut.Contains(Place(t.C, t.A));

    // The midpoint of an edge long enough to cut, made if it is not there yet; true when it was made now.
    private bool Make(int a, int b)
    {
        var key = a < b ? (a, b) : (b, a);
        if (_mids.ContainsKey(key) || _p.Count >= _maxVertices) return false;
        var pa = _p[a];
        var pb = _p[b];
        if (Vector3.DistanceSquared(pa, pb) <= MinEdge * MinEdge) return false;
        _mids[key] = Add((pa + pb) * 0.5f, Vector3.Normalize(_n[a] + _n[b] + new Vector3(1e-9f)), (_uv[a] + _uv[b]) * 0.5f,
            _color == null ? Color.White : Mix(_color[a], _color[b]));
        return true;
    }

    // The midpoint this face uses where its edge a-b is cut (made now if need be, baked with the next round's), or -1.
    private int Along(int a, int b)
    {
        if (!_red.Contains(Place(a, b))) return -1;
        Make(a, b);
        return _mids.TryGetValue(a < b ? (a, b) : (b, a), out var m) ? m : -1;
    }

    // The cut is decided for the edge where it lies, whichever face asks: faces that meet at a crease share it.
    private (int, int) Place(int a, int b)
    {
        int ca = _corner[a], cb = _corner[b];
        return ca < cb ? (ca, cb) : (cb, ca);
    }

    private static bool Apart(Color a, Color b)
        => a.A < 0f || b.A < 0f || MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B))) > Tolerance;

    private static bool Differs(Color a, Color b, Color mid)
    {
        // An unseen end takes its seen neighbours' light later (see LightBaker.FillBuried): nothing to follow there,
        // unless both ends are unseen and the middle is seen: the face shows between them and needs vertices of its own.
        if (a.A < 0f && b.A < 0f) return mid.A >= 0f;
        if (a.A < 0f || b.A < 0f || mid.A < 0f) return false;
        float r = mid.R - (a.R + b.R) * 0.5f, g = mid.G - (a.G + b.G) * 0.5f, bl = mid.B - (a.B + b.B) * 0.5f;
        var diff = MathF.Max(MathF.Abs(r), MathF.Max(MathF.Abs(g), MathF.Abs(bl)));
        var level = MathF.Max(mid.R, MathF.Max(mid.G, mid.B));
        if (diff > Tolerance + RelativeTolerance * level) return true;
        // Ends far apart: a shadow's edge may cross the edge where its middle happens to read their mean.
        var apart = MathF.Max(MathF.Abs(a.R - b.R), MathF.Max(MathF.Abs(a.G - b.G), MathF.Abs(a.B - b.B)));
        return apart > 3f * Tolerance + 3f * RelativeTolerance * MathF.Max(level, MathF.Max(a.R, b.R));
    }

    private int Add(Vector3 p, Vector3 n, Vector2 uv, Color color)
    {
        _p.Add(p);
        _n.Add(n);
        _uv.Add(uv);
        _color?.Add(color);
        _light.Add(default);
        var key = ((int)MathF.Round(p.X * 2000f), (int)MathF.Round(p.Y * 2000f), (int)MathF.Round(p.Z * 2000f));
        if (!_corners.TryGetValue(key, out var corner)) _corners[key] = corner = _corners.Count;
        _corner.Add(corner);
        return _p.Count - 1;
    }

    private static Color Mix(Color a, Color b) => new((a.R + b.R) * 0.5f, (a.G + b.G) * 0.5f, (a.B + b.B) * 0.5f, (a.A + b.A) * 0.5f);

    /// <summary>The cut mesh with its light, midpoints no triangle uses left out.</summary>
    public Mesh ToMesh()
    {
        var remap = new int[_p.Count];
        Array.Fill(remap, -1);
        var count = 0;
        foreach (var t in _tris)
        {
            if (remap[t.A] < 0) remap[t.A] = count++;
            if (remap[t.B] < 0) remap[t.B] = count++;
            if (remap[t.C] < 0) remap[t.C] = count++;
        }
        var mesh = new Mesh
        {
            Name = _name,
            Vertices = new Vector3[count],
            Normals = new Vector3[count],
            UVs = new Vector2[count],
            Colors = _color != null ? new Color[count] : null,
            Light = new Color[count],
            Indices = new int[_tris.Count * 3],
        };
        for (var v = 0; v < remap.Length; v++)
        {
            var to = remap[v];
            if (to < 0) continue;
            mesh.Vertices[to] = _p[v];
            mesh.Normals[to] = _n[v];
            mesh.UVs[to] = _uv[v];
            if (mesh.Colors != null) mesh.Colors[to] = _color![v];
            mesh.Light[to] = _light[v];
        }
        var i = 0;
        foreach (var t in _tris)
        {
            mesh.Indices[i++] = remap[t.A];
            mesh.Indices[i++] = remap[t.B];
            mesh.Indices[i++] = remap[t.C];
        }
        return mesh;
    }
}
