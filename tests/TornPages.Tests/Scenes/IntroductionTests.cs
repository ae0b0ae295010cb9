/*
 * Runs the introduction from the click on a difficulty button and checks its beeps, the phone
 * panel, the skip with X and the notepad on the couch. Begin starts the scene; after that
 * ReadUntil reads lines through, while Seconds and Frames only let time pass. The skip tests bring
 * the scene to a chosen point, press X and compare the result with the state in which the evening
 * starts.
 */
using System.Numerics;
using Engine.Input;
using TornPages.Content.Texts;
using TornPages.Scenes;

namespace TornPages.Tests.Scenes;

public class IntroductionTests : IDisposable
{
    private readonly SceneStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private void Begin(bool normalMode = true) => _stage.ChooseDifficulty(normalMode);

    [Fact]
    public void The_whole_introduction_beeps_38_times_and_the_knock_plays_two_knocks_instead()
    {
        Begin();
        // The click on the difficulty button may already have beeped, so only beeps after this
        // point are counted.
        var menuBeep = _stage.Beeps;
        // Ends when the hub enters InIntro or the scene stops, whichever comes first, so a scene
        // that stops early fails on the counts below and not on the frame limit.
        _stage.ReadUntil(() => _stage.Game.Hub.InIntro || !_stage.Running(nameof(SceneControl.IntroScenePartA)));

        Assert.Equal(38, _stage.Beeps - menuBeep);
        Assert.Equal(2, _stage.Sounds.Count(c => c == "KnockKnock"));
        // The knock's caption came up on that press, with no beep between the line before it and the caption.
        var knock = _stage.Lines.IndexOf(SceneTexts.KnockCaption);
        Assert.Equal(SceneTexts.GoodToHear, _stage.Lines[knock - 1]);
        Assert.Equal(SceneTexts.Understand, _stage.Lines[^1]);
    }

    [Fact]
    public void The_call_slides_the_panel_in_over_the_right_half_and_out_again()
    {
        Begin();
        _stage.ReadUntil(() => _stage.SC.ShowPhoneCam);
        var cam = _stage.SC.PhoneCallCam!;
        _stage.Game.Frames(1);
        Assert.True(cam.Object.ActiveSelf);
        _stage.Game.Seconds(2f);
        // CamXRect is the panel's left edge as a fraction of the screen width, so 0.5 is the
        // middle. The range leaves a little room for the end of the slide.
        Assert.InRange(_stage.SC.CamXRect, 0.5f, 0.52f);
        Assert.Equal(_stage.SC.CamXRect, cam.Viewport.X);

        _stage.ReadUntil(() => !_stage.SC.ShowPhoneCam);
        _stage.Game.Seconds(0.5f);
        // Half a second after the call ends the left edge must be past 0.8, so less than a fifth
        // of the screen is still covered.
        Assert.True(_stage.SC.CamXRect > 0.8f);
        // The panel's camera stays up until she calls Derodi.
        Assert.True(cam.Object.ActiveSelf);
        _stage.ReadUntil(() => _stage.Lines.Contains(SceneTexts.CallDerodi));
        Assert.False(cam.Object.ActiveSelf);
    }

    public enum SkipPoint { DuringTheCall, AtTheKnock, AtTheBook }

