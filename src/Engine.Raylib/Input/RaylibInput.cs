using System.Numerics;
using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad, all presented as the game's keys and axes, through the
/// player's <see cref="InputState.Bindings"/>. By default movement comes from WASD, the arrow keys or the
/// left stick; look from raw mouse motion (<see cref="MouseScale"/> per pixel) or the right stick.
/// Gamepad: A = E (and Enter in menus), Start = Escape, B = crouch, left bumper or left stick press = run,
/// d-pad = arrow keys. The cursor is captured while the game sets
/// <see cref="InputState.CursorLocked"/> and free otherwise. A click also counts as a touch.
/// A key or button pressed and let go between two frames still counts as pressed for one frame: keys come
/// from raylib's queue of pressed keys, buttons from <see cref="PressLatch"/>.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>"Mouse X"/"Mouse Y" per pixel of motion: at the default sensitivity 2, 10 px turn 1°.</summary>
    public float MouseScale = 0.05f;

    /// <summary>"Mouse X"/"Mouse Y" at full stick, per 1/60 s.</summary>
    public float StickLookScale = 1.6f;

    public float DeadZone = 0.2f;

    // Which physical controls press which keys: the player's bindings over the fixed menu keys.
    private readonly BoundControls _controls = new();

    private bool _locked;
    private bool _hadFocus;
    private bool _skipDelta = true;
    private readonly HashSet<KeyboardKey> _queued = [];

    public void Poll(InputState state)
    {
        // A window that never had the focus (a display without a window manager) has not lost it.
        var focused = IsWindowFocused();
        _hadFocus |= focused;
        state.WindowFocused = focused || !_hadFocus;
        // A window without the focus never keeps the pointer.
        ApplyCursor(state.CursorLocked && state.WindowFocused);
        // Every key that went down since the last frame, even if it is already up again.
        _queued.Clear();
        for (var k = GetKeyPressed(); k != 0; k = GetKeyPressed()) _queued.Add((KeyboardKey)k);
        var pad = IsGamepadAvailable(0) ? 0 : -1;
        var bindings = state.Bindings;
        _controls.Refresh(bindings);
        if (state.CaptureControls)
        {
            // Waiting for a control to bind: report it and press nothing in the game.
            state.CapturedKeyboard = BoundControls.PressedKeyboard();
            state.CapturedGamepad = BoundControls.PressedGamepad(pad);
            foreach (var (key, _, _, _) in _controls.Keys) state.SetKey(key, false);
        }
        else
            foreach (var (key, keys, mouse, buttons) in _controls.Keys)
            {
                var down = false;
                var tapped = false;
                foreach (var k in keys)
                {
                    down |= IsKeyDown(k);
                    tapped |= IsKeyPressed(k) || _queued.Contains(k);
                }
                foreach (var m in mouse)
                {
                    down |= IsMouseButtonDown(m);
                    tapped |= IsMouseButtonPressed(m);
                }
                if (pad >= 0)
                    foreach (var b in buttons)
                    {
                        down |= IsGamepadButtonDown(pad, b);
                        tapped |= IsGamepadButtonPressed(pad, b);
                    }
                // A press and release within one frame still counts as a press.
                if (tapped && !down) state.Tap(key);
                else state.SetKey(key, down);
            }

        var moveStick = bindings.MoveStick == InputBindings.RightStick ? (GamepadAxis.RightX, GamepadAxis.RightY) : (GamepadAxis.LeftX, GamepadAxis.LeftY);
        var lookStick = bindings.MoveStick == InputBindings.RightStick ? (GamepadAxis.LeftX, GamepadAxis.LeftY) : (GamepadAxis.RightX, GamepadAxis.RightY);
        var stick = pad >= 0 ? new Vector2(Dead(GetGamepadAxisMovement(pad, moveStick.Item1)), Dead(GetGamepadAxisMovement(pad, moveStick.Item2))) : Vector2.Zero;
        var capturing = state.CaptureControls;
        state.SetAxis(Axis.Horizontal, capturing ? 0f : Combine(AxisHeld(Axis.Horizontal, -1f), AxisHeld(Axis.Horizontal, 1f), stick.X));
        state.SetAxis(Axis.Vertical, capturing ? 0f : Combine(AxisHeld(Axis.Vertical, -1f), AxisHeld(Axis.Vertical, 1f), -stick.Y));

        var delta = _skipDelta ? Vector2.Zero : GetMouseDelta();
        _skipDelta = false;
        var look = delta * MouseScale * new Vector2(1, -1);
        if (pad >= 0)
        {
            var frames = Math.Clamp(GetFrameTime() * 60f, 0f, 4f);
            look += new Vector2(Dead(GetGamepadAxisMovement(pad, lookStick.Item1)), -Dead(GetGamepadAxisMovement(pad, lookStick.Item2))) * StickLookScale * frames;
        }
        if (bindings.InvertLookY) look.Y = -look.Y;
        state.SetAxis(Axis.MouseX, look.X);
        state.SetAxis(Axis.MouseY, look.Y);

        var p = GetMousePosition();
        state.PointerPosition = p;
        var latched = PressLatch.Installed && PressLatch.TakePressed((int)MouseButton.Left);
        state.PointerPressed = latched || IsMouseButtonPressed(MouseButton.Left);
        // A tap already let go is held for this one frame, so the interface sees it press and then come up.
        state.PointerHeld = IsMouseButtonDown(MouseButton.Left) || state.PointerPressed;
        state.PointerReleased = IsMouseButtonReleased(MouseButton.Left) && !state.PointerPressed;
        if (state.PointerPressed || state.PointerHeld) state.AddTouch(new TouchPoint(p, state.PointerPressed));
        state.Scroll = GetMouseWheelMove();
        var typed = "";
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed()) typed += char.ConvertFromUtf32(c);
        state.TypedText = typed;
    }

    /// <summary>-1, 0 or 1 from two keys, plus a stick, kept within -1..1.</summary>
    /// <summary>Whether this backend reads a physical control of that name ("RightShift", "MouseRight", "LeftThumb").</summary>
    public static bool KnowsControl(BindingDevice device, string name) => BoundControls.Knows(device, name);

    public static float Combine(bool negative, bool positive, float stick)
        => Math.Clamp((positive ? 1f : 0f) - (negative ? 1f : 0f) + stick, -1f, 1f);

    private float Dead(float v) => MathF.Abs(v) < DeadZone ? 0f : (v - MathF.Sign(v) * DeadZone) / (1f - DeadZone);

    private bool AxisHeld(string axis, float direction)
    {
        foreach (var (a, d, keys, mouse) in _controls.Axes)
            if (a == axis && d == direction && BoundControls.Held(keys, mouse)) return true;
        return false;
    }

    private void ApplyCursor(bool locked)
    {
        if (locked == _locked) return;
        _locked = locked;
        if (locked) DisableCursor();
        else EnableCursor();
        _skipDelta = true; // the pointer jumps when captured or freed
    }
}
