/*
 * Generates simple solids and a flat quad as new meshes. The builders with loops or repeated faces
 * append to parallel lists, one normal and one UV for each position, then index those vertices in
 * triangles that run counter-clockwise seen from outside. Vertices are repeated wherever one
 * position needs two normals or two UVs, so hard edges stay hard and textures can wrap. The
 * finished data goes through one helper that turns it into a mesh, and no state is kept between
 * calls, so a caller may edit its result freely.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Primitive meshes, centred on the origin, sized in metres.</summary>
public static class MeshFactory
{
    /// <summary>A box with flat-shaded faces.</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Multiplying by the half size component by component picks out the one extent each
            // axis needs, sign included. For size (2, 4, 6) the +x face has c = (1, 0, 0), uu =
            // (0, 0, -3) and vv = (0, 2, 0), so its first corner is (1, -2, 3).
            var c = n * h;
            var uu = u * h;
            var vv = v * h;
            var b = verts.Count;
            verts.AddRange([c - uu - vv, c + uu - vv, c + uu + vv, c - uu + vv]);
            norms.AddRange([n, n, n, n]);
            uvs.AddRange([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);
            // Counter-clockwise seen from outside (u × v = n).
            idx.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        // Each call must keep u × v = n, or that face turns inside out. Six faces of four vertices
        // give 24, since a shared corner could hold only one normal.
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return Build("box", verts, norms, uvs, idx);
    }

    /// <summary>A cylinder along y with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        var hh = height / 2;
        // Runs to segments inclusive: the last column lies on the first but carries u = 1 instead
        // of 0, so the texture does not run backwards across the closing strip.
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var n = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            verts.Add(n * radius + new Vector3(0, -hh, 0)); norms.Add(n); uvs.Add(new(i / (float)segments, 0));
            verts.Add(n * radius + new Vector3(0, hh, 0)); norms.Add(n); uvs.Add(new(i / (float)segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            // Columns are stored as bottom, top pairs, so b and b + 1 belong to this column and b
            // + 2 and b + 3 to the next.
            var b = i * 2;
            idx.AddRange([b, b + 2, b + 1, b + 1, b + 2, b + 3]);
        }
        foreach (var (y, ny) in new[] { (hh, 1f), (-hh, -1f) })
        {
            // Caps get their own centre and rim, because their normals point along y while the
            // side's point outwards. With 16 segments that is 18 vertices a cap beside the side's
            // 34.
            var c = verts.Count;
            verts.Add(new Vector3(0, y, 0)); norms.Add(new(0, ny, 0)); uvs.Add(new(0.5f, 0.5f));
            for (var i = 0; i <= segments; i++)
            {
                var a = i * MathF.Tau / segments;
                verts.Add(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius)); norms.Add(new(0, ny, 0));
                uvs.Add(new(0.5f + MathF.Sin(a) / 2, 0.5f + MathF.Cos(a) / 2));
            }
            for (var i = 0; i < segments; i++)
            {
                // The angle grows from +z towards +x, which is counter-clockwise seen from above;
                // the lower cap swaps its rim points to face down.
                if (ny > 0) idx.AddRange([c, c + 1 + i, c + 2 + i]);
                else idx.AddRange([c, c + 2 + i, c + 1 + i]);
            }
        }
        return Build("cylinder", verts, norms, uvs, idx);
    }

    /// <summary>
    /// With height at twice the radius the straight part is zero, so only the grid of rows is
    /// built: 11 × 17 = 187 vertices by default.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) => Capsule(radius, radius * 2, segments, rings);

    /// <summary>A capsule along y of total height <paramref name="height"/> (a sphere when height = 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 10)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        // A height below twice the radius is clamped here and gives a full sphere of that radius,
        // taller than asked.
        var half = MathF.Max(height / 2 - radius, 0);
        var rows = rings + 1;
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings; // 0 top .. pi bottom
            var y = MathF.Cos(phi);
            var ring = MathF.Sin(phi);
            var offset = r <= rings / 2 ? half : -half;
            for (var s = 0; s <= segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var n = new Vector3(MathF.Sin(a) * ring, y, MathF.Cos(a) * ring);
                verts.Add(n * radius + new Vector3(0, offset, 0));
                norms.Add(n);
                // Here v runs from 0 at the top to 1 at the bottom, the reverse of the cylinder's
                // side.
                uvs.Add(new(s / (float)segments, r / (float)rings));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rows - 1; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var b = a + stride;
                // At the poles a whole row shrinks to one point, so one triangle of each quad
                // there has practically no area; the other closes the cap.
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        // At zero the lowered copies would coincide with their source row and add only triangles
        // without area.
        if (half > 0)
        {
            // Bridge the two hemispheres with a straight band.
            var mid = rings / 2;
            var top = mid * stride;
            var baseIndex = verts.Count;
            for (var s = 0; s <= segments; s++)
            {
                verts.Add(verts[top + s] - new Vector3(0, 2 * half, 0));
                norms.Add(norms[top + s]);
                uvs.Add(uvs[top + s]);
            }
            for (var s = 0; s < segments; s++)
            {
                int a = top + s, b = baseIndex + s;
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        return Build("capsule", verts, norms, uvs, idx);
    }

    /// <summary>A flat quad in the xz plane facing +y.</summary>
    public static Mesh Plane(float width, float depth)
    {
        // The corners are listed clockwise seen from above, so the indices take them in reverse to
        // face +y.
        var w = width / 2;
        var d = depth / 2;
        return Build("plane",
            [new(-w, 0, -d), new(w, 0, -d), new(w, 0, d), new(-w, 0, d)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            [0, 2, 1, 0, 3, 2]);
    }

    private static Mesh Build(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> i) => new()
    {
        Name = name,
        Vertices = v.ToArray(),
        Normals = n.ToArray(),
        UVs = uv.ToArray(),
        Indices = i.ToArray(),
    };
}
