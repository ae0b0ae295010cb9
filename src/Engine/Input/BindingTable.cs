namespace Engine.Input;

/// <summary>
/// A game's controls as data: the rebindable bindings with their defaults, second controls that make way
/// when a binding claims their physical control, controls that always press their key (the menus'), and
/// keys that push an axis beside its bindings. Physical names are the backend's own ("RightShift",
/// "MouseRight", "LeftThumb").
/// </summary>
public sealed record BindingTable(
    IReadOnlyList<BindingTable.Default> Bindings,
    IReadOnlyList<BindingTable.Fixed> Seconds,
    IReadOnlyList<BindingTable.Fixed> Always,
    IReadOnlyList<BindingTable.AxisKey> AxisKeys)
{
    /// <summary>A rebindable control as it starts: the key it presses or the axis direction it pushes.</summary>
    public sealed record Default(string Name, Key Key, string? Axis, float Direction, string Keyboard, string Gamepad);

    /// <summary>Physical controls beside the bindings that press <paramref name="Key"/>.</summary>
    public sealed record Fixed(Key Key, string[] Keyboard, string[] Gamepad);

    /// <summary>A keyboard key that pushes an axis direction unless a binding has taken it.</summary>
    public sealed record AxisKey(string Axis, float Direction, string Keyboard);

    public static readonly BindingTable Empty = new([], [], [], []);
}
