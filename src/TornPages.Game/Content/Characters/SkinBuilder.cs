using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>Which bones move a ring's vertices: <see cref="Bone0"/>, blended toward <see cref="Bone1"/> by <see cref="W1"/>.</summary>
internal readonly record struct Influence(string Bone0, string Bone1, float W1)
{
    public static Influence Of(string bone) => new(bone, bone, 0f);

    public static Influence Blend(string from, string to, float w)
        => w <= 0.001f ? Of(from) : w >= 0.999f ? Of(to) : new(from, to, w);
}

/// <summary>
/// One cross-section of a lofted surface in the rest pose: an ellipse of <see cref="Radii"/> round
/// <see cref="Centre"/> in the plane of <see cref="Across"/> and <see cref="Ahead"/> (level unless told),
/// optionally reshaped by angle (a fold, a bulge).
/// </summary>
internal sealed record Ring(Vector3 Centre, Vector2 Radii, Material Material, Influence Weight)
{
    /// <summary>The ring's first axis (its x radius lies along it).</summary>
    public Vector3 Across { get; init; } = Vector3.UnitX;

    /// <summary>The ring's second axis (its z radius, the front at angle 0).</summary>
    public Vector3 Ahead { get; init; } = Vector3.UnitZ;

    /// <summary>Radius factor by angle (0 at the front, +x a quarter turn on).</summary>
    public Func<float, float>? Shape { get; init; }

    /// <summary>Per-vertex bones, from the vertex's rest position, instead of <see cref="Weight"/>.</summary>
    public Func<Vector3, Influence>? WeightAt { get; init; }

    /// <summary>Faces the axis: the lining seen under a hem.</summary>
    public bool Inner { get; init; }
}

/// <summary>
/// Builds a figure's skin: surfaces lofted through rings along its limbs and trunk in the rest pose, each vertex
/// weighted to one or two bones, so joints bend as one surface. One skinned renderer per material, hung under
/// the root after its other children.
/// </summary>
internal sealed class SkinBuilder(FigureBuilder figure)
{
    private sealed class Part(Material material)
    {
        public readonly Material Material = material;
        public readonly List<Vector3> Vertices = new();
        public readonly List<Vector3> Normals = new();
        public readonly List<BoneWeight> Weights = new();
        public readonly List<int> Indices = new();
    }

    private readonly List<Part> _parts = new();
    private readonly List<string> _bones = new();

    /// <summary>
    /// A surface through <paramref name="rings"/> in order, <paramref name="segments"/> vertices round; the ends
    /// rounded off into domes when asked (a dome of depth <paramref name="capDepth"/> × the end's larger radius;
    /// the first end's <paramref name="startDepth"/> when given).
    /// Each band between two rings takes the first ring's material.
    /// </summary>
    public void Loft(IReadOnlyList<Ring> rings, int segments, bool capStart = true, bool capEnd = true, float capDepth = 1f, float? startDepth = null)
    {
        var all = new List<Ring>();
        if (capStart) all.AddRange(Dome(rings[0], rings[1], startDepth ?? capDepth).Reverse());
        all.AddRange(rings);
        if (capEnd) all.AddRange(Dome(rings[^1], rings[^2], capDepth));
        var n = all.Count;
        var pos = new Vector3[n, segments];
        for (var k = 0; k < n; k++)
            for (var s = 0; s < segments; s++) pos[k, s] = Point(all[k], Angle(s, segments));
        var nor = new Vector3[n, segments];
        for (var k = 0; k < n; k++)
        {
            var ring = all[k];
            var axis = Vector3.Normalize(all[Math.Min(k + 1, n - 1)].Centre - all[Math.Max(k - 1, 0)].Centre + new Vector3(0, 1e-6f, 0));
            var tiny = MathF.Max(ring.Radii.X, ring.Radii.Y) < 0.004f;
            for (var s = 0; s < segments; s++)
            {
                if (tiny)
                {
                    // The dome's tip: the normal points along the surface's end.
                    nor[k, s] = (k == 0 ? -axis : axis) * (ring.Inner ? -1f : 1f);
                    continue;
                }
                var round = pos[k, (s + 1) % segments] - pos[k, (s + segments - 1) % segments];
                var along = pos[Math.Min(k + 1, n - 1), s] - pos[Math.Max(k - 1, 0), s];
                var c = Vector3.Cross(round, along);
                if (c.LengthSquared() < 1e-16f) c = pos[k, s] - ring.Centre;
                var outward = pos[k, s] - ring.Centre;
                if (Vector3.Dot(c, outward) < 0) c = -c;
                nor[k, s] = Vector3.Normalize(ring.Inner ? -c : c);
            }
        }
        // Each band goes to its material's mesh; the rings it shares with a band of another material are copied.
        Part? part = null;
        int rowA = -1, rowB = -1;
        for (var k = 0; k + 1 < n; k++)
        {
            var p = PartFor(all[k].Material);
            if (p != part || rowA < 0)
            {
                part = p;
                rowA = Row(p, all[k], k, pos, nor, segments);
            }
            rowB = Row(p, all[k + 1], k + 1, pos, nor, segments);
            for (var s = 0; s < segments; s++)
            {
                var s1 = (s + 1) % segments;
                Triangle(p, rowA + s, rowB + s, rowA + s1);
                Triangle(p, rowA + s1, rowB + s, rowB + s1);
            }
            rowA = rowB;
        }
    }

