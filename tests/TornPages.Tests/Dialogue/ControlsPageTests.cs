/*
 * Opens the controls page from the title menu, rebinds keys, pad buttons and sticks, and checks
 * the bindings, the labels, the message and the saved settings. The constructor leaves every test
 * with the page open. `Rebind` is the shared path: click a control's button, run a frame, feed in
 * a press, run another frame. `Bindings` shows what the settings hold, while `Label` shows what
 * the player sees, and a frame is run between changing the one and reading the other.
 */
using Engine.Input;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class ControlsPageTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public ControlsPageTests()
    {
        _game.ToTitleMenu();
        // The `CanClick` filter picks the button that can be used now among those with this
        // number. Asserting the click makes a failed set-up show here and not later as a missing
        // page.
        Assert.True(_game.World.FindObjectsOfType<MainMenuButton>().First(b => b.ButtonIndexNumber == 2 && b.ThisButton!.CanClick).ThisButton!.Click());
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    private ControlsPage Page => _game.World.FindObjectOfType<ControlsPage>()!;

    private InputBindings Bindings => GameSettings.For(_game.World).Bindings;

    /// <summary>
    /// Names are built as "Bind", the binding's name, then "Key" or "Pad": `BindLeftShiftPad` is
    /// the gamepad side of `LeftShift`.
    /// </summary>
    private UIButton Control(string name) => _game.World.Find(name)!.GetComponent<UIButton>()!;

    private string Label(string name) => Control(name).Object.GetComponentInChildren<UIText>()!.Text;

    private void Rebind(string button, string control, BindingDevice device)
    {
        Assert.True(Control(button).Click());
        _game.Frames(1);
        // Capture must be on before the press is fed in, or the page would not be the one waiting
        // for it.
        Assert.True(_game.World.Input.CaptureControls);
        _game.Input.PressControl(control, device);
        _game.Frames(1);
    }

    [Fact]
    public void The_page_shows_the_current_bindings_by_the_names_players_use()
    {
        Assert.Equal("左 Shift", Label("BindLeftShiftKey"));
        Assert.Equal("LB", Label("BindLeftShiftPad"));
        Assert.Equal("左摇杆", Label("MoveStick"));
        Assert.Equal("右摇杆", Label("LookStick"));
        // Changed behind the page's back, with no click, to show that an open page follows the
        // bindings themselves.
        Bindings.Rebind("E", BindingDevice.Keyboard, "MouseRight");
        _game.Frames(1);
        Assert.Equal("鼠标右键", Label("BindEKey"));
    }

    [Theory]
    [InlineData("BindQKey", "Z", BindingDevice.Keyboard, "Q", "Z", null, "“上一页”改为 Z。")]
    [InlineData("BindQKey", "E", BindingDevice.Keyboard, "Q", "E", "E", "“上一页”改为 E；“使用 · 继续对话 · 下一页”换成了 Q。")]
    [InlineData("BindEscapePad", "RightFaceDown", BindingDevice.Gamepad, "Escape", "RightFaceDown", "E", "“暂停”改为 A；“使用 · 继续对话 · 下一页”换成了 Start。")]
    public void A_press_is_taken_and_a_key_in_use_is_swapped_and_said(string button, string control, BindingDevice device, string binding, string now, string? other, string message)
    {
        // Read before the rebind, which overwrites it. With Q set to E, `old` is Q, and the
        // binding that had E must end up holding Q.
        var old = Bindings.Find(binding)!.On(device);
        Rebind(button, control, device);

        Assert.False(_game.World.Input.CaptureControls);
        Assert.Equal(now, Bindings.Find(binding)!.On(device));
        if (other != null) Assert.Equal(old, Bindings.Find(other)!.On(device));
        Assert.Equal(message, Page.Message!.Text);
        // Bindings with no control on this device are left out, as several may be blank; the rest
        // must all differ.
        var used = Bindings.All.Select(b => b.On(device)).Where(c => c.Length > 0).ToList();
        Assert.Equal(used.Count, used.Distinct().Count());
    }

    [Theory]
    [InlineData("Escape", BindingDevice.Keyboard)] // Esc cancels
    [InlineData("MouseLeft", BindingDevice.Keyboard)] // the menus' click
    [InlineData("Q", BindingDevice.Gamepad)] // waiting for the other device: ignored until the wait ends
    public void Cancelled_or_refused_presses_change_nothing(string control, BindingDevice device)
    {
        // Compares the settings as one whole text, so a change to any setting it writes would be
        // noticed, not just one to X.
        var before = GameSettings.For(_game.World).Format();
        Rebind("BindXKey", control, device);
        // The gamepad case needs this wait: its press is ignored, so only the running out of the
        // capture time ends the waiting.
        _game.Frames(ControlsPage.CaptureFrames);
        Assert.Equal(before, GameSettings.For(_game.World).Format());
        Assert.False(_game.World.Input.CaptureControls);
        Assert.Null(Page.Capturing);
    }

    [Fact]
    public void Escape_while_waiting_does_not_close_a_pause_and_the_page_survives()
    {
        Rebind("BindEKey", "Escape", BindingDevice.Keyboard);
        // The press that cancels the capture must not also act as Escape on the page behind it.
        Assert.True(_game.DC.ControlsOBJ!.ActiveSelf);
        Assert.Equal("没有更改。", Page.Message!.Text);
    }

    [Fact]
    public void Reset_and_the_sticks_and_the_next_launch()
    {
        Rebind("BindLeftShiftKey", "MouseMiddle", BindingDevice.Keyboard);
        Assert.True(Control("MoveStick").Click());
        _game.Frames(1);
        Assert.Equal(InputBindings.RightStick, Bindings.MoveStick);

        // Back saves: the next launch reads the same bindings.
        Assert.True(_game.World.FindObjectsOfType<MainMenuButton>().First(b => b.ButtonIndexNumber == 7 && b.ThisButton!.CanClick).ThisButton!.Click());
        // Loads a separate settings object from disk, so the values compared below come from the
        // file and not from the running game.
        var read = GameSettings.Load(GameSettings.PathIn(_game.DataFolder), _ => { });
        Assert.Equal(("MouseMiddle", InputBindings.RightStick), (read.Bindings.Find("LeftShift")!.Keyboard, read.Bindings.MoveStick));

        // Back left the page, so it has to be opened again before its reset button can be clicked.
        Assert.True(_game.World.FindObjectsOfType<MainMenuButton>().First(b => b.ButtonIndexNumber == 2 && b.ThisButton!.CanClick).ThisButton!.Click());
        _game.Frames(1);
        Assert.True(Control("ResetControls").Click());
        _game.Frames(1);
        // Compared with a newly made default set, entry by entry in order, so every binding is
        // covered and not only the one changed above.
        Assert.Equal(ControlBindings.Create().All.Select(b => b.Keyboard + b.Gamepad), Bindings.All.Select(b => b.Keyboard + b.Gamepad));
        Assert.Equal(InputBindings.LeftStick, Bindings.MoveStick);
    }
}
