namespace Engine.Input;

/// <summary>
/// One rebindable control: the game key it presses (or the axis direction it pushes) and the physical
/// control on each device that drives it. Physical names are the backend's own (a keyboard key such as
/// "LeftShift", a mouse button such as "MouseRight", a gamepad button such as "RightFaceDown"); "" is unbound.
/// </summary>
public sealed class InputBinding(string name, Key key, string? axis, float direction, string keyboard, string gamepad)
{
    /// <summary>The game key or axis direction this drives, e.g. "E" or "Vertical+"; unique in a set.</summary>
    public readonly string Name = name;
    public readonly Key Key = key;
    public readonly string? Axis = axis;
    public readonly float Direction = direction;
    public readonly string DefaultKeyboard = keyboard;
    public readonly string DefaultGamepad = gamepad;

    public string Keyboard = keyboard;

    /// <summary>"" for controls the gamepad drives with a stick (movement).</summary>
    public string Gamepad = gamepad;

    public string On(BindingDevice device) => device == BindingDevice.Keyboard ? Keyboard : Gamepad;

    public void Set(BindingDevice device, string control)
    {
        if (device == BindingDevice.Keyboard) Keyboard = control;
        else Gamepad = control;
    }
}
