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
        for (var i = 0; i < count; i++)
        {
            var w = Weights[i];
            var v = BindVertices[i];
            ref readonly var a = ref bones[w.Bone0];
            var p = new Vector3(
                v.X * a.M11 + v.Y * a.M21 + v.Z * a.M31 + a.M41,
                v.X * a.M12 + v.Y * a.M22 + v.Z * a.M32 + a.M42,
                v.X * a.M13 + v.Y * a.M23 + v.Z * a.M33 + a.M43);
            if (w.Weight1 > 0f)
            {
                // Moving the vertex by both bones and blending costs no more than blending the matrices.
                ref readonly var b = ref bones[w.Bone1];
                var q = new Vector3(
                    v.X * b.M11 + v.Y * b.M21 + v.Z * b.M31 + b.M41,
                    v.X * b.M12 + v.Y * b.M22 + v.Z * b.M32 + b.M42,
                    v.X * b.M13 + v.Y * b.M23 + v.Z * b.M33 + b.M43);
                p += (q - p) * w.Weight1;
            }
            vertices[i] = p;
        }
    }

    /// <summary>Writes the posed normals, for the same bones as <see cref="Deform"/>.</summary>
    public void DeformNormals(ReadOnlySpan<Matrix4x4> bones, Vector3[] normals)
    {
        var count = Math.Min(BindNormals.Length, Math.Min(normals.Length, Weights.Length));
        for (var i = 0; i < count; i++)
        {
            var w = Weights[i];
            var n = Vector3.TransformNormal(BindNormals[i], bones[w.Bone0]);
            if (w.Weight1 > 0f) n = Vector3.Lerp(n, Vector3.TransformNormal(BindNormals[i], bones[w.Bone1]), w.Weight1);
            normals[i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : BindNormals[i];
        }
    }
}
