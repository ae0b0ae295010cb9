namespace Engine.Input;

/// <summary>
/// The rebindable part of the control layer: which physical key, mouse button or gamepad button presses
/// each of the game's named keys and pushes each movement axis, which stick moves and which looks, and
/// whether looking up and down is inverted, made from the game's <see cref="BindingTable"/>. The game keeps
/// one in <see cref="InputState.Bindings"/>; the backend reads it every frame. The table's fixed controls
/// (the menus' keys, second controls) are not rebound; a second control makes way when a binding claims it.
/// </summary>
public sealed class InputBindings(BindingTable table)
{
    /// <summary>No controls at all, until the game gives its table.</summary>
    public InputBindings() : this(BindingTable.Empty) { }

    public readonly BindingTable Table = table;

    public const string LeftStick = "LeftStick";
    public const string RightStick = "RightStick";

    /// <summary>Physical controls that no binding may take: the left mouse button clicks the menus.</summary>
    public static readonly IReadOnlySet<string> Reserved = new HashSet<string> { "MouseLeft" };

    public readonly List<InputBinding> All =
        [.. table.Bindings.Select(d => new InputBinding(d.Name, d.Key, d.Axis, d.Direction, d.Keyboard, d.Gamepad))];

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
