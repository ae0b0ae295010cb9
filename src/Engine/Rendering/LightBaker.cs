using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Bakes the light of lamps that never move into the vertices of scenery that never moves: each vertex gets
/// the ambient light dimmed by how enclosed it is (corners, under furniture, behind doors), each lamp's
/// direct light with a soft shadow (a few rays to points around the lamp), and a share of each lamp's light
/// bounced off the room, kept out of rooms the lamp cannot see. Every vertex casts the same rays, so the light is
/// smooth from one to the next (<see cref="LightRefiner"/> cuts faces where it changes). Deterministic: the same
/// scene bakes to the same numbers.
/// </summary>
public static class LightBaker
{
    /// <summary>A baked lamp: where it hangs, its colour times its intensity, how far it reaches.</summary>
    public readonly record struct Lamp(Vector3 Position, Vector3 Color, float Range);

    /// <summary>Share of a lamp's light that reaches every face near it, bounced off the room.</summary>
    public const float Bounce = 0.2f;

    /// <summary>How far an enclosing surface still darkens a vertex, metres.</summary>
    public const float OcclusionReach = 0.4f;

    /// <summary>Geometry this close to a lamp (its own shade, its fitting) casts no shadow from it.</summary>
    public const float LampClearance = 0.3f;

    private const int OcclusionRays = 10;

    /// <summary>
    /// A point with a surface this close straight in front of it, or whose every occlusion ray ends this close on
    /// average, is taken as hidden (see <see cref="FillBuried"/>), metres.
    /// </summary>
    public const float CoveredReach = 0.09f;

    // Rays start this far along their way, so a rug lying on a floor or a frame on a wall does not black out the surface under it.
    private const float Skin = 0.025f;
    private const int ShadowRays = 6, FirstShadowRays = 2;
    private const float LampRadius = 0.1f;

    [ThreadStatic] private static List<int>? _near;

    private static readonly Vector3[] Hemisphere = MakeHemisphere(OcclusionRays);

    /// <summary>
    /// A vertex buried inside another solid (where a ceiling runs over a wall's top) is never seen, but its light
    /// would smear across the triangles around it: it takes its seen neighbours' light instead.
    /// </summary>
    public static void FillBuried(Mesh mesh)
    {
        var light = mesh.Light;
        if (light == null) return;
        // A few rings deep: the light cut finer where seen meets unseen, so a hidden patch can be many vertices across.
        for (var pass = 0; pass < 12; pass++)
        {
            var sum = new Vector4[light.Length];
            var any = false;
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
                for (var k = 0; k < 3; k++)
                {
                    var v = mesh.Indices[t + k];
                    if (light[v].A >= 0f) continue;
                    any = true;
                    for (var j = 1; j < 3; j++)
                    {
                        var c = light[mesh.Indices[t + (k + j) % 3]];
                        if (c.A >= 0f) sum[v] += new Vector4(c.R, c.G, c.B, 1f);
                    }
                }
            if (!any) return;
            for (var v = 0; v < light.Length; v++)
                if (light[v].A < 0f && sum[v].W > 0f)
                    light[v] = new Color(sum[v].X / sum[v].W, sum[v].Y / sum[v].W, sum[v].Z / sum[v].W, 1f);
        }
        for (var v = 0; v < light.Length; v++)
            if (light[v].A < 0f) light[v] = light[v] with { A = 0f };
    }

