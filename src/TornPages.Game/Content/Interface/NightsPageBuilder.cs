/*
 * Builds the title's record of past nights: a hidden sheet with fixed headings and buttons, and a
 * Fill delegate that writes the changing part. Given the list of nights, Fill computes the totals,
 * lays out a card for each entry of Endings and adds rows for up to ten nights, starting from the
 * list's end. What it makes hangs under one group, which it returns to the page. Ending names come
 * from NightMapBuilder, so both pages call an ending the same.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Interface.Art;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;
using N = TornPages.Content.Texts.NightTexts;

namespace TornPages.Content.Interface;

/// <summary>The title's "Nights" entry and its page: the evenings' record on a torn sheet, with the way to watch one again.</summary>
internal static class NightsPageBuilder
{
    /// <summary>The endings a night can reach, in the order the page lists them.</summary>
    public static readonly string[] Endings = ["GoodEnding", "NormalModeExtraEnding", "BadEnding1", "BadEnding2"];

    /// <summary>
    /// Shared by headings, cards and rows, which therefore start from the same left edge at -780;
    /// the four cards take a quarter of it apiece.
    /// </summary>
    private const float Width = 1560;
    private static readonly Color Faint = NightMapArt.Ink.WithAlpha(0.55f);

    public static void Build(Transform parent, DialogControl dc)
    {
        var page = dc.Object.AddComponent<NightsPage>();
        var entry = Ui.Button(parent, "NightsButton", N.NightsEntry, new Vector2(320, 76));
        entry.Anchor(0, 0.5f);
        entry.Position = new Vector2(TitleMenuBuilder.ColumnX + 260, 163);
        entry.OnClick = page.Open;
        entry.Object.SetActive(false);
        page.Entry = entry.Object;

        var root = Ui.Group(parent, "NightsOBJ", new Vector2(1920, 1080));
        Ui.Image(root.Transform, "Dim", new Vector2(4000, 3000), null, new Color(0, 0, 0, 0.96f));
        var sheet = Ui.Image(root.Transform, "Sheet", new Vector2(1780, 1010), NightMapArt.TornSheet(), Color.White);
        var t = sheet.Transform;
        Text(t, "Header", N.NightsTitle, 60, -420).Bold = true;
        Text(t, "EndingsHeader", N.EndingsSeen, 32, -218).Bold = true;
        Text(t, "LastTenHeader", N.LastTen, 32, -36).Bold = true;
        // RecentNightsPage is built after this page, so InterfaceBuilder joins the two later
        // through the page's RecentNights.
        var recent = Ui.Button(t, "RecentNightsButton", N.RecentNights, new Vector2(340, 72), new Vector2(-190, 430), 30);
        recent.OnClick = page.OpenRecentNights;
        page.RecentNightsButton = recent;
        Ui.Button(t, "NightsBack", MenuTexts.Back, new Vector2(300, 72), new Vector2(190, 430), 30).OnClick = page.Close;
        root.Object.SetActive(false);
        page.Page = root.Object;
        page.Fill = nights => Fill(t, nights, GameSettings.For(dc.World).Language);
    }

    /// <summary>
    /// Here x shifts the centre of the box, unlike the map page's helper of the same name, where it
    /// counts from the left edge.
    /// </summary>
    private static UIText Text(Transform parent, string name, string text, float size, float y, Color? color = null, float x = 0, float width = Width)
        => Ui.Text(parent, name, text, size, new Vector2(width, size * 1.5f), new Vector2(x, y), TextAlign.MiddleLeft, color ?? NightMapArt.Ink);

    private static List<SceneObject> Fill(Transform sheet, IReadOnlyList<NightFacts> nights, Language language)
    {
        string L(string chinese) => TextTables.Translate(chinese, language);
        // Translates the format before filling it, so both languages' texts need the same
        // placeholder.
        string F(string format, object value) => string.Format(CultureInfo.InvariantCulture, L(format), value);
        var group = Ui.Group(sheet, "Record", new Vector2(Width, 940));
        var g = group.Transform;
        // Max throws on an empty list, so no nights counts as 0.
        var most = nights.Count == 0 ? 0 : nights.Max(n => n.Survived);
        Text(g, "Played", F(N.NightsPlayed, nights.Count), 34, -340);
        Text(g, "Most", F(N.MostSurvived, most), 30, -292, Faint);

        // Each ending: its name once seen, else only that it is still to come.
        for (var i = 0; i < Endings.Length; i++)
        {
            var ending = Endings[i];
            // A night stored as GoodEndingPartB also unlocks the NormalModeExtraEnding card, since
            // both go by one name and Endings lists just the latter.
            var seen = nights.Any(n => n.Ending == ending || (ending == "NormalModeExtraEnding" && n.Ending == "GoodEndingPartB"));
            // The card's left edge; half the card's width is added below to get its centre. Card 0
            // starts at -760 with centre -585, card 1 has centre -195, and 40 is left between
            // cards.
            var x = -Width / 2 + i * (Width / 4) + 20;
            var card = Ui.Image(g, "Ending " + ending, new Vector2(Width / 4 - 40, 84), UiSprites.ButtonFace(), NightMapArt.Ink.WithAlpha(seen ? 0.9f : 0.22f), new Vector2(x + (Width / 4 - 40) / 2, -140));
            var label = seen ? L(NightMapBuilder.EndingName(ending)) : "? ? ?   " + L(N.NotYetSeen);
            var text = Ui.Text(card.Transform, "Name", label, seen ? 30 : 26, new Vector2(Width / 4 - 60, 84), default, TextAlign.MiddleCenter,
                seen ? NightMapArt.Sheet : Faint);
            text.Bold = seen;
            text.Italic = !seen;
        }

        if (nights.Count == 0) Text(g, "None", L(N.NoNightsYet), 28, 24, Faint).Italic = true;
        // Ten rows of 38 end with a centre at 366, just clear of the buttons, whose top is at 394;
        // more rows would need another layout.
        var y = 24f;
        foreach (var night in nights.Reverse().Take(10))
        {
            // Text of the form yyyy-MM-ddTHH:mm is cut to MM-dd HH:mm. Anything shorter than 16
            // characters shows a dash, as the range would throw on it.
            var date = night.Date.Length >= 16 ? night.Date[5..16].Replace('T', ' ') : "—";
            Cell(g, date, 0, 200, y, Faint);
            Cell(g, L(night.NormalMode ? MenuTexts.Easy : MenuTexts.Normal), 200, 140, y);
            Cell(g, L(NightMapBuilder.EndingName(night.Ending)), 340, 420, y, night.Good ? NightMapArt.Ink : Theme.Blood);
            Cell(g, F(N.SearchedCount, night.Searched.Count), 760, 260, y);
            Cell(g, F(N.MinutesShort, night.Minutes.ToString("0.#", CultureInfo.InvariantCulture)), 1020, 200, y);
            y += 38;
        }
        return [group.Object];
    }

    /// <summary>
    /// Turns a left offset into a centre: left 340 and width 420 give -780 + 340 + 210 = -230.
    /// </summary>
    private static void Cell(Transform parent, string text, float left, float width, float y, Color? color = null)
    {
        var t = Ui.Text(parent, "Cell", text, 28, new Vector2(width, 38), new Vector2(-Width / 2 + left + width / 2, y), TextAlign.MiddleLeft, color ?? NightMapArt.Ink);
        // The colour doubles as the sign for bold, so endings of nights that are not Good stand
        // out.
        t.Bold = color == Theme.Blood;
    }
}
