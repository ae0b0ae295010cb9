/*
 * Plays the introduction from the ringing phone to the first reading of the clue book, then starts
 * the evening. IntroScenePartA drives it in order and yields to IntroBlockD for the homework talk,
 * while RingRing and ShowSkipTimer run beside it as sequences of their own. The reading runs on
 * the hub, and the scene waits for hub.InIntro to be cleared. IntroSkip can cut the scene short at
 * many points, so a component, prop or flag that the scene leaves switched on part-way has to be
 * undone there too.
 */
using System.Collections;
using System.Numerics;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Player;
using static TornPages.Scenes.Speaker;
using T = TornPages.Content.Texts.SceneTexts;

namespace TornPages.Scenes;

// The introduction: the phone call, Derodi at her homework, the knock, the book outside the door and the first reading.
public sealed partial class SceneControl
{
    /// <summary>Where the grandmother and Derodi stand to read the book, the introduction's last marks.</summary>
    public static readonly Vector3 ReadingMark = new(-1.348f, 0, -3.2003f);
    /// <summary>
    /// IntroSkip also takes the opening camera's yaw from her after setting these angles, so a
    /// change here turns the first view of the evening as well.
    /// </summary>
    public static readonly Vector3 ReadingMarkAngles = new(0, 270, 0);
    /// <summary>
    /// Used by the reading and by IntroSkip, so Derodi starts the evening on the same spot whether
    /// or not the scene was skipped.
    /// </summary>
    public static readonly Vector3 DerodiReadingMark = new(-2.459f, 0, -3.827f);
    public static readonly Vector3 DerodiReadingAngles = new(0, -3.827f, 0);

    public IEnumerator ShowSkipTimer()
    {
        // Started beside the scene so that the three seconds don't hold it up. Only the prompt
        // goes away; CanSkip isn't touched.
        ShowSkipPrompt = true;
        yield return Wait.Seconds(3f);
        ShowSkipPrompt = false;
    }

    /// <summary>One ring of the home phone; it starts the next ring itself until stopped by name.</summary>
    public IEnumerator RingRing()
    {
        // One pass takes 2.05 seconds: the light is on for 0.5 and off for 1.55, and the sound
        // comes at the end. The first ring is therefore not heard from here, and the scene plays
        // it itself.
        PhoneLight?.Object.SetActive(true);
        yield return Wait.Seconds(0.5f);
        PhoneLight?.Object.SetActive(false);
        yield return Wait.Seconds(1.55f);
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        s.OneShot(s.Hub.TrackPlayer?.HomePhoneRing, 0.5f);
        // Starting itself again by name keeps the phone ringing, and one StopSequence with that
        // name ends whichever pass is running. The stop may fall in the lit half second, so
        // whoever stops it must also switch PhoneLight off.
        StartSequence(nameof(RingRing));
    }