    /// <summary>
    /// The light at one point: rgb the light falling on it, a its openness (1 open, 0 shut in); a is below 0 when no
    /// one sees the point (see <see cref="FillBuried"/>): -1, black, buried inside a solid, or -0.5 with its light
    /// when something stands right in front of it.
    /// </summary>
    public static Color BakeVertex(Vector3 p, Vector3 n, TriangleTree tree, IReadOnlyList<Lamp> lamps, Vector3 ambient)
    {
        var basis = Basis(n);
        var origin = p + n * 0.004f;
        // Buried only when it looks out of a solid every way: a face set into its neighbours' edges (a window's reveal) is not.
        if (tree.StartsInside(origin, n, 2f) && tree.StartsInside(origin, Vector3.Normalize(n + basis.T), 2f)
            && tree.StartsInside(origin, Vector3.Normalize(n - basis.T), 2f) && tree.StartsInside(origin, Vector3.Normalize(n + basis.B), 2f)
            && tree.StartsInside(origin, Vector3.Normalize(n - basis.B), 2f))
            return new Color(0, 0, 0, -1f);
        var occluded = 0f;
        // The short rays all end within reach of the point: the triangles near it are gathered once for all of them.
        var near = _near ??= new List<int>();
        near.Clear();
        tree.Near(origin, OcclusionReach, near);
        var among = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(near);
        var escaped = 0;
        var reached = 0f;
        foreach (var h in Hemisphere)
        {
            var d = Vector3.Normalize(basis.T * h.X + basis.B * h.Y + n * h.Z);
            var t = Skin + tree.Distance(among, origin + d * Skin, d, OcclusionReach - Skin);
            if (t < OcclusionReach) occluded += 1f - t / OcclusionReach;
            else escaped++;
            reached += t;
        }
        // Something stands right in front of it (a wall behind a cabinet, a television or a curtain), or it is shut in
        // on every side: no one sees it, and its darkness would only smear out past the edge of what hides it.
        // Its own light is kept for a hidden patch with no seen neighbour at all (a window's reveal behind its blind).
        var covered = Skin + tree.Distance(among, origin + n * Skin, n, CoveredReach - Skin) < CoveredReach
            || escaped == 0 && reached < CoveredReach * OcclusionRays;
        var open = 1f - MathF.Min(occluded / OcclusionRays * 1.1f, 0.8f);
        var sum = ambient * (0.8f + 0.2f * n.Y) * open;
        // Bounce light stands in the room's air: tested from a little way out, so it never leaks through a wall.
        var air = p + n * 0.2f;
        foreach (var lamp in lamps)
        {
            var toLamp = lamp.Position - p;
            var dist2 = toLamp.LengthSquared();
            var r2 = lamp.Range * lamp.Range;
            if (dist2 >= r2) continue;
            var x = 1f - dist2 / r2;
            var falloff = lamp.Color * (x * x);
            // Too faint to see at 8 bits: not worth its rays.
            if (falloff.X + falloff.Y + falloff.Z < 0.004f) continue;
            var dist = MathF.Sqrt(dist2);
            var l = toLamp / MathF.Max(dist, 1e-4f);
            var ndl = Vector3.Dot(n, l);
            var direct = 0f;
            if (ndl > 0f)
            {
                // Two rays first; only where they disagree (a shadow's soft edge) are the rest cast.
                var seen = 0;
                var cast = 0;
                for (var s = 0; s < ShadowRays; s++)
                {
                    if (s == FirstShadowRays && (seen == 0 || seen == cast)) break;
                    var target = lamp.Position + LampPoints[s] * LampRadius;
                    if (Clear(origin, target, tree)) seen++;
                    cast++;
                }
                direct = ndl * seen / cast;
            }
            // From a little further out too: a wall in a cabinet's shadow still gets the light the room throws back.
            var bounce = Clear(air, lamp.Position, tree) || Clear(p + n * 0.5f, lamp.Position, tree) ? Bounce * open : 0f;
            sum += falloff * ((1f - Bounce) * direct + bounce);
        }
        return new Color(sum.X, sum.Y, sum.Z, covered ? -0.5f : open);
    }

    private static bool Clear(Vector3 from, Vector3 to, TriangleTree tree)
    {
        var d = to - from;
        var len = d.Length();
        var reach = len - LampClearance - Skin;
        var dir = d / len;
        return reach <= 0f || !tree.Blocked(from + dir * Skin, dir, reach);
    }

    // The same rays and the same points on every lamp for every vertex: neighbours then differ only where the
    // scene does, so the light is smooth between them and the cut mesh follows real changes, not noise.
    private static (Vector3 T, Vector3 B) Basis(Vector3 n)
    {
        var up = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var t = Vector3.Normalize(Vector3.Cross(up, n));
        return (t, Vector3.Cross(n, t));
    }

    // Points over a lamp's ball, the first two opposite, so two rays already tell a shadow's middle from its edge.
    private static readonly Vector3[] LampPoints = MakeLampPoints(ShadowRays);

    private static Vector3[] MakeLampPoints(int count)
    {
        var points = new Vector3[count];
        points[0] = new Vector3(0.577f, 0.577f, 0.577f);
        points[1] = -points[0];
        for (var i = 2; i < count; i++)
        {
            var z = 1f - 2f * (i - 1.5f) / (count - 2);
            var r = MathF.Sqrt(MathF.Max(1f - z * z, 0f));
            var (sa, ca) = MathF.SinCos(i * 2.39996323f);
            points[i] = new Vector3(r * ca, z, r * sa);
        }
        return points;
    }

    // Directions over the hemisphere around +z, denser towards the pole (cosine-weighted), on a golden spiral.
    private static Vector3[] MakeHemisphere(int count)
    {
        var dirs = new Vector3[count];
        for (var i = 0; i < count; i++)
        {
            var u = (i + 0.5f) / count;
            var r = MathF.Sqrt(u);
            var a = i * 2.39996323f;
            dirs[i] = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), MathF.Sqrt(1f - u));
        }
        return dirs;
    }
}
