/*
 * Checks the settings page and the title stars against the hub, the screen and the save file. The
 * constructor reaches the title menu and OpenSettings goes on to the page. Values flow from the
 * hub into the controls when the page opens, back to the hub as soon as a control changes, and
 * into the file when the page is left. Tests therefore set hub values before opening and read the
 * file after action 7.
 */
using Engine.Hosting;
using Engine.UI;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class SettingsPageTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public SettingsPageTests() => _game.ToTitleMenu();

    public void Dispose() => _game.Dispose();

    private DialogControl DC => _game.DC;

    /// <summary>
    /// Buttons with the same number may exist on hidden pages; CanClick picks one that can be
    /// pressed now, and First throws if there is none.
    /// </summary>
    private UIButton Menu(int index) =>
        _game.World.FindObjectsOfType<MainMenuButton>().First(b => b.ButtonIndexNumber == index && b.ThisButton!.CanClick).ThisButton!;

    /// <summary>
    /// Inactive objects are included, so a slider can be read while the settings page is still
    /// closed, as the range test does.
    /// </summary>
    private MouseSensitivitySlider Slider(int id) =>
        _game.World.FindObjectsOfType<MouseSensitivitySlider>(includeInactive: true).First(s => s.SliderID == id);

    private void OpenSettings()
    {
        Assert.True(Menu(3).Click());
        _game.Frames(1);
    }

    [Theory]
    [InlineData(0, 3.5f)]
    [InlineData(1, 0.25f)]
    [InlineData(2, 0.6f)]
    public void The_page_shows_the_hub_values_and_writes_changes_back(int id, float changed)
    {
        var hub = _game.Hub;
        // Three different values, set before the page opens, so a slider wired to the wrong hub
        // field would show the wrong number.
        hub.GlobalMouseSensitivity = 1.5f;
        hub.GlobalSoundVol = 0.75f;
        hub.GlobalAmbientVol = 0.5f;
        OpenSettings();
        var slider = Slider(id).thisSilder!;
        Assert.Equal(id switch { 0 => 1.5f, 1 => 0.75f, _ => 0.5f }, slider.Value);

        slider.SetValue(changed);
        Assert.Equal(changed, id switch { 0 => hub.GlobalMouseSensitivity, 1 => hub.GlobalSoundVol, _ => hub.GlobalAmbientVol });
    }

    [Fact]
    public void Slider_ranges_are_what_a_player_expects()
    {
        // Sensitivity stops at 0.1, so the player cannot turn looking around off; both volumes may
        // go down to silence.
        Assert.Equal((0.1f, 10f), (Slider(0).thisSilder!.MinValue, Slider(0).thisSilder!.MaxValue));
        Assert.Equal((0f, 1f), (Slider(1).thisSilder!.MinValue, Slider(1).thisSilder!.MaxValue));
        Assert.Equal((0f, 1f), (Slider(2).thisSilder!.MinValue, Slider(2).thisSilder!.MaxValue));
    }

    [Fact]
    public void A_slider_with_another_number_changes_no_setting()
    {
        var obj = _game.World.CreateObject("Stray Slider", DC.SettingsOBJ!.Transform);
        var ui = obj.AddComponent<UISlider>();
        // The range is widened so that 9 is a valid position and the value is not cut down before
        // it reaches the script.
        ui.MaxValue = 10;
        var stray = obj.AddComponent<MouseSensitivitySlider>();
        stray.SliderID = 7;
        var hub = _game.Hub;
        var before = (hub.GlobalMouseSensitivity, hub.GlobalSoundVol, hub.GlobalAmbientVol);
        OpenSettings();
        ui.SetValue(9);
        // Called directly as well, so the result does not depend on the slider passing its change
        // on to this component.
        stray.EditMS();
        Assert.Equal(before, (hub.GlobalMouseSensitivity, hub.GlobalSoundVol, hub.GlobalAmbientVol));
    }

    [Fact]
    public void The_changed_values_reach_the_save_file_when_the_page_is_left()
    {
        OpenSettings();
        Slider(0).thisSilder!.SetValue(6.25f);
        var path = Path.Combine(_game.DataFolder, "GameData.dat");
        // Moving the slider changes the hub but not yet the file; the write comes with the click
        // on action 7.
        Assert.NotEqual(6.25f, BitConverter.ToSingle(File.ReadAllBytes(path), 219));

        Assert.True(Menu(7).Click());
        Assert.Equal(6.25f, BitConverter.ToSingle(File.ReadAllBytes(path), 219));
    }

    [Fact]
    public void Quality_buttons_carry_the_level_names_and_select_by_name()
    {
        var screen = (HeadlessScreen)_game.World.Screen;
        OpenSettings();
        var labels = DC.QSButtons.Select(b => b.Object.GetComponentInChildren<UIText>()!.Text).ToArray();
        Assert.Equal(["低", "中", "高"], labels);
        // The button at the index of the current quality level carries the highlight as soon as
        // the page opens.
        Assert.Equal(DC.ActiveGreen, DC.QSButtons[screen.QualityLevel].NormalColor);

        Assert.True(DC.QSButtons[0].Click());
        Assert.Equal(0, screen.QualityLevel);
        Assert.Equal(DC.ActiveGreen, DC.QSButtons[0].NormalColor);
        // The old highlight has to be cleared too, so that one button at most is green.
        Assert.All(DC.QSButtons.Skip(1), b => Assert.Equal(DC.DefaultOptionColor, b.NormalColor));

        // A label that names no level selects nothing.
        DC.QSButtons[1].Object.GetComponentInChildren<UIText>()!.Text = "极高";
        // The level is found by the label's text and not by the button's position; going by
        // position, this button would have chosen level 1.
        DC.QSButtons[1].GetComponent<QualityButton>()!.QualitySwitch();
        Assert.Equal(0, screen.QualityLevel);
    }

    [Fact]
    public void Full_screen_switches_only_on_the_settings_page_and_the_page_shows_the_current_state()
    {
        var screen = _game.World.Screen;
        // The settings page is still closed here, so the call must leave the screen alone.
        DC.ToggleFullscreen();
        Assert.False(screen.FullScreen);

        screen.FullScreen = true;
        OpenSettings();
        // Opening the page sets the toggle to match the screen. The next assert makes sure that
        // doing so does not count as a click and switch the screen back.
        Assert.True(DC.FullscreenToggle!.IsOn);
        Assert.True(screen.FullScreen);

        DC.FullscreenToggle.Toggle();
        Assert.False(screen.FullScreen);
        Assert.False(DC.FullscreenToggle.IsOn);
        // The hub keeps its own copy of the state, which has to follow the screen.
        Assert.False(_game.Hub.FullscreenOn);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Stars_show_the_completed_difficulties_on_the_title_menu_only(bool easy, bool normal)
    {
        _game.Hub.xEasyModeComplete = easy;
        _game.Hub.xNormalModeComplete = normal;
        _game.Frames(1);
        Assert.Equal(easy, DC.CompleteStar!.ActiveSelf);
        Assert.Equal(normal, DC.NormalModeCompleteStar!.ActiveSelf);

        // The completed flags stay set; opening the page is enough to hide both stars.
        OpenSettings();
        _game.Frames(1);
        Assert.False(DC.CompleteStar.ActiveSelf);
        Assert.False(DC.NormalModeCompleteStar.ActiveSelf);
    }
}
