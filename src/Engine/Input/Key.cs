namespace Engine.Input;

/// <summary>Keys the game reads, whichever device they come from.</summary>
public enum Key
{
    None,
    E,
    Escape,
    LeftShift,
    LeftControl,
    Q,
    X,
    Tab,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    Enter,
    Space,
    W,
    A,
    S,
    D,
    F11,
}
