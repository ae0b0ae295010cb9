/*
 * Supplies the English words for showing and changing the controls. The constants fall into layers
 * that meet on screen: names of actions, messages about a change, and names of the keys, mouse
 * buttons and gamepad inputs an action can be set to. The messages are templates into which an
 * action name and an input name are placed, so those names must read well both alone and inside a
 * sentence. Being constants, the values are copied into the code that uses them at compile time,
 * and any assembly that refers to them must be rebuilt after an edit.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.ControlsTexts"/>, key for key.</summary>
public static class ControlsTexts
{
    public const string KeyboardHeader = "Keyboard and mouse";
    public const string GamepadHeader = "Gamepad";

    public const string Forward = "Forward";
    public const string Backward = "Backward";
    public const string StepLeft = "Left";
    public const string StepRight = "Right";
    public const string Move = "Move";
    public const string Look = "Look around";
    /// <summary>
    /// One input serves all three purposes, so the label lists them together; PreviousPage has an
    /// entry of its own.
    /// </summary>
    public const string Use = "Use · Continue · Next page";
    public const string Run = "Run";
    public const string Crouch = "Crouch / stand";
    public const string PreviousPage = "Previous page";
    public const string Skip = "Skip the opening";
    public const string Pause = "Pause";
    public const string Menus = "Menu select and confirm";
    public const string MenusKeyboard = "Arrows · Tab · Enter";
    public const string MenusGamepad = "D-pad · A";
    public const string Mouse = "Mouse";
    public const string AlsoArrows = "(the arrow keys move too)";

    public const string ResetDefaults = "Reset to defaults";
    public const string Hint = "Click a key to change it. If the new key is already taken, the two actions swap keys.";
    public const string PressKey = "Press a new key or mouse button... (Esc to cancel)";
    /// <summary>
    /// Cancelling is done with Esc on the keyboard even while a gamepad button is awaited, as every
    /// gamepad button could be a valid answer.
    /// </summary>
    public const string PressButton = "Press a new button on the gamepad... (Esc to cancel)";
    /// <summary>
    /// Slots 0 and 2 take action names, 1 and 3 the inputs they end up with. If Run takes Space
    /// from Crouch, which gets Left Shift in return, it reads: "Run" is now Space; "Crouch / stand"
    /// moved to Left Shift. Changed covers the case where no other action had to move.
    /// </summary>
    public const string Swapped = "\"{0}\" is now {1}; \"{2}\" moved to {3}.";
    public const string Changed = "\"{0}\" is now {1}.";
    public const string Cancelled = "Nothing changed.";
    public const string Refused = "That key can't be used.";
    public const string ResetDone = "All controls are back to their defaults.";
    public const string SticksSwapped = "The two sticks have swapped roles.";
    public const string Unbound = "Not set";

    public const string KeyEscape = "Esc";
    public const string KeyLeftShift = "Left Shift";
    public const string KeyRightShift = "Right Shift";
    public const string KeyLeftControl = "Left Ctrl";
    public const string KeyRightControl = "Right Ctrl";
    public const string KeyLeftAlt = "Left Alt";
    public const string KeyRightAlt = "Right Alt";
    public const string KeySpace = "Space";
    public const string KeyUp = "Up arrow";
    public const string KeyDown = "Down arrow";
    /// <summary>
    /// The word "arrow" tells these keys apart from the actions StepLeft and StepRight, which read
    /// just "Left" and "Right".
    /// </summary>
    public const string KeyLeft = "Left arrow";
    public const string KeyRight = "Right arrow";
    public const string KeyMouseRight = "Right mouse button";
    public const string KeyMouseMiddle = "Middle mouse button";
    public const string KeyMouseSide = "Mouse side button 1";
    public const string KeyMouseExtra = "Mouse side button 2";
    public const string KeyMouseForward = "Mouse forward";
    public const string KeyMouseBack = "Mouse back";

    public const string PadLeftStick = "Left stick";
    public const string PadRightStick = "Right stick";
    /// <summary>
    /// Keys name the position of a button, values the letter shown to the player: the lowest of the
    /// four right-hand buttons is A, the rightmost B.
    /// </summary>
    public const string PadRightFaceDown = "A";
    public const string PadRightFaceRight = "B";
    public const string PadRightFaceLeft = "X";
    public const string PadRightFaceUp = "Y";
    /// <summary>
    /// Number 1 is the upper shoulder button and 2 the trigger below it, hence LB and LT on the
    /// left, RB and RT on the right.
    /// </summary>
    public const string PadLeftTrigger1 = "LB";
    public const string PadLeftTrigger2 = "LT";
    public const string PadRightTrigger1 = "RB";
    public const string PadRightTrigger2 = "RT";
    public const string PadMiddleLeft = "Back";
    public const string PadMiddleRight = "Start";
    public const string PadLeftThumb = "Left stick press";
    public const string PadRightThumb = "Right stick press";
    public const string PadLeftFaceUp = "D-pad up";
    public const string PadLeftFaceDown = "D-pad down";
    public const string PadLeftFaceLeft = "D-pad left";
    public const string PadLeftFaceRight = "D-pad right";
}
