/*
 * Lays out a hidden help page with two tables of inputs and their actions, side by side. Build
 * creates the page and has Column turn each array of text pairs into rows. It then switches the
 * page's parent object off and stores it in the dialog control's ControlsOBJ.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.ControlsTexts;

namespace TornPages.Content.Interface;

/// <summary>The controls page: keyboard and mouse on the left, the gamepad on the right.</summary>
internal static class ControlsPageBuilder
{
    public static void Build(Transform parent, DialogControl dc)
    {
        var page = Ui.Page(parent, "ControlsOBJ", new Vector2(1400, 720), new Vector2(0, -40));
        var t = page.Transform;
        Ui.Text(t, "Header", Texts.MenuTexts.Controls, Theme.TitleSize, new Vector2(1300, 80), new Vector2(0, -300)).Bold = true;
        Column(t, "Keyboard", KeyboardHeader, Keyboard, -340);
        Column(t, "Gamepad", GamepadHeader, Gamepad, 340);
        Ui.Image(t, "Divider", new Vector2(2, 500), null, Theme.PanelEdge, new Vector2(0, 40));
        // The page's parent is what gets hidden and handed over, so showing the page means
        // activating that object, not the page itself.
        page.Transform.Parent!.Object.SetActive(false);
        dc.ControlsOBJ = page.Transform.Parent!.Object;
    }

    private static void Column(Transform parent, string name, string header, (string Input, string Action)[] rows, float x)
    {
        var column = Ui.Group(parent, name, new Vector2(620, 560), new Vector2(x, 40));
        Ui.Text(column.Transform, "Header", header, 36, new Vector2(620, 56), new Vector2(0, -250), color: Theme.Gold).Bold = true;
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows step down 58 units from -180, so the eighth (i = 7) sits at 226; a ninth at 284
            // would pass the column's half height of 280.
            var y = -180 + i * 58;
            Ui.Text(column.Transform, $"Input{i}", rows[i].Input, 30, new Vector2(290, 52), new Vector2(-160, y), TextAlign.MiddleRight).Bold = true;
            Ui.Text(column.Transform, $"Action{i}", rows[i].Action, 30, new Vector2(290, 52), new Vector2(160, y), TextAlign.MiddleLeft, Theme.PaperDim);
        }
    }
}
