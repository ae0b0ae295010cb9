/*
 * Presses Escape in a test world and checks when the game may pause, what a pause changes and what
 * resuming gives back. The constructor fills the fields of DC with bare objects, the panels
 * hidden, so a panel found active was shown by the code under test or by the test itself. Each
 * test sets PlayerControl and Cutscene through SetFlags before the key press, because these two
 * decide whether Escape pauses and who has control afterwards. A pause stops game time, dims the
 * screen and shows PauseGroup; resuming starts time again and hides the panels.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using TornPages.Book;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

public class PauseTests : IDisposable
{
    private readonly TestWorld _s = new(new() { Build = Built.HubAndInterface, Quiet = true });

    public PauseTests()
    {
        var dc = _s.DC;
        dc.ScreenFadeImage = Make<UIImage>("Fade", shown: true);
        dc.TitleOBJ = Hidden("Title");
        dc.PausedOptionsMain = Hidden("PausedOptionsMain");
        dc.PausedSettingsButton = Hidden("PausedSettingsButton");
        dc.PausedMainMenuButton = Hidden("PausedMainMenuButton");
        dc.ClosedBtn = Hidden("ClosedBtn");
        dc.PausedExitButton = Hidden("PausedExitButton");
        dc.ControlsOBJ = Hidden("ControlsOBJ");
        dc.SettingsOBJ = Hidden("SettingsOBJ");
        dc.BackButton = Hidden("BackButton");
        dc.PausedExitConfirm = Hidden("PausedExitConfirm");
        dc.PausedMainMenuConfirm = Hidden("PausedMainMenuConfirm");
        // Created active, so a pause, which hides it, can be told from an Escape that did nothing.
        _s.Hub.cf2 = _s.World.CreateObject("Touch Controls");
    }

    public void Dispose() => _s.Dispose();

    private SceneObject Hidden(string name)
    {
        var o = _s.World.CreateObject(name);
        o.SetActive(false);
        return o;
    }

    private T Make<T>(string name, bool shown) where T : Component, new()
    {
        var o = _s.World.CreateObject(name);
        o.SetActive(shown);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// The objects a pause shows together. The settings page and the confirmations stay out of the
    /// list, as they open from the menu and not with it.
    /// </summary>
    private SceneObject[] PauseGroup =>
    [
        _s.DC.PausedOptionsMain!, _s.DC.PausedSettingsButton!, _s.DC.PausedMainMenuButton!, _s.DC.ClosedBtn!, _s.DC.PausedExitButton!,
    ];

    private void SetFlags(bool playerControl, bool cutscene)
    {
        _s.Hub.PlayerControl = playerControl;
        _s.Hub.Cutscene = cutscene;
    }

    /// <summary>
    /// The rows are the four pairings of the two flags: the game pauses when exactly one is set,
    /// and ignores Escape when both or neither are.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)] // free play
    [InlineData(false, true, true)] // scripted scene with its camera
    [InlineData(false, false, false)] // dialogue or hiding without a camera target
    [InlineData(true, true, false)]
    public void Escape_pauses_only_free_play_or_a_scene_without_control(bool playerControl, bool cutscene, bool pauses)
    {
        SetFlags(playerControl, cutscene);
        _s.Press(Key.Escape);

        var hub = _s.Hub;
        Assert.Equal(pauses, hub.GamePaused);
        // The touch controls hide with a pause only: an Escape that changes nothing leaves them shown.
        Assert.Equal(!pauses, hub.cf2!.ActiveSelf);
        if (pauses)
        {
            // Free play loses control too, so during a pause PlayerControl is false in both cases.
            // On resuming, the scene flag tells them apart, as the test of the second Escape
            // shows.
            Assert.False(hub.PlayerControl);
            Assert.Equal(0f, _s.World.Time.TimeScale);
            Assert.Equal(0.9f, _s.DC.FadeValue);
            Assert.Equal(3f, _s.DC.FadeSpeed);
            // The image must have its alpha right after the key press, since no fixed step runs
            // during the pause that could bring it there later.
            Assert.Equal(new Color(0, 0, 0, 0.9f), _s.DC.ScreenFadeImage!.Color);
            Assert.All(PauseGroup, o => Assert.True(o.ActiveSelf, o.Name));
        }
        else
        {
            Assert.Equal(playerControl, hub.PlayerControl);
            Assert.Equal(1f, _s.World.Time.TimeScale);
            Assert.All(PauseGroup, o => Assert.False(o.ActiveSelf, o.Name));
        }
    }

    /// <summary>
    /// Each row puts one obstacle in the way of free play, which would otherwise pause, so a
    /// failure points at that one check. The 0.11 lies just above the limit of 0.1.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>> Blockers => new()
    {
        { "title flag", s => s.DC.ShowTitle = true },
        { "screen faded above 0.1", s => s.DC.FadeValue = 0.11f },
        { "fade to black running", s => s.DC.FadeOut = true },
        { "title shown", s => s.DC.TitleOBJ!.SetActive(true) },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Escape_does_not_pause_over_the_title_or_a_fade(string why, Action<TestWorld> block)
    {
        SetFlags(true, false);
        block(_s);
        _s.Press(Key.Escape);
        Assert.False(_s.Hub.GamePaused, why);
        Assert.True(_s.Hub.PlayerControl);
        Assert.True(_s.Hub.cf2!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)] // free play gets control back
    [InlineData(true, false)] // inside a scripted scene control stays with the scene
    public void Second_escape_resumes_and_hides_every_pause_panel(bool cutscene, bool controlAfter)
    {
        // Exactly one flag is set either way, which is what lets the first Escape pause.
        SetFlags(!cutscene, cutscene);
        _s.Press(Key.Escape);
        _s.DC.SettingsOBJ!.SetActive(true); // a page opened from the pause menu
        _s.DC.PausedExitConfirm!.SetActive(true);
        _s.Press(Key.Escape);

        Assert.False(_s.Hub.GamePaused);
        Assert.Equal(controlAfter, _s.Hub.PlayerControl);
        Assert.Equal(1f, _s.World.Time.TimeScale);
        Assert.True(_s.Hub.cf2!.ActiveSelf);
        // The settings button is left alone: it lives inside the pause panel.
        var hidden = PauseGroup.Where(o => o != _s.DC.PausedSettingsButton).Append(_s.DC.SettingsOBJ).Append(_s.DC.PausedExitConfirm);
        Assert.All(hidden, o => Assert.False(o.ActiveSelf, o.Name));
    }

    [Fact]
    public void Close_button_resumes_on_the_next_frame_even_while_the_screen_is_dimmed()
    {
        SetFlags(true, false);
        _s.Press(Key.Escape);
        Assert.True(_s.Hub.GamePaused);
        _s.Frames(10);
        Assert.Equal(0.9f, _s.DC.FadeValue); // no fixed steps while paused

        // The call leaves a request that the next frame acts on. FadeValue is still 0.9, far above
        // the 0.1 that keeps a pause from opening, so that limit must not apply to closing one.
        _s.Hub.closePause();
        _s.Frames();
        Assert.False(_s.Hub.GamePaused);
        Assert.True(_s.Hub.PlayerControl);

        _s.Frames(); // the request was used up
        Assert.False(_s.Hub.GamePaused);
    }

    [Fact]
    public void Pause_stops_game_time_and_resume_lets_it_run()
    {
        SetFlags(true, false);
        _s.Press(Key.Escape);
        var t = _s.World.Time.Time;
        _s.Frames(30);
        // Compared exactly: at time scale 0 thirty frames may add nothing at all. After the resume
        // the same thirty must add over 0.45 seconds, which is more than 15 ms a frame.
        Assert.Equal(t, _s.World.Time.Time);
        _s.Press(Key.Escape);
        _s.Frames(30);
        Assert.True(_s.World.Time.Time > t + 0.45);
    }

    [Fact]
    public void Open_book_turns_pages_with_q_and_e_only_where_an_arrow_shows_and_ignores_escape()
    {
        var book = _s.World.CreateObject("Book").AddComponent<BookScript>();
        book.LeftArrow = _s.World.CreateObject("Left Arrow");
        book.RightArrow = _s.World.CreateObject("Right Arrow");
        book.RightArrow.SetActive(false);
        // Beyond the torn spread of an incomplete book: turning back lands on it, where the forward arrow hides.
        book.DisplayingPage = 12;
        _s.Hub.BC = _s.World.CreateObject("BookControl").AddComponent<BookControl>();
        _s.Hub.BC.TheBook = book;
        _s.Hub.BookViewing = true;
        // These flags alone would let Escape pause, as in a scripted scene; BookViewing is what
        // prevents it here.
        SetFlags(false, true);

        _s.Press(Key.Escape);
        Assert.False(_s.Hub.GamePaused);
        Assert.True(_s.Hub.cf2!.ActiveSelf);

        // A turn moves by two pages, so 12 becomes 10.
        _s.Press(Key.Q);
        Assert.Equal(10, book.DisplayingPage);
        _s.Press(Key.E); // right arrow hidden
        Assert.Equal(10, book.DisplayingPage);
        // The arrow is shown by hand, so the turn that E was just refused can succeed with the
        // arrow key: the visible arrow decides, not the key.
        book.RightArrow.SetActive(true);
        _s.Press(Key.RightArrow);
        Assert.Equal(12, book.DisplayingPage);
        book.LeftArrow.SetActive(false);
        _s.Press(Key.LeftArrow);
        Assert.Equal(12, book.DisplayingPage);
    }
}
