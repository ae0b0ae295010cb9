using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>
/// Gathers primitives into one mesh per material, tinting each primitive through vertex colours,
/// so a whole piece of furniture costs one renderer per material.
/// </summary>
public sealed class ModelBuilder
{
    private readonly Dictionary<Material, Part> _parts = new();
    private readonly List<Material> _order = new();

    /// <summary>Offset and rotation applied to everything added, for building sub-assemblies in place.</summary>
    public Matrix4x4 Frame = Matrix4x4.Identity;

    /// <summary>A box between two corners.</summary>
    public ModelBuilder Box(Material material, Vector3 min, Vector3 max, Color? tint = null)
        => BoxAt(material, (min + max) / 2, max - min, Quaternion.Identity, tint);

    public ModelBuilder BoxAt(Material material, Vector3 center, Vector3 size, Quaternion rotation, Color? tint = null)
        => Add(material, MeshFactory.Box(Vector3.Abs(size)), Placement(center, rotation), tint);

    /// <summary>
    /// A box with only some of its faces, for surfaces something else already covers (a wall face under its
    /// paint): drawing them would only cost fill.
    /// </summary>
    public ModelBuilder BoxFaces(Material material, Vector3 min, Vector3 max, BoxSides sides, Color? tint = null)
    {
        var box = MeshFactory.Box(max - min);
        var kept = new List<int>();
        // MeshFactory.Box lays its faces out as +x, -x, +y, -y, +z, -z, six indices each.
        for (var face = 0; face < 6; face++)
            if (((int)sides & (1 << face)) != 0) kept.AddRange(box.Indices[(face * 6)..(face * 6 + 6)]);
        box.Indices = kept.ToArray();
        return Add(material, box, Matrix4x4.CreateTranslation((min + max) / 2), tint);
    }

    /// <summary>An upright cylinder standing on <paramref name="baseCenter"/>.</summary>
    public ModelBuilder Cylinder(Material material, Vector3 baseCenter, float radius, float height, Color? tint = null, int segments = 8)
        => Add(material, MeshFactory.Cylinder(radius, height, segments), Matrix4x4.CreateTranslation(baseCenter + new Vector3(0, height / 2, 0)), tint);

    /// <summary>A cylinder from one point to another (legs, rails, pipes).</summary>
    public ModelBuilder Rod(Material material, Vector3 from, Vector3 to, float radius, Color? tint = null, int segments = 6)
    {
        var d = to - from;
        var length = d.Length();
        if (length < 1e-5f) return this;
        var rot = FromTo(Vector3.UnitY, d / length);
        return Add(material, MeshFactory.Cylinder(radius, length, segments), Placement((from + to) / 2, rot), tint);
    }

    public ModelBuilder Sphere(Material material, Vector3 center, float radius, Color? tint = null, int segments = 8)
        => Add(material, MeshFactory.Sphere(radius, segments, Math.Max(4, segments / 2)), Matrix4x4.CreateTranslation(center), tint);

    /// <summary>A scaled sphere (cushions, shades, heads of props).</summary>
    public ModelBuilder Ellipsoid(Material material, Vector3 center, Vector3 radii, Color? tint = null, int segments = 8)
        => Add(material, MeshFactory.Sphere(1f, segments, Math.Max(4, segments / 2)),
            Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center), tint);

    /// <summary>A flat one-sided rectangle facing <paramref name="normal"/> (decals, screens, glass).</summary>
    public ModelBuilder Quad(Material material, Vector3 center, Vector2 size, Vector3 normal, Color? tint = null)
    {
        var rot = FromTo(Vector3.UnitY, Vector3.Normalize(normal));
        if (MathF.Abs(normal.Y) < 0.99f)
        {
            // Keep the quad's depth axis upright so size.Y is always the height of a wall decal.
            var yaw = MathF.Atan2(normal.X, normal.Z);
            rot = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        }
        return Add(material, MeshFactory.Plane(size.X, size.Y), Placement(center, rot), tint);
    }

    /// <summary>Adds a finished mesh under a placement (and the builder's <see cref="Frame"/>).</summary>
    public ModelBuilder Add(Material material, Mesh mesh, Matrix4x4 placement, Color? tint = null)
    {
        if (!_parts.TryGetValue(material, out var part))
        {
            part = new Part();
            _parts[material] = part;
            _order.Add(material);
        }
        part.Append(mesh, placement * Frame, tint ?? Color.White);
        return this;
    }

    public bool IsEmpty => _order.Count == 0;

    public Model Build(string name)
    {
        var parts = new List<(Material, Mesh)>();
        foreach (var m in _order)
            parts.Add((m, _parts[m].ToMesh($"{name}.{m.Name}")));
        return new Model(parts);
    }

    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation)
        => Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    private static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var dot = Vector3.Dot(from, to);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(new Quaternion(Vector3.Cross(from, to), 1 + dot));
    }

    private sealed class Part
    {
        private readonly List<Vector3> _v = new();
        private readonly List<Vector3> _n = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<Color> _c = new();
        private readonly List<int> _i = new();

        public void Append(Mesh mesh, Matrix4x4 m, Color tint)
        {
            var start = _v.Count;
            // A mirroring placement would turn the faces inside out; flip the winding back.
            var flip = m.GetDeterminant() < 0;
            // Normals follow the inverse transpose, so squashed spheres still shade round.
            var normalMatrix = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
            for (var k = 0; k < mesh.Vertices.Length; k++)
            {
                _v.Add(Vector3.Transform(mesh.Vertices[k], m));
                var n = Vector3.TransformNormal(mesh.Normals[k], normalMatrix);
                _n.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
                _uv.Add(k < mesh.UVs.Length ? mesh.UVs[k] : Vector2.Zero);
                _c.Add(mesh.Colors is { } colors && k < colors.Length ? Multiply(colors[k], tint) : tint);
            }
            for (var k = 0; k + 2 < mesh.Indices.Length; k += 3)
            {
                _i.Add(start + mesh.Indices[k]);
                _i.Add(start + mesh.Indices[flip ? k + 2 : k + 1]);
                _i.Add(start + mesh.Indices[flip ? k + 1 : k + 2]);
            }
        }

        private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

        public Mesh ToMesh(string name) => new()
        {
            Name = name,
            Vertices = _v.ToArray(),
            Normals = _n.ToArray(),
            UVs = _uv.ToArray(),
            Colors = _c.ToArray(),
            Indices = _i.ToArray(),
        };
    }
}
