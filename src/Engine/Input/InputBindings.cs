namespace Engine.Input;

/// <summary>
/// The rebindable part of the control layer: which physical key, mouse button or gamepad button presses
/// each of the game's named keys and pushes each movement axis, which stick moves and which looks, and
/// whether looking up and down is inverted. The game keeps one in <see cref="InputState.Bindings"/>; the
/// backend reads it every frame. Keys outside the set (menu arrows, Tab, Enter, the second Shift and Ctrl)
/// stay as the backend has them, unless a binding claims their physical key.
/// </summary>
public sealed class InputBindings
{
    public const string LeftStick = "LeftStick";
    public const string RightStick = "RightStick";

    /// <summary>Physical controls that no binding may take: the left mouse button clicks the menus.</summary>
    public static readonly IReadOnlySet<string> Reserved = new HashSet<string> { "MouseLeft" };

    public readonly List<InputBinding> All =
    [
        new("Vertical+", Key.None, Input.Axis.Vertical, 1f, "W", ""),
        new("Vertical-", Key.None, Input.Axis.Vertical, -1f, "S", ""),
        new("Horizontal-", Key.None, Input.Axis.Horizontal, -1f, "A", ""),
        new("Horizontal+", Key.None, Input.Axis.Horizontal, 1f, "D", ""),
        new("E", Key.E, null, 0f, "E", "RightFaceDown"),
        new("LeftShift", Key.LeftShift, null, 0f, "LeftShift", "LeftTrigger1"),
        new("LeftControl", Key.LeftControl, null, 0f, "LeftControl", "RightFaceRight"),
        new("Q", Key.Q, null, 0f, "Q", "LeftTrigger2"),
        new("X", Key.X, null, 0f, "X", "RightFaceLeft"),
        new("Escape", Key.Escape, null, 0f, "Escape", "MiddleRight"),
    ];

    /// <summary>The stick that moves (<see cref="LeftStick"/> or <see cref="RightStick"/>); the other one looks.</summary>
    public string MoveStick = LeftStick;

    public string LookStick => MoveStick == LeftStick ? RightStick : LeftStick;

    /// <summary>Pushing the mouse or the stick forward looks down.</summary>
    public bool InvertLookY;

    public InputBinding? Find(string name) => All.Find(b => b.Name == name);

    /// <summary>
    /// Gives <paramref name="name"/> the control on that device. A control already used by another binding
    /// is swapped: that binding takes over this one's old control, so nothing is left unbound by surprise.
    /// </summary>
    public RebindResult Rebind(string name, BindingDevice device, string control)
    {
        var binding = Find(name);
        if (binding == null) return new(false, null, $"no binding named '{name}'");
        if (string.IsNullOrEmpty(control) || Reserved.Contains(control)) return new(false, null, $"'{control}' cannot be bound");
        if (device == BindingDevice.Gamepad && binding.Axis != null) return new(false, null, "movement on the gamepad is a stick");
        var old = binding.On(device);
        if (old == control) return new(false, null, null);
        var holder = All.Find(b => b != binding && b.On(device) == control);
        binding.Set(device, control);
        holder?.Set(device, old);
        return new(true, holder, null);
    }

    /// <summary>Moves with the other stick; the look stick changes with it.</summary>
    public void SwapSticks() => MoveStick = LookStick;

    public void ResetToDefaults()
    {
        foreach (var b in All)
        {
            b.Keyboard = b.DefaultKeyboard;
            b.Gamepad = b.DefaultGamepad;
        }
        MoveStick = LeftStick;
    }

    /// <summary>Every physical control some binding uses on a device.</summary>
    public HashSet<string> Claimed(BindingDevice device) =>
        All.Select(b => b.On(device)).Where(c => c.Length > 0).ToHashSet();
}
