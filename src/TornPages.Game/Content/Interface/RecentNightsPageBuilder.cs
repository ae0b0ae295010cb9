/*
 * Builds the hidden list of recent nights and hands its parts to a RecentNightsPage component.
 * Eight empty rows are made once and kept inactive; the component receives them in Rows, with
 * their cells, and a click passes the row's index to its Pick.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.ReplayTexts;

namespace TornPages.Content.Interface;

/// <summary>The Recent nights list: a row a night (date, difficulty, ending, length), a message line and the hint.</summary>
internal static class RecentNightsPageBuilder
{
    /// <summary>
    /// Rows are 54 high, which leaves 8 between them.
    /// </summary>
    private const float RowHeight = 62;
    private const float FirstRow = -236;
    private static readonly Vector2 RowSize = new(1300, 54);

    // Column centres and widths, from the page's middle.
    private static readonly (float X, float Width)[] Columns = [(-455, 340), (-190, 170), (175, 540), (540, 170)];

    public static void Build(Transform parent, DialogControl dc)
    {
        var page = Ui.Page(parent, "RecentNightsOBJ", new Vector2(1400, 860), new Vector2(0, -60));
        var t = page.Transform;
        // On the interface root: it opens the page by itself, which a hidden object could not.
        var nights = dc.Object.AddComponent<RecentNightsPage>();
        // The page that is shown and hidden is the parent of the panel returned by Ui.Page.
        nights.Page = page.Transform.Parent!.Object;
        nights.TextColor = Theme.Paper;
        nights.DimColor = Theme.PaperDim;

        Ui.Text(t, "Header", RecentNights, Theme.TitleSize, new Vector2(1300, 80), new Vector2(0, -375)).Bold = true;
        // Same order as Columns and as the cells handed over in Rows; reorder them together.
        string[] heads = [DateColumn, DifficultyColumn, EndingColumn, LengthColumn];
        for (var c = 0; c < heads.Length; c++)
            Ui.Text(t, "Column " + heads[c], heads[c], 28, new Vector2(Columns[c].Width, 44), new Vector2(Columns[c].X, FirstRow - 58), color: Theme.Gold).Bold = true;

        // The message line's height below also counts 8 rows: the last row is at 198, the message
        // at 274.
        for (var i = 0; i < 8; i++)
        {
            var y = FirstRow + i * RowHeight;
            var row = Ui.Button(t, $"Night{i}", "", RowSize, new Vector2(0, y), 28);
            // A copy per row: the handlers would otherwise share the loop variable and all pass 8.
            var index = i;
            row.OnClick = () => nights.Pick(index);
            var cells = new UIText[Columns.Length];
            for (var c = 0; c < Columns.Length; c++)
                cells[c] = Ui.Text(row.Transform, "Cell" + c, "", 28, new Vector2(Columns[c].Width, RowSize.Y), new Vector2(Columns[c].X, 0));
            // A long ending name stays on one line instead of spilling into neighbouring rows.
            cells[2].Wrap = false;
            nights.Rows.Add((row, cells[0], cells[1], cells[2], cells[3]));
            row.Object.SetActive(false);
        }
        nights.Empty = Ui.Text(t, "NoNights", NoNights, 32, new Vector2(1200, 120), new Vector2(0, -60), color: Theme.PaperDim);
        nights.Message = Ui.Text(t, "Message", "", 28, new Vector2(1300, 44), new Vector2(0, FirstRow + 8 * RowHeight + 14), color: Theme.Gold);
        Ui.Text(t, "Hint", ListHint, 26, new Vector2(1300, 44), new Vector2(0, 368), color: Theme.PaperDim);
        nights.Page.SetActive(false);
    }
}
