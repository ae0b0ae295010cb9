/*
 * Checks how losing and regaining the window focus pauses the game and fades the master volume.
 * The constructor builds a world with hub and interface, gives the dialogue control its hidden
 * menu objects and puts the hub in free play. Tests then change WindowFocused or press Escape, run
 * frames, and read GamePaused, the menu and the volume.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

public class FocusPauseTests : IDisposable
{
    private readonly TestWorld _s = new(new() { Build = Built.HubAndInterface, Quiet = true }); // the interface brings its FocusPause

    public FocusPauseTests()
    {
        var dc = _s.DC;
        dc.ScreenFadeImage = _s.World.CreateObject("Fade").AddComponent<UIImage>();
        dc.TitleOBJ = Hidden("Title");
        dc.PausedOptionsMain = Hidden("PausedOptionsMain");
        dc.PausedSettingsButton = Hidden("PausedSettingsButton");
        dc.PausedMainMenuButton = Hidden("PausedMainMenuButton");
        dc.ClosedBtn = Hidden("ClosedBtn", dc.PausedOptionsMain);
        dc.PausedExitButton = Hidden("PausedExitButton");
        dc.SettingsOBJ = Hidden("SettingsOBJ");
        (_s.Hub.PlayerControl, _s.Hub.Cutscene) = (true, false); // free play
        _s.Frames();
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Objects start inactive, so a menu found active later was shown by the game code.
    /// </summary>
    private SceneObject Hidden(string name, SceneObject? parent = null)
    {
        var o = _s.World.CreateObject(name, parent?.Transform);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Reads as full volume when no AudioMaster is registered.
    /// </summary>
    private float Volume => _s.World.GetService<AudioMaster>()?.Volume ?? 1f;

    /// <summary>
    /// The default of 40 frames is about 0.67 s at 60 frames a second, longer than the half-second
    /// fade, so the volume has reached its end value.
    /// </summary>
    private void Focus(bool focused, int frames = 40)
    {
        _s.World.Input.WindowFocused = focused;
        _s.Frames(frames);
    }

    [Theory]
    [InlineData(true, false, false, true)] // free play
    [InlineData(false, true, false, false)] // a scripted scene: Escape could pause it, a lost focus does not
    [InlineData(false, false, false, false)] // a conversation
    [InlineData(false, false, true, false)] // the book close-up
    public void A_lost_focus_pauses_free_play_only_and_always_fades_the_sound(bool control, bool cutscene, bool book, bool pauses)
    {
        var hub = _s.Hub;
        (hub.PlayerControl, hub.Cutscene, hub.BookViewing) = (control, cutscene, book);
        Focus(false);

        Assert.Equal(pauses, hub.GamePaused);
        Assert.Equal(pauses, _s.DC.PausedOptionsMain!.ActiveSelf);
        Assert.Equal(0f, Volume);

        Focus(true);
        Assert.False(hub.GamePaused);
        Assert.Equal(1f, Volume);
        if (pauses) Assert.True(hub.PlayerControl);
    }

    [Fact]
    public void The_sound_fades_over_half_a_second_even_while_paused()
    {
        _s.World.Input.WindowFocused = false;
        // 15 frames are 0.25 s, half of the fade, so the volume should be near 0.5. The time scale
        // is already 0, so the fade cannot depend on scaled time. Twenty more frames make 35, past
        // the 30 it needs.
        _s.Frames(15);
        Assert.InRange(Volume, 0.4f, 0.6f);
        Assert.Equal(0f, _s.World.Time.TimeScale);
        _s.Frames(20);
        Assert.Equal(0f, Volume);
    }

    [Fact]
    public void A_pause_the_player_moved_on_from_stays_when_the_focus_returns()
    {
        Focus(false);
        Assert.True(_s.Hub.GamePaused);
        // The player opened the settings page from the pause menu meanwhile.
        _s.DC.PausedOptionsMain!.SetActive(false);
        _s.DC.SettingsOBJ!.SetActive(true);
        Focus(true);
        // The pause menu is no longer the page on show, so the returning focus must not resume the
        // game behind the settings.
        Assert.True(_s.Hub.GamePaused);
    }

    [Fact]
    public void A_pause_the_player_chose_is_left_alone()
    {
        _s.Press(Key.Escape);
        Assert.True(_s.Hub.GamePaused);
        // The game was paused before the focus went, so its return has nothing to undo.
        Focus(false);
        Focus(true);
        Assert.True(_s.Hub.GamePaused);
    }
}
