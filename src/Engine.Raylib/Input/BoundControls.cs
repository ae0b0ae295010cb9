using Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Input;

/// <summary>
/// The physical controls behind each game key: the player's bindings first, then the second Shift and
/// Ctrl and the arrow keys' movement (less any a binding has taken for another action), then the menus'
/// keys (arrows, Tab, Enter), which always work. Rebuilt only when the bindings change.
/// </summary>
internal sealed class BoundControls
{
    public const string MousePrefix = "Mouse";

    // Second controls for actions: they make way when a binding takes their key for another action.
    private static readonly (Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons)[] Extras =
    [
        (Key.LeftShift, [KeyboardKey.RightShift], [GamepadButton.LeftThumb]),
        (Key.LeftControl, [KeyboardKey.RightControl], []),
    ];

    // The menus' keys always work, whatever else their physical key does.
    private static readonly (Key Key, KeyboardKey[] Keys, GamepadButton[] Buttons)[] MenuKeys =
    [
        (Key.Tab, [KeyboardKey.Tab], [GamepadButton.MiddleLeft]),
        (Key.LeftArrow, [KeyboardKey.Left], [GamepadButton.LeftFaceLeft]),
        (Key.RightArrow, [KeyboardKey.Right], [GamepadButton.LeftFaceRight]),
        (Key.UpArrow, [KeyboardKey.Up], [GamepadButton.LeftFaceUp]),
        (Key.DownArrow, [KeyboardKey.Down], [GamepadButton.LeftFaceDown]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter], [GamepadButton.RightFaceDown]),
        (Key.Space, [KeyboardKey.Space], []),
        (Key.W, [KeyboardKey.W], []),
        (Key.A, [KeyboardKey.A], []),
        (Key.S, [KeyboardKey.S], []),
        (Key.D, [KeyboardKey.D], []),
        (Key.F11, [KeyboardKey.F11], []),
    ];

    // The arrow keys move too, beside whatever the bindings say.
    private static readonly (string Axis, float Direction, KeyboardKey Key)[] FixedAxes =
    [
        (Axis.Vertical, 1f, KeyboardKey.Up),
        (Axis.Vertical, -1f, KeyboardKey.Down),
        (Axis.Horizontal, -1f, KeyboardKey.Left),
        (Axis.Horizontal, 1f, KeyboardKey.Right),
    ];

    private string _signature = "";

    /// <summary>Per game key: keyboard keys, mouse buttons and gamepad buttons that press it.</summary>
    public readonly List<(Key Key, List<KeyboardKey> Keys, List<MouseButton> Mouse, List<GamepadButton> Buttons)> Keys = new();

    /// <summary>Per axis direction: the keys that push it.</summary>
    public readonly List<(string Axis, float Direction, List<KeyboardKey> Keys, List<MouseButton> Mouse)> Axes = new();

    public void Refresh(InputBindings bindings)
    {
        var signature = string.Join(';', bindings.All.Select(b => b.Keyboard + "," + b.Gamepad));
        if (signature == _signature && Keys.Count > 0) return;
        _signature = signature;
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
                foreach (var f in FixedAxes)
                    if (f.Axis == b.Axis && f.Direction == b.Direction && !claimedKeys.Contains(f.Key.ToString())) keys.Add(f.Key);
                Axes.Add((b.Axis, b.Direction, keys, mouse));
                continue;
            }
            var buttons = new List<GamepadButton>();
            if (Enum.TryParse<GamepadButton>(b.Gamepad, out var button)) buttons.Add(button);
            Keys.Add((b.Key, keys, mouse, buttons));
        }
        foreach (var (key, keys, buttons) in Extras)
            AddFixed(key, Unclaimed(keys, claimedKeys), Unclaimed(buttons, claimedButtons));
        foreach (var (key, keys, buttons) in MenuKeys) AddFixed(key, keys, buttons);
    }

    private void AddFixed(Key key, KeyboardKey[] keys, GamepadButton[] buttons)
    {
        var at = Keys.FindIndex(e => e.Key == key);
        if (at >= 0)
        {
            Keys[at].Keys.AddRange(keys);
            Keys[at].Buttons.AddRange(buttons);
        }
        else Keys.Add((key, [.. keys], [], [.. buttons]));
    }

    private static T[] Unclaimed<T>(T[] controls, HashSet<string> claimed) where T : struct, Enum =>
        controls.Where(c => !claimed.Contains(c.ToString())).ToArray();

    private static void AddKeyboard(string name, List<KeyboardKey> keys, List<MouseButton> mouse)
    {
        if (name.StartsWith(MousePrefix, StringComparison.Ordinal) && Enum.TryParse<MouseButton>(name[MousePrefix.Length..], out var m)) mouse.Add(m);
        else if (Enum.TryParse<KeyboardKey>(name, out var k) && k != KeyboardKey.Null) keys.Add(k);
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
