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
        // Sized once for the first batch: grown by doubling, the lists would leave several times their size as garbage.
        var (v0, i0) = (0, 0);
        foreach (var (mesh, _) in list)
        {
            if (mesh.VertexCount == 0 || mesh.VertexCount > MaxVertices) continue;
            if (v0 + mesh.VertexCount > MaxVertices) break;
            v0 += mesh.VertexCount;
            i0 += mesh.Indices.Length;
        }
        var verts = new List<Vector3>(v0);
        var norms = new List<Vector3>(v0);
        var uvs = new List<Vector2>(v0);
        var colors = new List<Color>(v0);
        var baked = new List<Color>(v0);
        var idx = new List<int>(i0);
        var anyColors = false;
        var anyBaked = false;

        void Flush()
        {
            if (verts.Count == 0) return;
            result.Add(new Mesh
            {
                Name = $"{name} {result.Count}",
                Vertices = verts.ToArray(),
                Normals = norms.ToArray(),
                UVs = uvs.ToArray(),
                Colors = anyColors ? colors.ToArray() : null,
                Light = anyBaked ? baked.ToArray() : null,
                Indices = idx.ToArray(),
            });
            verts.Clear(); norms.Clear(); uvs.Clear(); colors.Clear(); baked.Clear(); idx.Clear();
            anyColors = false;
            anyBaked = false;
        }

        foreach (var (mesh, world) in list)
        {
            var n = mesh.VertexCount;
            if (n == 0 || n > MaxVertices) continue;
            if (verts.Count + n > MaxVertices) Flush();
            Matrix4x4.Invert(world, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            // A mirrored placement turns triangles inside out; swap their order to keep them facing out.
            var mirrored = world.GetDeterminant() < 0;
            var b = verts.Count;
            for (var i = 0; i < n; i++)
            {
                verts.Add(Vector3.Transform(mesh.Vertices[i], world));
                var nv = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                norms.Add(nv.LengthSquared() > 0 ? Vector3.Normalize(nv) : Vector3.UnitY);
                uvs.Add(i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero);
                colors.Add(mesh.Colors != null && i < mesh.Colors.Length ? mesh.Colors[i] : Color.White);
                baked.Add(mesh.Light != null && i < mesh.Light.Length ? mesh.Light[i] : Color.White);
            }
            anyColors |= mesh.Colors != null;
            anyBaked |= mesh.Light != null;
            for (var i = 0; i + 2 < mesh.Indices.Length; i += 3)
            {
                idx.Add(b + mesh.Indices[i]);
                idx.Add(b + mesh.Indices[mirrored ? i + 2 : i + 1]);
                idx.Add(b + mesh.Indices[mirrored ? i + 1 : i + 2]);
            }
        }
        Flush();
        return result;
    }
}
