using System.Collections;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Dialogue;

namespace TornPages.Scenes;

// The skip: from anywhere between the first shot and the reading, straight to the evening's start.
public sealed partial class SceneControl
{
    /// <summary>
    /// How far her eyes are lowered when the evening starts at the table: onto the book and Derodi's face beside
    /// it, instead of the far wall with Derodi's head cut by the picture's corner.
    /// </summary>
    public const float OpeningLookDown = 16f;

    public IEnumerator IntroSkip()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var dc = thisDC ?? s.DC;
        var player = Player(hub);
        var derodi = DerodiWalker(hub);

        s.Fade(toBlack: true, speed: 6f);
        dc.StartSequence(nameof(DialogControl.DialogOver));
        // Stopping the scene leaves a line half typed; it would go on typing into the closed box.
        dc.StopSequence(nameof(DialogControl.NextLineIEVer));
        dc.StopSequence(nameof(DialogControl.DisplayNextLine));
        dc.Typing = false;
        dc.Italicized = false;
        yield return s.WaitForBlack();

        s.ScreenOut();
        // A turning component left running would swing her off her mark in the two frames before it goes.
        DestroyTurning(player?.Object);
        DestroyTurning(derodi?.Object);
        if (IntroBookAC is { IsDestroyed: false, Object.IsDestroyed: false }) World.Destroy(IntroBookAC.Object);
        PhoneLight?.Object.SetActive(false);
        if (player != null)
        {
            player.ActiveNMA = false;
            player.PlayerNMA?.Warp(ReadingMark);
            player.AC?.SetInteger("Moving", 0);
            player.GoToPosition = player.Transform.Position;
            player.Transform.EulerAngles = ReadingMarkAngles;
            player.AC?.SetBool("On Phone", false);
        }
        if (derodi != null)
        {
            derodi.AC?.SetBool("Intro Sit", false);
            derodi.AC?.SetBool("Look Up", false);
            SetDirectly(derodi, DerodiReadingMark, DerodiReadingAngles);
            if (derodi.NMA != null) derodi.NMA.Enabled = true;
            derodi.GoToPosition = derodi.Transform.Position;
        }
        ZiruvoCC?.AC?.SetBool("On Phone", false);
        hub.InIntro = false;
        hub.BC?.TheBook?.Object.SetActive(true);
        yield return null;
        yield return null;

        OpenClueBook(hub, 10);
        DestroyTurning(player?.Object);
        DestroyTurning(derodi?.Object);
        HangUpPhone();
        ShowPhoneCam = false;
        PhoneCallCam?.Object.SetActive(false);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = false;
        StopSequence(nameof(RingRing));
        hub.BC?.SetNotePlacements();
        yield return Wait.Seconds(1.5f);

        if (player != null && hub.MainCam != null)
        {
            hub.MainCam.Transform.Position = player.CameraLatchPositional;
            hub.MainCam.Transform.Rotation = Engine.Mathematics.Rotations.Euler(OpeningLookDown, player.Transform.EulerAngles.Y, 0);
            player.xValue = OpeningLookDown;
            player.xValueCutsceneValue = OpeningLookDown;
        }
        hub.Cutscene = false;
        s.Fade(toBlack: false, speed: 4f);
        yield return Wait.Seconds(0.5f);
        hub.EC?.TASReset();
        yield return s.WaitForClear();
        StartOnHub(hub, nameof(MainControl.TimeKeeper));
        hub.PlayerControl = true;
    }
}