    private static float Angle(int s, int segments) => s * MathF.Tau / segments;

    private static Vector3 Point(Ring r, float a)
    {
        var k = r.Shape?.Invoke(a) ?? 1f;
        return r.Centre + (r.Across * (MathF.Sin(a) * r.Radii.X) + r.Ahead * (MathF.Cos(a) * r.Radii.Y)) * k;
    }

    // Rings rounding off an end: from just past the end ring to a point, along the way away from its neighbour.
    private static IEnumerable<Ring> Dome(Ring end, Ring next, float depth)
    {
        var away = end.Centre - next.Centre;
        away = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        var reach = MathF.Max(end.Radii.X, end.Radii.Y) * depth;
        const int steps = 3;
        for (var i = 1; i <= steps; i++)
        {
            var th = MathF.PI / 2 * i / steps;
            var scale = i == steps ? 0.01f : MathF.Cos(th);
            yield return end with { Centre = end.Centre + away * reach * MathF.Sin(th), Radii = end.Radii * scale };
        }
    }

    private Part PartFor(Material m)
    {
        foreach (var p in _parts)
            if (p.Material == m) return p;
        var made = new Part(m);
        _parts.Add(made);
        return made;
    }

    private int Row(Part p, Ring ring, int k, Vector3[,] pos, Vector3[,] nor, int segments)
    {
        var first = p.Vertices.Count;
        for (var s = 0; s < segments; s++)
        {
            p.Vertices.Add(pos[k, s]);
            p.Normals.Add(nor[k, s]);
            p.Weights.Add(Resolve(ring.WeightAt?.Invoke(pos[k, s]) ?? ring.Weight));
        }
        return first;
    }

    // Wound so that the triangle's front faces the way its vertices' normals point.
    private static void Triangle(Part p, int a, int b, int c)
    {
        var face = Vector3.Cross(p.Vertices[b] - p.Vertices[a], p.Vertices[c] - p.Vertices[a]);
        if (face.LengthSquared() < 1e-18f) return;
        var normal = p.Normals[a] + p.Normals[b] + p.Normals[c];
        if (Vector3.Dot(face, normal) >= 0) p.Indices.AddRange([a, b, c]);
        else p.Indices.AddRange([a, c, b]);
    }

    private BoneWeight Resolve(Influence w)
    {
        var b0 = BoneIndex(w.Bone0);
        return w.W1 <= 0f ? BoneWeight.One(b0) : new BoneWeight(b0, BoneIndex(w.Bone1), w.W1);
    }

    private int BoneIndex(string bone)
    {
        var i = _bones.IndexOf(bone);
        if (i >= 0) return i;
        _bones.Add(bone);
        return _bones.Count - 1;
    }

    /// <summary>Hangs one skinned renderer a material under the root, bound to the bones the rings named.</summary>
    public void Build(string name = "skin")
    {
        var bones = _bones.Select(b => figure[b]).ToArray();
        var inverseBind = _bones.Select(b => Matrix4x4.CreateTranslation(-figure.Rig.PositionOf(new(), b))).ToArray();
        foreach (var p in _parts)
        {
            var o = figure.World.CreateObject(name + ": " + p.Material.Name, figure.Root.Transform);
            var r = o.AddComponent<SkinnedMeshRenderer>();
            r.Mesh = new Mesh
            {
                Name = o.Name,
                Vertices = p.Vertices.ToArray(),
                Normals = p.Normals.ToArray(),
                Indices = p.Indices.ToArray(),
            };
            r.Material = p.Material;
            r.Skin = new Skin
            {
                BindVertices = p.Vertices.ToArray(),
                BindNormals = p.Normals.ToArray(),
                Weights = p.Weights.ToArray(),
                InverseBindPoses = inverseBind,
            };
            r.Bones = bones;
        }
    }
}
