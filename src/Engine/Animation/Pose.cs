using System.Numerics;
using Engine.Mathematics;

namespace Engine.Animation;

/// <summary>
/// A posture as data: per named bone a rotation relative to its rest rotation and an offset from its
/// rest position. Bones a pose does not name stay at rest. Angles are degrees in the engine's
/// (pitch, heading, roll) convention: positive x swings a hanging limb backward and bends a spine forward.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, BonePose> _bones = new();

    public IReadOnlyDictionary<string, BonePose> Bones => _bones;

    public int Count => _bones.Count;

    public BonePose this[string bone] => _bones.TryGetValue(bone, out var p) ? p : BonePose.Identity;

    public bool Contains(string bone) => _bones.ContainsKey(bone);

    public Pose Set(string bone, BonePose value)
    {
        _bones[bone] = value;
        return this;
    }

    /// <summary>Turns the bone further by these angles, in its own (already posed) axes.</summary>
    public Pose Rotate(string bone, float x, float y = 0f, float z = 0f)
    {
        var p = this[bone];
        _bones[bone] = p with { Rotation = Quaternion.Normalize(p.Rotation * Rotations.Euler(x, y, z)) };
        return this;
    }

    public Pose Rotate(string bone, Vector3 angles) => Rotate(bone, angles.X, angles.Y, angles.Z);

    /// <summary>Moves the bone further by this offset, in its parent's axes.</summary>
    public Pose Move(string bone, float x, float y, float z)
    {
        var p = this[bone];
        _bones[bone] = p with { Offset = p.Offset + new Vector3(x, y, z) };
        return this;
    }

    public Pose Move(string bone, Vector3 offset) => Move(bone, offset.X, offset.Y, offset.Z);

    public void Clear() => _bones.Clear();

    public void CopyFrom(Pose other)
    {
        if (ReferenceEquals(other, this)) return;
        _bones.Clear();
        foreach (var (k, v) in other._bones) _bones[k] = v;
    }

    public Pose Clone()
    {
        var p = new Pose();
        p.CopyFrom(this);
        return p;
    }

    /// <summary>A copy of this pose with <paramref name="other"/> applied on top of it, bone by bone.</summary>
    public Pose With(Pose other)
    {
        var p = Clone();
        foreach (var (k, v) in other._bones)
        {
            var b = p[k];
            p._bones[k] = new BonePose(Quaternion.Normalize(b.Rotation * v.Rotation), b.Offset + v.Offset);
        }
        return p;
    }

    /// <summary>
    /// Writes the blend from <paramref name="a"/> (t = 0) to <paramref name="b"/> (t = 1) into
    /// <paramref name="into"/>, over the bones of both; a bone missing from one side counts as at rest.
    /// <paramref name="into"/> may be <paramref name="a"/> or <paramref name="b"/>.
    /// </summary>
    public static void Blend(Pose a, Pose b, float t, Pose into)
    {
        t = MathX.Clamp01(t);
        var scratch = _scratch ??= new Dictionary<string, BonePose>();
        scratch.Clear();
        foreach (var (k, pa) in a._bones)
        {
            var pb = b[k];
            scratch[k] = new BonePose(Rotations.Slerp(pa.Rotation, pb.Rotation, t), Vector3.Lerp(pa.Offset, pb.Offset, t));
        }
        foreach (var (k, pb) in b._bones)
        {
            if (a._bones.ContainsKey(k)) continue;
            scratch[k] = new BonePose(Rotations.Slerp(Quaternion.Identity, pb.Rotation, t), Vector3.Lerp(Vector3.Zero, pb.Offset, t));
        }
        into._bones.Clear();
        foreach (var (k, v) in scratch) into._bones[k] = v;
    }

    // Blends run every frame for every character; one scratch table per thread keeps them allocation-free.
    [ThreadStatic]
    private static Dictionary<string, BonePose>? _scratch;

    /// <summary>Applies an additive pose on top of this one, scaled by <paramref name="weight"/> (0..1).</summary>
    public void AddScaled(Pose additive, float weight)
    {
        weight = MathX.Clamp01(weight);
        if (weight <= 0f) return;
        foreach (var (k, v) in additive._bones)
        {
            var b = this[k];
            var r = weight >= 1f ? v.Rotation : Rotations.Slerp(Quaternion.Identity, v.Rotation, weight);
            _bones[k] = new BonePose(Quaternion.Normalize(b.Rotation * r), b.Offset + v.Offset * weight);
        }
    }
}
