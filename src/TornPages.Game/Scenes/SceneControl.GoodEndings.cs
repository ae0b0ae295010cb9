/*
 * Plays the good endings as timed sequences that pose the walkers, aim the camera target, wait on
 * fades, walks and animator states, and type lines into the dialogue box. GoodEnding runs on both
 * difficulties up to the second knock; on easy it goes on to the takeout and reloads, on normal it
 * starts GoodEndingPartB, which starts NormalModeExtraEnding once the screen is black. Nothing is
 * passed between them as arguments: the next one picks up the open dialogue box, the camera
 * target, and the player's position and TurningScript as they were left. Completion flags are
 * saved before the world is reloaded.
 */
using System.Collections;
using System.Numerics;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Player;
using static TornPages.Scenes.Speaker;
using T = TornPages.Content.Texts.SceneTexts;

namespace TornPages.Scenes;

// The good endings: out of hiding and a knock; the takeout (easy), or the delivery man and Ziruvo's homecoming (normal).
public sealed partial class SceneControl
{
    /// <summary>Where the grandmother stands to open the front door.</summary>
    public static readonly Vector3 FrontDoorStand = new(-5.127f, 0, 4.458f);

    public IEnumerator GoodEnding()
    {
        // Without the scene helpers the sequence ends here, before control is taken from the
        // player or anything is moved.
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var player = Player(hub);
        var derodi = DerodiWalker(hub);
        hub.PlayerControl = false;
        hub.Cutscene = true;
        // Both strings hold the same time, one without the suffix; change them together, as
        // NormalModeExtraEnding does for 1:22.
        hub.TimeString = "8:10 PM";
        hub.TimeStringNoEnding = "8:10";
        yield return Wait.Seconds(3f);

        s.Cut(new(-3.99111f, 1.681118f, 3.802838f), new(13.04f, -39.221f, 0));
        // No yield stands between this call and WaitForClear, so the poses below are all set in
        // the same step that starts the fade, while the screen is still dark.
        s.Fade(toBlack: false, speed: 1.3f);
        if (player != null)
        {
            if (player.CC != null) player.CC.Enabled = false;
            player.AC?.SetBool("Crouched Hide", false);
            player.Transform.Position = new(-5.3f, 0, 0.7790346f);
            player.Transform.EulerAngles = Vector3.Zero;
            // Her destination becomes the spot she stands on before ActiveNMA is switched on, so a
            // goal left over from play can't draw her away.
            player.GoToPosition = player.Transform.Position;
            player.ActiveNMA = true;
        }
        if (derodi != null)
        {
            // The agent is off while the pose is written and comes on again only at the new spot;
            // the destination is then read back from there, so she has nowhere to walk to.
            if (derodi.NMA != null) derodi.NMA.Enabled = false;
            SetDirectly(derodi, new(-2.264f, 0, 4.819f), new(0, -94.3f, 0));
            derodi.AC?.SetBool("Crouch Hide", false);
            derodi.AC?.SetBool("Look Up", false);
            derodi.AC?.SetBool("Lie Down", false);
            if (derodi.NMA != null) derodi.NMA.Enabled = true;
            derodi.GoToPosition = derodi.Transform.Position;
        }
        hub.EC?.TheManCC?.Object.SetActive(false);
        yield return s.WaitForClear();
        yield return Wait.Seconds(0.5f);

        SetAmbience(hub, 0);
        s.Shot(new(-4.673478f, 1.820494f, 3.263845f), new(11.149f, -23.15f, 0));
        s.Ease(0.75f);
        if (player != null)
        {
            if (player.PlayerNMA != null) player.PlayerNMA.Speed = 1.2f;
            yield return s.WalkAndWait(player, new(-5.568f, 0, 3.95f), 800);
        }
        yield return Wait.Seconds(0.85f);
        player?.AC?.SetTrigger("Door Interact");
        // The wait hangs on the animator state's name, so the string must match it exactly. It
        // ties the door's movement to her gesture instead of to a guessed delay.
        yield return s.WaitForState(player?.AC, "Zoda Zudozu Door Interact");
        yield return Wait.Seconds(0.2f);
        if (hub.ApartmentFrontDoor is { } door)
        {
            // This speed is meant for one closing only. It goes back to DefaultSpeed 2.75 seconds
            // later (1.5 + 0.25 + 1), so the opening at the second knock runs at the usual pace.
            door.OpeningSpeed = 3f;
            door.DoorOpen = false;
        }
        yield return Wait.Seconds(1.5f);
        s.Shot(new(-1.143564f, 1.22f, 3.741f), new(5.992f, -75.851f, 0));
        s.Ease(1.6f);
        yield return Wait.Seconds(0.25f);
        // Stays null when either walker is missing; WalkToFrontDoor accepts that and leaves out
        // the turn.
        TurningScript? dizuTurning = null;
        if (player != null && derodi != null) dizuTurning = ScenePatterns.TurnToward(player.Object, 2f, derodi.Transform);
        yield return Wait.Seconds(1f);

        if (hub.ApartmentFrontDoor is { } shut) shut.OpeningSpeed = shut.DefaultSpeed;
        yield return s.OpenBox(Derodi);
        yield return s.Line(T.DontComeBack);
        yield return s.Next(Derodi, T.DontMessWithUs);
        yield return s.Next(Derodi, T.BecauseIWill);
        yield return s.Advance();
        SetAmbience(hub, -1);
        s.LayeredOneShot(hub.TrackPlayer?.KnockKnock, 1f, 0.25f);
        // The caption goes into the box Derodi's lines left open, so only the speaker is changed.
        s.SetSpeaker(Narration);
        yield return s.Line(T.SecondKnockCaption);
        yield return s.Advance();
        // The box is still open at this point. On normal GoodEndingPartB goes on talking in it
        // without an OpenBox; only the easy path closes it here.
        if (!hub.NormalMode)
        {
            StartSequence(nameof(GoodEndingPartB));
            StopSequence(nameof(GoodEnding));
            yield break;
        }
        yield return s.CloseBox();

        // Easy: Derodi bolts, and it is only the takeout at the door.
        if (derodi != null)
        {
            // The walk isn't waited for; the sequence goes on after 1.6 seconds wherever she has
            // got to. No yield separates NewPosition from the raised speeds, so she runs from the
            // first step.
            derodi.GoToPosition = new(0.833627f, 0, -2.241632f);
            derodi.NewPosition();
            if (derodi.NMA != null)
            {
                derodi.NMA.Speed = 5f;
                derodi.NMA.AngularSpeed = 1080f;
                derodi.NMA.Acceleration = 30f;
            }
        }
        yield return Wait.Seconds(1.6f);
        yield return WalkToFrontDoor(s, player, dizuTurning, CastShots.ToTheDoor);
        player?.AC?.SetTrigger("Door Interact");
        yield return s.WaitForState(player?.AC, "Zoda Zudozu Door Interact");
        // Put in place before the door opens, so it is already there when the doorway comes into
        // view.
        GoodEndingTakeout?.SetActive(true);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = true;
        yield return Wait.Seconds(1.4f);
        s.Shot(CastShots.OutTheDoor.At, CastShots.OutTheDoor.Angles);
        // Set once for two moves: the closer shot follows 0.8 seconds later without an Ease of its
        // own.
        s.Ease(1f);
        yield return Wait.Seconds(0.8f);
        s.Shot(new(-5.235992f, 0.9396172f, 5.231133f), new(33.493f, -11.656f, 0));
        yield return Wait.Seconds(1.5f);
        SetAmbience(hub, 0);
        yield return s.Talk(
            (Grandmother, T.NothingToFear),
            (Grandmother, T.OnlyTakeout),
            (Grandmother, T.CallsDerodiBack),
            (Grandmother, T.ThatChild));
        // The flag is raised before DataSave so that the save contains it, and both come before
        // the fade, so the ending is already recorded while the screen darkens. Easy sets this
        // flag alone; the normal ending sets both.
        hub.xEasyModeComplete = true;
        hub.SDS?.DataSave();
        s.Fade(toBlack: true, speed: 1f);
        SetAmbience(hub, -1);
        yield return s.WaitForBlack();
        ReloadMain(hub, World);
    }

