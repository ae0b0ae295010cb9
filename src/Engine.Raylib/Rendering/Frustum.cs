using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>The six planes of a camera's view volume, taken from its view × projection (row vectors, OpenGL clip space).</summary>
internal readonly struct Frustum
{
    private readonly Vector4[] _planes;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        // Clip = v * M; the columns of M give x, y, z, w of clip space, and -w <= x, y, z <= w inside.
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes = [cw + cx, cw - cx, cw + cy, cw - cy, cw + cz, cw - cz];
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds box)
    {
        if (_planes == null) return true;
        foreach (var p in _planes)
        {
            // The box corner farthest along the plane's normal.
            var far = new Vector3(p.X >= 0 ? box.Max.X : box.Min.X, p.Y >= 0 ? box.Max.Y : box.Min.Y, p.Z >= 0 ? box.Max.Z : box.Min.Z);
            if (p.X * far.X + p.Y * far.Y + p.Z * far.Z + p.W < 0) return false;
        }
        return true;
    }
}
