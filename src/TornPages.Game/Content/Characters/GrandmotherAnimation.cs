/*
 * Builds the state machine that moves the grandmother, along with the key poses its states play.
 * Small functions each make one pose, bending the trunk and crouching first and then placing the
 * hands with Reach at points given in metres. Controller turns those poses into motions (breathing
 * holds, gaits and timed sequences) and wires the states with transitions driven by parameters.
 * Actions can start from any state and lead back to idle, from where the crouch and walk
 * transitions pick up whatever parameters still hold. Grandmother.Build hands the result to the
 * figure's Animator.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace TornPages.Content.Characters;

/// <summary>
/// The grandmother's animator: int "Moving", bools "Crouched", "Crouched Hide", "Look Up" (a head
/// layer) and "On Phone", triggers "Door Interact" and "Book Grab". Scenes wait for the states
/// <see cref="PhonePickup"/> and <see cref="DoorInteract"/>, which are entered the frame their
/// parameter is set, from any other state.
/// </summary>
public static class GrandmotherAnimation
{
    public const string Idle = "Zoda Zudozu Idle";
    public const string Walk = "Zoda Zudozu Walk";
    public const string Crouch = "Zoda Zudozu Crouch";
    public const string CrouchWalk = "Zoda Zudozu Crouch Walk";
    public const string CrouchedHide = "Zoda Zudozu Crouched Hide";
    public const string CrouchedHideLookingUp = "Zoda Zudozu Crouched Hide Looking Up";
    public const string PhonePickup = "Zoda Zudozu Phone Pickup";
    public const string OnPhone = "Zoda Zudozu On Phone";
    public const string DoorInteract = "Zoda Zudozu Door Interact";
    public const string BookGrab = "Zoda Zudozu Book Grab";

    /// <summary>
    /// Rotation of "hand.R", in her own axes, while she holds the handset to her ear. With the intro's
    /// attachment angles the handset's local +x then runs from her ear down toward her mouth and its +z
    /// faces her cheek.
    /// </summary>
    internal static readonly Quaternion PhoneHand = Rotations.Euler(150, 0, 15);

    /// <summary>
    /// Shared by the poses and both gaits, and built from the same proportions as her skeleton, so
    /// solved limbs fit her bones. The hand targets written as plain numbers don't scale with Body;
    /// check them when it changes.
    /// </summary>
    private static readonly Posing P = new(Grandmother.Body);

    /// <summary>
    /// Makes a new pose on each call because Rotate alters the pose it is called on, and other
    /// poses build on this one. By pitch alone, 7 + 5 + 6 - 14 leaves her head 4 degrees forward
    /// over a stooped back.
    /// </summary>
    internal static Pose Stand()
    {
        var p = new Pose()
            .Rotate(HumanBones.Spine, 7).Rotate(HumanBones.Chest, 5).Rotate(HumanBones.Neck, 6).Rotate(HumanBones.Head, -14)
            .Rotate(HumanBones.UpperArmL, -6, 0, -5).Rotate(HumanBones.UpperArmR, -6, 0, 5)
            .Rotate(HumanBones.ForearmL, -22, 8).Rotate(HumanBones.ForearmR, -22, -8)
            .Rotate(HumanBones.HandL, 0, 10).Rotate(HumanBones.HandR, 0, -10);
        return P.Crouch(p, 0.015f);
    }

    // The crouched camera spot is only 0.22 m before her: the hips go back so her face stays behind it.
    internal static Pose Crouched()
    {
        var p = P.Crouch(new Pose(), 0.4f, 0.2f, 14f)
            .Rotate(HumanBones.Chest, 4).Rotate(HumanBones.Head, -16)
            .Rotate(HumanBones.UpperArmL, -30, 0, -8).Rotate(HumanBones.UpperArmR, -30, 0, 8)
            .Rotate(HumanBones.ForearmL, -30).Rotate(HumanBones.ForearmR, -30);
        return p;
    }

    /// <summary>
    /// The head pitch works against the bends below it. With the defaults, 42 + 12 + 8 - 22 leaves
    /// the face 40 degrees down; the looking-up variant's 38 + 12 + 8 - 58 brings it level.
    /// </summary>
    internal static Pose HideInTub(float lean = 42f, float head = -22f)
    {
        var p = P.Crouch(new Pose(), 0.6f, 0.12f, lean).Rotate(HumanBones.Chest, 12).Rotate(HumanBones.Neck, 8).Rotate(HumanBones.Head, head);
        // Read after the crouch, so the hands follow the bent knee's height and depth. The left
        // knee serves both hands, and each target lies 0.02 m past the midline, crossing them in
        // front of her legs.
        var knee = P.Rig.PositionOf(p, HumanBones.ShinL);
        P.Reach(p, Side.Left, new Vector3(0.02f, knee.Y - 0.04f, knee.Z + 0.06f), new Vector3(-1, 0, 0));
        P.Reach(p, Side.Right, new Vector3(-0.02f, knee.Y - 0.02f, knee.Z + 0.07f), new Vector3(1, 0, 0));
        return p;
    }

    internal static Pose PhoneAtEar()
    {
        var p = Stand().Rotate(HumanBones.Head, 0, -4, -8);
        // Solved only after the head has tilted, so the ear point, and the hand placed from it,
        // move with any change to the head's pose.
        var ear = P.Rig.Solve(p, HumanBones.Head);
        var earPoint = ear.Position + Vector3.Transform(new Vector3(Grandmother.HeadRadii.X, Grandmother.HeadCentre.Y - 0.01f, 0.0f), ear.Rotation);
        // The handset's +x in her axes: its attachment angles apply first, then the hand's
        // rotation. These angles must agree with those the handset is hung at, or the 0.075 m
        // offset from ear toward mouth runs the wrong way.
        var along = Vector3.Transform(Vector3.UnitX, PhoneHand * Rotations.Euler(-26.535f, -86.637f, 89.909f));
        P.Reach(p, Side.Right, earPoint + along * 0.075f + new Vector3(0.025f, 0, 0), new Vector3(0.6f, -1f, 0.3f), PhoneHand);
        P.Reach(p, Side.Left, new Vector3(-0.13f, 0.92f, 0.07f), new Vector3(-1, -0.3f, -1), Rotations.Euler(0, 30, -30));
        return p;
    }

    internal static Pose ReachCradle()
    {
        var p = Stand().Rotate(HumanBones.Spine, 10).Rotate(HumanBones.Head, 10);
        P.Reach(p, Side.Right, new Vector3(0.06f, 0.98f, 0.4f), new Vector3(1, -0.5f, -0.5f), Rotations.Euler(-70, 0, 90));
        return p;
    }

    /// <summary>
    /// A push from 0 to 1 moves the hand from 0.5 to 0.56 m ahead while the added spine bend grows
    /// from 6 to 10 degrees, so her weight follows the door.
    /// </summary>
    internal static Pose HandleReach(float push)
    {
        var p = Stand().Rotate(HumanBones.Spine, 6 + 4 * push).Rotate(HumanBones.Head, 6);
        P.Reach(p, Side.Right, new Vector3(0.12f, 1.0f, 0.5f + 0.06f * push), new Vector3(1, -0.6f, -0.3f), Rotations.Euler(-80, 0, 80));
        return p;
    }

    internal static Pose BendForBook()
    {
        var p = P.Crouch(new Pose(), 0.18f, 0.05f, 38f).Rotate(HumanBones.Head, -18);
        P.Reach(p, Side.Left, new Vector3(-0.1f, 0.42f, 0.5f), new Vector3(-1, -0.3f, -0.2f), Rotations.Euler(-80, 0, -90));
        P.Reach(p, Side.Right, new Vector3(0.2f, 0.6f, 0.2f), new Vector3(1, -0.5f, -0.5f));
        return p;
    }

    internal static Pose HoldBook()
    {
        var p = Stand().Rotate(HumanBones.Head, 12);
        P.Reach(p, Side.Left, new Vector3(-0.08f, 1.0f, 0.28f), new Vector3(-1, -1, -0.3f), Rotations.Euler(-80, 0, -80));
        return p;
    }

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("Zoda Zudozu");
        c.Bones.UnionWith(P.Rig.Names);
        c.AddInt("Moving").AddBool("Crouched").AddBool("Crouched Hide").AddBool("Look Up").AddBool("On Phone")
            .AddTrigger("Door Interact").AddTrigger("Book Grab").AddFloat(Animator.WalkSpeedParameter, -1f);
        var l = c.BaseLayer;
        var stand = Stand();
        var idle = l.AddState(Idle, Motions.Breathing("idle", stand));
        var walkStyle = new GaitStyle { CycleBase = 0.55f, CyclePerSpeed = 0.27f, NominalSpeed = 1.4f, ArmSwing = 0.55f, Bob = 0.012f, Lean = -3f, ElbowBend = 18f };
        // At 1.4 m/s a cycle covers 0.55 + 0.27 * 1.4 = 0.928 m, about 1.5 cycles a second.
        var walk = l.AddState(Walk, Gait.Walk("walk", P, stand, walkStyle));
        walk.NominalSpeed = walkStyle.NominalSpeed;
        var crouched = Crouched();
        var crouch = l.AddState(Crouch, Motions.Breathing("crouch", crouched, 0.8f));
        var crouchStyle = walkStyle with { CycleBase = 0.45f, CyclePerSpeed = 0.2f, SwingScale = 0.75f, KneeLift = 0.6f, Bob = 0.008f, Lean = 0f, ArmSwing = 0.3f };
        var crouchWalk = l.AddState(CrouchWalk, Gait.Walk("crouch walk", P, crouched, crouchStyle));
        crouchWalk.NominalSpeed = 1.2f;
        var hide = l.AddState(CrouchedHide, Motions.Breathing("hide", HideInTub(), 1.4f, 2.5f));
        // Found crouching, she jerks her face up to him: the head layer alone leaves it turned to her knees.
        var hideUp = l.AddState(CrouchedHideLookingUp, Motions.Breathing("hide looking up", HideInTub(38f, -58f), 1.4f, 1.8f));
        var reach = ReachCradle();
        var atEar = PhoneAtEar();
        var pickup = l.AddState(PhonePickup, Motions.Through("phone pickup", 0.9f, (0f, stand), (0.4f, reach), (0.9f, atEar)));
        // Holds the very pose the pickup ends on, so the handset stays at her ear through the
        // blend.
        var onPhone = l.AddState(OnPhone, Motions.Breathing("on phone", atEar, 0.8f, 4.5f));
        var door = l.AddState(DoorInteract, Motions.Through("door", 1.3f, (0f, stand), (0.45f, HandleReach(0f)), (0.8f, HandleReach(1f)), (1.3f, stand)));
        // The same bend at 0.5 and 0.75 s keeps her down for a quarter second while she takes the
        // book.
        var book = l.AddState(BookGrab, Motions.Through("book grab", 1.5f, (0f, stand), (0.5f, BendForBook()), (0.75f, BendForBook()), (1.5f, HoldBook())));

        // Actions first: each is entered from wherever she is, the frame its parameter is set.
        l.AddAnyStateTransition(hide, 0.35f).If("Crouched Hide").Except(hideUp);
        l.AddTransition(hide, idle, 0.4f).IfNot("Crouched Hide");
        // The hide entry above excepts this target: "Crouched Hide" is still set while she looks
        // up, and would otherwise pull her straight back.
        l.AddTransition(hide, hideUp, 0.15f).If("Look Up");
        l.AddTransition(hideUp, hide, 0.4f).IfNot("Look Up");
        l.AddTransition(hideUp, idle, 0.4f).IfNot("Crouched Hide");
        // "On Phone" stays set during the call, so without the exception the pickup would start
        // again from the on-phone state.
        l.AddAnyStateTransition(pickup, 0.2f).If("On Phone").Except(onPhone);
        l.AddTransition(pickup, onPhone, 0.15f).AtExitTime();
        l.AddTransition(pickup, idle, 0.35f).IfNot("On Phone");
        l.AddTransition(onPhone, idle, 0.5f).IfNot("On Phone");
        l.AddAnyStateTransition(door, 0.2f).If("Door Interact");
        l.AddTransition(door, idle, 0.25f).AtExitTime();
        l.AddAnyStateTransition(book, 0.2f).If("Book Grab");
        l.AddTransition(book, idle, 0.35f).AtExitTime();

        // If she is both moving and crouched, this is barred and she passes through crouch to the
        // crouch walk. "Moving" is an int, so above 0 and below 1 split its values with no
        // overlap.
        l.AddTransition(idle, walk, 0.2f).Greater("Moving", 0).IfNot("Crouched");
        l.AddTransition(idle, crouch, 0.3f).If("Crouched");
        l.AddTransition(walk, idle, 0.25f).Less("Moving", 1).IfNot("Crouched");
        l.AddTransition(walk, crouchWalk, 0.3f).If("Crouched");
        l.AddTransition(crouch, crouchWalk, 0.2f).Greater("Moving", 0);
        l.AddTransition(crouch, idle, 0.3f).IfNot("Crouched");
        l.AddTransition(crouchWalk, crouch, 0.25f).Less("Moving", 1);
        l.AddTransition(crouchWalk, walk, 0.3f).IfNot("Crouched");

        // "Look Up" also drives the switch between the two hiding states; in the other base states
        // only this layer answers it.
        Motions.LookUpLayer(c, "Look Up", -26f);
        return c;
    }
}
