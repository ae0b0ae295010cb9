using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Intruder;
using TornPages.Player;

namespace TornPages.Scenes;

/// <summary>
/// The dozen steps every framed scene, search, spot talk and book close-up is built from. A sequence
/// takes one at its start (<see cref="For"/>) and yields the steps that wait:
/// <code>
/// var s = ScenePatterns.For(this); if (s == null) yield break;
/// yield return s.OpenBox(Speaker.Grandmother);
/// yield return s.Line(SceneTexts.Hello);
/// yield return s.Advance();
/// yield return s.CloseBox();
/// </code>
/// </summary>
public sealed class ScenePatterns
{
    /// <summary>Frames an animator-state or fade wait may take before the scene gives up on it and goes on.</summary>
    public const int StateWaitFailsafe = 600;

    public readonly MainControl Hub;
    public readonly DialogControl DC;
    private readonly Component _owner;

    /// <summary>The camera target this run of the sequence moves; made by the first <see cref="Shot"/>.</summary>
    public SceneObject? TempCamTarget;

    private ScenePatterns(Component owner, MainControl hub, DialogControl dc)
    {
        _owner = owner;
        Hub = hub;
        DC = dc;
    }

    private World World => _owner.World;

    /// <summary>The steps for a sequence of <paramref name="owner"/>, or null (logged) without a live hub and dialogue box.</summary>
    public static ScenePatterns? For(Component owner)
    {
        if (owner.World.MCtrl is { DC: { } dc } hub) return new ScenePatterns(owner, hub, dc);
        owner.World.Log.Write($"{owner.GetType().Name}: no hub or dialogue box, scene skipped");
        return null;
    }

    // ---- the box -------------------------------------------------------------------------------

    /// <summary>Opens the box with the speaker's name and portrait, then waits 0.75 s.</summary>
    public IEnumerator OpenBox(Speaker speaker)
    {
        DC.DialogActive = true;
        SetSpeaker(speaker);
        yield return Wait.Seconds(0.75f);
    }

    /// <summary>A speaker change after an advance: the name and portrait only, no wait.</summary>
    public void SetSpeaker(Speaker speaker)
    {
        if (DC.NameTxt != null) DC.NameTxt.Text = speaker.Name;
        if (DC.PortraitIcon != null) DC.PortraitIcon.Sprite = speaker.Portrait(DC);
    }

    /// <summary>Types a line, then waits 0.25 s.</summary>
    public IEnumerator Line(string text) => ShowLine(text, italic: false);

    /// <summary>Types a narration line in italics, then waits 0.25 s.</summary>
    public IEnumerator Narrate(string text) => ShowLine(text, italic: true);

    private IEnumerator ShowLine(string text, bool italic)
    {
        DC.nextLine = text;
        DC.StartNextLine();
        if (italic) DC.Italicized = true;
        yield return Wait.Seconds(0.25f);
    }

    /// <summary>
    /// Waits for E pressed this frame with the line typed out (and the game not paused, unless
    /// <paramref name="pauseTest"/> is false), then beeps unless told not to.
    /// </summary>
    public IEnumerator Advance(bool pauseTest = true, bool beep = true)
    {
        while (!AdvanceWanted(World.Input.GetKeyDown(Key.E), pauseTest)) yield return null;
        if (beep) Beep();
    }

    /// <summary>As <see cref="Advance"/>, but E held down is enough (the spot, Derodi and book talks).</summary>
    public IEnumerator AdvanceHeld(bool pauseTest = true, bool beep = true)
    {
        while (!AdvanceWanted(World.Input.GetKey(Key.E), pauseTest)) yield return null;
        if (beep) Beep();
    }

    /// <summary>
    /// A whole talk: opens the box with the first speaker, shows each line after an advance (changing the
    /// name and portrait where the speaker changes), and ends with one more advance and the box closed.
    /// </summary>
    public IEnumerator Talk(params (Speaker Who, string Text)[] lines)
    {
        if (lines.Length == 0) yield break;
        yield return OpenBox(lines[0].Who);
        yield return Line(lines[0].Text);
        for (var i = 1; i < lines.Length; i++) yield return Next(lines[i].Who, lines[i].Text);
        yield return Advance();
        yield return CloseBox();
    }