    /// <summary>She turns to the door and walks to it while the camera waits there.</summary>
    private IEnumerator WalkToFrontDoor(ScenePatterns s, ControllerMKI? player, TurningScript? turning, CastShots.Shot shot)
    {
        // The pattern turns away null and also a component that was destroyed while the reference
        // to it remained. The reset comes first so that it can't wipe the heading and speed
        // written after it.
        if (turning is { IsDestroyed: false })
        {
            turning.ResetTurningValues();
            turning.EulerLerpVector = new(0, -2, 0);
            turning.turnSpeed = 3f;
        }
        if (player != null)
        {
            player.GoToPosition = FrontDoorStand;
            player.NewPosition();
            if (player.PlayerNMA != null)
            {
                player.PlayerNMA.Speed = 1.2f;
                // The turning component steers her facing during this walk, so the agent must
                // leave rotation alone. It stays off until NormalModeExtraEnding switches it on
                // for her next walk.
                player.PlayerNMA.UpdateRotation = false;
            }
        }
        // A camera target that is still alive is reused and moved; Shot is called only when there
        // is none. In that case the two assignments below merely write the same pose again.
        var target = s.Hub.CutsceneCameraTarget is { Object.IsDestroyed: false } held ? held : s.Shot(shot.At, shot.Angles);
        target.Position = shot.At;
        target.EulerAngles = shot.Angles;
        s.Ease(1.25f);
        // With no player there is no walk to wait for, and only the short pause below remains.
        if (player != null) yield return s.WaitForWalk(player, 800);
        yield return Wait.Seconds(0.6f);
    }

