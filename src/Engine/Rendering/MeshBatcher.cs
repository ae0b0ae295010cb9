using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Merges meshes placed in the world into as few meshes as possible, for static scenery that shares a
/// material: one draw call per batch instead of one per object. Batches stay under
/// <see cref="MaxVertices"/> so they can use 16-bit indices.
/// </summary>
public static class MeshBatcher
{
    public const int MaxVertices = 65535;

    /// <summary>Vertices and normals go to world space; vertex colours and baked light are kept (white where a mesh has none).</summary>
    public static List<Mesh> Merge(IEnumerable<(Mesh Mesh, Matrix4x4 World)> parts, string name = "batch")
    {
        var result = new List<Mesh>();
        var list = parts as IReadOnlyList<(Mesh Mesh, Matrix4x4 World)> ?? parts.ToList();
        // Each batch's size is counted first and its arrays made to measure: grown lists copied out at the end would
        // leave twice the batch as garbage (megabytes when a scene is loaded).
        var from = 0;
        while (from < list.Count)
        {
            var (to, vertices, indices, anyColors, anyBaked) = (from, 0, 0, false, false);
            for (; to < list.Count; to++)
            {
                var mesh = list[to].Mesh;
                if (!Mergeable(mesh)) continue;
                if (vertices + mesh.VertexCount > MaxVertices) break;
                vertices += mesh.VertexCount;
                indices += mesh.Indices.Length / 3 * 3;
                anyColors |= mesh.Colors != null;
                anyBaked |= mesh.Light != null;
            }
            if (vertices > 0) result.Add(Batch($"{name} {result.Count}", list, from, to, vertices, indices, anyColors, anyBaked));
            from = to;
        }
        return result;
    }

    // Empty meshes add nothing, and one over the limit cannot share 16-bit indices with anything: both are left out.
    private static bool Mergeable(Mesh mesh) => mesh.VertexCount > 0 && mesh.VertexCount <= MaxVertices;

    private static Mesh Batch(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 World)> list, int from, int to, int vertices,
        int indices, bool anyColors, bool anyBaked)
    {
        var verts = new Vector3[vertices];
        var norms = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = anyColors ? new Color[vertices] : null;
        var baked = anyBaked ? new Color[vertices] : null;
        var idx = new int[indices];
        var (b, k) = (0, 0);
        for (var m = from; m < to; m++)
        {
            var (mesh, world) = list[m];
            if (!Mergeable(mesh)) continue;
            var n = mesh.VertexCount;
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            // A mirrored placement turns triangles inside out; swap their order to keep them facing out.
            var mirrored = world.GetDeterminant() < 0;
            for (var i = 0; i < n; i++)
            {
                verts[b + i] = Vector3.Transform(mesh.Vertices[i], world);
                var nv = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                norms[b + i] = nv.LengthSquared() > 0 ? Vector3.Normalize(nv) : Vector3.UnitY;
                uvs[b + i] = i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero;
                if (colors != null) colors[b + i] = mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
                if (baked != null) baked[b + i] = mesh.Light != null && i < mesh.Light.Length ? mesh.Light[i] : Color.White;
            }
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                idx[k++] = b + mesh.Indices[i];
                idx[k++] = b + mesh.Indices[mirrored ? i + 2 : i + 1];
                idx[k++] = b + mesh.Indices[mirrored ? i + 1 : i + 2];
            }
            b += n;
        }
        return new Mesh { Name = name, Vertices = verts, Normals = norms, UVs = uvs, Colors = colors, Light = baked, Indices = idx };
    }
}
