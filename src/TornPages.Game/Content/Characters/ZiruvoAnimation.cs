/*
 * Defines the poses of the father figure and the state machine that plays them. Each pose method
 * starts from a fresh Pose, bends the torso first, then has the shared Posing rig solve arms and
 * legs to reach target points. Controller turns the poses into looping or timed motions and links
 * them with transitions driven by the parameters. Targets are in metres from his origin, so they
 * depend on the proportions in Ziruvo.Body.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// Ziruvo's animator: int "Moving"; bools "On Phone" (phone at his ear), "Ending Kneel" (down on one
/// knee before Derodi), "Ending Sit" (on the couch) and "Ending Sit 2" (leaning in to talk while he
/// sits); trigger "Door Use" (a push at the front door, then back to what he was doing).
/// </summary>
public static class ZiruvoAnimation
{
    /// <summary>
    /// These names identify the states in the controller, so code that refers to a state by name
    /// should use the constants.
    /// </summary>
    public const string Idle = "Ziruvo Idle";
    public const string Walk = "Ziruvo Walk";
    public const string OnPhone = "Ziruvo On Phone";
    public const string EndingKneel = "Ziruvo Ending Kneel";
    public const string DoorUse = "Ziruvo Door Use";
    public const string EndingSit = "Ziruvo Ending Sit";
    public const string EndingSit2 = "Ziruvo Ending Sit 2";

    /// <summary>The couch seat is 0.25 m above his origin when the ending sits him down.</summary>
    internal const float SeatRise = 0.251f;

    /// <summary>
    /// One rig shared by all the poses. It keeps no pose of its own here: the Pose to solve is
    /// passed in with each call.
    /// </summary>
    private static readonly Posing P = new(Ziruvo.Body);

    /// <summary>
    /// The 2 degree spine bend is cancelled by -2 at the head, so he looks level. A new Pose is
    /// returned each time, which lets callers go on changing it.
    /// </summary>
    internal static Pose Stand() => new Pose()
        .Rotate(HumanBones.Spine, 2).Rotate(HumanBones.Head, -2)
        .Rotate(HumanBones.UpperArmL, 0, 0, -6).Rotate(HumanBones.UpperArmR, 0, 0, 6)
        .Rotate(HumanBones.ForearmL, -14).Rotate(HumanBones.ForearmR, -18);

    /// <summary>
    /// Works backwards from the ear to the wrist, so the phone meets the head whatever the head
    /// tilt or size.
    /// </summary>
    internal static Pose PhoneAtEar()
    {
        var p = Stand().Rotate(HumanBones.Head, 4, 0, -6);
        // The head tilt must already be in the pose, because the ear is placed from the solved
        // head position and rotation.
        var head = P.Rig.Solve(p, HumanBones.Head);
        // In head axes the ear is 0.108 to the right, 0.055 - 0.02 = 0.035 up and 0.01 forward,
        // then turned with the head.
        var ear = head.Position + Vector3.Transform(new Vector3(Ziruvo.HeadRadii.X + 0.02f, Ziruvo.HeadCentre.Y - 0.02f, 0.01f), head.Rotation);
        // Used twice: to turn the phone's offset into body axes, and as the hand's final rotation.
        // The two must match or the phone drifts off the ear.
        var hand = Rotations.Euler(150, 0, 12);
        // The wrist sits below the phone so the phone lies along the cheek.
        var wrist = ear - Vector3.Transform(Ziruvo.PhoneInHand, hand) - new Vector3(0.0f, 0.0f, 0.0f);
        P.Reach(p, Side.Right, wrist, new Vector3(0.6f, -1f, 0.2f), hand);
        P.Reach(p, Side.Left, new Vector3(-0.14f, 1.02f, 0.08f), new Vector3(-1, -0.3f, -1), Rotations.Euler(0, 30, -30));
        return p;
    }

    internal static Pose Kneel()
    {
        // Low and leaning in, his head down near hers: the ending's low shot keeps all of him in frame.
        var p = new Pose().Move(HumanBones.Hips, 0, 0.53f - Ziruvo.Body.HipHeight, -0.05f).Rotate(HumanBones.Spine, 30).Rotate(HumanBones.Chest, 10);
        // The front foot is flat, with its ankle at standing height. The hips were lowered to 0.53
        // first, since the leg is solved from where they are.
        P.Leg(p, Side.Left, new Vector3(-0.13f, Ziruvo.Body.AnkleHeight, 0.38f), new Vector3(-0.2f, 0.2f, 1), Quaternion.Identity);
        // The rear foot trails 0.4 behind with its ankle raised to 0.15, which brings that knee
        // down.
        P.Leg(p, Side.Right, new Vector3(0.12f, 0.15f, -0.4f), new Vector3(0.1f, -0.3f, 1), Rotations.Euler(12, 0, 0));
        P.Look(p, 22f, 0f);
        P.Reach(p, Side.Left, new Vector3(-0.17f, 0.62f, 0.5f), new Vector3(-1, -0.6f, -0.3f), Rotations.Euler(-80, 0, -60));
        P.Reach(p, Side.Right, new Vector3(0.17f, 0.64f, 0.5f), new Vector3(1, -0.6f, -0.3f), Rotations.Euler(-80, 0, 60));
        return p;
    }

    /// <summary>
    /// Takes push from 0 (hand on the door) to 1 (door pushed). The hand goes from 0.45 to 0.6
    /// forward while the spine and chest add to the lean and twist.
    /// </summary>
    internal static Pose PushDoor(float push)
    {
        // Torso first, then the arm: bending it after the reach would carry the hand off its
        // target.
        var p = Stand().Rotate(HumanBones.Spine, 4 + 5 * push).Rotate(HumanBones.Chest, 0, 12 * push);
        P.Reach(p, Side.Right, new Vector3(0.2f, 1.15f, 0.45f + 0.15f * push), new Vector3(1, -0.8f, -0.4f), Rotations.Euler(-90, 0, 90));
        return p;
    }

    /// <summary>
    /// Shared base of both couch poses; lean is the spine bend in degrees, negative for leaning
    /// back. The hips end at 0.251 + 0.1 = 0.351 above his origin.
    /// </summary>
    internal static Pose Seated(float lean)
    {
        var p = new Pose().Move(HumanBones.Hips, 0, SeatRise + 0.1f - Ziruvo.Body.HipHeight, -0.1f).Rotate(HumanBones.Spine, lean);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            // The ankle target is 0.085 - 0.199 = -0.114, below his origin, because the seated
            // origin is above the level of his feet.
            P.Leg(p, side, new Vector3(sx * 0.14f, Ziruvo.Body.AnkleHeight - 0.199f, 0.4f), new Vector3(sx * 0.15f, 0.3f, 1), Quaternion.Identity);
        }
        return p;
    }

    internal static Pose SitBack()
    {
        var p = Seated(-12).Rotate(HumanBones.Head, 8);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            // The shin bone starts at the knee. Seated has already placed the legs, so the hands
            // rest on the thighs wherever the knees ended up.
            var knee = P.Rig.PositionOf(p, HumanBones.Shin(side));
            P.Reach(p, side, knee + new Vector3(sx * 0.02f, 0.08f, -0.12f), new Vector3(sx, -0.3f, -0.6f), Rotations.Euler(90, 0, 0));
        }
        return p;
    }

    internal static Pose LeanIn()
    {
        var p = Seated(24).Rotate(HumanBones.Chest, 8, -10);
        P.Look(p, -6f, -38f);
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            var knee = P.Rig.PositionOf(p, HumanBones.Shin(side));
            // The minus sign brings each hand inwards: for the left, sx is -1, giving +0.09
            // towards the middle, so the hands meet between the knees.
            P.Reach(p, side, knee + new Vector3(-sx * 0.09f, 0.03f, 0.02f), new Vector3(sx, -0.8f, -0.3f), Rotations.Euler(70, 0, -sx * 60));
        }
        return p;
    }

    /// <summary>
    /// Builds a new controller on each call. Parameters and states are added before the transitions
    /// that refer to them.
    /// </summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Ziruvo");
        c.Bones.UnionWith(P.Rig.Names);
        c.AddInt("Moving").AddBool("On Phone").AddBool("Ending Kneel").AddBool("Ending Sit").AddBool("Ending Sit 2")
            .AddTrigger("Door Use").AddFloat(Animator.WalkSpeedParameter, -1f);
        var l = c.BaseLayer;
        // Idle, the walk and both ends of the door push share this pose, so blends between them
        // start and finish close together.
        var stand = Stand();
        var idle = l.AddState(Idle, Motions.Breathing("idle", stand, 1.2f, 4.2f));
        var style = new GaitStyle { CycleBase = 0.8f, CyclePerSpeed = 0.27f, NominalSpeed = 1.5f, ArmSwing = 0.7f, Bob = 0.013f, HipYaw = 4f };
        var walk = l.AddState(Walk, Gait.Walk("walk", P, stand, style));
        walk.NominalSpeed = style.NominalSpeed;
        var phone = l.AddState(OnPhone, Motions.Breathing("on phone", PhoneAtEar(), 1f, 4.5f));
        var kneel = l.AddState(EndingKneel, Motions.Breathing("kneel", Kneel(), 1.5f, 3.5f));
        // Reaches out by 0.35 s, pushes until 0.65 s, then returns to standing. The last key
        // equals the 1.1 s length.
        var door = l.AddState(DoorUse, Motions.Through("door use", 1.1f, (0f, stand), (0.35f, PushDoor(0f)), (0.65f, PushDoor(1f)), (1.1f, stand)));
        var sit = l.AddState(EndingSit, Motions.Breathing("sit", SitBack(), 1.3f, 4.5f));
        var sit2 = l.AddState(EndingSit2, Motions.Breathing("lean in", LeanIn(), 1.1f, 4f));

        // This and the next transition split on "Ending Sit 2", so only one can hold at a time.
        // Setting it while seated leans him in, and clearing it sits him back.
        l.AddAnyStateTransition(sit2, 0.6f).If("Ending Sit").If("Ending Sit 2");
        l.AddAnyStateTransition(sit, 0.5f).If("Ending Sit").IfNot("Ending Sit 2");
        // Clearing "Ending Sit" gets him up from either seated state, even if "Ending Sit 2" is
        // still set.
        l.AddTransition(sit, idle, 0.5f).IfNot("Ending Sit");
        l.AddTransition(sit2, idle, 0.5f).IfNot("Ending Sit");
        l.AddAnyStateTransition(kneel, 0.6f).If("Ending Kneel");
        l.AddTransition(kneel, idle, 0.6f).IfNot("Ending Kneel");
        l.AddAnyStateTransition(door, 0.2f).If("Door Use");
        // Added before the unconditional exit to idle, so that a door push made while walking goes
        // on into the walk.
        l.AddTransition(door, walk, 0.3f).AtExitTime().Greater("Moving", 0);
        l.AddTransition(door, idle, 0.3f).AtExitTime();
        // The excepted states play on while "On Phone" is set. After a door push he reaches idle
        // or walk first, and the call then resumes from there.
        l.AddAnyStateTransition(phone, 0.4f).If("On Phone").Except(door, kneel, sit, sit2);
        l.AddTransition(phone, idle, 0.45f).IfNot("On Phone");
        // Moving is an int, so "greater than 0" and "less than 1" cover every value with no gap or
        // overlap: 1 walks, 0 stands.
        l.AddTransition(idle, walk, 0.2f).Greater("Moving", 0);
        l.AddTransition(walk, idle, 0.25f).Less("Moving", 1);
        return c;
    }
}
