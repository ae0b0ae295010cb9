/*
 * Plays the three bad endings as step-by-step sequences that move camera, walkers, sound and
 * dialogue through the hub's controls. Each ending fetches its helper from ScenePatterns and stops
 * at once without one, sets the stage before the first fade to clear, plays its lines, then fades
 * to black and reloads the main scene. The call at midnight starts Ziruvo's walk-off as a second
 * sequence beside its narration. The two homecomings both open the front door, run
 * HideForHomecoming and walk Ziruvo in from outside it. Steps on ZiruvoCC are skipped where he is
 * missing, so the scenes still reach their reload.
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

// The bad endings: Derodi taken (a call at midnight), the grandmother taken (Derodi found alone), nobody home.
public sealed partial class SceneControl
{
    /// <summary>Ziruvo's spot outside the front door, where the homecoming scenes begin.</summary>
    public static readonly Vector3 ZiruvoOutsideDoor = new(-5.503f, 0, 8.523f);

    /// <summary>Derodi taken: the phone rings at Ziruvo's work at midnight. Its lines advance even while paused.</summary>
    public IEnumerator BadEnding1()
    {
        var s = ScenePatterns.For(this);
        // Ending here leaves the stage untouched and also skips the reload at the end.
        if (s == null) yield break;
        var hub = s.Hub;
        yield return Wait.Seconds(3f);

        s.Cut(new(-7.442875f, 1.899989f, 121.3208f), new(8.914f, -180.748f, 0));
        if (ZiruvoCC != null)
        {
            // The warp and GoToPosition take the same point, so he has no walk left over from an
            // earlier target; change both together.
            ZiruvoCC.NMA?.Warp(new(-7.574594f, 0, 120.4803f));
            ZiruvoCC.GoToPosition = new(-7.574594f, 0, 120.4803f);
            ZiruvoCC.Transform.EulerAngles = new(0, 151.54f, 0);
        }
        s.Fade(toBlack: false, speed: 1.6f);
        SetAmbience(hub, 2);
        yield return Wait.Seconds(1f);

        ZiruvoCC?.AC?.SetBool("On Phone", true);
        yield return s.WaitForClear();
        s.DC.DialogActive = true;
        yield return Wait.Seconds(0.75f);
        s.SetSpeaker(Narration);
        yield return s.Narrate(T.MidnightCall);
        // No beep on this advance, because the phone noise plays straight after it.
        yield return s.Advance(pauseTest: false, beep: false);
        s.OneShot(hub.TrackPlayer?.PhoneNoise, 0.43f);
        yield return s.Narrate(T.DistortedSounds);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(T.LineWentDead);
        yield return s.Advance(pauseTest: false);
        // Started by name and not yielded, so he leaves while the narration goes on at the
        // reader's pace. Its own waits add up to 2.4 seconds.
        StartSequence(nameof(ZiruvoExitStageRight));
        yield return s.Narrate(T.RushedHome);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(T.WhatWillHeFind);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(T.TimeWillTell);
        yield return s.Advance(pauseTest: false);
        // Also not awaited: the dialogue closes while the picture fades.
        s.DC.StartSequence(nameof(DialogControl.DialogOver));
        s.Fade(toBlack: true, speed: 1f);
        // Index -1 selects none of the ambience loops in TrackPlayerScript, so all of them fade
        // out with the picture.
        SetAmbience(hub, -1);
        // The reload has to wait for full black, or the scene change would be seen.
        yield return s.WaitForBlack();
        ReloadMain(hub, World);
    }

    /// <summary>Ziruvo hangs up and hurries out of the shot.</summary>
    public IEnumerator ZiruvoExitStageRight()
    {
        if (ZiruvoCC is not { IsDestroyed: false } z) yield break;
        z.AC?.SetBool("On Phone", false);
        yield return Wait.Seconds(0.65f);
        ScenePatterns.TurnTo(z.Object, 4f, new(0, 318.97f, 0));
        yield return Wait.Seconds(0.15f);
        z.GoToPosition = new(-11.73f, 0, 126.16f);
        z.NewPosition();
        if (z.NMA != null)
        {
            z.NMA.Speed = 2f;
            z.NMA.Acceleration = 100f;
            // His facing is left to the turn started above; otherwise the walk would steer it too.
            z.NMA.UpdateRotation = false;
        }
        z.StepInt = 10;
        yield return Wait.Seconds(1.6f);
        // The straight way from (-7.57, 120.48) to (-11.73, 126.16) is about 7 units, at least 3.5
        // seconds at speed 2. The mute therefore comes while he is still walking, some 3 units
        // along.
        z.StepMute = true;
    }

    /// <summary>The grandmother taken: Ziruvo comes home at 1:22 to an open door and finds Derodi alone.</summary>
    public IEnumerator BadEnding2()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var derodi = DerodiWalker(hub);
        var z = ZiruvoCC;

        if (hub.ApartmentFrontDoor is { } door)
        {
            // Muted before it opens, so the door makes no noise behind the black screen.
            door.SoundMute = true;
            door.DoorOpen = true;
        }
        HideForHomecoming(hub, hideDerodi: false);
        if (derodi != null)
        {
            // Navigation goes off before she is placed, so that it cannot move her from the spot.
            if (derodi.NMA != null) derodi.NMA.Enabled = false;
            SetDirectly(derodi, new(-5.806f, 0, -1.729f), Vector3.Zero);
            // The poses the evening may have left on are cleared before the ending's own is set,
            // so they do not compete.
            derodi.AC?.SetBool("Crouch Hide", false);
            derodi.AC?.SetBool("Look Up", false);
            derodi.AC?.SetBool("Lie Down", false);
            derodi.AC?.SetBool("Bad Ending", true);
            // A turn still running from earlier would rotate her away from the facing just given.
            DestroyTurning(derodi.Object);
        }
        yield return Wait.Seconds(3f);

        // The same time with and without its ending; keep the two strings in step.
        hub.TimeString = "1:22 AM";
        hub.TimeStringNoEnding = "1:22";
        s.Cut(new(-2.704507f, 1.068944f, 4.977646f), new(5.88f, 149.775f, 0));
        s.Fade(toBlack: false, speed: 1.3f);
        SetAmbience(hub, 2);
        yield return s.WaitForClear();
        yield return Wait.Seconds(0.2f);

        if (z != null)
        {
            z.GoToPosition = new(-5.503f, 0, 5.067f);
            z.NewPosition();
            if (z.NMA != null)
            {
                z.NMA.Speed = 1.5f;
                z.NMA.Acceleration = 25f;
            }
        }
        yield return Wait.Seconds(0.55f);
        s.Shot(new(-3.99111f, 1.681118f, 3.802838f), new(13.04f, -39.221f, 0));
        s.Ease(1f);
        if (z != null) yield return s.WaitForWalk(z, 800);

        // Kept because the same turn is used again below: reset before his next walk, then given a
        // new angle when he kneels. Null when there is no Ziruvo.
        TurningScript? ziruvoTurning = z != null ? ScenePatterns.TurnTo(z.Object, 3f, new(0, 157.53f, 0)) : null;
        s.Shot(new(-4.80561f, 1.696475f, 4.533604f), new(1.179f, -46.26f, 0));
        s.Ease(1f);
        yield return Wait.Seconds(0.8f);
        yield return s.Talk((Ziruvo, T.DoorWideOpen), (Ziruvo, T.CallsDerodi));

        ziruvoTurning?.ResetTurningValues();
        if (z != null)
        {
            z.GoToPosition = new(-5.971f, 0, -1.033f);
            z.NewPosition();
        }
        yield return Wait.Seconds(1f);
        s.Shot(CastShots.Kneeling.At, CastShots.Kneeling.Angles);
        s.Ease(1f);
        if (z != null)
        {
            // He is already past the shot's edge: jump him to the doorway of the living room and walk on.
            z.NMA?.Warp(new(-5.982f, 0, 0.269f));
            // GoToPosition still holds z -1.033, so this asks for the same target from the new
            // spot, with about 1.3 units left to walk.
            z.NewPosition();
            yield return s.WaitForWalk(z, 800);
        }

        z?.AC?.SetBool("Ending Kneel", true);
        // The turn may be gone after the waits above, hence the test. -211.71 degrees is the same
        // facing as 148.29, about 9 degrees from the 157.53 he was turned to before.
        if (ziruvoTurning is { IsDestroyed: false })
        {
            ziruvoTurning.turnSpeed = 3f;
            ziruvoTurning.EulerLerpVector = new(0, -211.71f, 0);
        }
        yield return Wait.Seconds(1f);
        yield return s.Talk(
            (Ziruvo, T.WhatHappened),
            (Ziruvo, T.WhereIsGrandma),
            (Ziruvo, T.TalkToMe),
            (Ziruvo, T.Ellipsis),
            (Ziruvo, T.IsThatSo));

        BadEnding2Book?.SetActive(true);
        s.Shot(new(-2.934303f, 0.5405312f, -0.7804294f), new(41.745f, 76.93f, 0));
        s.Ease(0.75f);
        yield return Wait.Seconds(1f);
        SetAmbience(hub, -1);
        s.OneShot(hub.TrackPlayer?.TheBookAppears, 0.225f);
        yield return Wait.Seconds(3f);
        s.Fade(toBlack: true, speed: 1f);
        yield return s.WaitForBlack();
        ReloadMain(hub, World);
    }

    /// <summary>Nobody home: Ziruvo comes back to an empty flat. Nothing in the evening leads here; no advance beeps.</summary>
    public IEnumerator BadEnding3()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var z = ZiruvoCC;

        // Switched off here because HideForHomecoming leaves the book alone when it is told to
        // hide Derodi.
        hub.BC?.TheBook?.Object.SetActive(false);
        if (hub.ApartmentFrontDoor is { } door)
        {
            door.SoundMute = true;
            door.DoorOpen = true;
        }
        HideForHomecoming(hub, hideDerodi: true);
        yield return Wait.Seconds(3f);

        s.Cut(new(-3.99111f, 1.681118f, 3.802838f), new(13.04f, -39.221f, 0));
        s.Fade(toBlack: false, speed: 1.3f);
        yield return s.WaitForClear();
        yield return Wait.Seconds(0.2f);
        if (z != null)
        {
            if (z.NMA != null)
            {
                // Set before the walk starts: from z 8.523 to 5.067 is about 3.5 units, a little
                // over two seconds at this speed.
                z.NMA.Speed = 1.5f;
                z.NMA.Acceleration = 25f;
            }
            yield return s.WalkAndWait(z, new(-5.503f, 0, 5.067f), 800);
        }

        var ziruvoTurning = z != null ? ScenePatterns.TurnTo(z.Object, 3f, new(0, 157.53f, 0)) : null;
        s.Shot(new(-4.80561f, 1.696475f, 4.533604f), new(1.179f, -46.26f, 0));
        s.Ease(1f);
        yield return Wait.Seconds(0.8f);
        yield return s.OpenBox(Ziruvo);
        yield return s.Line(T.DoorOpenNobody);
        yield return s.Next(Ziruvo, T.Mom, beep: false);
        yield return s.Next(Ziruvo, T.DerodiQuestion, beep: false);
        yield return s.Advance(beep: false);
        if (ziruvoTurning is { IsDestroyed: false })
        {
            // Redirects the turn begun at the door, from 157.53 to 180 degrees, if it still
            // exists.
            ziruvoTurning.turnSpeed = 3.5f;
            ziruvoTurning.EulerLerpVector = new(0, 180, 0);
        }
        yield return s.Line(T.Ellipsis);
        yield return s.Advance(beep: false);
        BadEnding3Book?.SetActive(true);
        s.DC.StartSequence(nameof(DialogControl.DialogOver));
        s.Shot(new(-5.540214f, 0.6953583f, -0.7447233f), new(43.807f, 170.161f, 0));
        s.Ease(0.75f);
        yield return Wait.Seconds(4f);
        s.Fade(toBlack: true, speed: 1f);
        yield return s.WaitForBlack();
        ReloadMain(hub, World);
    }

    /// <summary>
    /// The homecoming's first set-up on the black screen: The Man, the grandmother and the book gone, Ziruvo
    /// outside the front door without his phone.
    /// </summary>
    private void HideForHomecoming(MainControl hub, bool hideDerodi)
    {
        hub.EC?.TheManCC?.Object.SetActive(false);
        if (Player(hub) is { } player)
        {
            // The camera may still ride in her head; it must not vanish with her.
            hub.MainCam?.Transform.SetParent(null, worldPositionStays: true);
            player.Object.SetActive(false);
        }
        // The flag decides between the two: either Derodi goes or the book does. A caller that
        // hides Derodi must switch the book off itself, as BadEnding3 does.
        if (hideDerodi) DerodiWalker(hub)?.Object.SetActive(false);
        else hub.BC?.TheBook?.Object.SetActive(false);
        if (ZiruvoCC is { } z)
        {
            // Yaw 180 faces him toward falling z, the way he walks in through the door.
            ScenePatterns.Place(z, ZiruvoOutsideDoor, new(0, 180, 0));
            z.AC?.SetBool("On Phone", false);
            // Guards GetChild: an index of n needs at least n + 1 children, and a figure with
            // fewer is left as it is.
            if (z.Transform.ChildCount > Content.Characters.Ziruvo.CarriedItemIndex)
                z.Transform.GetChild(Content.Characters.Ziruvo.CarriedItemIndex).Object.SetActive(false);
        }
    }
}
