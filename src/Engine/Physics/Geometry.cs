/*
 * Works out contacts, overlaps and ray hits for WorldShape values, which are oriented boxes or
 * capsules; a sphere is a capsule whose ends coincide. Box work happens in the box's own axes
 * through ToLocal and is turned back with ToWorldDirection, while capsule work reduces to
 * distances from a segment. Overlaps rejects by bounds, then goes to CapsuleContact or BoxBox. Ray
 * asks Contains first, then goes to RayBox or RayCapsule, and expects dir to have unit length. No
 * state is kept between calls.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>Closest points, ray tests and overlap tests between boxes, capsules and segments.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects p onto the line and clamps to the ends. With a = (0,0,0), b = (4,0,0), p = (5,1,0),
    /// the ratio 20/16 = 1.25 becomes t = 1, so b is returned.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // A segment of almost no length would divide by zero; t = 0 makes it act as the point a.
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments (p on the first, q on the second).</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a <= 1e-12f)
        {
            s = 0;
            // The first segment is a point here, so this is just the projection of p1 onto the
            // second one.
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // denom nears zero when the segments are parallel. Many pairs are then equally
                // close, so s starts at 0 and the steps below find the matching t.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the second point to an end, so s must be solved again for that
                // end. For (0,0,0)-(4,0,0) and (1,1,0)-(1,3,0), t comes out as -0.5, becomes 0,
                // and s = 4/16 = 0.25.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Closest points of a segment and a box, both in the box's own axes (box centred at the origin).
    /// Alternating projections converge quickly here because both sets are convex.
    /// </summary>
    public static void ClosestSegmentBoxLocal(Vector3 a, Vector3 b, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        // Starts from the segment point nearest the box centre. If that point is inside the box,
        // Clamp leaves it alone and both results coincide.
        var p = ClosestOnSegment(a, b, Vector3.Zero, out var t);
        var q = Vector3.Clamp(p, -half, half);
        // Each round projects the box point onto the segment and back. It stops once t settles or
        // after eight rounds, so the result is an approximation.
        for (var i = 0; i < 8; i++)
        {
            var p2 = ClosestOnSegment(a, b, q, out var t2);
            var q2 = Vector3.Clamp(p2, -half, half);
            var done = MathF.Abs(t2 - t) < 1e-6f;
            p = p2;
            q = q2;
            t = t2;
            if (done) break;
        }
        onSegment = p;
        onBox = q;
    }

    /// <summary>How a capsule (segment plus radius) touches a shape: the normal points from the shape to the capsule.</summary>
    public static bool CapsuleContact(Vector3 a, Vector3 b, float radius, in WorldShape shape, float skin, out Vector3 normal, out float depth)
        => CapsuleContact(a, b, radius, shape, skin, out normal, out depth, out _, out _);

    /// <summary>
    /// As above, with the touched point of the shape; <paramref name="onEdge"/> tells a box's edge or corner from
    /// one of its faces.
    /// </summary>
    public static bool CapsuleContact(Vector3 a, Vector3 b, float radius, in WorldShape shape, float skin, out Vector3 normal, out float depth, out Vector3 point, out bool onEdge)
    {
        onEdge = false;
        point = default;
        if (shape.Kind == ShapeKind.Box)
        {
            var la = shape.ToLocal(a);
            var lb = shape.ToLocal(b);
            ClosestSegmentBoxLocal(la, lb, shape.HalfExtents, out var ps, out var pb);
            var d = ps - pb;
            var dist = d.Length();
            // Skin lets near misses count as contacts, and depth is then negative: radius 0.5,
            // skin 0.1 and dist 0.55 give depth -0.05.
            if (dist > radius + skin)
            {
                normal = default;
                depth = 0;
                return false;
            }
            Vector3 ln;
            if (dist > 1e-6f)
            {
                ln = d / dist;
                depth = radius - dist;
                // Counts the axes on which the touched point sits at the box's limit; the slightly
                // reduced extents absorb rounding. With half extents of 1, (1, 0.3, 0) is on a
                // face and (1, 0.3, 1) on an edge.
                var h = shape.HalfExtents * 0.9999f;
                var clamped = (MathF.Abs(pb.X) >= h.X ? 1 : 0) + (MathF.Abs(pb.Y) >= h.Y ? 1 : 0) + (MathF.Abs(pb.Z) >= h.Z ? 1 : 0);
                onEdge = clamped >= 2;
            }
            else
            {
                // The axis runs inside the box: leave along the face nearest to it.
                var pen = shape.HalfExtents - Vector3.Abs(ps);
                // Sign gives 0 on the middle plane, which would make a zero normal, so the
                // positive side is taken. Equal distances prefer X, then Y.
                if (pen.X <= pen.Y && pen.X <= pen.Z) ln = new Vector3(MathF.Sign(ps.X) is 0 ? 1 : MathF.Sign(ps.X), 0, 0);
                else if (pen.Y <= pen.Z) ln = new Vector3(0, MathF.Sign(ps.Y) is 0 ? 1 : MathF.Sign(ps.Y), 0);
                else ln = new Vector3(0, 0, MathF.Sign(ps.Z) is 0 ? 1 : MathF.Sign(ps.Z));
                // The capsule must travel out to the face and then its whole radius further: 0.2
                // below the face with radius 0.5 gives 0.7.
                depth = radius + MathF.Min(pen.X, MathF.Min(pen.Y, pen.Z));
            }
            normal = shape.ToWorldDirection(ln);
            // pb is relative to the box centre, so it needs the centre added after rotation; a
            // normal does not.
            point = shape.Center + shape.ToWorldDirection(pb);
            return true;
        }
        else
        {
            ClosestSegmentSegment(a, b, shape.A, shape.B, out var c1, out var c2);
            var d = c1 - c2;
            var dist = d.Length();
            var sum = radius + shape.Radius;
            if (dist > sum + skin)
            {
                normal = default;
                depth = 0;
                return false;
            }
            // When the two segments meet, the difference has no usable direction, so a fixed unit
            // normal avoids dividing by zero.
            normal = dist > 1e-6f ? d / dist : Vector3.UnitX;
            depth = sum - dist;
            point = c2 + normal * shape.Radius;
            return true;
        }
    }

    public static bool Overlaps(in WorldShape s1, in WorldShape s2)
    {
        // The cheap bounds check comes first because the exact tests cost far more.
        if (!s1.Bounds.Intersects(s2.Bounds)) return false;
        if (s1.Kind == ShapeKind.Capsule) return CapsuleContact(s1.A, s1.B, s1.Radius, s2, 0f, out _, out _);
        // Swapping the shapes would flip the normal, but only the yes or no is used here.
        if (s2.Kind == ShapeKind.Capsule) return CapsuleContact(s2.A, s2.B, s2.Radius, s1, 0f, out _, out _);
        return BoxBox(s1, s2);
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = [a.ToWorldDirection(Vector3.UnitX), a.ToWorldDirection(Vector3.UnitY), a.ToWorldDirection(Vector3.UnitZ)];
        Span<Vector3> axesB = [b.ToWorldDirection(Vector3.UnitX), b.ToWorldDirection(Vector3.UnitY), b.ToWorldDirection(Vector3.UnitZ)];
        var t = b.Center - a.Center;
        // Face normals are tried before the nine edge cross products; one separating axis is
        // enough to end the test.
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], t, a, b, axesA, axesB)) return false;
            if (Separated(axesB[i], t, a, b, axesA, axesB)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give a cross product near zero, which is no usable axis; the face
                // normals already cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, t, a, b, axesA, axesB)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the summed reach of both boxes. The axis
    /// need not be unit length, since both sides scale alike. Touching is not separated: half
    /// extents of 1 at distance 2 overlap, at 2.5 they do not.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, in WorldShape a, in WorldShape b, ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB)
    {
        var ra = a.HalfExtents.X * MathF.Abs(Vector3.Dot(axesA[0], axis)) + a.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesA[1], axis)) + a.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesA[2], axis));
        var rb = b.HalfExtents.X * MathF.Abs(Vector3.Dot(axesB[0], axis)) + b.HalfExtents.Y * MathF.Abs(Vector3.Dot(axesB[1], axis)) + b.HalfExtents.Z * MathF.Abs(Vector3.Dot(axesB[2], axis));
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb;
    }

    /// <summary>
    /// Points exactly on the surface count as inside, which also decides what Ray treats as a start
    /// within the shape.
    /// </summary>
    public static bool Contains(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = Vector3.Abs(s.ToLocal(p));
            return l.X <= s.HalfExtents.X && l.Y <= s.HalfExtents.Y && l.Z <= s.HalfExtents.Z;
        }
        return Vector3.DistanceSquared(ClosestOnSegment(s.A, s.B, p, out _), p) <= s.Radius * s.Radius;
    }

    /// <summary>
    /// A point already inside comes back as itself, apart from rounding for boxes, instead of being
    /// pushed to the surface.
    /// </summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.Kind == ShapeKind.Box)
        {
            var l = Vector3.Clamp(s.ToLocal(p), -s.HalfExtents, s.HalfExtents);
            return s.Center + s.ToWorldDirection(l);
        }
        var c = ClosestOnSegment(s.A, s.B, p, out _);
        var d = p - c;
        var len = d.Length();
        // The inside check comes before the division, so a point on the capsule's axis does not
        // divide by zero.
        return len <= s.Radius ? p : c + d / len * s.Radius;
    }

    /// <summary>First entry of a ray into a shape; a ray that starts inside the shape does not hit it.</summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (Contains(s, origin)) return false;
        return s.Kind == ShapeKind.Box
            ? RayBox(s, origin, dir, maxDistance, out distance, out normal)
            : RayCapsule(s.A, s.B, s.Radius, origin, dir, maxDistance, out distance, out normal);
    }

    private static bool RayBox(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = s.ToLocal(origin);
        // Directions are only rotated, not shifted by the centre. Rotation keeps length, so
        // distances found here hold in world space.
        var d = Vector3.Transform(dir, s.InverseRotation);
        var h = s.HalfExtents;
        // The interval the ray spends inside all slabs starts as the whole permitted length and
        // shrinks axis by axis.
        float tMin = 0, tMax = maxDistance;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            // A ray parallel to this pair of faces cannot cross them: it misses if it starts
            // outside them, otherwise this axis sets no limit.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi)
                {
                    distance = 0;
                    normal = default;
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            // Entry is through the negative face unless the swap shows the ray runs the other way.
            // With oi = -3, hi = 1, di = 1, t1 = 2, t2 = 4 and the normal is -1.
            var s1 = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s1 = 1f;
            }
            // The latest entry among the axes is the real one, and its face gives the normal.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = s1;
            }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax)
            {
                distance = 0;
                normal = default;
                return false;
            }
        }
        // No face was entered ahead of the origin, so there is no normal to report.
        if (axis < 0)
        {
            distance = 0;
            normal = default;
            return false;
        }
        var ln = Vector3.Zero;
        ln[axis] = sign;
        distance = tMin;
        normal = s.ToWorldDirection(ln);
        return true;
    }

    private static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        var best = float.PositiveInfinity;
        var bestNormal = Vector3.Zero;
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 > 1e-12f)
        {
            // The side: a cylinder around the segment.
            var axis = ab / MathF.Sqrt(len2);
            var ao = origin - a;
            // Removing the part along the axis turns the cylinder into a circle, leaving a
            // quadratic in t.
            var dPerp = dir - axis * Vector3.Dot(dir, axis);
            var oPerp = ao - axis * Vector3.Dot(ao, axis);
            var qa = dPerp.LengthSquared();
            // A ray along the axis cannot enter through the side, so only the end spheres can be
            // hit.
            if (qa > 1e-12f)
            {
                var qb = 2 * Vector3.Dot(dPerp, oPerp);
                var qc = oPerp.LengthSquared() - r * r;
                var disc = qb * qb - 4 * qa * qc;
                if (disc >= 0)
                {
                    var t = (-qb - MathF.Sqrt(disc)) / (2 * qa);
                    if (t >= 0)
                    {
                        var p = origin + dir * t;
                        var along = Vector3.Dot(p - a, axis);
                        // The cylinder is endless, so hits beyond either end are dropped and left
                        // to the spheres. Squaring is valid because along is not negative.
                        if (along >= 0 && along * along <= len2)
                        {
                            best = t;
                            var c = a + axis * along;
                            bestNormal = Vector3.Normalize(p - c);
                        }
                    }
                }
            }
        }
        // Both ends are tested even after a side hit; best keeps whichever entry is nearest.
        SphereRay(a, r, origin, dir, ref best, ref bestNormal);
        SphereRay(b, r, origin, dir, ref best, ref bestNormal);
        distance = best;
        normal = bestNormal;
        return best <= maxDistance;
    }

    /// <summary>
    /// Uses the quadratic shortened for a unit dir. From (-5,0,0) along +X to a unit sphere at the
    /// origin, b = -5, cc = 24, disc = 1, so t = 4.
    /// </summary>
    private static void SphereRay(Vector3 c, float r, Vector3 origin, Vector3 dir, ref float best, ref Vector3 normal)
    {
        var m = origin - c;
        var b = Vector3.Dot(m, dir);
        var cc = m.LengthSquared() - r * r;
        var disc = b * b - cc;
        if (disc < 0) return;
        var t = -b - MathF.Sqrt(disc);
        // Entries behind the origin, or no nearer than best, leave best and normal untouched.
        if (t < 0 || t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + dir * t - c);
    }
}