    /// <summary>An advance (with its beep), then the next line by <paramref name="speaker"/>.</summary>
    public IEnumerator Next(Speaker speaker, string text, bool pauseTest = true, bool beep = true)
    {
        yield return Advance(pauseTest, beep);
        SetSpeaker(speaker);
        yield return Line(text);
    }

    private bool AdvanceWanted(bool key, bool pauseTest) => key && !DC.Typing && !(pauseTest && Hub.GamePaused);

    /// <summary>Starts the box's own closing (it clears a second later), then waits 0.75 s.</summary>
    public IEnumerator CloseBox()
    {
        DC.StartSequence(nameof(DialogControl.DialogOver));
        yield return Wait.Seconds(0.75f);
    }

    /// <summary>
    /// Offers two labels in the open box and waits until one is taken (by a click, Enter or the pad); the
    /// touch controls hide meanwhile. The answer is then in <see cref="DialogControl.DialogButtonPressed"/>.
    /// </summary>
    public IEnumerator Choice(string first, string second, bool beep = true)
    {
        DC.ClearDialog();
        Hub.cf2?.SetActive(false);
        for (var i = 0; i < 3; i++) yield return Wait.EndOfFrame;
        DC.CurrentDialogOptions = [first, second, ""];
        DC.DisplayDialogOptions();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        while (DC.DialogChoiceActive) yield return null;
        Hub.cf2?.SetActive(true);
        if (beep) Beep();
        DC.DialogOptionsReset();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
    }

    // ---- sound ---------------------------------------------------------------------------------

    /// <summary>The advance beep.</summary>
    public void Beep() => Hub.TrackPlayer?.Beep();

    /// <summary>A clip once on the one-shot source at <paramref name="factor"/> × the sound volume.</summary>
    public void OneShot(AudioClip? clip, float factor) => Hub.TrackPlayer?.PlayOneShot(clip, factor);

    /// <summary>The same clip twice in one frame, for a fuller sound.</summary>
    public void LayeredOneShot(AudioClip? clip, float first, float second) => Hub.TrackPlayer?.PlayLayered(clip, first, second);

    // ---- fades ---------------------------------------------------------------------------------

    /// <summary>Starts a fade: to black when <paramref name="toBlack"/>, else back in.</summary>
    public void Fade(bool toBlack, float speed)
    {
        DC.FadeOut = toBlack;
        DC.FadeSpeed = speed;
    }

    /// <summary>Black at once.</summary>
    public void ScreenOut() => DC.ScreenOut();

    /// <summary>Tests at once, then at each end of frame, until the screen is black.</summary>
    public IEnumerator WaitForBlack() => WaitForFade(black: true);

    /// <summary>Tests at once, then at each end of frame, until the screen is clear.</summary>
    public IEnumerator WaitForClear() => WaitForFade(black: false);

    private IEnumerator WaitForFade(bool black)
    {
        // A fade only moves while time runs, so paused frames do not count against the bound.
        var left = StateWaitFailsafe;
        while (DC.ScreenIsOut != black)
        {
            if (World.Time.TimeScale > 0f && --left < 0)
            {
                World.Log.Write($"{_owner.GetType().Name}: the screen did not turn {(black ? "black" : "clear")}, going on");
                yield break;
            }
            yield return Wait.EndOfFrame;
        }
    }

    // ---- camera --------------------------------------------------------------------------------

    /// <summary>Points the scene camera's target at a place; the hub eases the camera there.</summary>
    public Transform Shot(Vector3 position, Vector3 euler)
    {
        if (TempCamTarget == null || TempCamTarget.IsDestroyed) TempCamTarget = World.CreateObject("TempCamTarget");
        var target = TempCamTarget.Transform;
        target.Position = position;
        target.EulerAngles = euler;
        Hub.CutsceneCameraTarget = target;
        return target;
    }

    /// <summary>A shot that the camera jumps to at once.</summary>
    public Transform Cut(Vector3 position, Vector3 euler)
    {
        var target = Shot(position, euler);
        if (Hub.MainCam?.Transform is { } cam)
        {
            cam.Position = target.Position;
            cam.Rotation = target.Rotation;
        }
        return target;
    }

    /// <summary>How fast the camera eases toward its target, in position and rotation alike.</summary>
    public void Ease(float speed)
    {
        Hub.CamPositionLerpSpeed = speed;
        Hub.CamRotationLerpSpeed = speed;
    }

    // ---- walking -------------------------------------------------------------------------------

