/*
 * Drives the desktop settings page in a simulated game world and checks that a change reaches the
 * running screen or input at once and the settings file later. The constructor takes the world to
 * the title menu; from there menu action 3 opens the page and action 7 leaves it, after which the
 * file can be read back. The two click helpers run one frame after the press, so its effects are
 * in place before the asserts. The brightness test builds a second world, because a first start is
 * chosen when the world is constructed.
 */
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class DesktopSettingsPageTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public DesktopSettingsPageTests() => _game.ToTitleMenu();

    public void Dispose() => _game.Dispose();

    private GameSettings Settings => GameSettings.For(_game.World);

    private DesktopSettingsPage Page => _game.World.FindObjectOfType<DesktopSettingsPage>(includeInactive: true)!;

    /// <summary>
    /// The CanClick filter passes over buttons with the same number that cannot be pressed at the
    /// moment. First throws if none is left, so a wrong menu state fails here and not in a later
    /// assert.
    /// </summary>
    private void Menu(int index)
    {
        Assert.True(_game.World.FindObjectsOfType<MainMenuButton>().First(b => b.ButtonIndexNumber == index && b.ThisButton!.CanClick).ThisButton!.Click());
        _game.Frames(1);
    }

    private void Click(string name)
    {
        Assert.True(_game.World.Find(name)!.GetComponent<UIButton>()!.Click(), name);
        _game.Frames(1);
    }

    [Fact]
    public void Opening_the_page_shows_the_settings_without_changing_them()
    {
        Settings.InvertY = true;
        Settings.FieldOfView = 92;
        // Format turns the settings into text, so one string comparison covers whatever it writes.
        // The snapshot is taken after the two assignments and before the page opens, so a
        // difference can come only from the page filling its controls.
        var before = Settings.Format();
        Menu(3);
        Assert.True(Page.InvertYToggle!.IsOn);
        Assert.Equal(92f, Page.FovSlider!.Value);
        Assert.False(Page.HeadBobToggle!.IsOn);
        Assert.Equal(before, Settings.Format());
    }

    [Fact]
    public void The_rows_change_the_screen_at_once_and_back_writes_the_file()
    {
        Menu(3);
        Click("FrameCap3");
        // The fourth cap button stands for a cap of 0, and the setting and the screen must agree
        // on it.
        Assert.Equal((0, 0), (Settings.FrameCap, _game.World.Screen.FrameCap));
        Page.VSyncToggle!.Toggle();
        Assert.False(_game.World.Screen.VSync);
        Click("WindowSizeButton"); // from 1280×720 to the next size that fits 1920×1080
        Assert.Equal((1600, 900), (_game.World.Screen.Width, _game.World.Screen.Height));
        Page.InvertYToggle!.Toggle();
        Assert.True(_game.World.Input.Bindings.InvertLookY);
        Click("TextSize2");
        Click("Language1");
        Assert.Equal("Back", _game.DC.BackButton!.GetComponentInChildren<UIText>()!.Text);

        Menu(7);
        // The file is loaded into a separate object, so the asserts test what was written and not
        // the live settings.
        var read = GameSettings.Load(GameSettings.PathIn(_game.DataFolder), _ => { });
        Assert.Equal(Settings.Format(), read.Format());
        Assert.Equal((0, false, 1600, true, 2, Language.English), (read.FrameCap, read.VSync, read.WindowWidth, read.InvertY, read.TextSize, read.Language));
    }

    [Fact]
    public void In_English_the_quality_buttons_are_named_in_English_and_still_choose_their_level()
    {
        Menu(3);
        Click("Language1");
        var labels = _game.DC.QSButtons.Select(b => b.Object.GetComponentInChildren<UIText>()!.Text).ToArray();
        Assert.Equal(["Low", "Medium", "High"], labels);
        Click("Quality0");
        Assert.Equal(0, _game.World.Screen.QualityLevel);
        Click("Quality2");
        Assert.Equal(2, _game.World.Screen.QualityLevel);
    }

    [Fact]
    public void The_window_sizes_go_round_within_the_monitor()
    {
        Menu(3);
        var seen = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            Click("WindowSizeButton");
            seen.Add(_game.World.Screen.Width);
        }
        // From 1280 the widths go 1600, 1920 and back to 1280; the fourth click shows that the
        // round starts again.
        Assert.Equal([1600, 1920, 1280, 1600], seen);
    }

    [Fact]
    public void The_first_start_offers_the_brightness_picture_once()
    {
        using var first = new TestWorld(new() { Build = Built.HubAndInterface, FirstStart = true });
        first.ToTitleMenu();
        first.Frames(2);
        var page = first.DC.GetComponent<BrightnessPage>()!;
        Assert.True(page.IsOpen);
        page.GammaSlider!.SetValue(1.4f);
        Assert.Equal(1.4f, first.World.Screen.Gamma);
        page.Done();
        first.Frames(2);
        Assert.False(page.IsOpen);
        var read = GameSettings.Load(GameSettings.PathIn(first.DataFolder), _ => { });
        Assert.Equal((true, 1.4f), (read.BrightnessOffered, read.Gamma));
    }
}