    public IEnumerator IntroScenePartA()
    {
        // Only missing scene helpers end the introduction. A missing walker just has its own steps
        // passed over, while the camera, the pauses and the lines go on.
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        var tracks = hub.TrackPlayer;
        var player = Player(hub);
        var derodi = DerodiWalker(hub);

        // 1-3: the grandmother at her mark, Derodi on the couch with her homework.
        s.Ease(2f);
        hub.Cutscene = true;
        hub.PlayerControl = false;
        yield return Wait.Seconds(0.75f);
        yield return null;
        if (!hub.NormalMode)
        {
            hub.CouchNotepad?.SetActive(true);
            // SlotsDisable is called while the object is still active, and only then is the object
            // switched off.
            hub.NM?.SlotsDisable();
            hub.NM?.Object.SetActive(false);
        }
        else
        {
            hub.CouchNotepad?.SetActive(false);
        }
        // The couch pose is at y 0.407, above the floor an agent would keep her on. Hers stays off
        // until she is moved to the reading mark.
        if (derodi?.NMA != null) derodi.NMA.Enabled = false;
        yield return null;
        derodi?.AC?.SetBool("Intro Sit", true);
        if (derodi != null) SetDirectly(derodi, new(-3.423f, 0.407f, 2.471f), new(0, 90, 0));
        if (player != null) player.ActiveNMA = true;
        // Skipping is allowed only once both walkers have been posed, and stops being allowed just
        // before the reading.
        CanSkip = true;
        StartSequence(nameof(ShowSkipTimer));
        yield return Wait.Seconds(0.2f);

        // 4-11: the phone rings; she walks over and picks it up.
        s.Ease(1.5f);
        s.Shot(new(-2.960115f, 1.200157f, -2.547781f), new(8.916f, -168.21f, 0));
        yield return Wait.Seconds(2f);
        StartSequence(nameof(RingRing));
        // The first ring, played by hand because RingRing makes its first sound only after 2.05
        // seconds.
        s.OneShot(tracks?.HomePhoneRing, 0.5f);
        yield return Wait.Seconds(2.5f);
        s.Shot(new(-3.720368f, 1.567141f, -0.9789104f), new(13.384f, 165.731f, 0));
        yield return Wait.Seconds(1.95f);
        TurningScript? dizuTurning = null;
        if (player != null)
        {
            // One turning component serves the whole scene: 180 to face the phone, then zero to
            // face the living room. It is destroyed after the reading, or by IntroSkip.
            dizuTurning = player.Object.AddComponent<TurningScript>();
            dizuTurning.PlayerAutoReset = true;
            dizuTurning.EulerLerpVector = new(0, 180, 0);
            yield return s.WalkAndWait(player, new(-2.7f, 0.07998943f, -2.163f), 300);
        }
        yield return Wait.Seconds(0.2f);
        player?.AC?.SetBool("On Phone", true);
        ZiruvoCC?.AC?.SetBool("On Phone", true);
        yield return s.WaitForState(player?.AC, "Zoda Zudozu Phone Pickup");
        yield return Wait.Seconds(0.06f);
        s.LayeredOneShot(tracks?.ItemSwap, 1f, 0.5f);
        // The stop can catch a pass with the light on, so the light is switched off separately.
        StopSequence(nameof(RingRing));
        PhoneLight?.Object.SetActive(false);
        if (ThePhone != null && player?.handR != null)
        {
            // The phone drops its world position and takes fixed offsets from the hand, so it sits
            // the same way in her grip wherever she stopped. The offsets must come after
            // SetParent, since they are measured from the new parent.
            ThePhone.SetParent(player.handR, worldPositionStays: false);
            ThePhone.LocalPosition = new(-0.000374f, 0.000573f, 0.001169f);
            ThePhone.LocalEulerAngles = new(-26.535f, -86.637f, 89.909f);
        }
        yield return Wait.Seconds(0.5f);
        s.Shot(new(-3.674414f, 1.66422f, -2.392844f), new(2.555f, 101.273f, 0));
        yield return Wait.Seconds(0.8f);
        s.Shot(new(-2.858795f, 1.653049f, -2.882818f), new(0.149f, 21.002f, 0));
        yield return Wait.Seconds(1f);

        // 12-15: the call, with Ziruvo at work in the panel.
        yield return s.Talk((Grandmother, T.IntroGreeting));
        ShowPhoneCam = true;
        s.Shot(CastShots.PhoneCall.At, CastShots.PhoneCall.Angles);
        yield return Wait.Seconds(1.25f);
        yield return s.Talk(
            (Ziruvo, T.CallHello),
            (Grandmother, T.CallAllRight),
            (Ziruvo, T.CallOnBreak),
            (Ziruvo, T.CallJustChecking),
            (Grandmother, T.CallThanks),
            (Grandmother, T.CallSpareMoney),
            (Grandmother, T.CallNotLong),
            (Ziruvo, T.CallEnjoy),
            (Ziruvo, T.CallHangUp),
            (Ziruvo, T.CallForklift),
            (Ziruvo, T.CallSayHello),
            (Grandmother, T.CallWillDo),
            (Ziruvo, T.CallTalkLater));
        ShowPhoneCam = false;
        s.LayeredOneShot(tracks?.ItemDrop, 1f, 0.2f);
        yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(0.7f);

        // 16-19: she turns to the living room and calls Derodi.
        s.Shot(new(-1.306131f, 1.812746f, -2.275127f), new(7.712f, -100.179f, 0));
        yield return Wait.Seconds(0.6f);
        player?.AC?.SetBool("On Phone", false);
        // The reference can outlive the component, so the pattern checks for a destroyed one as
        // well as for null.
        if (dizuTurning is { IsDestroyed: false })
        {
            dizuTurning.EulerLerpVector = Vector3.Zero;
            dizuTurning.turnSpeed = 2f;
        }
        s.Shot(new(-2.442434f, 1.716308f, -1.458494f), new(5.305f, -154.495f, 0));
        yield return Wait.Seconds(1f);
        PhoneCallCam?.Object.SetActive(false);
        yield return s.Talk((Grandmother, T.CallDerodi));
        s.Shot(CastShots.Homework.At, CastShots.Homework.Angles);
        yield return Wait.Seconds(1.5f);

        // 20: Derodi at her homework, and the knock.
        yield return IntroBlockD(s, derodi);
        // The camera is still on Derodi's homework. Hanging up and moving the grandmother happen
        // now, 1.75 seconds before the shot of the door (0.75 + 1), to keep her jump out of the
        // picture.
        HangUpPhone();
        if (dizuTurning is { IsDestroyed: false }) dizuTurning.ResetTurningValues();
        if (player != null)
        {
            ScenePatterns.Place(player, new(-5.488705f, 0, -0.9178957f), Vector3.Zero);
            // The same point as FrontDoorStand, written out; if the door mark moves, change both.
            player.GoToPosition = new(-5.127f, 0, 4.458f);
            player.NewPosition();
            if (player.PlayerNMA != null) player.PlayerNMA.Speed = 1.2f;
        }
        yield return Wait.Seconds(0.75f);

        // 21-23: she goes to the door and opens it on nobody.
        yield return Wait.Seconds(1f);
        s.Shot(CastShots.ToTheDoor.At, CastShots.ToTheDoor.Angles);
        s.Ease(1f);
        // She has been walking since NewPosition above, so only her arrival is waited for;
        // WalkAndWait would send her off a second time.
        if (player != null) yield return s.WaitForWalk(player, 800);
        yield return Wait.Seconds(0.3f);
        player?.AC?.SetTrigger("Door Interact");
        yield return s.WaitForState(player?.AC, "Zoda Zudozu Door Interact");
        s.OneShot(tracks?.ItemDrop, 1f);
        s.OneShot(tracks?.DoorOpen, 0.6f);
        // The book has to be lying there before the door opens on it.
        IntroBookAC?.Object.SetActive(true);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = true;
        yield return Wait.Seconds(2f);

        // 24-28: nobody there, only the book on the floor.
        yield return s.Talk(
            (Grandmother, T.SwornKnock),
            (Grandmother, T.BearMeOut),
            (Derodi, T.DerodiMurmur),
            (Grandmother, T.Ellipsis));
        s.Shot(CastShots.OutTheDoor.At, CastShots.OutTheDoor.Angles);
        s.Ease(1f);
        yield return Wait.Seconds(0.8f);
        s.Shot(new(-5.295307f, 1.17672f, 5.28916f), new(59.793f, -10.11f, 0));
        yield return Wait.Seconds(0.5f);
        s.OneShot(tracks?.TheBookAppears, 0.5f);
        yield return Wait.Seconds(1.5f);
        yield return s.Talk(
            (Grandmother, T.HereWeGoAgain),
            (Grandmother, T.HeIsBack),
            (Derodi, T.ThatMan),
            (Grandmother, T.MurmurYes),
            (Derodi, T.ReallyAnnoying),
            (Grandmother, T.GrammarJoke),
            (Grandmother, T.ButYesHeIs));

        // 29-33: she picks the book up and takes it to the table; Derodi joins her.
        yield return Wait.Seconds(0.25f);
        player?.AC?.SetTrigger("Book Grab");
        yield return Wait.Seconds(0.4f);
        // Unlike the phone, the book keeps its world position: it stays where it lies at this
        // moment and follows the hand from there. The 0.4 seconds before let the hand reach it.
        if (IntroBookAC != null && player?.handL != null) IntroBookAC.Transform.SetParent(player.handL, worldPositionStays: true);
        s.LayeredOneShot(tracks?.ItemDrop, 1f, 0.75f);
        yield return Wait.Seconds(1.5f);
        // The book in her hand and the one on the table are separate objects. The first goes
        // before she is moved, or it would travel to the table with her, and the other is switched
        // on in the same step.
        if (IntroBookAC is { Object.IsDestroyed: false }) World.Destroy(IntroBookAC.Object);
        if (player != null) ScenePatterns.Place(player, ReadingMark, ReadingMarkAngles);
        hub.BC?.TheBook?.Object.SetActive(true);
        // The table book gets two frames after being activated before its animator and pages are
        // used; IntroSkip leaves the same gap.
        yield return null;
        yield return null;
        OpenClueBook(hub, 0);
        TurningScript? derodiTurning = null;
        if (derodi != null)
        {
            derodi.AC?.SetBool("Intro Sit", false);
            derodi.AC?.SetBool("Look Up", true);
            SetDirectly(derodi, DerodiReadingMark, DerodiReadingAngles);
            derodi.GoToPosition = derodi.Transform.Position;
            // Switched on only after the position and the destination agree, so she stays on the
            // mark instead of heading for an older goal.
            if (derodi.NMA != null) derodi.NMA.Enabled = true;
            if (player != null)
            {
                derodiTurning = derodi.Object.AddComponent<TurningScript>();
                derodiTurning.lookAtTarget = player.Transform;
            }
        }
        yield return Wait.Seconds(0.1f);
        s.Ease(1.75f);
        if (hub.ApartmentFrontDoor != null) hub.ApartmentFrontDoor.DoorOpen = false;
        s.Shot(new(-1.088351f, 1.9593f, -2.41993f), new(22.15f, -118.519f, 0));
        yield return Wait.Seconds(2f);
        yield return s.Talk(
            (Grandmother, T.ReadTogether),
            (Grandmother, T.PayAttention),
            (Grandmother, T.NotAlwaysThere),
            (Derodi, T.Understand));

        // 35-36: the reading is the player's; when she reaches the torn spread the evening begins.
        CanSkip = false;
        // Raised before BookZoom starts, because the loop below runs until something outside this
        // method clears it. If StartOnHub returns false there is no reading to end, so the flag is
        // cleared at once; otherwise the loop would wait for ever.
        hub.InIntro = true;
        if (!StartOnHub(hub, nameof(MainControl.BookZoom)))
        {
            World.Log.Write("SceneControl: no book close-up to read, the evening begins at once");
            hub.InIntro = false;
        }
        while (hub.InIntro) yield return Wait.EndOfFrame;
        // Pages and room lists are set up before TimeKeeper starts, so the evening doesn't begin
        // with the old ones.
        BeginEvening(hub);
        if (player != null) player.ActiveNMA = false;
        derodi?.AC?.SetBool("Look Up", false);
        StartOnHub(hub, nameof(MainControl.TimeKeeper));
        // Both turning components must go now, or they would keep steering the walkers after the
        // scene has ended.
        if (dizuTurning is { IsDestroyed: false }) World.Destroy(dizuTurning);
        if (derodiTurning is { IsDestroyed: false }) World.Destroy(derodiTurning);
    }

