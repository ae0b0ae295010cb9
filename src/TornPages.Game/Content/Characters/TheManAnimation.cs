using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// The Man's animator: int "Moving" (a long, heavy stride that quickens a little with his agent's speed,
/// so 9 reads faster than 6), bools "Crouch" (down on his knees to look under the bed) and "Semi-Crouch"
/// (stooping to look into a cabinet, the fridge or a tub).
/// </summary>
public static class TheManAnimation
{
    public const string Idle = "The Man Idle";
    public const string Walk = "The Man Walk";
    public const string Crouch = "The Man Crouch";
    public const string SemiCrouch = "The Man Semi-Crouch";

    private static readonly Posing P = new(TheMan.Body);

    internal static Pose Stand() => new Pose()
        .Rotate(HumanBones.Spine, 6).Rotate(HumanBones.Chest, 8).Rotate(HumanBones.Neck, 14).Rotate(HumanBones.Head, -18, 0, 7)
        .Rotate(HumanBones.UpperArmL, 4, 0, -3).Rotate(HumanBones.UpperArmR, 4, 0, 3)
        .Rotate(HumanBones.ForearmL, -6).Rotate(HumanBones.ForearmR, -6);

    internal static Pose Kneel()
    {
        var p = new Pose().Move(HumanBones.Hips, 0, 0.47f - TheMan.Body.HipHeight, -0.16f);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            P.Leg(p, side, new Vector3(sx * 0.11f, 0.1f, -0.3f), new Vector3(0, -1f, 1), Rotations.Euler(172, 0, 0));
        }
        // Down on his forearms with his cheek near the floor, looking level under the bed.
        p.Rotate(HumanBones.Spine, 80).Rotate(HumanBones.Chest, 36).Rotate(HumanBones.Neck, 10);
        P.Look(p, 6f, 0f);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            P.Reach(p, side, new Vector3(sx * 0.2f, 0.075f, 0.5f), new Vector3(sx * 0.6f, -1f, -0.2f), Rotations.Euler(88, 0, 0));
        }
        return p;
    }

    internal static Pose Stoop()
    {
        // A deep stoop that brings his eyes down to cabinet height.
        var p = P.Crouch(new Pose(), 0.74f, 0.22f, 52f).Rotate(HumanBones.Chest, 16);
        P.Look(p, 4f, 0f);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            var knee = P.Rig.PositionOf(p, HumanBones.Shin(side));
            P.Reach(p, side, knee + new Vector3(sx * 0.03f, 0.07f, 0.04f), new Vector3(sx, 0, -0.5f), Rotations.Euler(60, 0, 0));
        }
        return p;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("The Man");
        c.Bones.UnionWith(P.Rig.Names);
        c.AddInt("Moving").AddBool("Crouch").AddBool("Semi-Crouch").AddFloat(Animator.WalkSpeedParameter, -1f);
        var l = c.BaseLayer;
        var stand = Stand();
        var idle = l.AddState(Idle, new ProceduralMotion("idle", 6f, true, (phase, pose, _) =>
        {
            pose.CopyFrom(stand);
            var w = phase * MathF.Tau;
            // Barely moving; now and then the head tilts a little further, as if listening.
            pose.Rotate(HumanBones.Head, 0, 3f * MathF.Sin(w), 5f * MathF.Pow(MathF.Max(0, MathF.Sin(w * 2)), 3));
            pose.Rotate(HumanBones.Chest, -0.6f * MathF.Sin(w * 1.5f));
        }));
        // Long, slow, heavy strides even at the search's pace: few steps a second, each a long reach that lands
        // with the weight sinking onto the leg, long arms hanging and barely swinging. The feet stay planted while
        // they bear him, so at his pace each foot is down for less of the cycle.
        var style = new GaitStyle
        {
            CycleBase = 2.3f,
            CyclePerSpeed = 0.167f,
            RunSpeed = 9f,
            RunDuty = 0.3f,
            NominalSpeed = 3f,
            ArmSwing = 0.32f,
            ElbowBend = 10f,
            KneeLift = 0.7f,
            Bob = 0.006f,
            Sway = 0.02f,
            HipYaw = 8f,
            Lean = 5f,
            LeanPerSpeed = 0.6f,
            Sag = 0.045f,
            ShoulderRoll = 3.5f,
        };
        var walk = l.AddState(Walk, Gait.Walk("lope", P, stand, style));
        walk.NominalSpeed = style.NominalSpeed;
        var crouch = l.AddState(Crouch, Motions.Breathing("kneel", Kneel(), 0.8f, 3f));
        var semi = l.AddState(SemiCrouch, Motions.Breathing("stoop", Stoop(), 0.8f, 3f));

        l.AddAnyStateTransition(crouch, 0.6f).If("Crouch");
        l.AddTransition(crouch, idle, 0.6f).IfNot("Crouch");
        l.AddAnyStateTransition(semi, 0.45f).If("Semi-Crouch").IfNot("Crouch");
        l.AddTransition(semi, idle, 0.45f).IfNot("Semi-Crouch");
        l.AddTransition(idle, walk, 0.2f).Greater("Moving", 0);
        l.AddTransition(walk, idle, 0.3f).Less("Moving", 1);
        return c;
    }
}