    /// <summary>Normal difficulty: the knock is the delivery man.</summary>
    public IEnumerator GoodEndingPartB()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var player = Player(hub);
        // SetSpeaker is enough because GoodEnding left the box open. Started on its own, with the
        // box closed, this sequence would lack the OpenBox that the other conversations begin
        // with.
        s.SetSpeaker(Derodi);
        yield return s.Line(T.Hmm);
        yield return s.Next(Derodi, T.NeverMind);
        yield return s.Advance();
        // Runs beside this sequence and isn't waited for; the 1.2 seconds below are the time it
        // has before she starts to walk.
        s.DC.StartSequence(nameof(DialogControl.DialogOver));
        yield return Wait.Seconds(1.2f);

        // The camera target and the turn are the ones the first half left behind.
        yield return WalkToFrontDoor(s, player, player?.Object.GetComponent<TurningScript>(), CastShots.ToTheDoor);
        player?.AC?.SetTrigger("Door Interact");
        yield return s.WaitForState(player?.AC, "Zoda Zudozu Door Interact");
        // Active before the door opens, so he is standing there as it swings.
        // NormalModeExtraEnding hides him again.
        GoodEndingKL?.SetActive(true);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = true;
        yield return Wait.Seconds(1f);
        // Only the pose moves: the camera eases round to face him in the doorway.
        s.Shot(CastShots.AtTheDoor.At, CastShots.AtTheDoor.Angles);
        s.Ease(0.85f);
        SetAmbience(hub, 0);
        yield return s.Talk(
            (DeliveryMan, T.EveningMadam),
            (DeliveryMan, T.OrderForTheLady),
            (Grandmother, T.ThatsMe),
            (Derodi, T.Finally),
            (Derodi, T.HidingMadeMeHungry),
            (Derodi, T.LetsEat));
        s.Fade(toBlack: true, speed: 4f);
        SetAmbience(hub, -1);
        yield return s.WaitForBlack();
        // Started only on black, because the next sequence rearranges the whole room at once. No
        // flag is set or saved here: that happens at the end of NormalModeExtraEnding.
        StartSequence(nameof(NormalModeExtraEnding));
    }

    /// <summary>Normal difficulty: Ziruvo comes home at 1:22 and the grandmother waited up for him.</summary>
    public IEnumerator NormalModeExtraEnding()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var player = Player(hub);
        var z = ZiruvoCC;

        GoodEndingKL?.SetActive(false);
        s.ScreenOut();
        GoodEndingTakeout?.SetActive(false);
        hub.CouchNotepad?.SetActive(false);
        yield return Wait.Seconds(0.5f);

        hub.TimeString = "1:22 AM";
        hub.TimeStringNoEnding = "1:22";
        // Muting comes before closing, so the doors shut unheard behind the black screen. The list
        // may hold nulls, which are skipped. Only the front door gets its sound back, as no later
        // step here moves the other three.
        foreach (var door in new[] { hub.ApartmentFrontDoor, hub.TVStandDoorL, hub.TVStandDoorR, hub.Bedroom1Door })
        {
            if (door == null) continue;
            door.SoundMute = true;
            door.DoorOpen = false;
        }
        DerodiWalker(hub)?.Object.SetActive(false);
        if (hub.BC?.TheBook is { } book)
        {
            // Besides hiding the book, this blanks its six page and number texts one by one,
            // skipping those that are null.
            book.Object.SetActive(false);
            foreach (var text in new[] { book.LeftPage, book.RightPage, book.NumberTxtL, book.NumberTxtR, book.ActualNumberTxtL, book.ActualNumberTxtR })
                if (text != null) text.Text = "";
        }
        if (z != null)
        {
            ScenePatterns.Place(z, new(-5.495245f, 0, 6.118079f), new(0, 180, 0));
            z.AC?.SetBool("On Phone", false);
            // Child indexes start at 0, so the count must be strictly greater than the index: an
            // index of 2 needs at least three children. With fewer, nothing is hidden and GetChild
            // isn't called.
            if (z.Transform.ChildCount > Content.Characters.Ziruvo.CarriedItemIndex)
                z.Transform.GetChild(Content.Characters.Ziruvo.CarriedItemIndex).Object.SetActive(false);
        }
        if (player != null)
        {
            // The component still carries the heading of -2 degrees from WalkToFrontDoor. Left in
            // place it would go on turning her away from the 270 that Place gives her.
            DestroyTurning(player.Object);
            ScenePatterns.Place(player, new(-0.909127f, 0, -0.9674311f), new(0, 270, 0));
        }
        yield return Wait.Seconds(3.21f);

        // The doors have had 3.21 seconds to shut in silence; this one must be heard when Ziruvo
        // opens it.
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.SoundMute = false;
        s.Cut(new(-2.413362f, 1.375763f, -1.39357f), new(9.489f, -154.705f, 0));
        s.Fade(toBlack: false, speed: 3f);
        yield return s.WaitForClear();
        yield return Wait.Seconds(0.5f);
        // The same framing GoodEnding opens on; if the doorway moves, both need the new numbers.
        s.Shot(new(-3.99111f, 1.681118f, 3.802838f), new(13.04f, -39.221f, 0));
        s.Ease(0.85f);
        yield return Wait.Seconds(0.5f);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = true;
        yield return Wait.Seconds(0.1f);

        TurningScript? ziruvoTurning = null;
        if (z != null)
        {
            if (z.NMA != null)
            {
                z.NMA.Speed = 1f;
                z.NMA.AngularSpeed = 720f;
                z.NMA.Acceleration = 25f;
            }
            // He was placed at z 6.118, outside the door, and comes in to 4.697, which is why the
            // door begins to open before he moves.
            yield return s.WalkAndWait(z, new(-5.466f, 0, 4.697f), 300, distance: 0.5f);
            ziruvoTurning = ScenePatterns.TurnTo(z.Object, 4f, new(0, 270, 0));
        }
        yield return Wait.Seconds(0.8f);
        z?.AC?.SetTrigger("Door Use");
        yield return Wait.Seconds(0.35f);
        // The turn to 270 was only for shutting the door. It is released before the next walk, or
        // it would work against the direction he walks in.
        ziruvoTurning?.ResetTurningValues();
        if (z != null)
        {
            // This walk isn't waited for: 3.35 seconds later (0.1 + 3.25) he is put straight into
            // his seat, however far he has come.
            z.GoToPosition = new(-5.336f, 0, -1.058f);
            z.NewPosition();
        }
        yield return Wait.Seconds(0.1f);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = false;
        yield return Wait.Seconds(3.25f);

        if (z != null)
        {
            z.AC?.SetBool("Ending Sit", true);
            // The seat lies at y 0.199, above the floor, so the agent has to be off before the
            // position is written or it could pull him back down. It stays off until the reload.
            if (z.NMA != null) z.NMA.Enabled = false;
            z.AC?.SetInteger("Moving", 0);
            z.Transform.Position = new(-3.566f, 0.199f, 2.094f);
            z.GoToPosition = z.Transform.Position;
            z.Transform.EulerAngles = new(0, 90, 0);
        }
        yield return Wait.Seconds(0.15f);
        s.Shot(new(-1.343266f, 1.863832f, 0.927659f), new(18.196f, -63.978f, 0));
        s.Ease(0.85f);
        yield return Wait.Seconds(2.5f);
        if (player != null)
        {
            // Rotation was taken from the agent in WalkToFrontDoor and the turning component is
            // gone by now, so without this nothing would turn her as she walks.
            if (player.PlayerNMA != null) player.PlayerNMA.UpdateRotation = true;
            // She has about 2.3 units to cover, and the two 1.5-second pauses below are all the
            // time she gets before the box opens.
            player.GoToPosition = new(-2.237f, 0, 0.93f);
            player.NewPosition();
        }
        yield return Wait.Seconds(1.5f);
        z?.AC?.SetBool("Ending Sit 2", true);
        yield return Wait.Seconds(1.5f);

        yield return s.OpenBox(Ziruvo);
        yield return s.Line(T.HeyMom);
        yield return s.Next(Ziruvo, T.UpLate);
        yield return s.Next(Grandmother, T.WaitingToTell);
        yield return s.Next(Ziruvo, T.WhatIsIt);
        yield return s.Next(Grandmother, T.ManTurnedUp);
        yield return s.Next(Ziruvo, T.IsDerodiAllRight);
        yield return s.Next(Grandmother, T.NotToWorry);
        yield return s.Next(Grandmother, T.HandledItWell);
        yield return s.Next(Grandmother, T.OnHerOwnSoon);
        yield return s.Next(Ziruvo, T.ThatsMyDaughter);
        yield return s.Next(Ziruvo, T.ToughOne);
        yield return s.Next(Ziruvo, T.TakesAfterGrandma);
        yield return s.Next(Grandmother, T.IsntThatTheTruth);
        yield return s.Next(Grandmother, T.ThankYouDear);
        yield return s.Next(Grandmother, T.OffToBed);
        yield return s.Next(Grandmother, T.GoodNightZiruvo);
        yield return s.Next(Ziruvo, T.GoodNightMom);
        yield return s.Next(Ziruvo, T.SeeYouInTheMorning);
        // No Next follows the last line, so it needs an Advance of its own before the box is
        // closed.
        yield return s.Advance();
        s.DC.StartSequence(nameof(DialogControl.DialogOver));
        yield return Wait.Seconds(1f);
        if (player != null)
        {
            // She is sent off without a wait and may still be walking when the screen goes dark.
            player.GoToPosition = new(1.63029f, 0, -1.668279f);
            player.NewPosition();
        }
        yield return Wait.Seconds(1f);
        z?.AC?.SetBool("Ending Sit 2", false);
        s.Fade(toBlack: true, speed: 1f);
        // Finishing on normal counts for easy as well. Both flags are set before DataSave so that
        // one save holds them, and the reload waits for black so that the change isn't seen.
        hub.xNormalModeComplete = true;
        hub.xEasyModeComplete = true;
        hub.SDS?.DataSave();
        yield return s.WaitForBlack();
        ReloadMain(hub, World);
    }
}
