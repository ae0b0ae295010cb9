using System.Numerics;
using Engine.Mathematics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Camera matrices in System.Numerics' row-vector convention (raylib wants them transposed). The view
/// takes world points into OpenGL's eye space: our camera looks along its +z in a left-handed world,
/// OpenGL's along -z in a right-handed one, so the view flips z. That flip is a mirror, which is why
/// meshes reverse their triangles on upload.
/// </summary>
internal static class ViewMath
{
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var camera = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(camera, out var toLocal);
        return toLocal * Matrix4x4.CreateScale(1, 1, -1);
    }

    /// <summary>
    /// An OpenGL projection for the part <paramref name="visible"/> (fractions 0..1 of the viewport,
    /// origin top-left) of a camera whose whole viewport has aspect <paramref name="aspect"/>.
    /// </summary>
    public static Matrix4x4 Projection(float fovYDegrees, float aspect, float near, float far, RectF visible)
    {
        var top = near * MathF.Tan(fovYDegrees * Rotations.Deg2Rad / 2f);
        var right = top * aspect;
        var l = -right + 2 * right * visible.X;
        var r = -right + 2 * right * visible.XMax;
        var t = top - 2 * top * visible.Y;
        var b = top - 2 * top * visible.YMax;
        return Matrix4x4.CreatePerspectiveOffCenter(l, r, b, t, near, far);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, -1..1).</summary>
    public static Vector3 ToNdc(Vector3 world, Matrix4x4 view, Matrix4x4 projection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), view * projection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }
}
