/*
 * Checks that primitive meshes face outwards, that MeshBatcher.Merge joins placed parts without
 * damaging them, and that blend shapes move vertices by weight. The facing test doubles as a
 * helper: the merge test calls it directly on its result. Merged parts keep their input order,
 * which lets the tests pick out one part's vertices by position in the arrays.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshProcessingTests
{
    public static TheoryData<string, Mesh> Primitives => new()
    {
        { "box", MeshFactory.Box(new Vector3(1, 2, 3)) },
        { "cylinder", MeshFactory.Cylinder(0.5f, 2f) },
        { "sphere", MeshFactory.Sphere(0.5f) },
        { "capsule", MeshFactory.Capsule(0.3f, 1.8f) },
        { "plane", MeshFactory.Plane(2, 2) },
    };

    // The renderer treats a triangle as front-facing when (b - a) × (c - a) points out of the surface.
    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitive_triangles_face_along_their_normals(string name, Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers
            // Comparing with the stored normals, not with the direction from the origin, also
            // works for the flat plane and for merged meshes that lie away from the origin.
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, n) > 0, $"{name}: triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void Merging_moves_parts_into_world_space_and_keeps_them_facing_out()
    {
        var box = MeshFactory.Box(Vector3.One);
        var placed = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 90, 0)) * Matrix4x4.CreateTranslation(10, 0, 0);
        // A scale of -1 on one axis reverses the winding, so merging must turn these triangles
        // round to keep them facing out.
        var mirrored = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-10, 0, 0);
        var merged = MeshBatcher.Merge([(box, placed), (box, mirrored)]);
        var m = Assert.Single(merged);
        // A box has 24 vertices, four for each face so that each face keeps its own normal, and 36
        // indices. Two boxes give 48 and 72.
        Assert.Equal(48, m.VertexCount);
        Assert.Equal(72, m.Indices.Length);
        Assert.Equal(10.5f, m.Vertices.Take(24).Max(v => v.X), 4);
        Assert.Equal(-10.5f, m.Vertices.Skip(24).Min(v => v.X), 4);
        Primitive_triangles_face_along_their_normals("merged", m);
    }

    [Fact]
    public void Merging_splits_batches_at_the_16_bit_vertex_limit()
    {
        var sphere = MeshFactory.Sphere(1, 64, 64); // over 4000 vertices
        // Twenty spheres come to over 80000 vertices, more than the 65536 that 16-bit indices can
        // address.
        var parts = Enumerable.Range(0, 20).Select(i => (sphere, Matrix4x4.CreateTranslation(i * 3, 0, 0)));
        var merged = MeshBatcher.Merge(parts);
        Assert.True(merged.Count > 1);
        Assert.All(merged, m => Assert.True(m.VertexCount <= MeshBatcher.MaxVertices));
        // Indices must count from the start of their own batch, not from the start of the whole
        // input.
        Assert.All(merged, m => Assert.True(m.Indices.Max() < m.VertexCount));
        // An equal total shows that no part is lost or doubled at a split.
        Assert.Equal(20 * sphere.VertexCount, merged.Sum(m => m.VertexCount));
    }

    [Fact]
    public void Merging_keeps_each_parts_colours_and_baked_light_in_place_and_fills_white_where_a_part_has_none()
    {
        var red = new Color(1, 0, 0);
        var lit = new Color(0.3f, 0.2f, 0.1f);
        var coloured = MeshFactory.Plane(1, 1);
        coloured.Colors = Enumerable.Repeat(red, coloured.VertexCount).ToArray();
        var plain = MeshFactory.Plane(1, 1);
        var baked = MeshFactory.Plane(1, 1);
        baked.Light = Enumerable.Repeat(lit, baked.VertexCount).ToArray();
        var at = Matrix4x4.Identity;
        // The empty mesh in the middle must add nothing and must not shift the parts after it.
        var m = Assert.Single(MeshBatcher.Merge([(coloured, at), (new Mesh(), at), (plain, at), (baked, at)]));
        var n = coloured.VertexCount;
        Assert.Equal(3 * n, m.VertexCount);
        Assert.Equal([.. Enumerable.Repeat(red, n), .. Enumerable.Repeat(Color.White, 2 * n)], m.Colors!);
        Assert.Equal([.. Enumerable.Repeat(Color.White, 2 * n), .. Enumerable.Repeat(lit, n)], m.Light!);
        Assert.Equal(3 * coloured.Indices.Length, m.Indices.Length);
        // The third filled part starts after two others of n vertices, so its indices are raised
        // by 2n.
        Assert.Equal(2 * n + coloured.Indices.Max(), m.Indices.Max());

        // With no colours or light in any part, the arrays stay null and are not filled with
        // white.
        var none = Assert.Single(MeshBatcher.Merge([(plain, at)]));
        Assert.Null(none.Colors);
        Assert.Null(none.Light);
    }

    [Fact]
    public void Blend_shapes_add_their_offsets_by_weight()
    {
        var mesh = MeshFactory.Plane(1, 1);
        mesh.BlendShapes.Add(new BlendShape("up", Enumerable.Repeat(Vector3.UnitY, 4).ToArray()));
        mesh.BlendShapes.Add(new BlendShape("right", Enumerable.Repeat(Vector3.UnitX, 4).ToArray()));
        var into = Array.Empty<Vector3>();
        // Zero weights return false, but the base vertices are still copied out. The array starts
        // empty and cannot grow in place, so ref is needed to hand back a new one.
        Assert.False(BlendShapeDeformer.Deform(mesh, [0, 0], ref into));
        Assert.Equal(mesh.Vertices, into);
        // Weights are percentages: 50 of "up" adds 0.5 to y, and 250 of "right" counts as 100 and
        // adds 1 to x.
        Assert.True(BlendShapeDeformer.Deform(mesh, [50, 250], ref into));
        Assert.Equal(mesh.Vertices[0] + new Vector3(1, 0.5f, 0), into[0]); // weights clamp to 100
    }
}
