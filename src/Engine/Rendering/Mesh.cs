using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangle mesh data. Blend shapes are per-vertex position offsets; a renderer adds each shape's
/// offsets scaled by its weight / 100. Bump <see cref="Version"/> after editing the arrays.
/// </summary>
public sealed class Mesh
{
    public string Name = "mesh";
    public Vector3[] Vertices = [];
    public Vector3[] Normals = [];
    public Vector2[] UVs = [];

    /// <summary>Optional per-vertex tint, multiplied with the material colour.</summary>
    public Color[]? Colors;

    /// <summary>
    /// Optional light baked into each vertex (rgb: what the still lamps and the ambient give it, shadows
    /// included; a: how open it is); a renderer then adds only the lights that were not baked.
    /// </summary>
    public Color[]? Light;
    public int[] Indices = [];
    public readonly List<BlendShape> BlendShapes = new();
    public int Version;

    public int VertexCount => Vertices.Length;

    public void RecalculateNormals()
    {
        var n = new Vector3[Vertices.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        Version++;
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}

/// <summary>A named set of vertex offsets, one per vertex of its mesh.</summary>
public sealed class BlendShape(string name, Vector3[] deltas)
{
    public string Name = name;
    public Vector3[] Deltas = deltas;
}
