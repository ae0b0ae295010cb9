/*
 * Follows a dialogue line through DialogControl: opening the box, typing, completing with E,
 * choices, the advance marker and closing. Open fills in the speaker and lets the box settle, Say
 * starts a line, and the tests then run frames until Typing goes false or the text is there. What
 * the game announces is collected in a trace, which the tests search by event name. Time matters
 * throughout, since typing goes by frames while closing empties the box after a delay.
 */
using Engine.Input;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class DialogLineTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });
    /// <summary>
    /// Filled by the tracer that the constructor installs. Fields are kept in the order they were
    /// sent, and the tests read them by position.
    /// </summary>
    private readonly List<(string Ev, (string Key, object? Value)[] Fields)> _trace = new();

    public DialogLineTests()
    {
        _game.World.Tracer = (ev, fields) => _trace.Add((ev, fields));
        // Past the box's own clean-up at start-up.
        _game.Seconds(1.1f);
    }

    public void Dispose() => _game.Dispose();

    private DialogControl DC => _game.DC;

    /// <summary>
    /// With portrait false the sprite is null, and that alone selects the panel without a picture;
    /// the name is set in both cases.
    /// </summary>
    private void Open(string name, bool portrait)
    {
        DC.DialogActive = true;
        DC.NameTxt!.Text = name;
        DC.PortraitIcon!.Sprite = portrait ? DC.ZodaZudozuPortrait : null;
        _game.Seconds(0.75f);
    }

    /// <summary>
    /// Italicized is set after the line is started but before a frame runs, so it applies to this
    /// line. A following Say without it must come out upright.
    /// </summary>
    private void Say(string line, bool italic = false)
    {
        DC.nextLine = line;
        DC.StartNextLine();
        if (italic) DC.Italicized = true;
    }

    [Fact]
    public void A_line_types_one_unit_per_frame_and_announces_itself_once()
    {
        Open("vede", portrait: true);
        const string line = "我最好快点找到他们，马上就要八点了。";
        Say(line);
        var seen = new List<int>();
        // The condition doubles as a probe: each time it is evaluated it records how much text is
        // showing. Until returns the number of frames it ran.
        var frames = _game.Until(() =>
        {
            seen.Add(DC.PortraitDialogTxt!.Text.Length);
            return !DC.Typing;
        });

        // At no more than one unit a frame, the 18 units of this line need at least 18 frames.
        Assert.True(frames >= line.Length, $"{line.Length} units typed in {frames} frames");
        Assert.Equal(line, DC.PortraitDialogTxt!.Text);
        // Never more than one new unit from one frame to the next.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        var announced = Assert.Single(_trace, t => t.Ev == "line");
        Assert.Equal(("name", "vede"), (announced.Fields[0].Key, announced.Fields[0].Value));
        Assert.Equal(line, announced.Fields[1].Value);
        Assert.Equal(false, announced.Fields[2].Value);
    }

    [Fact]
    public void E_while_typing_shows_the_whole_line_and_allows_the_advance_a_tenth_of_a_second_later()
    {
        Open("vede", portrait: true);
        const string line = "这是我们的旧洗衣盆，现在只用来洗衣服。";
        Say(line);
        // Four frames can type at most four of the 19 units, so the key press lands in the middle
        // of the line.
        _game.Frames(4);

        _game.Press(Key.E);
        Assert.Equal(line, DC.PortraitDialogTxt!.Text);
        Assert.True(DC.Typing, "the line is complete but not yet advanceable");

        var frames = _game.Until(() => !DC.Typing);
        // A tenth of a second is five steps of 0.02 s; the range leaves room for a frame or two
        // around the key press.
        Assert.InRange(frames, 4, 7);
        Assert.Equal(line, DC.PortraitDialogTxt.Text);
    }

    [Fact]
    public void A_line_started_during_a_pause_types_only_after_the_resume()
    {
        Open("vuv", portrait: true);
        _game.Hub.GamePaused = true;
        Say("是的，奶奶?");
        _game.Frames(30);
        Assert.Equal("", DC.PortraitDialogTxt!.Text);
        // Typing is false here although nothing has been shown, so it cannot tell a waiting line
        // from a finished one. That is why the wait below looks at the text.
        Assert.False(DC.Typing);

        _game.Hub.GamePaused = false;
        _game.Until(() => DC.PortraitDialogTxt.Text == "是的，奶奶?");
    }

    [Fact]
    public void Reopening_within_a_second_of_closing_keeps_the_new_conversation()
    {
        Open("vede", portrait: true);
        Say("第一句。");
        _game.Until(() => !DC.Typing);
        DC.StartSequence(nameof(DialogControl.DialogOver));
        _game.Seconds(0.5f);

        // The clean-up of the first conversation is due one second after its close. This opens at
        // 0.5 s and runs 0.75 s, so that moment falls inside Open, when the new name and portrait
        // are already set and would be lost if the clean-up still ran.
        Open("vuv", portrait: true);
        Say("好的，当然。");
        _game.Seconds(1.5f);

        Assert.Equal("vuv", DC.NameTxt!.Text);
        Assert.Equal("好的，当然。", DC.PortraitDialogTxt!.Text);
        Assert.NotNull(DC.PortraitIcon!.Sprite);
    }

    [Fact]
    public void Closing_empties_the_box_a_second_later()
    {
        Open("vede", portrait: true);
        Say("好。");
        _game.Until(() => !DC.Typing);
        DC.StartSequence(nameof(DialogControl.DialogOver));
        // The two waits bracket the one-second delay: at 0.9 s the name is still there, at 1.1 s
        // it is gone.
        _game.Seconds(0.9f);
        Assert.Equal("vede", DC.NameTxt!.Text);

        _game.Seconds(0.2f);
        Assert.Equal("", DC.NameTxt.Text);
        Assert.Equal("", DC.PortraitDialogTxt!.Text);
        Assert.Null(DC.PortraitIcon!.Sprite);
        Assert.False(DC.DialogBoxMainAC!.GetBool(DialogBoxAnimator.Active));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void The_portrait_picks_the_panel_and_italic_lasts_one_line(bool portrait, bool italicFirst)
    {
        // A name left over from the last speaker does not bring the portrait panel back.
        Open("vede", portrait);
        Say("一。", italicFirst);
        _game.Until(() => !DC.Typing);
        var text = portrait ? DC.PortraitDialogTxt! : DC.NoIconDialogTxt!;
        Assert.Same(text, DC.ActiveText);
        Assert.Equal(italicFirst, text.Italic);
        // The panel is the parent of its text, and exactly one of the two panels may be active.
        Assert.Equal(portrait, DC.PortraitDialogTxt!.Transform.Parent!.Object.ActiveSelf);
        Assert.Equal(!portrait, DC.NoIconDialogTxt!.Transform.Parent!.Object.ActiveSelf);

        Say("二。");
        _game.Until(() => !DC.Typing);
        Assert.False(text.Italic);
        Assert.Equal("二。", text.Text);
    }

    [Fact]
    public void Choices_with_an_empty_third_entry_show_two_buttons_and_report_the_position()
    {
        Open("vuv", portrait: true);
        DC.ClearDialog();
        DC.CurrentDialogOptions = ["跟着我!", "没事", ""];
        DC.DisplayDialogOptions();
        _game.Frames(2);

        Assert.True(DC.DialogOption1!.Object.ActiveSelf);
        Assert.True(DC.DialogOption2!.Object.ActiveSelf);
        Assert.False(DC.DialogOption3!.Object.ActiveSelf);
        Assert.Equal("没事", DC.DialogOptionText2!.Text);
        var offered = Assert.Single(_trace, t => t.Ev == "choice");
        // The empty third entry is left out of the announcement as well as off the screen.
        Assert.Equal(new[] { "跟着我!", "没事" }, (string[])offered.Fields[0].Value!);
        Assert.False(DC.DialogAdvancePrompt!.ActiveSelf);
        Assert.False(_game.World.Input.CursorLocked);

        Assert.True(DC.DialogOption2.Click());
        // Positions count from zero, so the second button reports 1.
        Assert.Equal(1, DC.DialogButtonPressed);
        Assert.False(DC.DialogChoiceActive);

        DC.DialogOptionsReset();
        Assert.All(new[] { DC.DialogOption1, DC.DialogOption2, DC.DialogOption3 }, b => Assert.False(b.Object.ActiveSelf));
        // The reset empties the entries but keeps three of them, so the list still has one place
        // per button.
        Assert.Equal(["", "", ""], DC.CurrentDialogOptions);
    }

    [Theory]
    [InlineData("typing")]
    [InlineData("auto")]
    [InlineData("empty")]
    public void The_advance_marker_stays_hidden_while_nothing_can_be_advanced(string situation)
    {
        Open("vede", portrait: true);
        // At one unit a frame, 200 units cannot be finished in the 90 frames watched below, which
        // keeps the "typing" case typing. The other two cases press E to get past that stage.
        Say(situation == "empty" ? "" : new string('字', 200));
        if (situation != "typing") _game.Press(Key.E);
        DC.AutoDialog = situation == "auto";
        var everShown = false;
        // Ninety frames span three blink periods of thirty, so a marker that was allowed to blink
        // would be caught.
        for (var i = 0; i < 90; i++)
        {
            _game.Frames(1);
            everShown |= DC.DialogAdvancePrompt!.ActiveSelf;
        }
        Assert.False(everShown);
    }

    [Fact]
    public void The_advance_marker_blinks_every_thirty_frames_once_the_line_is_complete()
    {
        Open("vede", portrait: true);
        Say("好。");
        _game.Until(() => !DC.Typing);
        var changes = 0;
        var last = DC.DialogAdvancePrompt!.ActiveSelf;
        for (var i = 0; i < 120; i++)
        {
            _game.Frames(1);
            if (DC.DialogAdvancePrompt.ActiveSelf == last) continue;
            changes++;
            last = DC.DialogAdvancePrompt.ActiveSelf;
            // The blink follows the world's frame counter and not the moment the line was
            // completed, so a change may fall only on a multiple of the period.
            Assert.Equal(0, _game.World.Time.FrameCount % DialogControl.AdvanceBlinkFrames);
        }
        // Any 120 consecutive frames contain four multiples of 30, whatever frame the loop starts
        // on.
        Assert.Equal(4, changes);
    }
}