    /// <summary>Block D: Derodi answers from the couch, then the knock (a caption and two knocks instead of a beep).</summary>
    private IEnumerator IntroBlockD(ScenePatterns s, Intruder.CutsceneCharacter? derodi)
    {
        yield return s.OpenBox(Derodi);
        derodi?.AC?.SetTrigger("Sit 2");
        yield return s.Line(T.DerodiYesGrandma);
        yield return s.Next(Grandmother, T.DadSaysHello);
        yield return s.Next(Derodi, T.StillAtWork);
        yield return s.Next(Grandmother, T.CalledOnBreak);
        yield return s.Next(Grandmother, T.HomeworkDone);
        yield return s.Next(Derodi, T.HomeworkFinished);
        yield return s.Advance();
        // Next is split here into Advance, SetSpeaker and Line so that this trigger can fall
        // between the two lines.
        derodi?.AC?.SetTrigger("Sit 1");
        s.SetSpeaker(Grandmother);
        yield return s.Line(T.GoodToHear);
        yield return s.Advance(beep: false);
        s.LayeredOneShot(s.Hub.TrackPlayer?.KnockKnock, 1f, 0.25f);
        s.SetSpeaker(Narration);
        yield return s.Line(SceneTexts.KnockCaption);
        yield return s.Next(Grandmother, T.FoodIsHere);
        yield return s.Advance();
        // Not waited for: control returns to IntroScenePartA at once, and the box closes while the
        // grandmother is being moved.
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
    }

    /// <summary>The clue book on the table, open at <paramref name="spread"/>.</summary>
    private static void OpenClueBook(MainControl hub, int spread)
    {
        // The animator is opened even when there is no book to turn. PageTurn takes no argument,
        // so DisplayingPage has to be set before it. The reading opens at spread 0, IntroSkip at
        // 10.
        BookAnimator(hub)?.SetBool("Open", true);
        if (hub.BC?.TheBook is not { } book) return;
        book.DisplayingPage = spread;
        book.PageTurn();
    }

    /// <summary>What the reading and the skip both end in: the pages scattered and the rooms' lists fresh.</summary>
    private static void BeginEvening(MainControl hub)
    {
        // IntroSkip makes these two calls itself, the first on black and the second as the picture
        // returns, so a step added here has to be added there too.
        hub.BC?.SetNotePlacements();
        hub.EC?.TASReset();
    }
}
