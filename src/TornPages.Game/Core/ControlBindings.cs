using Engine.Input;

namespace TornPages.Core;

/// <summary>The game's controls: what the controls page can rebind, and the keys that always work.</summary>
public static class ControlBindings
{
    public static readonly BindingTable Table = new(
        [
            new("Vertical+", Key.None, Axis.Vertical, 1f, "W", ""),
            new("Vertical-", Key.None, Axis.Vertical, -1f, "S", ""),
            new("Horizontal-", Key.None, Axis.Horizontal, -1f, "A", ""),
            new("Horizontal+", Key.None, Axis.Horizontal, 1f, "D", ""),
            new("E", Key.E, null, 0f, "E", "RightFaceDown"),
            new("LeftShift", Key.LeftShift, null, 0f, "LeftShift", "LeftTrigger1"),
            new("LeftControl", Key.LeftControl, null, 0f, "LeftControl", "RightFaceRight"),
            new("Q", Key.Q, null, 0f, "Q", "LeftTrigger2"),
            new("X", Key.X, null, 0f, "X", "RightFaceLeft"),
            new("Escape", Key.Escape, null, 0f, "Escape", "MiddleRight"),
        ],
        // Run and crouch have a second key (and run the left stick's press) until a binding takes it.
        [
            new(Key.LeftShift, ["RightShift"], ["LeftThumb"]),
            new(Key.LeftControl, ["RightControl"], []),
        ],
        // The menus' keys work whatever else their physical key does.
        [
            new(Key.Tab, ["Tab"], ["MiddleLeft"]),
            new(Key.LeftArrow, ["Left"], ["LeftFaceLeft"]),
            new(Key.RightArrow, ["Right"], ["LeftFaceRight"]),
            new(Key.UpArrow, ["Up"], ["LeftFaceUp"]),
            new(Key.DownArrow, ["Down"], ["LeftFaceDown"]),
            new(Key.Enter, ["Enter", "KpEnter"], ["RightFaceDown"]),
            new(Key.Space, ["Space"], []),
            new(Key.W, ["W"], []),
            new(Key.A, ["A"], []),
            new(Key.S, ["S"], []),
            new(Key.D, ["D"], []),
            new(Key.F11, ["F11"], []),
            new(Key.N, ["N"], []),
        ],
        // The arrow keys move too.
        [
            new(Axis.Vertical, 1f, "Up"),
            new(Axis.Vertical, -1f, "Down"),
            new(Axis.Horizontal, -1f, "Left"),
            new(Axis.Horizontal, 1f, "Right"),
        ]);

    public static InputBindings Create() => new(Table);
}