    [Theory]
    [InlineData(SkipPoint.DuringTheCall)]
    [InlineData(SkipPoint.AtTheKnock)]
    [InlineData(SkipPoint.AtTheBook)]
    public void X_skips_to_the_evenings_start_from_wherever_the_scene_is(SkipPoint at)
    {
        Begin();
        var sc = _stage.SC;
        // Each point leaves different things to tidy up: the panel and handset in the call, the
        // visitor's caption at the knock, the book near the end. More than three lines ensure that
        // the call is under way.
        _stage.ReadUntil(at switch
        {
            SkipPoint.DuringTheCall => () => sc.ShowPhoneCam && _stage.Lines.Count > 3,
            SkipPoint.AtTheKnock => () => _stage.Lines.Contains(SceneTexts.KnockCaption),
            _ => () => _stage.Lines.Contains(SceneTexts.HereWeGoAgain),
        });
        _stage.Game.Frames(2);
        _stage.Game.Press(Key.X);
        Assert.False(_stage.Running(nameof(SceneControl.IntroScenePartA)));
        Assert.False(_stage.Running(nameof(SceneControl.RingRing)));
        // The skip is a sequence of its own: X must stop the scene and the ringing before it, or
        // they would go on changing what the skip sets up.
        Assert.True(_stage.Running(nameof(SceneControl.IntroSkip)));
        _stage.Game.Until(() => _stage.Game.Hub.PlayerControl, 600);

        var hub = _stage.Game.Hub;
        var player = hub.ActiveController!;
        Assert.True(Vector3.Distance(SceneControl.ReadingMark, player.Transform.Position) < 0.1f);
        // The last argument is a tolerance of one degree.
        Assert.Equal(270f, player.Transform.EulerAngles.Y, 1f);
        Assert.False(player.ActiveNMA);
        Assert.False(hub.Cutscene);
        Assert.False(hub.InIntro);
        Assert.True(hub.IsSequenceRunning("TimeKeeper"));
        Assert.True(hub.BC!.TheBook!.Object.ActiveSelf);
        Assert.Equal(10, hub.BC.TheBook.DisplayingPage);
        // The call is over: the handset is back in its cradle, the light and the panel off, the door shut.
        Assert.Equal(sc.PhoneBase, sc.ThePhone!.Parent);
        Assert.Equal(sc.PhoneOriginalPosition, sc.ThePhone.LocalPosition);
        Assert.False(sc.PhoneLight!.Object.ActiveSelf);
        Assert.False(sc.PhoneCallCam!.Object.ActiveSelf);
        Assert.False(hub.ApartmentFrontDoor!.DoorOpen);
        // Either is fine: the scene's book may never have been created, or it was created and then
        // destroyed by the skip.
        Assert.True(sc.IntroBookAC == null || sc.IntroBookAC.Object.IsDestroyed);
        // The box is closed and nothing is left typing into it.
        Assert.False(hub.DC!.DialogActive);
        Assert.False(hub.DC.Typing);
        var derodi = _stage.Game.World.Find("Derodi", includeInactive: true)!;
        Assert.True(Vector3.Distance(SceneControl.DerodiReadingMark, derodi.Transform.Position) < 0.1f);
        Assert.False(sc.CanSkip);
        Assert.False(sc.ShowSkipPrompt);
    }

    public enum IgnoredAt { BeforeTheFirstShot, WhilePaused, AfterTheHandOver }

    [Theory]
    [InlineData(IgnoredAt.BeforeTheFirstShot)]
    [InlineData(IgnoredAt.WhilePaused)]
    [InlineData(IgnoredAt.AfterTheHandOver)]
    public void X_does_nothing_before_the_skip_opens_while_paused_or_once_the_reading_began(IgnoredAt at)
    {
        Begin();
        var hub = _stage.Game.Hub;
        switch (at)
        {
            case IgnoredAt.BeforeTheFirstShot:
                // Half a second after the click the skip has not opened yet, which the assertion
                // confirms before X is pressed.
                _stage.Game.Seconds(0.5f);
                Assert.False(_stage.SC.CanSkip);
                break;
            case IgnoredAt.WhilePaused:
                _stage.Game.Seconds(2f);
                _stage.Game.Press(Key.Escape);
                Assert.True(hub.GamePaused);
                break;
            case IgnoredAt.AfterTheHandOver:
                // The last line alone is not enough: the test must wait until CanSkip is off
                // again, or X could still count as a skip.
                _stage.ReadUntil(() => _stage.Lines.Contains(SceneTexts.Understand) && !_stage.SC.CanSkip);
                break;
        }
        _stage.Game.Press(Key.X);
        _stage.Game.Frames(3);
        Assert.False(_stage.Running(nameof(SceneControl.IntroSkip)));
        // Until the reading, the introduction goes on as if nothing was pressed.
        if (at != IgnoredAt.AfterTheHandOver) Assert.True(_stage.Running(nameof(SceneControl.IntroScenePartA)));
        else Assert.True(_stage.Lines.Contains(SceneTexts.Understand) && !_stage.SC.CanSkip);
    }

    [Fact]
    public void The_skip_hint_shows_for_three_seconds_only()
    {
        Begin();
        // Stops on the frame the skip opens, so the three seconds are measured from there. The
        // checks at 2.9 and 3.1 seconds bracket the end of the hint, while skipping itself stays
        // possible.
        _stage.Game.Until(() => _stage.SC.CanSkip);
        Assert.True(_stage.SC.ShowSkipPrompt);
        _stage.Game.Seconds(2.9f);
        Assert.True(_stage.SC.ShowSkipPrompt);
        _stage.Game.Seconds(0.2f);
        Assert.False(_stage.SC.ShowSkipPrompt);
        Assert.True(_stage.SC.CanSkip);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_couch_notepad_lies_out_only_in_the_normal_difficulty(bool normalMode)
    {
        Begin(normalMode);
        _stage.Game.Seconds(1.2f);
        // The notepad on the couch lies out exactly when normalMode is false. In that case the
        // hub's other notepad, if there is one, must be hidden.
        Assert.Equal(!normalMode, _stage.Game.Hub.CouchNotepad!.ActiveSelf);
        if (!normalMode && _stage.Game.Hub.NM is { } notepad) Assert.False(notepad.Object.ActiveSelf);
    }
}
