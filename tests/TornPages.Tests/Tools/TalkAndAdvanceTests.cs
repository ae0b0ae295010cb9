/*
 * Drives `talk` and `advance` against `TestConversation`, which speaks two lines, offers a two-way
 * choice and answers it. The constructor builds a world, attaches the trace and gives the runner
 * `RunFrame`, so a script steps the frames itself and the conversation moves along with it. `Run`
 * starts the conversation, unless told not to, and returns the script's exit code. Tests then
 * compare the trace with what the conversation counted: the choice it got, the key presses it
 * accepted and the frame it gave control back.
 */
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

/// <summary>`talk` and `advance` on a small conversation in the apartment.</summary>
public class TalkAndAdvanceTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });
    private readonly TraceWriter _trace;
    private readonly ScriptRunner _runner;
    private readonly TestConversation _talk;

    public TalkAndAdvanceTests()
    {
        // Past the box's own clean-up at start-up.
        _game.Seconds(1.1f);
        _trace = new TraceWriter(_game.World, null);
        // Attached before any script runs, since `Lines` and `Failure` read only what the trace
        // has collected.
        _trace.Attach();
        _runner = new ScriptRunner(_game.World, GameHooks.Create(), _trace, _game.Host.RunFrame);
        _talk = _game.World.CreateObject("Test conversation").AddComponent<TestConversation>();
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    private int Run(string script, bool startTalk = true)
    {
        // Started before the script, so the conversation has already taken control when the first
        // command runs.
        if (startTalk) _talk.StartSequence(nameof(TestConversation.Talk));
        return _runner.Run(ScriptParser.Parse(script));
    }

    private List<string> Lines() => _trace.Lines.Where(l => l.Contains("\"ev\":\"line\"")).ToList();

    /// <summary>
    /// Null when nothing failed; otherwise the raw event, which also serves as the assertion
    /// message.
    /// </summary>
    private string? Failure() => _trace.Lines.FirstOrDefault(l => l.Contains("\"ev\":\"fail\""));

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Talk_reads_every_line_takes_the_choice_and_ends_when_control_is_back(int pick)
    {
        var code = Run($"talk {pick}\nexpect hub.PlayerControl == true\nexpect dc.DialogActive == false");

        Assert.True(code == 0, Failure());
        Assert.Equal(pick, _talk.Chosen);
        // One press each for the first line, the second line and the answer. The choice is not
        // counted.
        Assert.Equal(3, _talk.Advances);
        var lines = Lines();
        Assert.Equal(3, lines.Count);
        Assert.Contains(TestConversation.First, lines[0]);
        Assert.Contains(TestConversation.Second, lines[1]);
        Assert.Contains(TestConversation.Answers[pick], lines[2]);
        // Every line was read to its end: no press of E cut one short.
        Assert.DoesNotContain(_trace.Lines, l => l.Contains("\"name\":\"TypeFaster\""));
        // It ends in the frame she has control again.
        Assert.Equal(_talk.ControlBackFrame, _game.World.Time.FrameCount);
    }

    // The box shows the English twin of a line that is set in Chinese: that still counts as read to its end.
    [Fact]
    public void A_line_typed_out_in_english_stands_read()
    {
        TornPages.Core.GameSettings.For(_game.World).Language = TornPages.Core.Language.English;
        var dc = _game.Hub.DC!;
        dc.DialogActive = true;
        dc.nextLine = TornPages.Content.Texts.SpotTexts.BathtubFirst;
        dc.StartNextLine();
        _game.Until(() => !dc.Typing, 300);
        Assert.Equal(TornPages.Content.Texts.English.SpotTexts.BathtubFirst, dc.ActiveText!.Text);
        // `nextLine` holds the Chinese text while the box shows the English, so comparing the two
        // directly would never report the line as shown.
        Assert.True(GameHooks.Create().Dialogue!(_game.World)!.Value.LineShown);
    }

    [Fact]
    public void Talk_ends_two_seconds_after_the_box_closed_when_a_scene_keeps_control()
    {
        // The conversation reads this only after closing the box, and then ends without returning
        // control.
        _talk.HandsBack = false;
        var code = Run("talk 0");

        Assert.True(code == 0, Failure());
        Assert.False(_game.Hub.PlayerControl);
        Assert.False(_game.DC.DialogActive);
        var closed = _trace.Lines.Last(l => l.Contains("\"op\":\"start\"") && l.Contains("\"name\":\"DialogOver\""));
        var closedAt = long.Parse(closed[5..closed.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture);
        // Two seconds are 120 frames, counted from the start of `DialogOver`, with two frames of
        // slack either way.
        Assert.InRange(_game.World.Time.FrameCount - closedAt, 2 * 60 - 2, 2 * 60 + 2);
    }

    [Theory]
    [InlineData("talk", "a choice is shown (要 / 不要) and no choice is left")]
    [InlineData("talk 2", "choice 2 is not offered (要 / 不要)")]
    [InlineData("advance until hub.PlayerControl == true within 20", "a choice is shown (要 / 不要) before hub.PlayerControl == true")]
    public void A_choice_with_no_answer_in_the_script_fails_at_once(string script, string reason)
    {
        var code = Run(script);

        Assert.Equal(1, code);
        Assert.Contains(reason, Failure());
        Assert.True(_game.DC.DialogChoiceActive, "it failed while the choice was still on screen");
        // Both lines were read and dismissed before the choice came up; the failure leaves the
        // choice unanswered.
        Assert.Equal(2, _talk.Advances);
    }

    [Fact]
    public void Talk_with_no_conversation_on_screen_fails_while_she_has_control()
    {
        // With control in her hands and no box open there is nothing to wait for. The next test
        // takes control away, and there `talk` waits.
        _game.Hub.PlayerControl = true;
        var code = Run("talk 0", startTalk: false);

        Assert.Equal(1, code);
        Assert.Contains("no conversation is on screen", Failure());
    }

    [Fact]
    public void Talk_gives_up_after_two_minutes()
    {
        // Control taken and the box never opening: a scene that forgot its dialogue.
        _game.Hub.PlayerControl = false;
        var start = _game.World.Time.FrameCount;
        var code = Run("talk 0", startTalk: false);

        Assert.Equal(1, code);
        Assert.Contains("the conversation did not end within 120 s", Failure());
        // Exactly 7,200 frames, 120 seconds at 60 a second.
        Assert.Equal(120 * 60, _game.World.Time.FrameCount - start);
    }

    [Fact]
    public void Advance_presses_through_the_lines_until_the_condition_holds()
    {
        // The choice comes up after the conversation has cleared the box, so `expect line` must
        // still match the last line spoken. The second `advance` has only the answer left to
        // dismiss.
        var code = Run($"""
            advance until shown dc.DialogOption1 within 20
            expect line "{TestConversation.Second}"
            click choice:1
            advance until hub.PlayerControl == true within 20
            """);

        Assert.True(code == 0, Failure());
        Assert.Equal(1, _talk.Chosen);
        Assert.Equal(3, _talk.Advances);
    }

    [Fact]
    public void Advance_stops_pressing_once_the_condition_holds()
    {
        var code = Run($"advance until line \"{TestConversation.Second}\" within 20\nrun 3");

        Assert.True(code == 0, Failure());
        // The single press dismissed the first line. During `run 3` the second line stands typed
        // out, and any further press would dismiss it and raise the count to 2.
        Assert.Equal(1, _talk.Advances);
        Assert.Contains(TestConversation.Second, _game.DC.ActiveText!.Text);
    }
}
