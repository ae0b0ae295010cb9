/*
 * Builds the pause panel under the given parent and stores its parts in the DialogControl fields,
 * through which they are shown and hidden later. The panel and both questions start hidden. Apart
 * from the resume button, which calls closePause directly, the buttons go through MenuButtons.Add
 * and act by their index number.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The pause panel with its buttons and the two "are you sure" questions.</summary>
internal static class PauseMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(460, 74);

    public static void Build(Transform parent, DialogControl dc)
    {
        var panel = Ui.Panel(parent, "PausedOptionsMain", new Vector2(640, 700), new Vector2(0, -20));
        var t = panel.Transform;
        Ui.Text(t, "Header", Paused, Theme.TitleSize + 8, new Vector2(600, 90), new Vector2(0, -280)).Bold = true;
        Ui.Image(t, "Rule", new Vector2(300, 2), null, Theme.PanelEdge, new Vector2(0, -228));

        // Four shown buttons take 4 * 74 + 3 * 18 = 350 of the 420. A fifth would make 442 and
        // spill 11 past each end of the box, still clear of the rule above and the hint below.
        var column = MenuButtons.Column(t, "Buttons", new Vector2(460, 420), new Vector2(0, 20));
        var close = Ui.Button(column.Transform, "ClosedBtn", Resume, ButtonSize);
        // MCtrl is looked up at the click, not while building, so it may be set later; while it is
        // null the click does nothing.
        close.OnClick = () => dc.World.MCtrl?.closePause();
        dc.ClosedBtn = close.Object;
        var controls = MenuButtons.Add(column.Transform, "PausedControlsButton", Texts.MenuTexts.Controls, 10, ButtonSize);
        // Shown only where the scene asks for it; this scene keeps the controls on the title menu.
        controls.Object.SetActive(false);
        dc.PausedControlsButton = controls.Object;
        dc.PausedSettingsButton = MenuButtons.Add(column.Transform, "PausedSettingsButton", Settings, 11, ButtonSize).Object;
        dc.PausedMainMenuButton = MenuButtons.Add(column.Transform, "PausedMainMenuButton", ReturnToTitle, 12, ButtonSize).Object;
        dc.PausedExitButton = MenuButtons.Add(column.Transform, "PausedExitButton", Quit, 4, ButtonSize).Object;

        dc.PausedMainMenuConfirm = Confirm(t, "PausedMainMenuConfirm", ConfirmReturn, 13);
        // Index 4 is also carried by the quit button above and by the title's ExitButton, so a
        // change to that action reaches all of them.
        dc.PausedExitConfirm = Confirm(t, "PausedExitConfirm", ConfirmQuit, 4);

        Ui.Text(t, "Hint", PauseHint, 28, new Vector2(620, 44), new Vector2(0, 308), color: Theme.PaperDim);
        panel.Object.SetActive(false);
        dc.PausedOptionsMain = panel.Object;
    }

    private static SceneObject Confirm(Transform parent, string name, string question, int yesIndex)
    {
        // Same centre and height as the button column, so a question takes the column's place; the
        // two are not meant to be shown together.
        var group = Ui.Group(parent, name, new Vector2(560, 420), new Vector2(0, 20));
        Ui.Text(group.Transform, "Question", question, 36, new Vector2(560, 160), new Vector2(0, -90)).LineSpacing = 1.4f;
        MenuButtons.Add(group.Transform, "YesButton", Yes, yesIndex, new Vector2(220, 74), new Vector2(-125, 70));
        MenuButtons.Add(group.Transform, "NoButton", No, 7, new Vector2(220, 74), new Vector2(125, 70));
        group.Object.SetActive(false);
        return group.Object;
    }
}
