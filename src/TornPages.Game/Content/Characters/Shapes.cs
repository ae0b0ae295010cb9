using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>Low-poly body shapes the primitive factory lacks: ellipsoids, tapered limbs, flared skirts.</summary>
internal static class Shapes
{
    /// <summary>An ellipsoid centred on the origin with these semi-axes.</summary>
    public static Mesh Ellipsoid(Vector3 radii, int segments = 14, int rings = 9)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                var a = s * MathF.Tau / segments;
                var unit = new Vector3(MathF.Sin(phi) * MathF.Sin(a), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(a));
                verts.Add(unit * radii);
                norms.Add(Vector3.Normalize(unit / radii));
                uvs.Add(new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                var a = r * stride + s;
                var b = a + stride;
                idx.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        return Make("ellipsoid", verts, norms, uvs, idx);
    }

    /// <summary>
    /// A tube from <paramref name="top"/> down to <paramref name="bottom"/> (both centres), with elliptic
    /// ends (x and z semi-axes) and closed caps: a limb, a torso, a skirt.
    /// </summary>
    public static Mesh Tube(Vector3 top, Vector2 topRadii, Vector3 bottom, Vector2 bottomRadii, int segments = 12, bool caps = true)
        => Folded(top, topRadii, bottom, bottomRadii, segments, 0, 0f, caps);

    /// <summary>
    /// A tube whose lower edge falls in <paramref name="folds"/> soft folds (depth a share of the radius),
    /// fading to none at the top: cloth hanging from a waistband or a shoulder.
    /// </summary>
    public static Mesh Folded(Vector3 top, Vector2 topRadii, Vector3 bottom, Vector2 bottomRadii, int segments, int folds, float depth, bool caps = true)
    {
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var uvs = new List<Vector2>();
        var idx = new List<int>();
        var axis = top - bottom;
        var height = axis.Length();
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            var dir = new Vector2(MathF.Sin(a), MathF.Cos(a));
            var pt = top + new Vector3(dir.X * topRadii.X, 0, dir.Y * topRadii.Y);
            var wave = folds > 0 ? MathF.Sin(a * folds) : 0f;
            var pb = bottom + new Vector3(dir.X * bottomRadii.X, 0, dir.Y * bottomRadii.Y) * (1f + depth * wave);
            // Slope of the side: wider at the bottom tilts the normal down.
            var flare = (MathF.Max(bottomRadii.X, bottomRadii.Y) - MathF.Max(topRadii.X, topRadii.Y)) / MathF.Max(height, 1e-4f);
            var rx = (topRadii.X + bottomRadii.X) / 2;
            var rz = (topRadii.Y + bottomRadii.Y) / 2;
            var n = Vector3.Normalize(new Vector3(dir.X / MathF.Max(rx, 1e-4f), 0, dir.Y / MathF.Max(rz, 1e-4f)));
            n = Vector3.Normalize(n + new Vector3(0, -flare, 0));
            // A fold's flanks face sideways: tip the normal along the rim by the wave's slope.
            if (folds > 0)
            {
                var slope = depth * folds * MathF.Cos(a * folds);
                n = Vector3.Normalize(n + new Vector3(dir.Y, 0, -dir.X) * -slope * 0.8f);
            }
            verts.Add(pt); norms.Add(n); uvs.Add(new Vector2(i / (float)segments, 1));
            verts.Add(pb); norms.Add(n); uvs.Add(new Vector2(i / (float)segments, 0));
        }
        for (var i = 0; i < segments; i++)
        {
            var b = i * 2;
            idx.AddRange([b, b + 1, b + 2, b + 1, b + 3, b + 2]);
        }
        if (caps)
        {
            Cap(verts, norms, uvs, idx, top, topRadii, segments, up: true);
            Cap(verts, norms, uvs, idx, bottom, bottomRadii, segments, up: false);
        }
        return Make("tube", verts, norms, uvs, idx);
    }

    /// <summary>
    /// A box with rounded edges and corners (<paramref name="round"/> 0 sharp .. 1 an ellipsoid), centred on the
    /// origin: a bag, a case, a block of fingers.
    /// </summary>
    public static Mesh RoundedBox(Vector3 size, float round = 0.3f, int segments = 16, int rings = 10)
    {
        var m = Ellipsoid(Vector3.One, segments, rings);
        var half = size / 2;
        var e = Math.Clamp(round, 0.05f, 1f);
        static float Pow(float v, float p) => MathF.Sign(v) * MathF.Pow(MathF.Abs(v), p);
        for (var i = 0; i < m.Vertices.Length; i++)
        {
            var u = m.Vertices[i];
            m.Vertices[i] = new Vector3(Pow(u.X, e), Pow(u.Y, e), Pow(u.Z, e)) * half;
            var n = new Vector3(Pow(u.X, 2 - e) / half.X, Pow(u.Y, 2 - e) / half.Y, Pow(u.Z, 2 - e) / half.Z);
            m.Normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : u;
        }
        m.Name = "rounded box";
        return m;
    }

    /// <summary>A limb hanging from its joint: from y = 0 down to y = -length.</summary>
    public static Mesh Limb(float length, float topRadius, float bottomRadius, int segments = 10)
        => Tube(Vector3.Zero, new Vector2(topRadius), new Vector3(0, -length, 0), new Vector2(bottomRadius), segments);

    private static void Cap(List<Vector3> verts, List<Vector3> norms, List<Vector2> uvs, List<int> idx, Vector3 centre, Vector2 radii, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var c = verts.Count;
        verts.Add(centre); norms.Add(n); uvs.Add(new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= segments; i++)
        {
            var a = i * MathF.Tau / segments;
            verts.Add(centre + new Vector3(MathF.Sin(a) * radii.X, 0, MathF.Cos(a) * radii.Y));
            norms.Add(n);
            uvs.Add(new Vector2(0.5f + MathF.Sin(a) / 2, 0.5f + MathF.Cos(a) / 2));
        }
        for (var i = 0; i < segments; i++)
        {
            if (up) idx.AddRange([c, c + 1 + i, c + 2 + i]);
            else idx.AddRange([c, c + 2 + i, c + 1 + i]);
        }
    }

    private static Mesh Make(string name, List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> i) => new()
    {
        Name = name,
        Vertices = v.ToArray(),
        Normals = n.ToArray(),
        UVs = uv.ToArray(),
        Indices = i.ToArray(),
    };
}
