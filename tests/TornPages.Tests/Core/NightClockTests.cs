/*
 * Drives the night clock through simulated seconds and checks what the hub shows and starts. The
 * constructor gives the hub an enemy controller with thirteen areas and the touch controls; a
 * clock test then calls StartPlay, which sets the flags before it starts the TimeKeeper sequence,
 * and lets _s run time on. The clock goes from 7:55 PM to 8:00 PM in five steps, of 70 seconds
 * when NormalMode is set and 60 when not, and its end starts TheManArrivesPart1.
 */
using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

public class NightClockTests : IDisposable
{
    private readonly TestWorld _s = new(new() { Build = Built.HubAndInterface, Quiet = true });
    private readonly EnemyControl _ec;

    public NightClockTests()
    {
        _ec = _s.World.CreateObject("EnemyControl").AddComponent<EnemyControl>();
        for (var i = 0; i < 13; i++) _ec.AllTAS.Add(_s.World.CreateObject($"Area {i}").AddComponent<TriggerAreaScriptII>());
        _s.Hub.EC = _ec;
        _s.Hub.cf2 = _s.World.CreateObject("Touch Controls");
    }

    public void Dispose() => _s.Dispose();

    private MainControl Hub => _s.Hub;

    private void StartPlay(bool easy)
    {
        // The parameter goes into NormalMode, so easy means the longer wait: 350 seconds against
        // 300.
        Hub.NormalMode = easy;
        Hub.PlayerControl = true;
        Hub.Cutscene = false;
        Hub.StartSequence(nameof(Hub.TimeKeeper));
    }

    private bool ManArrived => _ec.IsSequenceRunning(nameof(EnemyControl.TheManArrivesPart1));

    [Theory]
    [InlineData(true, 350)]
    [InlineData(false, 300)]
    public void Eight_oclock_comes_after_the_difficulty_s_seconds_of_play(bool easy, int seconds)
    {
        StartPlay(easy);
        // Someone is in the room beforehand, so the empty list after eight shows a reset and not a
        // room that never held anybody.
        _ec.AllTAS[4].InArea.Add(_s.World.CreateObject("Someone"));
        // For 350 seconds this stops at 349.5, and the 0.6 that follow end at 350.1, just past the
        // last step.
        _s.Seconds(seconds - 0.5f);
        Assert.Equal("7:59 PM", Hub.TimeString);
        Assert.True(Hub.PlayerControl);
        Assert.False(ManArrived);

        _s.Seconds(0.6f);
        Assert.Equal((8, 0), (Hub.Hour, Hub.Minute));
        Assert.Equal("8:00 PM", Hub.TimeString);
        Assert.Equal("8:00", Hub.TimeStringNoEnding);
        Assert.False(Hub.PlayerControl);
        Assert.Empty(_ec.AllTAS[4].InArea); // the rooms were reset for the search
        Assert.True(ManArrived);
        Assert.False(Hub.IsSequenceRunning(nameof(Hub.TimeKeeper)));

        _s.Seconds(120f); // the clock stays stopped
        Assert.Equal("8:00 PM", Hub.TimeString);
    }

    [Fact]
    public void Pauses_and_withheld_control_stop_the_clock_but_the_open_book_does_not()
    {
        StartPlay(easy: false);
        _s.Seconds(100.5f);
        _s.Press(Key.Escape); // paused half a second into a second
        Assert.True(Hub.GamePaused);
        _s.Seconds(30f);
        _s.Press(Key.Escape);
        Assert.False(Hub.GamePaused);

        Hub.PlayerControl = false; // talking to Derodi
        // The 100.5 seconds played have passed 60, hence 7:56; neither the 30 paused seconds nor
        // these 50 may carry the count to 120.
        _s.Seconds(50f);
        Assert.Equal("7:56 PM", Hub.TimeString);

        Hub.Cutscene = true; // the book close-up: a scene, but reading counts as play
        Hub.BookViewing = true;
        // Reading takes the count from about 100 to about 160, past the 120 that make it 7:57.
        _s.Seconds(60f);
        Assert.Equal("7:57 PM", Hub.TimeString);
        Hub.Cutscene = false;
        Hub.BookViewing = false;
        Hub.PlayerControl = true;

        // 160.5 s played so far (give or take the frames of the two key presses).
        _s.Seconds(139f);
        Assert.False(ManArrived);
        _s.Seconds(1f);
        Assert.True(ManArrived);
    }

    [Fact]
    public void Second_that_ends_while_control_is_withheld_counts_once_play_resumes()
    {
        StartPlay(easy: false);
        _s.Seconds(59.5f);
        Hub.PlayerControl = false;
        // The second begun at 59 runs out during these ten but is not counted yet. Once control is
        // back two frames are enough, with no new second to wait for.
        _s.Seconds(10f);
        Assert.Equal("7:55 PM", Hub.TimeString);
        Hub.PlayerControl = true;
        _s.Frames(2);
        Assert.Equal("7:56 PM", Hub.TimeString);
    }

    [Fact]
    public void Ambience_stops_at_seven_fifty_nine()
    {
        StartPlay(easy: true);
        Hub.TrackPlayer!.AmbianceIndexNo = 0;
        // 7:59 comes after 4 × 70 = 280 seconds, so the checks stand at 279.5 and 280.5.
        _s.Seconds(279.5f);
        Assert.Equal(0, Hub.TrackPlayer.AmbianceIndexNo);
        _s.Seconds(1f);
        Assert.Equal(-1, Hub.TrackPlayer.AmbianceIndexNo);
        Assert.Equal("7:59 PM", Hub.TimeString);
    }

    [Fact]
    public void Scene_data_am_changes_every_rebuilt_text_but_not_the_first()
    {
        Hub.AM = true;
        StartPlay(easy: false);
        Assert.Equal("7:55 PM", Hub.TimeString);
        _s.Seconds(60.1f);
        Assert.Equal("7:56 AM", Hub.TimeString);
        Assert.Equal("7:56", Hub.TimeStringNoEnding);
    }

    [Theory]
    [InlineData(8, 0, "8:00")]
    [InlineData(8, 5, "8:05")]
    [InlineData(7, 59, "7:59")]
    [InlineData(12, 10, "12:10")]
    public void Clock_text_pads_the_minute_never_the_hour(int hour, int minute, string text) =>
        Assert.Equal(text, MainControl.ClockText(hour, minute));

    [Fact]
    public void Faces_show_the_hub_s_strings_every_frame()
    {
        var faces = _s.World.CreateObject("Faces").AddComponent<TimeControlMain>();
        UIText Face(string name) => _s.World.CreateObject(name).AddComponent<UIText>();
        faces.StoveDisplay = Face("Stove");
        faces.Clock1Display = Face("Clock 1");
        faces.Clock2Display = Face("Clock 2");
        // The strings are set by hand with no clock running, so the faces can only have copied
        // them: the stove takes the one without an ending, both clocks the one with it.
        Hub.TimeString = "1:22 AM";
        Hub.TimeStringNoEnding = "1:22";
        _s.Frames();
        Assert.Equal(["1:22", "1:22 AM", "1:22 AM"], [faces.StoveDisplay.Text, faces.Clock1Display.Text, faces.Clock2Display.Text]);
    }
}
