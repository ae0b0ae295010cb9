/*
 * Lays out the controls page from the top down with one running y, and registers each rebindable
 * button with the ControlsPage component. Row places the label and the control buttons, AddControl
 * wires a button to BeginCapture, and the two stick buttons both call SwapSticks. Button captions
 * are built empty; their labels go into Rows and StickLabels so that the component can write them.
 * The page ends up hidden, with its outer object handed to the DialogControl.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.ControlsTexts;

namespace TornPages.Content.Interface;

/// <summary>
/// The controls page: one row per action with its keyboard-and-mouse and gamepad controls side by side;
/// a click on a control rebinds it, and "reset to defaults" undoes every change.
/// </summary>
internal static class ControlsPageBuilder
{
    /// <summary>
    /// Column centres; y grows downwards, so adding RowHeight moves to the next row.
    /// </summary>
    private const float ActionX = -330;
    private const float KeyboardX = 110;
    private const float GamepadX = 470;
    private const float RowHeight = 46;
    private static readonly Vector2 ControlSize = new(300, 40);

    public static void Build(Transform parent, DialogControl dc)
    {
        var page = Ui.Page(parent, "ControlsOBJ", new Vector2(1400, 860), new Vector2(0, -60));
        var t = page.Transform;
        var controls = page.Object.AddComponent<ControlsPage>();
        controls.WaitingColor = Theme.ButtonHover;
        controls.IdleColor = Theme.ButtonNormal;
        Ui.Text(t, "Header", Texts.MenuTexts.Controls, Theme.TitleSize, new Vector2(1300, 80), new Vector2(0, -375)).Bold = true;
        Ui.Text(t, "KeyboardHeader", KeyboardHeader, 30, new Vector2(340, 46), new Vector2(KeyboardX, -315), color: Theme.Gold).Bold = true;
        Ui.Text(t, "GamepadHeader", GamepadHeader, 30, new Vector2(340, 46), new Vector2(GamepadX, -315), color: Theme.Gold).Bold = true;

        var y = -262f;
        // Forward's row carries the one movement-stick button, which stands for all four
        // directions.
        Row(t, controls, Forward, "Vertical+", y, stick: 0);
        // The assignment inside the argument moves y on first and passes the new value: -262 for
        // Forward, -216 here, -170 next.
        Row(t, controls, Backward, "Vertical-", y += RowHeight);
        Row(t, controls, StepLeft, "Horizontal-", y += RowHeight);
        Row(t, controls, StepRight, "Horizontal+", y += RowHeight);
        y += RowHeight;
        // Looking is not a key binding, so this row is put together by hand: fixed text for the
        // mouse and a stick button for the gamepad.
        Action(t, Look, y);
        Ui.Text(t, "Look Keyboard", Mouse, 26, ControlSize, new Vector2(KeyboardX, y), color: Theme.PaperDim);
        Stick(t, controls, y);
        // The string is the binding's name, used for lookup and capture; it stays the same
        // whatever control the player assigns.
        Row(t, controls, Use, "E", y += RowHeight);
        Row(t, controls, Run, "LeftShift", y += RowHeight);
        Row(t, controls, Crouch, "LeftControl", y += RowHeight);
        Row(t, controls, PreviousPage, "Q", y += RowHeight);
        Row(t, controls, Skip, "X", y += RowHeight);
        Row(t, controls, Pause, "Escape", y += RowHeight);
        y += RowHeight;
        Action(t, Menus, y);
        Ui.Text(t, "Menus Keyboard", MenusKeyboard, 26, ControlSize, new Vector2(KeyboardX, y), color: Theme.PaperDim);
        Ui.Text(t, "Menus Gamepad", MenusGamepad, 26, ControlSize, new Vector2(GamepadX, y), color: Theme.PaperDim);

        // The last row is at 244, which puts the message at 306 and the reset button at 368; both
        // follow when rows are added.
        var message = Ui.Text(t, "Message", Hint, 26, new Vector2(1300, 44), new Vector2(0, y + 62), color: Theme.Gold);
        controls.Message = message;
        var reset = Ui.Button(t, "ResetControls", ResetDefaults, new Vector2(300, 56), new Vector2(0, y + 124), 28);
        reset.OnClick = controls.ResetToDefaults;

        // The page's parent is hidden and handed over, not the page itself: the controller has to
        // switch the same object that is switched off here.
        page.Transform.Parent!.Object.SetActive(false);
        dc.ControlsOBJ = page.Transform.Parent!.Object;
    }

    private static void Action(Transform parent, string label, float y) =>
        Ui.Text(parent, "Action " + label, label, 28, new Vector2(520, 44), new Vector2(ActionX, y), TextAlign.MiddleRight);

    /// <summary>
    /// A stick of 0 puts the swap button in the gamepad column. Otherwise that column gets a rebind
    /// button only if the binding has no axis; a name that Find does not know also counts as having
    /// none.
    /// </summary>
    private static void Row(Transform parent, ControlsPage controls, string label, string binding, float y, int stick = -1)
    {
        Action(parent, label, y);
        AddControl(parent, controls, binding, BindingDevice.Keyboard, new Vector2(KeyboardX, y));
        if (stick == 0)
        {
            var button = Ui.Button(parent, "MoveStick", "", ControlSize, new Vector2(GamepadX, y), 26);
            button.OnClick = controls.SwapSticks;
            controls.StickLabels.Add(button.Object.GetComponentInChildren<UIText>(includeInactive: true)!);
        }
        // The other movement rows have no gamepad button: the stick moves.
        else if (controls.World.Input.Bindings.Find(binding)?.Axis == null) AddControl(parent, controls, binding, BindingDevice.Gamepad, new Vector2(GamepadX, y));
    }

    /// <summary>
    /// Runs after Forward's row, so StickLabels holds the movement label first and the look label
    /// second.
    /// </summary>
    private static void Stick(Transform parent, ControlsPage controls, float y)
    {
        var button = Ui.Button(parent, "LookStick", "", ControlSize, new Vector2(GamepadX, y), 26);
        button.OnClick = controls.SwapSticks;
        controls.StickLabels.Add(button.Object.GetComponentInChildren<UIText>(includeInactive: true)!);
    }

    private static void AddControl(Transform parent, ControlsPage controls, string binding, BindingDevice device, Vector2 at)
    {
        // The device suffix keeps the two buttons of one row apart: "E" gives BindEKey and
        // BindEPad.
        var name = $"Bind{binding}{(device == BindingDevice.Keyboard ? "Key" : "Pad")}";
        var button = Ui.Button(parent, name, "", ControlSize, at, 26);
        // Binding and device are parameters of this call, so each button captures its own pair.
        button.OnClick = () => controls.BeginCapture(binding, device);
        controls.Rows.Add((binding, device, button, button.Object.GetComponentInChildren<UIText>(includeInactive: true)!));
    }
}
