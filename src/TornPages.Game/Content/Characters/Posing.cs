using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// Authoring helpers for one skeleton: lower the hips and keep the feet planted, reach a hand to a
/// point, sit, turn a bone to face a way. Points and rotations are in the character's own axes
/// (origin on the floor between the feet, +z forward, +x right).
/// </summary>
internal sealed class Posing(Proportions body)
{
    public readonly Proportions Body = body;
    public readonly RigDefinition Rig = body.Rig();

    /// <summary>Where an ankle stands at rest.</summary>
    public Vector3 AnkleAtRest(Side side) => Rig.PositionOf(new Pose(), HumanBones.Foot(side));

    /// <summary>Moves the hips and re-solves both legs so the ankles stay where they stood, soles flat.</summary>
    public Pose Crouch(Pose p, float drop, float forward = 0f, float lean = 0f)
    {
        p.Move(HumanBones.Hips, 0, -drop, -forward);
        if (lean != 0f) p.Rotate(HumanBones.Spine, lean);
        PlantFeet(p);
        return p;
    }

    public Pose PlantFeet(Pose p, float spreadOut = 0f, float footForward = 0f)
    {
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var a = AnkleAtRest(side) + new Vector3((side == Side.Left ? -1 : 1) * spreadOut, 0, footForward);
            Leg(p, side, a, new Vector3(side == Side.Left ? -0.15f : 0.15f, 0, 1), Quaternion.Identity);
        }
        return p;
    }

    /// <summary>Puts the wrist at <paramref name="target"/>, elbow toward <paramref name="pole"/>; optionally turns the hand.</summary>
    public Pose Reach(Pose p, Side side, Vector3 target, Vector3 pole, Quaternion? hand = null)
    {
        TwoBone(p, HumanBones.UpperArm(side), HumanBones.Forearm(side), HumanBones.Hand(side), target, pole, -1f);
        if (hand is { } h) Orient(p, HumanBones.Hand(side), h);
        return p;
    }

    /// <summary>Puts the ankle at <paramref name="target"/>, knee toward <paramref name="pole"/>; optionally turns the foot.</summary>
    public Pose Leg(Pose p, Side side, Vector3 target, Vector3 pole, Quaternion? foot = null)
    {
        TwoBone(p, HumanBones.Thigh(side), HumanBones.Shin(side), HumanBones.Foot(side), target, pole, 1f);
        if (foot is { } f) Orient(p, HumanBones.Foot(side), f);
        return p;
    }

    /// <summary>Sets a bone's local rotation so that it ends up turned as <paramref name="rotation"/> in the character's axes.</summary>
    public Pose Orient(Pose p, string bone, Quaternion rotation)
    {
        var parent = Rig[bone].Parent;
        var pr = parent == null ? Quaternion.Identity : Rig.Solve(p, parent).Rotation;
        p.Set(bone, p[bone] with { Rotation = Quaternion.Normalize(Quaternion.Inverse(pr) * rotation) });
        return p;
    }

    /// <summary>Turns the head (and a little of the neck) to look along heading/pitch in the character's axes.</summary>
    public Pose Look(Pose p, float pitch, float heading)
    {
        p.Rotate(HumanBones.Neck, pitch * 0.3f, heading * 0.3f);
        Orient(p, HumanBones.Head, Rotations.Euler(pitch, heading, 0));
        return p;
    }

    /// <summary>
    /// Two-bone reach. The lower bone bends about its own x axis only: by a negative angle (folding toward
    /// its +z, an elbow) when <paramref name="fold"/> is -1, positive (a knee) when +1.
    /// </summary>
    private void TwoBone(Pose p, string upper, string lower, string end, Vector3 target, Vector3 pole, float fold)
    {
        var l1 = Rig[lower].RestPosition.Length();
        var l2 = Rig[end].RestPosition.Length();
        var s = Rig.PositionOf(p, upper);
        var d = target - s;
        var dist = Math.Clamp(d.Length(), MathF.Abs(l1 - l2) + 1e-3f, (l1 + l2) * 0.9995f);
        var dn = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : -Vector3.UnitY;
        var side = pole - Vector3.Dot(pole, dn) * dn;
        if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(dn, Vector3.UnitX);
        side = Vector3.Normalize(side);
        var cosA = Math.Clamp((l1 * l1 + dist * dist - l2 * l2) / (2 * l1 * dist), -1f, 1f);
        var sinA = MathF.Sqrt(1 - cosA * cosA);
        var u = Vector3.Normalize(dn * cosA + side * sinA);
        var elbow = s + u * l1;
        var f = Vector3.Normalize(s + dn * dist - elbow);
        var w = f - Vector3.Dot(f, u) * u;
        w = w.LengthSquared() > 1e-8f ? Vector3.Normalize(w) : fold < 0 ? side : -side;
        var yb = -u;
        var zb = fold < 0 ? w : -w;
        var upperRoot = Rotations.LookRotation(zb, yb);
        Orient(p, upper, upperRoot);
        var bend = MathF.Acos(Math.Clamp(Vector3.Dot(u, f), -1f, 1f)) * Rotations.Rad2Deg;
        p.Set(lower, p[lower] with { Rotation = Rotations.Euler(fold * bend, 0, 0) });
    }
}
