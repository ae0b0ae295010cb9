using System.Numerics;

namespace Engine.Rendering;

/// <summary>Which two bones move a vertex: <see cref="Bone0"/> by 1 − <see cref="Weight1"/>, <see cref="Bone1"/> by the rest.</summary>
public readonly record struct BoneWeight(int Bone0, int Bone1, float Weight1)
{
    public static BoneWeight One(int bone) => new(bone, bone, 0f);
}

/// <summary>
/// A mesh's rest shape and how its bones move it: each vertex follows a blend of two bones' motion since
/// the rest pose, so a body bends at its joints as one surface instead of parts meeting at seams.
/// </summary>
public sealed class Skin
{
    public Vector3[] BindVertices = [];
    public Vector3[] BindNormals = [];
    public BoneWeight[] Weights = [];

    /// <summary>Each bone's rest matrix inverted, in the renderer's own space.</summary>
    public Matrix4x4[] InverseBindPoses = [];

    /// <summary>
    /// Writes the posed positions; <paramref name="bones"/> are each bone's motion since rest, in the renderer's
    /// space (inverse bind × bone now).
    /// </summary>
    public void Deform(ReadOnlySpan<Matrix4x4> bones, Vector3[] vertices)
    {
        var count = Math.Min(BindVertices.Length, Math.Min(vertices.Length, Weights.Length));
        for (var i = 0; i < count; i++) vertices[i] = Vector3.Transform(BindVertices[i], Blend(bones, Weights[i]));
    }

    /// <summary>Writes the posed normals, for the same bones as <see cref="Deform"/>.</summary>
    public void DeformNormals(ReadOnlySpan<Matrix4x4> bones, Vector3[] normals)
    {
        var count = Math.Min(BindNormals.Length, Math.Min(normals.Length, Weights.Length));
        for (var i = 0; i < count; i++)
        {
            var n = Vector3.TransformNormal(BindNormals[i], Blend(bones, Weights[i]));
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : BindNormals[i];
        }
    }

    // One matrix a vertex: the two bones' blended, cheaper than moving the vertex twice.
    private static Matrix4x4 Blend(ReadOnlySpan<Matrix4x4> bones, BoneWeight w)
    {
        if (w.Weight1 <= 0f || w.Bone1 == w.Bone0) return bones[w.Bone0];
        return Matrix4x4.Lerp(bones[w.Bone0], bones[w.Bone1], w.Weight1);
    }
}
