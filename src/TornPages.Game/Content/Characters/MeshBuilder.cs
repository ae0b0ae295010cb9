using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Gathers pieces into one mesh: each piece placed by a matrix and tinted through vertex colours, so a
/// whole face or a row of teeth is one renderer. Blend shapes are kept as a target position per vertex.
/// </summary>
internal sealed class MeshBuilder(string name)
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<(string Name, Dictionary<int, Vector3> Targets)> _shapes = new();

    public int VertexCount => _vertices.Count;

    /// <summary>Appends a mesh placed by <paramref name="placement"/>; returns the index of its first vertex.</summary>
    public int Add(Mesh mesh, Matrix4x4 placement, Color tint)
    {
        var first = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(placement, out var inv) ? Matrix4x4.Transpose(inv) : placement;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            _vertices.Add(Vector3.Transform(mesh.Vertices[i], placement));
            var n = Vector3.TransformNormal(i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY, normalMatrix);
            _normals.Add(n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY);
            _uvs.Add(i < mesh.UVs.Length ? mesh.UVs[i] : Vector2.Zero);
            _colors.Add(tint);
        }
        foreach (var idx in mesh.Indices) _indices.Add(first + idx);
        return first;
    }

    public int Add(Mesh mesh, Vector3 position, Color tint) => Add(mesh, Matrix4x4.CreateTranslation(position), tint);

    /// <summary>
    /// A sheet of (columns + 1) × (rows + 1) vertices, row 0 at the top, facing +z; vertex (i, j) is
    /// first + j × (columns + 1) + i.
    /// </summary>
    public int AddSheet(int columns, int rows, Func<int, int, Vector3> position, Color tint)
    {
        var first = _vertices.Count;
        var stride = columns + 1;
        for (var j = 0; j <= rows; j++)
            for (var i = 0; i <= columns; i++)
            {
                _vertices.Add(position(i, j));
                _uvs.Add(new Vector2(i / (float)columns, 1f - j / (float)rows));
                _colors.Add(tint);
            }
        for (var j = 0; j <= rows; j++)
            for (var i = 0; i <= columns; i++)
            {
                var across = _vertices[first + j * stride + Math.Min(i + 1, columns)] - _vertices[first + j * stride + Math.Max(i - 1, 0)];
                var up = _vertices[first + Math.Max(j - 1, 0) * stride + i] - _vertices[first + Math.Min(j + 1, rows) * stride + i];
                var n = Vector3.Cross(across, up);
                _normals.Add(n.LengthSquared() > 1e-14f ? Vector3.Normalize(n) : Vector3.UnitZ);
            }
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                int tl = first + j * stride + i, tr = tl + 1, bl = tl + stride, br = bl + 1;
                _indices.AddRange([bl, br, tr, bl, tr, tl]);
            }
        return first;
    }

    /// <summary>Declares a blend shape; later <see cref="SetTarget"/> calls fill it.</summary>
    public int AddShape(string shapeName)
    {
        _shapes.Add((shapeName, new Dictionary<int, Vector3>()));
        return _shapes.Count - 1;
    }

    public Vector3 Position(int vertex) => _vertices[vertex];

    public void SetNormal(int vertex, Vector3 normal) => _normals[vertex] = Vector3.Normalize(normal);

    /// <summary>Where a vertex goes at full weight of a shape.</summary>
    public void SetTarget(int shape, int vertex, Vector3 target) => _shapes[shape].Targets[vertex] = target;

    public Mesh Build()
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = _vertices.ToArray(),
            Normals = _normals.ToArray(),
            UVs = _uvs.ToArray(),
            Colors = _colors.ToArray(),
            Indices = _indices.ToArray(),
        };
        foreach (var (shapeName, targets) in _shapes)
        {
            var deltas = new Vector3[_vertices.Count];
            foreach (var (v, target) in targets) deltas[v] = target - _vertices[v];
            mesh.BlendShapes.Add(new BlendShape(shapeName, deltas));
        }
        return mesh;
    }
}
