using System.Numerics;
using Engine.Input;

namespace Engine.Replays;

/// <summary>Everything a frame took from outside the game: its time step, the screen size and the input read.</summary>
public sealed class InputFrame
{
    public float DeltaTime;
    public int ScreenWidth;
    public int ScreenHeight;
    public Key[] Held = [];
    public Key[] Pressed = [];
    public Key[] Released = [];
    public (string Name, float Value)[] Axes = [];
    public TouchPoint[] Touches = [];
    public Vector2 PointerPosition;
    public bool PointerPressed;
    public bool PointerHeld;
    public bool PointerReleased;
    public float Scroll;
    public string TypedText = "";

    /// <summary>Takes a copy of what the input source put into <paramref name="state"/> this frame.</summary>
    public static InputFrame Capture(InputState state, float deltaTime, int width, int height) => new()
    {
        DeltaTime = deltaTime,
        ScreenWidth = width,
        ScreenHeight = height,
        Held = [.. state.HeldKeys.Order()],
        Pressed = [.. state.PressedKeys.Order()],
        Released = [.. state.ReleasedKeys.Order()],
        Axes = [.. state.Axes.OrderBy(a => a.Key, StringComparer.Ordinal).Select(a => (a.Key, a.Value))],
        Touches = [.. Enumerable.Range(0, state.TouchCount).Select(state.GetTouch)],
        PointerPosition = state.PointerPosition,
        PointerPressed = state.PointerPressed,
        PointerHeld = state.PointerHeld,
        PointerReleased = state.PointerReleased,
        Scroll = state.Scroll,
        TypedText = state.TypedText,
    };

    /// <summary>Puts this frame's input back into <paramref name="state"/>, as the recorded source left it.</summary>
    public void Restore(InputState state)
    {
        state.Overwrite(Held, Pressed, Released);
        state.ClearAxes();
        foreach (var (name, value) in Axes) state.SetAxis(name, value);
        foreach (var t in Touches) state.AddTouch(t);
        state.PointerPosition = PointerPosition;
        state.PointerPressed = PointerPressed;
        state.PointerHeld = PointerHeld;
        state.PointerReleased = PointerReleased;
        state.Scroll = Scroll;
        state.TypedText = TypedText;
    }
}
