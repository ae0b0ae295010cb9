namespace Engine.Input;

/// <summary>Which side of a binding: keyboard and mouse, or the gamepad.</summary>
public enum BindingDevice
{
    Keyboard,
    Gamepad,
}
