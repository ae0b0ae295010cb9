using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The physical controls behind each game key: the player's bindings first, then the table's second
/// controls and axis keys (less any a binding has taken for another action), then its fixed controls (the
/// menus'), which always work. Rebuilt only when the bindings change.
/// </summary>
internal sealed class BoundControls
{
    public const string MousePrefix = "Mouse";

    // The bindings the lists were built from, and each binding's controls then: rebuilt only when they differ.
    private InputBindings? _built;
    private (string Keyboard, string Gamepad)[] _builtControls = [];

    /// <summary>Per game key: keyboard keys, mouse buttons and gamepad buttons that press it.</summary>
    public readonly List<(Key Key, List<KeyboardKey> Keys, List<MouseButton> Mouse, List<GamepadButton> Buttons)> Keys = new();

    /// <summary>Per axis direction: the keys that push it.</summary>
    public readonly List<(string Axis, float Direction, List<KeyboardKey> Keys, List<MouseButton> Mouse)> Axes = new();

    public void Refresh(InputBindings bindings)
    {
        if (Unchanged(bindings)) return;
        _built = bindings;
        _builtControls = [.. bindings.All.Select(b => (b.Keyboard, b.Gamepad))];
        Keys.Clear();
        Axes.Clear();
        var claimedKeys = bindings.Claimed(BindingDevice.Keyboard);
        var claimedButtons = bindings.Claimed(BindingDevice.Gamepad);
        foreach (var b in bindings.All)
        {
            var keys = new List<KeyboardKey>();
            var mouse = new List<MouseButton>();
            AddKeyboard(b.Keyboard, keys, mouse);
            if (b.Axis != null)
            {
                foreach (var f in bindings.Table.AxisKeys)
                    if (f.Axis == b.Axis && f.Direction == b.Direction && !claimedKeys.Contains(f.Keyboard)) AddKeyboard(f.Keyboard, keys, mouse);
                Axes.Add((b.Axis, b.Direction, keys, mouse));
                continue;
            }
            var buttons = new List<GamepadButton>();
            if (Enum.TryParse<GamepadButton>(b.Gamepad, out var button)) buttons.Add(button);
            Keys.Add((b.Key, keys, mouse, buttons));
        }
        foreach (var f in bindings.Table.Seconds)
            AddFixed(f.Key, f.Keyboard.Where(k => !claimedKeys.Contains(k)), f.Gamepad.Where(b => !claimedButtons.Contains(b)));
        foreach (var f in bindings.Table.Always) AddFixed(f.Key, f.Keyboard, f.Gamepad);
    }

    // Read every frame: compares without building anything.
    private bool Unchanged(InputBindings bindings)
    {
        if (!ReferenceEquals(bindings, _built) || _builtControls.Length != bindings.All.Count) return false;
        for (var i = 0; i < _builtControls.Length; i++)
            if (_builtControls[i] != (bindings.All[i].Keyboard, bindings.All[i].Gamepad)) return false;
        return true;
    }

    private void AddFixed(Key key, IEnumerable<string> keyboard, IEnumerable<string> gamepad)
    {
        var at = Keys.FindIndex(e => e.Key == key);
        if (at < 0)
        {
            Keys.Add((key, [], [], []));
            at = Keys.Count - 1;
        }
        var (_, keys, mouse, buttons) = Keys[at];
        foreach (var name in keyboard) AddKeyboard(name, keys, mouse);
        foreach (var name in gamepad)
            if (Enum.TryParse<GamepadButton>(name, out var b) && b != GamepadButton.Unknown) buttons.Add(b);
    }

    private static void AddKeyboard(string name, List<KeyboardKey> keys, List<MouseButton> mouse)
    {
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal) && Enum.TryParse<MouseButton>(name[MousePrefix.Length..], out var m)) mouse.Add(m);
        else if (Enum.TryParse<KeyboardKey>(name, out var k) && k != KeyboardKey.Null) keys.Add(k);
    }

    /// <summary>Whether a physical control's name is one this backend can read on that device.</summary>
    public static bool Knows(BindingDevice device, string name)
    {
        if (device == BindingDevice.Gamepad) return Enum.TryParse<GamepadButton>(name, out var b) && b != GamepadButton.Unknown;
        var keys = new List<KeyboardKey>();
        var mouse = new List<MouseButton>();
        AddKeyboard(name, keys, mouse);
        return keys.Count + mouse.Count > 0;
    }

    public static bool Held(List<KeyboardKey> keys, List<MouseButton> mouse) => keys.Exists(k => IsKeyDown(k)) || mouse.Exists(m => IsMouseButtonDown(m));

    /// <summary>The first keyboard key or mouse button (not the left one, which clicks) pressed this frame.</summary>
    public static string? PressedKeyboard()
    {
        var k = (KeyboardKey)GetKeyPressed();
        if (k != KeyboardKey.Null) return k.ToString();
        foreach (var m in new[] { MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra, MouseButton.Forward, MouseButton.Back })
            if (IsMouseButtonPressed(m)) return MousePrefix + m;
        return null;
    }

    public static string? PressedGamepad(int pad)
    {
        if (pad < 0) return null;
        foreach (var b in Enum.GetValues<GamepadButton>())
            if (b != GamepadButton.Unknown && IsGamepadButtonPressed(pad, b)) return b.ToString();
        return null;
    }
}
