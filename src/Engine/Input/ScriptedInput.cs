using System.Numerics;

namespace Engine.Input;

/// <summary>
/// Input driven by tests and replay scripts: keys pressed for one frame or held for a number of frames,
/// axes held at a value, clicks at screen points.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<Key, int> _keyFrames = new();
    private readonly Dictionary<string, (float Value, int Frames)> _axes = new();
    private readonly Queue<Vector2> _clicks = new();
    private readonly HashSet<Key> _releaseNext = new();
    private (string Control, BindingDevice Device)? _control;

    /// <summary>Key down for exactly one frame.</summary>
    public void Press(Key key) => Hold(key, 1);

    public void Hold(Key key, int frames) => _keyFrames[key] = Math.Max(frames, 1);

    public void SetAxis(string name, float value, int frames) => _axes[name] = (value, frames);

    public void Click(Vector2 screenPoint) => _clicks.Enqueue(screenPoint);

    /// <summary>A physical control pressed for the next frame, as a backend reports it while the game waits to bind one.</summary>
    public void PressControl(string control, BindingDevice device) => _control = (control, device);

    public bool Idle => _keyFrames.Count == 0 && _axes.Count == 0 && _clicks.Count == 0;

    public void Poll(InputState state)
    {
        if (_control is { } c && state.CaptureControls)
        {
            if (c.Device == BindingDevice.Keyboard) state.CapturedKeyboard = c.Control;
            else state.CapturedGamepad = c.Control;
        }
        _control = null;
        foreach (var k in _releaseNext) state.SetKey(k, false);
        _releaseNext.Clear();
        foreach (var (key, frames) in _keyFrames.ToArray())
        {
            state.SetKey(key, true);
            if (frames <= 1)
            {
                _keyFrames.Remove(key);
                _releaseNext.Add(key);
            }
            else _keyFrames[key] = frames - 1;
        }
        state.ClearAxes();
        foreach (var (name, (value, frames)) in _axes.ToArray())
        {
            state.SetAxis(name, value);
            if (frames <= 1) _axes.Remove(name);
            else _axes[name] = (value, frames - 1);
        }
        state.PointerHeld = false;
        if (_clicks.TryDequeue(out var p))
        {
            state.PointerPosition = p;
            state.PointerPressed = true;
            state.PointerHeld = true;
            state.AddTouch(new TouchPoint(p, true));
        }
    }
}
