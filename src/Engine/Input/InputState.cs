using System.Numerics;

namespace Engine.Input;

/// <summary>
/// What the player is doing this frame. A host's input source fills it at the start of every frame;
/// components read it. Keys of the control layer and direct keyboard keys share one set of names.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _released = new();
    private readonly Dictionary<string, float> _axes = new();
    private readonly List<TouchPoint> _touches = new();

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);
    public float GetAxis(string name) => _axes.GetValueOrDefault(name);

    public int TouchCount => _touches.Count;
    public TouchPoint GetTouch(int index) => _touches[index];

    /// <summary>Pointer position in screen pixels (origin top-left).</summary>
    public Vector2 PointerPosition;

    /// <summary>The primary button went down this frame at <see cref="PointerPosition"/>.</summary>
    public bool PointerPressed;
    public bool PointerHeld;
    public bool PointerReleased;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float Scroll;

    /// <summary>Set by the game: capture the cursor for mouse look (free play) or free it (menus).</summary>
    public bool CursorLocked;

    /// <summary>Text typed this frame, for text fields.</summary>
    public string TypedText = "";

    /// <summary>Which physical controls press which keys; set by the game, read by the backend every frame.</summary>
    public InputBindings Bindings = new();

    /// <summary>
    /// Set by the game while it waits for a control to bind: the backend then presses no game keys and
    /// reports the first physical control pressed in <see cref="CapturedKeyboard"/> or <see cref="CapturedGamepad"/>.
    /// </summary>
    public bool CaptureControls;
    public string? CapturedKeyboard;
    public string? CapturedGamepad;

    /// <summary>Whether the window has the keyboard focus; a backend without windows leaves it true.</summary>
    public bool WindowFocused = true;

    public void BeginFrame()
    {
        _pressed.Clear();
        _released.Clear();
        _touches.Clear();
        PointerPressed = false;
        PointerReleased = false;
        Scroll = 0;
        TypedText = "";
        CapturedKeyboard = null;
        CapturedGamepad = null;
    }

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            if (_held.Add(key)) _pressed.Add(key);
        }
        else if (_held.Remove(key)) _released.Add(key);
    }

    /// <summary>Marks a key pressed this frame even if it was already held (a tap from a second device).</summary>
    public void Tap(Key key)
    {
        _held.Add(key);
        _pressed.Add(key);
    }

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void ClearAxes() => _axes.Clear();

    public void AddTouch(TouchPoint touch) => _touches.Add(touch);

    public IEnumerable<Key> HeldKeys => _held;
    public IEnumerable<Key> PressedKeys => _pressed;
    public IEnumerable<Key> ReleasedKeys => _released;
    public IReadOnlyDictionary<string, float> Axes => _axes;

    /// <summary>Replaces the key sets wholesale (a replay puts a recorded frame back).</summary>
    public void Overwrite(IEnumerable<Key> held, IEnumerable<Key> pressed, IEnumerable<Key> released)
    {
        _held.Clear();
        _held.UnionWith(held);
        _pressed.Clear();
        _pressed.UnionWith(pressed);
        _released.Clear();
        _released.UnionWith(released);
    }
}
