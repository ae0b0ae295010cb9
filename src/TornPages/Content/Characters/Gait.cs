using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// A walk cycle computed from its phase on top of a base posture. The stride follows the ground speed:
/// the hip swing is chosen so a planted foot travels back as far as the body moves forward.
/// </summary>
internal static class Gait
{
    public static ProceduralMotion Walk(string name, Proportions body, Pose basePose, GaitStyle style)
        => new(name, 1f, true, (phase, pose, animator) => Sample(phase, pose, animator.GroundSpeed, body, basePose, style), style.CycleDistance);

    public static void Sample(float phase, Pose pose, float groundSpeed, Proportions body, Pose basePose, GaitStyle style)
    {
        pose.CopyFrom(basePose);
        var v = MathF.Max(groundSpeed, style.NominalSpeed * 0.35f);
        var cycle = style.CycleDistance(v);
        // Half a cycle of stance carries the foot back by half the cycle's ground.
        var swing = MathF.Asin(Math.Clamp(cycle / (4f * body.LegLength), 0f, 0.95f)) * Rotations.Rad2Deg;
        swing = MathF.Min(swing, style.MaxSwing) * style.SwingScale;
        var w = phase * MathF.Tau;

        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var ws = side == Side.Left ? w : w + MathF.PI;
            var hip = swing * MathF.Sin(ws);
            var forwardMotion = MathF.Cos(ws); // > 0 while the leg swings forward
            var knee = (swing * 1.15f + 8f) * style.KneeLift * MathF.Pow(MathF.Max(0f, forwardMotion), 1.5f)
                       + 4f * MathF.Max(0f, -forwardMotion);
            var toe = forwardMotion > 0 ? -6f * forwardMotion : 0f;
            pose.Rotate(HumanBones.Thigh(side), -hip);
            pose.Rotate(HumanBones.Shin(side), knee);
            pose.Rotate(HumanBones.Foot(side), hip - knee + toe);

            // Arms swing against their own side's leg.
            var arm = style.ArmSwing * swing * 0.8f * -MathF.Sin(ws);
            pose.Rotate(HumanBones.UpperArm(side), -arm, 0, side == Side.Left ? -3f : 3f);
            pose.Rotate(HumanBones.Forearm(side), -(style.ElbowBend + 10f * MathX.Clamp01(arm / MathF.Max(swing, 1f))));
        }

        var stride = cycle / 1.4f;
        pose.Move(HumanBones.Hips, style.Sway * MathF.Cos(w), style.Bob * stride * MathF.Cos(2 * w), 0);
        var yaw = style.HipYaw * MathF.Sin(w);
        pose.Rotate(HumanBones.Hips, 0, yaw);
        pose.Rotate(HumanBones.Spine, style.Lean + style.LeanPerSpeed * v, -yaw * 0.6f);
        pose.Rotate(HumanBones.Chest, 0, -yaw * 0.6f);
        pose.Rotate(HumanBones.Head, -(style.Lean + style.LeanPerSpeed * v) * 0.6f, yaw * 0.2f);
    }
}
