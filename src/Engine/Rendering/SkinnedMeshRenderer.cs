using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A mesh renderer that carries blend shapes (faces, the book's stubs, blinds) or is bent by bones (a body's
/// skin); the name the game looks up. With a <see cref="Skin"/> and its <see cref="Bones"/>, its mesh's
/// vertices always hold the current pose, in this object's own space.
/// </summary>
public class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The rest shape and weights; null for a renderer that only blends shapes.</summary>
    public Skin? Skin;

    /// <summary>The bones the skin's weights name by index.</summary>
    public Transform[] Bones = [];

    /// <summary>
    /// Set by a renderer when no camera saw it last frame: its animator then bends it as seldom as a switched-off
    /// one, and the renderer catches it up when it comes into view. Never set without a renderer (headless).
    /// </summary>
    public bool OutOfSight;

    private Matrix4x4[] _motion = [];
    private Matrix4x4[] _next = [];

    /// <summary>How far (metres, or radians of turn) a bone may move before the mesh is bent again.</summary>
    public const float Tolerance = 4e-4f;
    private bool _normalsBehind;

    /// <summary>The mesh shared by its renderers; assigning it again rebinds the weights.</summary>
    public Mesh SharedMesh
    {
        get => Mesh;
        set
        {
            Mesh = value;
            if (BlendShapeWeights.Length < value.BlendShapes.Count)
                Array.Resize(ref BlendShapeWeights, value.BlendShapes.Count);
            WeightsVersion++;
        }
    }

    /// <summary>
    /// Bends the mesh to the bones' pose; false (and nothing written) when no bone moved against this object
    /// since the last call. Bumps <see cref="MeshRenderer.WeightsVersion"/> so the backend uploads the pose.
    /// </summary>
    public bool UpdateSkin()
    {
        if (Skin is not { } skin || Bones.Length == 0 || skin.InverseBindPoses.Length < Bones.Length) return false;
        var first = _motion.Length != Bones.Length;
        if (first)
        {
            _motion = new Matrix4x4[Bones.Length];
            _next = new Matrix4x4[Bones.Length];
        }
        Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
        // Cheaper than deforming: while every bone is within a hair of where the mesh last put it (a slow breath
        // between two frames), the mesh stays; the drift is measured from that pose, so it never adds up.
        var moved = first;
        for (var i = 0; i < Bones.Length; i++)
        {
            _next[i] = skin.InverseBindPoses[i] * Bones[i].WorldMatrix * toLocal;
            moved = moved || !Near(_next[i], _motion[i]);
        }
        if (!moved) return false;
        (_motion, _next) = (_next, _motion);
        if (Mesh.Vertices.Length != skin.BindVertices.Length) Mesh.Vertices = new Vector3[skin.BindVertices.Length];
        skin.Deform(_motion, Mesh.Vertices);
        _normalsBehind = true;
        WeightsVersion++;
        return true;
    }

    /// <summary>
    /// Brings the mesh's normals to the pose <see cref="UpdateSkin"/> last wrote. Only shading needs them, so a
    /// world that is never drawn (a test, a replay) does not pay for them.
    /// </summary>
    public void UpdateSkinNormals()
    {
        if (!_normalsBehind || Skin is not { } skin) return;
        if (Mesh.Normals.Length != skin.BindNormals.Length) Mesh.Normals = new Vector3[skin.BindNormals.Length];
        skin.DeformNormals(_motion, Mesh.Normals);
        _normalsBehind = false;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = Tolerance;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e
            && MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e
            && MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e
            && MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }
}