    /// <summary>Walks the grandmother to a point; ends on arrival or after <paramref name="frames"/> frames.</summary>
    public IEnumerator WalkAndWait(ControllerMKI walker, Vector3 to, int frames, float distance = 0.75f)
    {
        walker.GoToPosition = to;
        walker.NewPosition();
        return WaitForArrival(walker.Transform, () => walker.GoToPosition, frames, distance, "the grandmother");
    }

    /// <summary>Walks a scripted walker to a point; ends on arrival or after <paramref name="frames"/> frames.</summary>
    public IEnumerator WalkAndWait(CutsceneCharacter walker, Vector3 to, int frames, float distance = 0.75f)
    {
        walker.GoToPosition = to;
        walker.NewPosition();
        return WaitForArrival(walker.Transform, () => walker.GoToPosition, frames, distance, walker.Object.Name);
    }

    private IEnumerator WaitForArrival(Transform body, Func<Vector3> goal, int frames, float distance, string who)
    {
        var left = frames;
        while (Vector3.Distance(body.Position, goal()) > distance && left > 0)
        {
            yield return null;
            left--;
        }
        // A walk that runs out of frames still lets the scene go on; the line says where it stood.
        if (left <= 0 && Vector3.Distance(body.Position, goal()) > distance)
            World.Log.Write($"{_owner.GetType().Name}: {who} stopped {Vector3.Distance(body.Position, goal()):0.00} m short after {frames} frames");
    }

    /// <summary>Waits for a walk the grandmother was already sent on; ends on arrival or after <paramref name="frames"/> frames.</summary>
    public IEnumerator WaitForWalk(ControllerMKI walker, int frames, float distance = 0.75f) =>
        WaitForArrival(walker.Transform, () => walker.GoToPosition, frames, distance, "the grandmother");

    /// <summary>Waits for a walk a scripted walker was already sent on; ends on arrival or after <paramref name="frames"/> frames.</summary>
    public IEnumerator WaitForWalk(CutsceneCharacter walker, int frames, float distance = 0.75f) =>
        WaitForArrival(walker.Transform, () => walker.GoToPosition, frames, distance, walker.Object.Name);

    /// <summary>Puts a walker at a point on the mesh facing <paramref name="euler"/>, and keeps it there.</summary>
    public static void Place(CutsceneCharacter walker, Vector3 at, Vector3 euler)
    {
        walker.NMA?.Warp(at);
        walker.GoToPosition = walker.Transform.Position;
        walker.Transform.EulerAngles = euler;
    }

    /// <summary>Puts the grandmother at a point on the mesh facing <paramref name="euler"/>, and keeps her there.</summary>
    public static void Place(ControllerMKI walker, Vector3 at, Vector3 euler)
    {
        walker.PlayerNMA?.Warp(at);
        walker.GoToPosition = walker.Transform.Position;
        walker.Transform.EulerAngles = euler;
    }

    /// <summary>Adds a turning component that faces <paramref name="target"/>.</summary>
    public static TurningScript TurnToward(SceneObject who, float speed, Transform target)
    {
        var turn = who.AddComponent<TurningScript>();
        turn.turnSpeed = speed;
        turn.lookAtTarget = target;
        return turn;
    }

    /// <summary>Adds a turning component that eases to the world angles <paramref name="euler"/>.</summary>
    public static TurningScript TurnTo(SceneObject who, float speed, Vector3 euler)
    {
        var turn = who.AddComponent<TurningScript>();
        turn.turnSpeed = speed;
        turn.EulerLerpVector = euler;
        return turn;
    }

    // ---- animation -----------------------------------------------------------------------------

    /// <summary>
    /// Waits until the animator's layer 0 is in <paramref name="state"/>. A state that never comes (a walk
    /// that ended short, a pose still held) must not hold the scene forever: after the bound it logs and goes on.
    /// </summary>
    public IEnumerator WaitForState(Animator? animator, string state, int failsafe = StateWaitFailsafe)
    {
        if (animator == null) yield break;
        var left = failsafe;
        while (animator.GetCurrentStateName() != state)
        {
            if (World.Time.TimeScale > 0f && --left < 0)
            {
                World.Log.Write($"{_owner.GetType().Name}: {animator.Object.Name} never reached \"{state}\", going on");
                yield break;
            }
            yield return null;
        }
    }
}
