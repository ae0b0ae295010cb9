using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>
/// The bake cuts a face where its light changes and nowhere else, without opening seams, and a wall hidden behind
/// something standing close in front of it takes the light around it instead of a black halo.
/// </summary>
public class LightRefinerTests
{
    private static readonly Vector3 Ambient = new(0.1f, 0.1f, 0.1f);
    private static readonly LightBaker.Lamp[] Overhead = [new(new Vector3(0, 2, 0), Vector3.One, 5f)];

    private static List<(Vector3, Vector3, Vector3, Vector3)> Box(Vector3 min, Vector3 max)
    {
        var mesh = MeshFactory.Box(max - min);
        var center = (min + max) / 2;
        var tris = new List<(Vector3, Vector3, Vector3, Vector3)>();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            tris.Add((mesh.Vertices[a] + center, mesh.Vertices[b] + center, mesh.Vertices[c] + center, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]));
        }
        return tris;
    }

    private static Mesh Bake(Mesh floor, TriangleTree tree, LightBaker.Lamp[] lamps)
        => LightRefiner.BakeAll([floor], _ => float.MaxValue, tree, lamps, Ambient)[0];

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh m, int t)
        => (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);

    private static float Area(Mesh m, int t)
    {
        var (a, b, c) = Corners(m, t);
        return Vector3.Cross(b - a, c - a).Length() / 2f;
    }

    [Fact]
    public void An_evenly_lit_floor_stays_whole()
    {
        var floor = MeshFactory.Plane(6, 6);
        var cut = Bake(floor, new TriangleTree([]), []);
        Assert.Equal(floor.Indices.Length, cut.Indices.Length);
        Assert.All(cut.Light!, c => Assert.Equal(Ambient.X, c.R, 3));
    }

    [Fact]
    public void A_shadow_edge_is_cut_fine_the_open_floor_coarse_and_no_seam_opens()
    {
        var floor = MeshFactory.Plane(6, 6);
        var tree = new TriangleTree(Box(new(-0.5f, 0.5f, -3f), new(0.5f, 0.7f, 3f)));
        var cut = Bake(floor, tree, Overhead);

        var area = 0f;
        float edgeArea = 0f, farArea = 0f;
        int edgeCount = 0, farCount = 0;
        for (var t = 0; t < cut.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(cut, t);
            area += Area(cut, t);
            Assert.True(Vector3.Cross(b - a, c - a).Y > 0f, "every piece still faces up");
            var x = MathF.Abs((a.X + b.X + c.X) / 3f);
            // The shadow of the bar runs along x = ±0.5 (softened by the lamp's size); the floor's far sides are lit evenly.
            if (MathF.Abs(x - 0.6f) < 0.25f) { edgeArea += Area(cut, t); edgeCount++; }
            if (x > 2.3f) { farArea += Area(cut, t); farCount++; }
        }
        Assert.Equal(36f, area, 2);
        Assert.True(edgeCount > 0 && farCount > 0);
        Assert.True(edgeArea / edgeCount * 4f < farArea / farCount, $"pieces along the shadow {edgeArea / edgeCount:0.000} m², far out {farArea / farCount:0.000} m²");

        // No corner of one piece lies along the side of another: the pieces meet edge to edge.
        for (var t = 0; t < cut.Indices.Length; t += 3)
        {
            var (a, b, c) = Corners(cut, t);
            foreach (var (p, q) in new[] { (a, b), (b, c), (c, a) })
                foreach (var v in cut.Vertices)
                {
                    var along = Vector3.Dot(v - p, q - p) / (q - p).LengthSquared();
                    if (along is <= 0.001f or >= 0.999f) continue;
                    Assert.False(Vector3.Distance(p + (q - p) * along, v) < 1e-4f, $"{v} sits on the side {p}–{q}");
                }
        }

        var under = cut.Light!.Where((_, i) => MathF.Abs(cut.Vertices[i].X) < 0.2f).Average(c => c.R);
        var beside = cut.Light!.Where((_, i) => MathF.Abs(cut.Vertices[i].X) is > 1.2f and < 1.6f).Average(c => c.R);
        Assert.True(under < beside * 0.6f, $"under the bar {under}, beside it {beside}");
    }

    [Fact]
    public void A_wall_behind_a_cabinet_takes_the_light_of_the_wall_beside_it()
    {
        // A wall facing +z and a cabinet standing 4 cm in front of it.
        var wall = new Mesh
        {
            Vertices = [new(-2, 0, 0), new(2, 0, 0), new(2, 2.4f, 0), new(-2, 2.4f, 0)],
            Normals = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            UVs = [Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero],
            Indices = [0, 1, 2, 0, 2, 3],
        };
        var tree = new TriangleTree(Box(new(-0.5f, 0f, 0.04f), new(0.5f, 1.8f, 0.6f)));
        var lamp = new LightBaker.Lamp[] { new(new Vector3(0, 2.3f, 2f), Vector3.One, 6f) };

        Assert.True(LightBaker.BakeVertex(new(0, 0.9f, 0), Vector3.UnitZ, tree, lamp, Ambient).A < 0f, "hidden behind the cabinet");
        Assert.True(LightBaker.BakeVertex(new(1.5f, 0.9f, 0), Vector3.UnitZ, tree, lamp, Ambient).A >= 0f, "out in the open");

        var cut = LightRefiner.BakeAll([wall], _ => 1.2f, tree, lamp, Ambient)[0];
        // No vertex of the wall, hidden or not, is left black: a hidden one would smear its black past the cabinet's side.
        var darkest = cut.Light!.Min(c => c.R);
        var open = cut.Light!.Where((_, i) => MathF.Abs(cut.Vertices[i].X) > 1.2f && cut.Vertices[i].Y < 1.8f).Min(c => c.R);
        Assert.True(darkest > open * 0.35f, $"darkest {darkest}, the open wall at its darkest {open}");
    }
}
