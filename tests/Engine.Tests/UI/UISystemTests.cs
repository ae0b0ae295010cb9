/*
 * Drives the UI system's pointer and keyboard handling one frame at a time on a headless screen.
 * The constructor installs the UISystem and one canvas; tests add controls to it and feed input
 * through Frame, on which Click and Press are built. Controls are placed in 1920×1080 reference
 * units, and At turns such a point into the window point that the input expects. xUnit creates a
 * new instance for each test, so the world and the click counters start fresh.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class UISystemTests
{
    // HeadlessScreen is 1280×720: reference pixels scale by 2/3.
    private readonly World _world = new();
    private readonly UISystem _ui;
    private readonly SceneObject _canvas;
    private int _clicks1, _clicks2;

    public UISystemTests()
    {
        _ui = UISystem.Install(_world);
        _canvas = _world.CreateObject("canvas");
        _canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Anchor (0, 0) makes the position count from the canvas's corner, in reference units: a
    /// button at (100, 100) covers x 100 to 400 and y 100 to 190. Without a parent it goes on the
    /// shared canvas.
    /// </summary>
    private UIButton Button(string name, float x, float y, Action onClick, SceneObject? parent = null)
    {
        var obj = _world.CreateObject(name, (parent ?? _canvas).Transform);
        var b = obj.AddComponent<UIButton>();
        b.Anchor(0, 0);
        b.Position = new Vector2(x, y);
        b.Size = new Vector2(300, 90);
        b.OnClick = onClick;
        return b;
    }

    // Reference point to window point.
    private static Vector2 At(float x, float y) => new(x * 2f / 3f, y * 2f / 3f);

    /// <summary>
    /// Input is set after BeginFrame and before Update, so the system reads it within the same
    /// frame. Without a callback the frame passes with no new input. Only the UI is updated here,
    /// not the whole world.
    /// </summary>
    private void Frame(Action<InputState>? set = null)
    {
        _world.Input.BeginFrame();
        set?.Invoke(_world.Input);
        _ui.Update(_world);
    }

    /// <summary>
    /// A click takes two frames, one for the press and one for the release, so a test can move the
    /// pointer away in between through releaseAt.
    /// </summary>
    private void Click(Vector2 p, Vector2? releaseAt = null)
    {
        Frame(i => { i.PointerPosition = p; i.PointerPressed = true; i.PointerHeld = true; });
        Frame(i => { i.PointerPosition = releaseAt ?? p; i.PointerHeld = false; i.PointerReleased = true; });
    }

    /// <summary>
    /// The key goes up again in a second frame, so that the next Press of the same key is a new
    /// stroke and not a key still held.
    /// </summary>
    private void Press(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    [Fact]
    public void A_click_fires_on_release_over_the_same_button_only()
    {
        var b = Button("b", 100, 100, () => _clicks1++);
        Frame(i => { i.PointerPosition = At(150, 120); i.PointerPressed = true; i.PointerHeld = true; });
        Assert.True(b.Pressed);
        Assert.Equal(0, _clicks1);
        Frame(i => { i.PointerPosition = At(150, 120); i.PointerHeld = false; i.PointerReleased = true; });
        Assert.Equal(1, _clicks1);
        Assert.False(b.Pressed);

        // The release at (900, 900) lies outside the button, so the count stays at the 1 reached
        // above.
        Click(At(150, 120), releaseAt: At(900, 900));
        Assert.Equal(1, _clicks1);
    }

    [Fact]
    public void A_scripted_click_fires_the_frame_after_it()
    {
        Button("b", 100, 100, () => _clicks1++);
        var script = new ScriptedInput();
        script.Click(At(200, 140));
        _world.InputSource = script;
        // The script is read through the world's InputSource, so this test needs Tick instead of
        // Frame. Two ticks let the press and release through; the third shows that the click is
        // not repeated.
        _world.Tick(1 / 60f);
        _world.Tick(1 / 60f);
        Assert.Equal(1, _clicks1);
        _world.Tick(1 / 60f);
        Assert.Equal(1, _clicks1);
    }

    [Fact]
    public void The_topmost_target_takes_the_click()
    {
        // Later sibling draws over the earlier one; a plain image on top lets the click through.
        Button("under", 100, 100, () => _clicks1++);
        Button("over", 150, 110, () => _clicks2++);
        var veil = _world.CreateObject("veil", _canvas.Transform).AddComponent<UIImage>();
        veil.Stretch();
        // The point lies in both buttons: "under" covers x 100 to 400 and y 100 to 190, "over" x
        // 150 to 450 and y 110 to 200.
        Click(At(200, 130));
        Assert.Equal((0, 1), (_clicks1, _clicks2));

        // A canvas of higher sort order wins even though it came later in the hierarchy's order... and earlier here.
        var top = _world.CreateObject("top canvas");
        top.AddComponent<Canvas>().SortOrder = 5;
        top.Transform.SetAsFirstSibling();
        var onTop = 0;
        Button("popup", 100, 100, () => onTop++, top);
        Click(At(200, 130));
        Assert.Equal((0, 1, 1), (_clicks1, _clicks2, onTop));

        top.SetActive(false);
        Click(At(200, 130));
        Assert.Equal((0, 2, 1), (_clicks1, _clicks2, onTop));
    }

    [Fact]
    public void Disabled_or_non_interactable_buttons_do_not_click()
    {
        var b = Button("b", 100, 100, () => _clicks1++);
        b.Interactable = false;
        Click(At(150, 120));
        // Interactable goes back on before Enabled goes off, so each flag has to block the click
        // alone.
        b.Interactable = true;
        b.Enabled = false;
        Click(At(150, 120));
        Assert.Equal(0, _clicks1);
    }

    [Fact]
    public void The_pointer_is_ignored_while_the_cursor_is_captured()
    {
        Button("b", 100, 100, () => _clicks1++);
        _world.Input.CursorLocked = true;
        Click(At(150, 120));
        Assert.Equal(0, _clicks1);
    }

    [Fact]
    public void A_slider_follows_the_pointer_while_dragged_and_steps_with_the_arrows()
    {
        var s = _world.CreateObject("slider", _canvas.Transform).AddComponent<UISlider>();
        s.Anchor(0, 0);
        s.Position = new Vector2(100, 100);
        s.Size = new Vector2(600, 40);
        s.MinValue = 0;
        s.MaxValue = 10;
        var changes = new List<float>();
        s.OnValueChanged = changes.Add;

        Frame(i => { i.PointerPosition = At(250, 120); i.PointerPressed = true; i.PointerHeld = true; });
        Assert.True(s.Dragging);
        // The track starts at 100 and is 600 wide, so the value is (250 - 100) / 600 × 10 = 2.5.
        Assert.Equal(2.5f, s.Value, 3);
        // The pointer is now past the right end and well below the slider. The drag still holds,
        // and the value stops at MaxValue.
        Frame(i => { i.PointerPosition = At(2000, 500); i.PointerHeld = true; });
        Assert.Equal(10f, s.Value, 3);
        Frame(i => { i.PointerPosition = At(2000, 500); i.PointerHeld = false; i.PointerReleased = true; });
        Assert.False(s.Dragging);

        Press(Key.LeftArrow);
        // One arrow press moves 0.5 here, a twentieth of the range from 0 to 10.
        Assert.Equal(9.5f, s.Value, 3);
        s.WholeNumbers = true;
        Press(Key.LeftArrow);
        // The expected 8 fits a step of 1 with ties rounded to even: 9.5 - 1 = 8.5, which becomes
        // 8. Rounding halves up would give 9.
        Assert.Equal(8f, s.Value, 3);
        // One report for each move of the value; letting go of the slider and switching
        // WholeNumbers on add none.
        Assert.Equal([2.5f, 10f, 9.5f, 8f], changes);
    }

    [Fact]
    public void The_keyboard_moves_focus_among_shown_buttons_and_presses_with_enter()
    {
        var pressed = new List<string>();
        var top = Button("top", 800, 300, () => pressed.Add("top"));
        var mid = Button("mid", 800, 450, () => pressed.Add("mid"));
        var hidden = Button("hidden", 800, 520, () => pressed.Add("hidden"));
        var low = Button("low", 800, 600, () => pressed.Add("low"));
        var right = Button("right", 1300, 450, () => pressed.Add("right"));
        // The hidden button lies between mid and low, so the walk down has to pass over it.
        hidden.Object.SetActive(false);

        Press(Key.DownArrow); // nothing focused yet: the first control in reading order
        Assert.Same(top, _ui.Focused);
        Assert.True(top.Hovered);
        Press(Key.DownArrow);
        Press(Key.DownArrow);
        Assert.Same(low, _ui.Focused);
        Assert.False(mid.Hovered);
        Press(Key.UpArrow);
        // The focus is back in mid's row, and "right" sits at the same height of 450.
        Press(Key.RightArrow);
        Assert.Same(right, _ui.Focused);
        Press(Key.Enter);
        Press(Key.Tab); // wraps from the last control in drawing order
        Assert.Same(top, _ui.Focused);
        // Shift and Tab go down in the same frame, which turns the step around: from the first
        // control back to the last. Both are let go below, so Shift does not affect later keys.
        Frame(i => { i.SetKey(Key.LeftShift, true); i.SetKey(Key.Tab, true); });
        Assert.Same(right, _ui.Focused);
        Frame(i => { i.SetKey(Key.LeftShift, false); i.SetKey(Key.Tab, false); });

        right.Object.SetActive(false);
        // No key is pressed in this frame, so the focus can only be lost because its button is no
        // longer shown.
        Frame();
        Assert.Null(_ui.Focused);
        Press(Key.Enter); // focuses first, does not press
        Press(Key.Enter);
        // "right" comes from the first Enter and "top" from the last; the one between them only
        // set the focus.
        Assert.Equal(["right", "top"], pressed);
    }

    [Fact]
    public void A_toggle_flips_on_click()
    {
        var t = _world.CreateObject("toggle", _canvas.Transform).AddComponent<UIToggle>();
        t.Anchor(0, 0);
        t.Size = new Vector2(60, 60);
        var seen = new List<bool>();
        t.OnValueChanged = seen.Add;
        // The toggle has no position set, so it covers 0 to 60 both ways from the corner, and (30,
        // 30) is its middle.
        Click(At(30, 30));
        Click(At(30, 30));
        Assert.Equal([true, false], seen);
    }
}
