using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>A prop as one mesh per material, all in the prop's own coordinates.</summary>
public sealed class Model(IReadOnlyList<(Material Material, Mesh Mesh)> parts)
{
    public IReadOnlyList<(Material Material, Mesh Mesh)> Parts { get; } = parts;

    public int TriangleCount => Parts.Sum(p => p.Mesh.Indices.Length / 3);

    /// <summary>The same model moved, turned or mirrored (a mirror keeps the faces pointing outward).</summary>
    public Model Transformed(Matrix4x4 placement, string name)
    {
        var b = new ModelBuilder();
        foreach (var (material, mesh) in Parts) b.Add(material, mesh, placement);
        return b.Build(name);
    }
}
