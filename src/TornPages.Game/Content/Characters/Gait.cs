using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// A walk (or run) cycle on top of a base posture. Each foot follows a path under the hips: planted and
/// sliding back at exactly the ground speed while it bears weight, then lifted and carried forward; the
/// legs reach those points by bending, and the hips come down as far as the longest reach needs.
/// Faster gaits stride further and spend less of the cycle on each foot, as runners do.
/// </summary>
internal static class Gait
{
    public static ProceduralMotion Walk(string name, Posing posing, Pose basePose, GaitStyle style)
        => new(name, 1f, true, (phase, pose, animator) => Sample(phase, pose, animator.GroundSpeed, posing, basePose, style), style.CycleDistance);

    public static void Sample(float phase, Pose pose, float groundSpeed, Posing posing, Pose basePose, GaitStyle style)
    {
        var body = posing.Body;
        pose.CopyFrom(basePose);
        var v = MathF.Max(groundSpeed, style.NominalSpeed * 0.35f);
        var cycle = style.CycleDistance(v);
        var run = MathX.InverseLerp(style.NominalSpeed, style.RunSpeed, v);
        var duty = MathX.Lerp(0.5f, style.RunDuty, run);
        // While a foot bears weight it slides back by this much under the hips.
        var travel = cycle * duty * style.SwingScale;
        var reach = body.LegLength * 0.995f;
        var legHeight = MathF.Min(body.LegLength, body.LegLength + pose[HumanBones.Hips].Offset.Y);
        var needed = MathF.Sqrt(MathF.Max(reach * reach - travel * travel / 4f, 0.04f * reach * reach));
        var drop = MathF.Max(0f, legHeight - needed);
        var w = phase * MathF.Tau;
        // A heavy walker sinks onto each leg just after it lands (landings fall at 2w = 0).
        var sag = style.Sag * MathF.Pow(MathF.Max(0f, MathF.Cos(2 * w - 0.7f)), 3);
        pose.Move(HumanBones.Hips, style.Sway * MathF.Cos(w), -drop + style.Bob * (cycle / 1.4f) * MathF.Cos(2 * w) - sag, 0);

        Span<float> forward = stackalloc float[2];
        Span<float> lift = stackalloc float[2];
        Span<float> pitch = stackalloc float[2];
        for (var i = 0; i < 2; i++)
        {
            var u = phase + i * 0.5f;
            u -= MathF.Floor(u);
            if (u < duty)
            {
                forward[i] = 1f - 2f * (u / duty);
                continue;
            }
            var s = (u - duty) / (1f - duty);
            forward[i] = -MathF.Cos(MathF.PI * s);
            lift[i] = MathF.Min(style.KneeLift * (0.04f + 0.018f * v) * MathF.Sin(MathF.PI * s), body.LegLength * 0.3f);
            // Toes down as the foot leaves the floor, up as the heel comes down.
            pitch[i] = 28f * MathF.Sin(MathF.PI * s) * (1f - 1.6f * s);
        }
        var yaw = style.HipYaw * (forward[0] - forward[1]) * 0.5f;
        pose.Rotate(HumanBones.Hips, 0, yaw);
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? Side.Left : Side.Right;
            var rest = posing.AnkleAtRest(side);
            var target = new Vector3(rest.X, rest.Y + lift[i], rest.Z + forward[i] * travel / 2f);
            posing.Leg(pose, side, target, new Vector3(0, 0, 1), Rotations.Euler(pitch[i], 0, 0));
        }

        var swing = style.ArmSwing * (18f + 8f * v);
        for (var i = 0; i < 2; i++)
        {
            var side = i == 0 ? Side.Left : Side.Right;
            // Each arm swings against its own leg.
            var arm = -swing * forward[i];
            pose.Rotate(HumanBones.UpperArm(side), -arm, 0, side == Side.Left ? -3f : 3f);
            pose.Rotate(HumanBones.Forearm(side), -(style.ElbowBend + 15f * run + 10f * MathX.Clamp01(arm / MathF.Max(swing, 1f))));
        }
        var lean = style.Lean + style.LeanPerSpeed * v;
        pose.Rotate(HumanBones.Spine, lean, -yaw * 0.6f);
        pose.Rotate(HumanBones.Chest, 0, -yaw * 0.6f, style.ShoulderRoll * MathF.Cos(w));
        pose.Rotate(HumanBones.Head, -lean * 0.6f + (style.Sag > 0f ? sag / style.Sag * 2.5f : 0f), yaw * 0.2f, -style.ShoulderRoll * 0.8f * MathF.Cos(w));
    }
}
