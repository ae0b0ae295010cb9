using System.Numerics;
using Engine.Mathematics;

namespace Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/>: it slides along walls and furniture, climbs steps up to
/// <see cref="StepOffset"/> and slopes up to <see cref="SlopeLimit"/>, and is stopped by anything steeper.
/// It is a body for trigger volumes. A disabled controller collides with nothing, so its object can be placed freely.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>Centre of the capsule in local units, from the object's origin (its feet).</summary>
    public Vector3 Center = new(0, 0.9f, 0);
    public float Radius = 0.3f;
    public float Height = 1.8f;

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit = 45f;

    /// <summary>Highest step the capsule walks up.</summary>
    public float StepOffset = 0.3f;

    /// <summary>Distance within which a surface counts as touched (for <see cref="IsGrounded"/>).</summary>
    public float SkinWidth = 0.01f;

    private const float EdgeSupport = 0.25f;
    private readonly List<Collider> _candidates = new();
    private Vector3 _center;
    private float _radius, _height;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move, per second of the frame or step it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    protected internal override void OnEnable()
    {
        IsGrounded = false;
        CollisionFlags = CollisionFlags.None;
        Velocity = Vector3.Zero;
        base.OnEnable();
    }

    internal override WorldShape BuildShape()
    {
        Dimensions(out var offset, out var half, out var r);
        var c = Transform.Position + offset;
        return WorldShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }

    internal override bool ParametersChanged() => Center != _center || Radius != _radius || Height != _height;

    internal override void CaptureParameters()
    {
        _center = Center;
        _radius = Radius;
        _height = Height;
    }

    private void Dimensions(out Vector3 offset, out float half, out float radius)
    {
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        radius = MathF.Max(MathF.Abs(Radius) * MaxAbs(s.X, s.Z), 1e-3f);
        half = MathF.Max(MathF.Abs(Height) * s.Y * 0.5f - radius, 0f);
        offset = t.TransformPoint(Center) - t.Position;
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units) as far as the level lets it. Horizontal motion first, lifted
    /// over low steps when standing, then the vertical part. Does nothing while disabled.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = Physics;
        if (physics == null || !IsActiveAndEnabled || !float.IsFinite(motion.X + motion.Y + motion.Z)) return CollisionFlags.None;
        physics.SyncForQuery();
        Dimensions(out var offset, out var half, out var r);
        var start = Transform.Position;
        var cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * Rotations.Deg2Rad);
        var reach = new Vector3(r + SkinWidth + 0.05f);
        var lift0 = new Vector3(0, MathF.Max(StepOffset, 0f), 0);
        var a0 = start + offset - Vector3.UnitY * half;
        var b0 = start + offset + Vector3.UnitY * half;
        var area = new Bounds(Vector3.Min(a0, a0 + motion) - reach, Vector3.Max(b0, b0 + motion) + reach + lift0);
        physics.GatherSolids(area, Transform, _candidates);

        var ctx = new MoveContext(offset, half, r, cosSlope, MathF.Max(SkinWidth, 0f));
        var pos = start;
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        if (horizontal.LengthSquared() > 1e-14f && IsGrounded && StepOffset > 0)
        {
            // Lift by the step height (less what the rounded bottom climbs by itself), walk, then come back down.
            var lift = MathF.Max(0f, StepOffset - r * (1f - cosSlope));
            var before = pos.Y;
            pos = Pass(pos, new Vector3(0, lift, 0), ref ctx);
            var lifted = pos.Y - before;
            pos = Pass(pos, horizontal, ref ctx);
            ctx.Flags &= ~CollisionFlags.Below;
            pos = Pass(pos, new Vector3(0, -lifted + MathF.Min(motion.Y, 0f), 0), ref ctx);
            if (motion.Y > 0) pos = Pass(pos, new Vector3(0, motion.Y, 0), ref ctx);
        }
        else
        {
            if (horizontal.LengthSquared() > 1e-14f) pos = Pass(pos, horizontal, ref ctx);
            if (motion.Y != 0) pos = Pass(pos, new Vector3(0, motion.Y, 0), ref ctx);
        }

        Transform.Position = pos;
        physics.Moved(this);
        CollisionFlags = ctx.Flags;
        IsGrounded = (ctx.Flags & CollisionFlags.Below) != 0;
        var dt = World.Time.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        return ctx.Flags;
    }

    private struct MoveContext(Vector3 offset, float half, float radius, float cosSlope, float skin)
    {
        public readonly Vector3 Offset = offset;
        public readonly float Half = half;
        public readonly float Radius = radius;
        public readonly float CosSlope = cosSlope;
        public readonly float Skin = skin;
        public CollisionFlags Flags;
        public bool Descending;
    }

    // Moves in steps shorter than half the radius, so the capsule's axis never reaches a wall, however thin,
    // and every push-out points back the way it came.
    private Vector3 Pass(Vector3 pos, Vector3 delta, ref MoveContext ctx)
    {
        var dist = delta.Length();
        if (dist < 1e-7f) return pos;
        ctx.Descending = delta.Y < 0 && delta.X == 0 && delta.Z == 0;
        var steps = (int)MathF.Ceiling(dist / (ctx.Radius * 0.5f));
        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            pos += step;
            pos = Resolve(pos, ref ctx);
        }
        return pos;
    }

    private Vector3 Resolve(Vector3 pos, ref MoveContext ctx)
    {
        for (var iteration = 0; iteration < 4; iteration++)
        {
            var pushed = false;
            var c = pos + ctx.Offset;
            var a = c - Vector3.UnitY * ctx.Half;
            var b = c + Vector3.UnitY * ctx.Half;
            var ext = new Vector3(ctx.Radius + ctx.Skin);
            var capsule = new Bounds(Vector3.Min(a, b) - ext, Vector3.Max(a, b) + ext);
            foreach (var other in _candidates)
            {
                if (!other.Shape.Bounds.Intersects(capsule)) continue;
                if (!Geometry.CapsuleContact(a, b, ctx.Radius, other.Shape, ctx.Skin, out var n, out var depth, out var point, out var onEdge)) continue;
                var holds = n.Y >= ctx.CosSlope;
                var restPush = 0f;
                if (!holds && ctx.Descending && onEdge && point.Y < a.Y)
                {
                    // Coming down, the rounded bottom may rest on the edge of a step it was lifted over:
                    // find the height at which it just touches that edge.
                    var dx = a.X - point.X;
                    var dz = a.Z - point.Z;
                    var h2 = ctx.Radius * ctx.Radius - (dx * dx + dz * dz);
                    if (h2 >= EdgeSupport * EdgeSupport * ctx.Radius * ctx.Radius)
                    {
                        holds = true;
                        restPush = MathF.Max(0f, point.Y + MathF.Sqrt(h2) - a.Y);
                    }
                }
                if (holds) ctx.Flags |= CollisionFlags.Below;
                else if (n.Y <= -0.5f) ctx.Flags |= CollisionFlags.Above;
                else ctx.Flags |= CollisionFlags.Sides;
                if (depth <= 1e-6f && restPush <= 1e-6f) continue;
                Vector3 push;
                if (holds)
                {
                    // Walkable ground holds the capsule up without sliding it sideways.
                    push = new Vector3(0, n.Y >= ctx.CosSlope ? depth / n.Y : restPush, 0);
                }
                else if (n.Y >= 0f)
                {
                    // Walls, steep slopes and edges above the step height push only sideways: nothing to climb.
                    var h = new Vector3(n.X, 0, n.Z);
                    var hl = h.Length();
                    push = hl > 1e-4f ? h / (hl * hl) * depth : n * depth;
                }
                else
                {
                    push = n * depth;
                }
                pos += push;
                a += push;
                b += push;
                capsule = new Bounds(capsule.Min + push, capsule.Max + push);
                pushed = true;
            }
            if (!pushed) break;
        }
        return pos;
    }
}
