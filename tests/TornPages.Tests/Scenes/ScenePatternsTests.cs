/*
 * Tests the shared scene steps on their own: opening the box, typing a line, advancing with E,
 * closing the box and waiting for an animation state. The nested Stage component runs these steps
 * as a sequence and raises Reached after some of them, so a test can tell which step the sequence
 * is waiting in. Sounds are recorded through the world's tracer.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using TornPages.Scenes;
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Scenes;

public class ScenePatternsTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });
    private readonly List<string> _sounds = new();
    private readonly Stage _stage;

    public ScenePatternsTests()
    {
        _game.World.Tracer = (ev, fields) =>
        {
            if (ev == "sound") _sounds.Add((string)fields.First(f => f.Key == "clip").Value!);
        };
        // Gets past the first second, in which the title comes up, before a test starts its own
        // sequence.
        _game.Seconds(1.1f);
        _stage = _game.World.CreateObject("stage").AddComponent<Stage>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>A scene made of nothing but the shared steps, recording how far it got.</summary>
    private sealed class Stage : Component
    {
        public int Reached;

        public IEnumerator Talk(bool pauseTest)
        {
            var s = ScenePatterns.For(this)!;
            yield return s.OpenBox(Speaker.Grandmother);
            // Repeated four times so that the line is still typing when the test presses E a few
            // frames later.
            yield return s.Line(string.Concat(Enumerable.Repeat("我最好快点找到他们，马上就要八点了。", 4)));
            // Reached while the text is still being typed: the Line step does not wait for the end
            // of the typing, Advance deals with that.
            Reached = 1;
            yield return s.Advance(pauseTest);
            Reached = 2;
            yield return s.CloseBox();
            Reached = 3;
        }

        public IEnumerator StateWait(Animator animator)
        {
            var s = ScenePatterns.For(this)!;
            yield return s.WaitForState(animator, "No Such State");
            Reached = 1;
        }
    }

    [Fact]
    public void E_while_typing_finishes_the_line_and_only_the_next_E_advances_with_a_beep()
    {
        _stage.StartSequence(_stage.Talk(pauseTest: true), "Talk");
        _game.Until(() => _stage.Reached == 1);
        _game.Frames(3);
        Assert.True(_game.DC.Typing);

        _game.Press(Key.E);
        // Ten idle frames show that the E which finished the typing is not also taken as the
        // advance.
        _game.Frames(10);
        Assert.False(_game.DC.Typing);
        Assert.Equal(1, _stage.Reached);
        Assert.DoesNotContain("Menuing", _sounds);

        _game.Press(Key.E);
        Assert.Equal(2, _stage.Reached);
        // Single also proves that the two presses together made just one sound.
        Assert.Equal("Menuing", Assert.Single(_sounds));
        Assert.Equal("vede", _game.DC.NameTxt!.Text);
        _game.Until(() => _stage.Reached == 3);
        Assert.False(_game.DC.DialogActive);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void The_pause_holds_an_advance_only_where_the_step_tests_it(bool pauseTest, int reached)
    {
        _stage.StartSequence(_stage.Talk(pauseTest), "Talk");
        _game.Until(() => _stage.Reached == 1 && !_game.DC.Typing);
        // The flag is set directly, without the pause menu, so that only the step's own test of it
        // can hold the advance.
        _game.Hub.GamePaused = true;
        _game.Press(Key.E);
        Assert.Equal(reached, _stage.Reached);
        _game.Hub.GamePaused = false;
    }

    [Fact]
    public void A_state_that_never_comes_ends_the_wait_after_its_bound_with_a_line_and_paused_frames_do_not_count()
    {
        var animator = _game.World.CreateObject("figure").AddComponent<Animator>();
        _stage.StartSequence(_stage.StateWait(animator), "StateWait");

        _game.World.Time.TimeScale = 0f;
        // These are more frames than the bound allows. If paused frames counted, the wait would
        // already have ended and Reached would be 1.
        _game.Frames(ScenePatterns.StateWaitFailsafe + 50);
        Assert.Equal(0, _stage.Reached);

        _game.World.Time.TimeScale = 1f;
        // The whole bound must still be available after the pause; five frames are slack.
        _game.Until(() => _stage.Reached == 1, ScenePatterns.StateWaitFailsafe + 5);
        Assert.Contains(_game.Log, l => l.Contains("never reached \"No Such State\""));
    }
}
