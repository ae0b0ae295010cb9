using Engine.Animation;

namespace TornPages.Content.Characters;

/// <summary>Small motion recipes the cast share.</summary>
internal static class Motions
{
    /// <summary>Holds a posture with slow breathing (and an optional sway), so nobody stands frozen.</summary>
    public static ProceduralMotion Breathing(string name, Pose basePose, float depth = 1.2f, float seconds = 4f, float sway = 0f)
        => new(name, seconds, true, (phase, pose, _) =>
        {
            pose.CopyFrom(basePose);
            var s = MathF.Sin(phase * MathF.Tau);
            pose.Rotate(HumanBones.Chest, -depth * s);
            pose.Rotate(HumanBones.Neck, depth * 0.5f * s);
            pose.Rotate(HumanBones.UpperArmL, 0, 0, -0.4f * depth * s);
            pose.Rotate(HumanBones.UpperArmR, 0, 0, 0.4f * depth * s);
            if (sway != 0f) pose.Rotate(HumanBones.Hips, 0, 0, sway * MathF.Sin(phase * MathF.Tau * 0.5f));
        });

    /// <summary>A one-shot through the given postures, evenly spaced unless times are given.</summary>
    public static PoseClip Through(string name, float length, params (float Time, Pose Pose)[] keys)
    {
        var clip = new PoseClip(name, length, false);
        foreach (var (t, p) in keys) clip.Key(t, p);
        return clip;
    }

    /// <summary>An empty additive state and a state that turns the head (and neck) up, for a "Look Up" bool.</summary>
    public static void LookUpLayer(AnimatorController c, string parameter, float pitch, float blend = 0.45f)
    {
        var layer = c.AddLayer("Look");
        var neutral = layer.AddState("Neutral", PoseClip.Hold("neutral", new Pose()));
        var up = layer.AddState(parameter, PoseClip.Hold(parameter, new Pose()
            .Rotate(HumanBones.Chest, pitch * 0.12f)
            .Rotate(HumanBones.Neck, pitch * 0.35f)
            .Rotate(HumanBones.Head, pitch * 0.6f)));
        layer.AddTransition(neutral, up, blend).If(parameter);
        layer.AddTransition(up, neutral, blend).IfNot(parameter);
    }
}
