/*
 * Defines the girl's poses and wires them into an animator controller. The pose methods set bone
 * angles first and then solve hands or feet against the posed rig, through the shared P.
 * Controller wraps those poses in breathing, walking, writing and sobbing motions, adds a state
 * for each, and links the states by parameters that scenes set. Idle is the hub: the held poses
 * return to it when their bool clears, and walking starts only from it.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// Derodi's animator: int "Moving"; bools "Look Up" (a head layer), "Crouch Hide", "Lie Down",
/// "Intro Sit" and "Bad Ending"; triggers "Sit 1" and "Sit 2", her homework poses while "Intro Sit" holds.
/// </summary>
public static class DerodiAnimation
{
    /// <summary>
    /// These are state names, distinct from the parameter names: the trigger "Sit 1" leads to the
    /// state "Derodi Sit 1".
    /// </summary>
    public const string Idle = "Derodi Idle";
    public const string Walk = "Derodi Walk";
    public const string CrouchHide = "Derodi Crouch Hide";
    public const string CrouchHideLookingUp = "Derodi Crouch Hide Looking Up";
    public const string LieDown = "Derodi Lie Down";
    public const string IntroSit = "Derodi Intro Sit";
    public const string Sit1 = "Derodi Sit 1";
    public const string Sit2 = "Derodi Sit 2";
    public const string BadEnding = "Derodi Bad Ending";

    /// <summary>Her seat is 4 cm above her origin when the intro sits her on the couch.</summary>
    internal const float SeatRise = 0.043f;

    private static readonly Posing P = new(Derodi.Body);

    internal static Pose Stand() => new Pose()
        .Rotate(HumanBones.Spine, -3).Rotate(HumanBones.Head, 2)
        .Rotate(HumanBones.UpperArmL, 0, 0, -7).Rotate(HumanBones.UpperArmR, 0, 0, 7)
        .Rotate(HumanBones.ForearmL, -12).Rotate(HumanBones.ForearmR, -12);

    /// <summary>
    /// Chest, neck and head add 14 + 10 + headDown degrees to the lean: 32 when hiding (8), but -26
    /// when looking up (-50), which tips the face back. The hands are solved last because their
    /// targets hang from the crouched knee; the left knee serves both, and each hand crosses the
    /// midline.
    /// </summary>
    internal static Pose Huddle(float drop, float lean, float headDown)
    {
        var p = P.Crouch(new Pose(), drop, 0.19f, lean).Rotate(HumanBones.Chest, 14).Rotate(HumanBones.Neck, 10).Rotate(HumanBones.Head, headDown);
        var knee = P.Rig.PositionOf(p, HumanBones.ShinL);
        P.Reach(p, Side.Left, new Vector3(0.03f, knee.Y - 0.05f, knee.Z + 0.045f), new Vector3(-1, 0, 0));
        P.Reach(p, Side.Right, new Vector3(-0.03f, knee.Y - 0.06f, knee.Z + 0.05f), new Vector3(1, 0, 0));
        return p;
    }

    /// <summary>
    /// Hips turn 90 degrees to lay her face down, and the move cancels the standing hip height to
    /// leave them 0.075 up. Chest, neck and head bend back 8 + 35 + 40 = 83 degrees, so she looks
    /// almost straight ahead. The hands are then placed just behind the head bone's resulting
    /// position.
    /// </summary>
    internal static Pose Prone()
    {
        var hips = Derodi.Body.HipHeight;
        var p = new Pose().Rotate(HumanBones.Hips, 90).Move(HumanBones.Hips, 0, 0.075f - hips, 0)
            .Rotate(HumanBones.Chest, -8).Rotate(HumanBones.Neck, -35).Rotate(HumanBones.Head, -40)
            .Rotate(HumanBones.FootL, 60).Rotate(HumanBones.FootR, 60).Rotate(HumanBones.ShinL, 20).Rotate(HumanBones.ShinR, 25);
        var chin = P.Rig.PositionOf(p, HumanBones.Head);
        P.Reach(p, Side.Left, new Vector3(-0.05f, 0.04f, chin.Z - 0.02f), new Vector3(-1, 0.3f, 0), Rotations.Euler(90, 0, 0));
        P.Reach(p, Side.Right, new Vector3(0.05f, 0.04f, chin.Z - 0.03f), new Vector3(1, 0.3f, 0), Rotations.Euler(90, 0, 0));
        return p;
    }

    /// <summary>
    /// Hips end 0.043 + 0.065 = 0.108 above her origin. The chest adds 0.4 of the lean to the
    /// spine's, so Writing's 24 bends her 33.6 degrees in all.
    /// </summary>
    internal static Pose Seated(float lean)
    {
        var hips = Derodi.Body.HipHeight;
        var p = new Pose().Move(HumanBones.Hips, 0, SeatRise + 0.065f - hips, -0.03f)
            .Rotate(HumanBones.ThighL, -88, 0, -4).Rotate(HumanBones.ThighR, -88, 0, 4)
            .Rotate(HumanBones.ShinL, 70).Rotate(HumanBones.ShinR, 76)
            .Rotate(HumanBones.FootL, 10).Rotate(HumanBones.FootR, 8)
            .Rotate(HumanBones.Spine, lean).Rotate(HumanBones.Chest, lean * 0.4f);
        return p;
    }

    /// <summary>
    /// The hand targets are fixed points, not taken from the knees, so they do not follow a change
    /// to SeatRise or the leg lengths.
    /// </summary>
    internal static Pose Writing()
    {
        var p = Seated(24).Rotate(HumanBones.Head, 22);
        P.Reach(p, Side.Left, new Vector3(-0.07f, 0.2f, 0.36f), new Vector3(-1, -0.5f, -0.3f), Rotations.Euler(-60, 20, 0));
        P.Reach(p, Side.Right, new Vector3(0.06f, 0.21f, 0.37f), new Vector3(1, -0.5f, -0.3f), Rotations.Euler(-70, -30, 0));
        return p;
    }

    internal static Pose LookingUpFromHomework()
    {
        var p = Seated(4);
        P.Look(p, -14f, 62f);
        // Turned before the hands are solved, because the chest carries the shoulders and a later
        // turn would drag the hands off their targets.
        p.Rotate(HumanBones.Chest, 0, 14);
        P.Reach(p, Side.Left, new Vector3(-0.08f, 0.2f, 0.2f), new Vector3(-1, -0.5f, -0.5f), Rotations.Euler(-80, 0, 0));
        P.Reach(p, Side.Right, new Vector3(0.07f, 0.2f, 0.22f), new Vector3(1, -0.5f, -0.5f), Rotations.Euler(-80, 0, 0));
        return p;
    }

    internal static Pose FloorSob()
    {
        var hips = Derodi.Body.HipHeight;
        var p = new Pose().Move(HumanBones.Hips, 0, 0.07f - hips, -0.05f).Rotate(HumanBones.Spine, 30).Rotate(HumanBones.Chest, 12)
            .Rotate(HumanBones.Neck, 12).Rotate(HumanBones.Head, 22);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            // Legs come before arms: the hands clasp in front of the knee, whose position is known
            // only once the feet are placed.
            P.Leg(p, side, new Vector3(sx * 0.09f, 0.05f, 0.2f), new Vector3(sx * 0.2f, 1, 1), Rotations.Euler(-10, 0, 0));
        }
        var knee = P.Rig.PositionOf(p, HumanBones.ShinL);
        P.Reach(p, Side.Left, new Vector3(0.0f, knee.Y - 0.02f, knee.Z + 0.05f), new Vector3(-1, 0, 0));
        P.Reach(p, Side.Right, new Vector3(0.0f, knee.Y - 0.03f, knee.Z + 0.06f), new Vector3(1, 0, 0));
        return p;
    }

    private static ProceduralMotion Scribble(Pose basePose) => new("writing", 3f, true, (phase, pose, _) =>
    {
        // Starting from the base pose each time keeps the offsets below from piling up, and leaves
        // the pose shared by two states unchanged.
        pose.CopyFrom(basePose);
        var w = phase * MathF.Tau;
        // Every multiplier is a whole number, so the loop closes without a jump; 7.3 in place of 7
        // would end about 3.8 degrees off its start.
        pose.Rotate(HumanBones.ForearmR, 4f * MathF.Sin(w * 7f), 5f * MathF.Sin(w * 5f));
        pose.Rotate(HumanBones.HandR, 6f * MathF.Sin(w * 9f));
        pose.Rotate(HumanBones.Head, 2f * MathF.Sin(w), 4f * MathF.Sin(w * 2f));
        pose.Rotate(HumanBones.Chest, -1f * MathF.Sin(w * 3f));
    });

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Derodi");
        c.Bones.UnionWith(P.Rig.Names);
        c.AddInt("Moving").AddBool("Look Up").AddBool("Crouch Hide").AddBool("Lie Down").AddBool("Intro Sit").AddBool("Bad Ending")
            .AddTrigger("Sit 1").AddTrigger("Sit 2").AddFloat(Animator.WalkSpeedParameter, -1f);
        var l = c.BaseLayer;
        var stand = Stand();
        var idle = l.AddState(Idle, Motions.Breathing("idle", stand, 1.6f, 3.2f, 1.2f));
        var style = new GaitStyle { CycleBase = 0.25f, CyclePerSpeed = 0.28f, NominalSpeed = 1.5f, ArmSwing = 0.9f, Bob = 0.02f, Sway = 0.012f, LeanPerSpeed = 1.5f };
        var walk = l.AddState(Walk, Gait.Walk("walk", P, stand, style));
        walk.NominalSpeed = style.NominalSpeed;
        var hide = l.AddState(CrouchHide, Motions.Breathing("crouch hide", Huddle(0.46f, 32f, 8f), 2f, 2.2f));
        // Found huddled, she jerks her face up to him: the head layer alone leaves it turned to her knees.
        var hideUp = l.AddState(CrouchHideLookingUp, Motions.Breathing("crouch hide looking up", Huddle(0.46f, 28f, -50f), 2f, 1.6f));
        var lie = l.AddState(LieDown, Motions.Breathing("lie down", Prone(), 1.5f, 3f));
        var writing = Writing();
        var introSit = l.AddState(IntroSit, Scribble(writing));
        var sit1 = l.AddState(Sit1, Scribble(writing));
        var sit2 = l.AddState(Sit2, Motions.Breathing("sit up", LookingUpFromHomework(), 1.4f));
        var sob = l.AddState(BadEnding, new ProceduralMotion("sobbing", 1.6f, true, (phase, pose, _) =>
        {
            pose.CopyFrom(SobPose);
            var s = MathF.Sin(phase * MathF.Tau);
            // Squaring makes the chest heave forward twice a loop, from 0 to 3 degrees, while the
            // head sways once between -2 and 2.
            pose.Rotate(HumanBones.Chest, 3f * s * s).Rotate(HumanBones.Head, 2f * s);
        }));

        foreach (var (state, bool_) in new[] { (hide, "Crouch Hide"), (lie, "Lie Down"), (sob, "Bad Ending") })
        {
            // "Crouch Hide" stays true while she looks up, so without the exception this would
            // pull her straight back to the huddle. It also means lying down or the bad ending
            // cannot start directly from that state.
            l.AddAnyStateTransition(state, 0.3f).If(bool_).Except(hideUp);
            l.AddTransition(state, idle, 0.35f).IfNot(bool_);
        }
        l.AddTransition(hide, hideUp, 0.15f).If("Look Up");
        l.AddTransition(hideUp, hide, 0.4f).IfNot("Look Up");
        // The loop above gives only the plain huddle an exit, so the looking-up state needs its
        // own.
        l.AddTransition(hideUp, idle, 0.35f).IfNot("Crouch Hide");
        // "Intro Sit" holds through all the homework poses; without the exceptions it would drag
        // her out of Sit 1 and Sit 2 at once.
        l.AddAnyStateTransition(introSit, 0.3f).If("Intro Sit").Except(sit1, sit2);
        l.AddTransition(introSit, sit2, 0.45f).If("Sit 2");
        l.AddTransition(sit1, sit2, 0.45f).If("Sit 2");
        l.AddTransition(introSit, sit1, 0.45f).If("Sit 1");
        l.AddTransition(sit2, sit1, 0.45f).If("Sit 1");
        foreach (var s in new[] { introSit, sit1, sit2 })
            l.AddTransition(s, idle, 0.4f).IfNot("Intro Sit");
        // For an int, above 0 and below 1 are exact opposites: 1 starts the walk, 0 ends it, and
        // no value satisfies both.
        l.AddTransition(idle, walk, 0.2f).Greater("Moving", 0);
        l.AddTransition(walk, idle, 0.25f).Less("Moving", 1);

        Motions.LookUpLayer(c, "Look Up", -28f);
        return c;
    }

    /// <summary>
    /// Static fields initialise in textual order and FloorSob uses P, so this must stay below P's
    /// declaration.
    /// </summary>
    private static readonly Pose SobPose = FloorSob();
}
