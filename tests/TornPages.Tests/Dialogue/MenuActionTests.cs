/*
 * Runs the numbered actions of the title and pause menus and checks which panels they show, which
 * scene follows and what happens to time, the advert timer and the save file. The constructor
 * takes the world to the title menu; pause tests call Pause first to reach a paused game. Select
 * then performs an action by its number, and Field looks up the panels that the test data names.
 * Some numbers depend on the state: 4 leaves at once on the title but asks first in the pause
 * menu.
 */
using Engine.Core;
using Engine.Input;
using TornPages.Dialogue;
using TornPages.Port;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class MenuActionTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public MenuActionTests() => _game.ToTitleMenu();

    public void Dispose() => _game.Dispose();

    private DialogControl DC => _game.DC;

    /// <summary>
    /// Looks up a public field of DialogControl by its name, so the test data can list panels as
    /// text. Renaming such a field compiles but makes these tests fail when they run.
    /// </summary>
    private SceneObject Field(string name) =>
        (SceneObject)typeof(DialogControl).GetField(name)!.GetValue(DC)!;

    /// <summary>Presses a menu action the way a button bound to it would.</summary>
    private void Select(int index)
    {
        // Calling OptionSelected on a temporary button reaches an action even when its real button
        // is hidden. The button is destroyed before the frame runs, so it is gone when a test
        // compares the objects in the world.
        var button = _game.World.CreateObject("Test Button", DC.Transform).AddComponent<MainMenuButton>();
        button.ButtonIndexNumber = index;
        button.OptionSelected();
        _game.World.Destroy(button.Object);
        _game.Frames(1);
    }

    /// <summary>
    /// The order matters: the screen is faded in, the title hidden and control handed to the player
    /// before Escape is pressed. The last assert stops a test whose game did not pause, since its
    /// later checks would mean nothing.
    /// </summary>
    private void Pause()
    {
        DC.FadeOut = false;
        _game.Until(() => DC.FadeValue <= 0.1f);
        DC.TitleOBJ!.SetActive(false);
        _game.Hub.PlayerControl = true;
        _game.Hub.Cutscene = false;
        _game.Press(Key.Escape);
        Assert.True(_game.Hub.GamePaused);
    }

    /// <summary>
    /// The five buttons that every pause action below must hide. It has to be a constant to be used
    /// in an attribute.
    /// </summary>
    private const string Pg = "PausedControlsButton,PausedSettingsButton,PausedMainMenuButton,ClosedBtn,PausedExitButton";

    [Theory]
    [InlineData(-1, 0, "DifficultyPromptMain,BackButton", "MainMenuOptions")]
    [InlineData(-1, 2, "ControlsOBJ,BackButton", "MainMenuOptions")]
    [InlineData(-1, 3, "SettingsOBJ,BackButton", "MainMenuOptions")]
    [InlineData(-1, 5, "", "MainMenuOptions,DifficultyPromptMain,TitleOBJ")]
    [InlineData(0, 6, "MainMenuOptions,TitleBadge,BackButton", "DifficultyPromptMain")]
    [InlineData(0, 7, "MainMenuOptions,TitleBadge", "ControlsOBJ,SettingsOBJ,BackButton,DifficultyPromptMain")]
    [InlineData(3, 7, "MainMenuOptions,TitleBadge", "ControlsOBJ,SettingsOBJ,BackButton,DifficultyPromptMain")]
    [InlineData(0, 8, "", "BackButton,MainMenuOptions,DifficultyPromptMain,TitleBadge,TitleOBJ")]
    [InlineData(0, 9, "", "BackButton,MainMenuOptions,DifficultyPromptMain,TitleBadge,TitleOBJ")]
    public void Each_title_action_shows_and_hides_its_panels(int before, int index, string shown, string hidden)
    {
        // A value of -1 means no action comes first. Otherwise this one sets the stage, as 0 does
        // by opening the difficulty prompt that 6 to 9 then close.
        if (before >= 0) Select(before);
        Select(index);
        // Splitting an empty list would give one empty name, for which no field is found;
        // RemoveEmptyEntries turns it into no checks at all.
        foreach (var name in shown.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.True(Field(name).ActiveSelf, $"{name} should be shown after {index}");
        foreach (var name in hidden.Split(',', StringSplitOptions.RemoveEmptyEntries))
            Assert.False(Field(name).ActiveSelf, $"{name} should be hidden after {index}");
        Assert.Equal(GameSetup.ApartmentScene, _game.World.Scenes.ActiveIndex);
        Assert.Contains("Is this thing on?", _game.Log);
    }

    [Theory]
    [InlineData(10, "ControlsOBJ,BackButton", Pg)]
    [InlineData(11, "SettingsOBJ,BackButton", Pg)]
    [InlineData(12, "PausedMainMenuConfirm", Pg)]
    [InlineData(4, "PausedExitConfirm", Pg)]
    public void Each_pause_action_replaces_the_pause_buttons(int index, string shown, string hidden)
    {
        Pause();
        Select(index);
        foreach (var name in shown.Split(','))
            Assert.True(Field(name).ActiveSelf, $"{name} should be shown after {index}");
        foreach (var name in hidden.Split(','))
            Assert.False(Field(name).ActiveSelf, $"{name} should be hidden after {index}");
        // The container stays active while its buttons are hidden, so the page that replaces them
        // does not end the pause menu.
        Assert.True(DC.PausedOptionsMain!.ActiveSelf);
        Assert.Equal(GameSetup.ApartmentScene, _game.World.Scenes.ActiveIndex);

        // Back (and "no") brings the buttons back; the controls button stays as the scene has it.
        Select(7);
        foreach (var name in "PausedSettingsButton,PausedMainMenuButton,ClosedBtn,PausedExitButton".Split(','))
            Assert.True(Field(name).ActiveSelf, $"{name} should be back");
        foreach (var name in "ControlsOBJ,SettingsOBJ,BackButton,PausedExitConfirm,PausedMainMenuConfirm".Split(','))
            Assert.False(Field(name).ActiveSelf, $"{name} should be gone");
        // Going back returns to the pause menu and does not resume the game.
        Assert.True(_game.Hub.GamePaused);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(14)]
    [InlineData(-3)]
    public void Unused_numbers_do_nothing(int index)
    {
        // A snapshot of the name and active flag of every object, so a panel switched anywhere in
        // the world would show up.
        var before = _game.World.AllObjects().Select(o => (o.Name, o.ActiveSelf)).ToList();
        Select(index);
        Assert.Equal(before, _game.World.AllObjects().Select(o => (o.Name, o.ActiveSelf)).ToList());
    }

    [Fact]
    public void Exit_on_the_title_leaves_at_once_and_stops_the_advert_timer()
    {
        var ad = AD.In(_game.World);
        ad.isPlaying = true;
        ad.time = 7f;
        Select(4);
        _game.Frames(1);
        Assert.Equal(GameSetup.LauncherScene, _game.World.Scenes.ActiveIndex);
        Assert.False(ad.isPlaying);
        // The timer is stopped and not reset: the 7 seconds already counted remain.
        Assert.Equal(7f, ad.time);
    }

    [Fact]
    public void Exit_in_the_pause_menu_asks_first_and_then_leaves_with_time_running()
    {
        Pause();
        Select(4);
        _game.Frames(2);
        Assert.Equal(GameSetup.ApartmentScene, _game.World.Scenes.ActiveIndex);
        // The same number is used twice: the first press opens the confirmation and the second one
        // leaves.
        Select(4);
        _game.Frames(1);
        Assert.Equal(GameSetup.LauncherScene, _game.World.Scenes.ActiveIndex);
        // The clock belongs to the world and outlives the scene change, so leaving from a pause
        // has to set time running again.
        Assert.Equal(1f, _game.World.Time.TimeScale);
    }

    [Fact]
    public void Return_to_title_blacks_the_screen_and_restarts_the_apartment()
    {
        // Restarting the scene creates a new hub, so a different reference is the sign that the
        // restart has happened.
        var firstHub = _game.Hub;
        Pause();
        Select(12);
        Select(13);
        // These checks come one frame after the confirmation, while the old scene is still there;
        // the last two look at the new one, which must start black and not paused.
        Assert.Equal(1f, _game.World.Time.TimeScale);
        Assert.Equal(1f, DC.ScreenFadeImage!.Color.A);
        Assert.False(DC.MainMenuOptions!.ActiveSelf);

        _game.Until(() => _game.Hub != firstHub);
        Assert.False(_game.Hub.GamePaused);
        Assert.Equal(1f, _game.DC.FadeValue);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_difficulty_begins_play_with_the_advert_timer_running(int index, bool normalMode)
    {
        // Starts from the opposite mode, so the assert cannot pass on a value that was already
        // there.
        _game.Hub.NormalMode = !normalMode;
        Select(0);
        Select(index);
        Assert.Equal(normalMode, _game.Hub.NormalMode);
        Assert.False(_game.Hub.ShowTitle);
        Assert.True(AD.In(_game.World).isPlaying);
    }

    [Fact]
    public void Back_writes_the_save_file_even_when_nothing_changed()
    {
        var path = Path.Combine(_game.DataFolder, "GameData.dat");
        // With the file deleted first, its presence at the end can come only from leaving the
        // page, on which nothing was changed.
        File.Delete(path);
        Select(2);
        Select(7);
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void The_menus_free_the_cursor()
    {
        _game.World.Input.CursorLocked = true;
        _game.Frames(1);
        Assert.False(_game.World.Input.CursorLocked);
    }
}
