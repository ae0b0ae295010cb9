/*
 * Builds the page that draws one night on the flat's plan, once under the title and, through
 * ShowAlone, in a separate world. The private Build makes the fixed parts hidden and gives the
 * page component a Fill delegate. When that delegate is called with a night, Fill derives a
 * NightMapLayout from it, draws spots, route, figures and marks on the plan, then writes the text
 * column. It returns a Drawing holding the two groups it made, the route dots in walking order,
 * and the marks paired with dot numbers. Two coordinate systems meet here, plan units and map
 * pixels, and OnMap is where positions pass from one to the other.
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
using TornPages.Events;
using N = TornPages.Content.Texts.NightTexts;

namespace TornPages.Content.Interface;

/// <summary>
/// The title's "last night" entry and the page it opens: a torn sheet with the flat's plan on the left and the
/// night's lines on the right; each opening writes that night's route, marks and lines on it.
/// </summary>
internal static class NightMapBuilder
{
    /// <summary>
    /// Measured from the sheet's middle. The plan picture, the room names and the night's marks are
    /// three separate elements of the same size at this centre; moving one alone would shift the
    /// marks off the rooms.
    /// </summary>
    private static readonly Vector2 MapCentre = new(-440, 0);
    /// <summary>
    /// The text column starts 20 right of the sheet's middle and ends at 820, inside the sheet's
    /// half width of 890.
    /// </summary>
    private const float ColumnLeft = 20, ColumnWidth = 800;

    private static readonly Color Route = new(0.5f, 0.08f, 0.06f, 0.9f);
    private static readonly Color Faint = NightMapArt.Ink.WithAlpha(0.5f);

    // Where each room's name stands on the plan, clear of the furniture and the spots.
    private static readonly (string Room, Vector2 At)[] RoomLabels =
    [
        (N.LivingRoom, new(-2.3f, 4.5f)), (N.Kitchen, new(-4.6f, -3.3f)), (N.Corridor, new(2.6f, -1.1f)), (N.SidePassage, new(4.5f, -3.4f)),
        (N.Bathroom, new(5.9f, 1.75f)), (N.Bedroom1, new(1.5f, -3.5f)), (N.Bedroom2, new(7.4f, -3.5f)), (N.Landing, new(-5.2f, 8.3f)),
        (N.Stairs, new(-4.7f, 11.6f)),
    ];

    /// <summary>
    /// The page component goes on the interface root, which stays active while the page itself is
    /// hidden.
    /// </summary>
    public static NightMapPage Build(Transform parent, DialogControl dc) => Build(parent, dc.Object, dc.World);

    /// <summary>The map of <paramref name="night"/> open in a world of its own (a night watched again ends on it).</summary>
    public static NightMapPage ShowAlone(World world, NightFacts night)
    {
        var root = world.CreateObject("NightMapAlone");
        // Sorts at 30, above the watching strip, which sorts at 20.
        root.AddComponent<Canvas>().SortOrder = InterfaceBuilder.CanvasSortOrder + 20;
        root.AddComponent<UIElement>().Stretch();
        // Open takes no night, so the night has to be in this world's log before the page is
        // opened.
        NightLog.For(world).LastNight = night;
        var page = Build(root.Transform, root, world);
        page.Open();
        return page;
    }

    private static NightMapPage Build(Transform parent, SceneObject owner, World world)
    {
        var page = owner.AddComponent<NightMapPage>();

        // The hint is a child of this entry, so hiding the entry hides the hint too, whatever the
        // hint's own state.
        var entry = Ui.Group(parent, "LastNightEntry", new Vector2(320, 76));
        entry.Anchor(0, 0.5f);
        // The Nights entry stands at 163 in the same column; with a height of 76 this leaves 18
        // between the two, so they have to move together.
        entry.Position = new Vector2(TitleMenuBuilder.ColumnX + 260, 69);
        Ui.Button(entry.Transform, "LastNightButton", N.MapEntry, new Vector2(320, 76)).OnClick = page.Open;
        // The hint stands to its right, over a shade: the room behind the title is lit there.
        var hint = Ui.Group(entry.Transform, "LastNightHint", new Vector2(540, 64), new Vector2(160 + 14 + 270, 0));
        Ui.Panel(hint.Transform, "Shade", new Vector2(540, 64));
        Ui.Text(hint.Transform, "Text", N.MapHint, 28, new Vector2(520, 64), default, TextAlign.MiddleCenter, Theme.Gold).Italic = true;
        entry.Object.SetActive(false);
        hint.Object.SetActive(false);
        page.Entry = entry.Object;
        page.Hint = hint.Object;

        var root = Ui.Group(parent, "NightMapOBJ", new Vector2(1920, 1080));
        Ui.Image(root.Transform, "Dim", new Vector2(4000, 3000), null, new Color(0, 0, 0, 0.96f));
        var sheet = Ui.Image(root.Transform, "Sheet", new Vector2(1780, 1010), NightMapArt.TornSheet(), Color.White);
        var t = sheet.Transform;
        Ui.Image(t, "Plan", new Vector2(NightMapLayout.Width, NightMapLayout.Height), NightMapArt.Plan(), Color.White, MapCentre);
        var plan = Ui.Group(t, "Rooms", new Vector2(NightMapLayout.Width, NightMapLayout.Height), MapCentre);
        foreach (var (room, at) in RoomLabels)
            OnMap(Ui.Text(plan.Transform, "Room", room, 26, new Vector2(240, 38), default, TextAlign.MiddleCenter, NightMapArt.Ink.WithAlpha(0.55f)), at);
        var column = Ui.Group(t, "Lines", new Vector2(ColumnWidth, 940), new Vector2(ColumnLeft + ColumnWidth / 2, 0));
        var c = column.Transform;
        Text(c, "Header", N.MapTitle, 60, -420).Bold = true;
        Text(c, "EndingLabel", N.EndingLabel, 28, -352, Faint);
        Text(c, "SearchesHeader", N.SearchesHeader, 32, -186).Bold = true;
        Legend(c, 372);
        Text(c, "Close", N.MapClose, 26, 432, Faint).Italic = true;
        root.Object.SetActive(false);
        page.Page = root.Object;
        // The language is read at each call and not at build time, so a night drawn after a change
        // of setting is written in the new language.
        page.Fill = night => Fill(sheet.Transform, column.Transform, night, GameSettings.For(world).Language);
        return page;
    }

    /// <summary>
    /// Elements are placed by their centre, so the left edge is turned into one: x 620 with width
    /// 180 gives -400 + 620 + 90 = 310, and the text ends exactly at the column's right edge.
    /// </summary>
    private static UIText Text(Transform parent, string name, string text, float size, float y, Color? color = null, float x = 0, float width = ColumnWidth)
    {
        // x is from the column's left edge.
        return Ui.Text(parent, name, text, size, new Vector2(width, size * 1.5f), new Vector2(-ColumnWidth / 2 + x + width / 2, y), TextAlign.MiddleLeft, color ?? NightMapArt.Ink);
    }

    /// <summary>
    /// The samples repeat the pictures and colours that Fill uses for route, empty and found
    /// places; change them in both or the legend no longer matches the map.
    /// </summary>
    private static void Legend(Transform parent, float y)
    {
        for (var i = 0; i < 5; i++) Ui.Image(parent, "RouteSample", new Vector2(7, 7), NightMapArt.Dot(), Route, new Vector2(-ColumnWidth / 2 + 8 + i * 7, y));
        Text(parent, "LegendRoute", N.LegendRoute, 26, y, x: 50, width: 220);
        Ui.Image(parent, "EmptySample", new Vector2(26, 26), NightMapArt.Cross(), NightMapArt.Ink, new Vector2(-ColumnWidth / 2 + 300, y));
        Text(parent, "LegendEmpty", N.LegendEmpty, 26, y, x: 320, width: 250);
        Ui.Image(parent, "FoundSample", new Vector2(30, 30), NightMapArt.Ring(), Theme.Blood, new Vector2(-ColumnWidth / 2 + 600, y));
        Text(parent, "LegendFound", N.LegendFound, 26, y, x: 620, width: 180);
    }

    /// <summary>Writes one night on the page; everything it makes is listed so the page can take it off again.</summary>
    private static NightMapPage.Drawing Fill(Transform sheet, Transform column, NightFacts night, Language language)
    {
        string L(string chinese) => TextTables.Translate(chinese, language);
        var drawing = new NightMapPage.Drawing();
        var layout = new NightMapLayout(night);
        var map = Ui.Group(sheet, "NightMarks", new Vector2(NightMapLayout.Width, NightMapLayout.Height), MapCentre);
        // Later elements hang under this group or the lines group, so listing these two is enough
        // to take the whole night off again.
        drawing.Made.Add(map.Object);
        var lines = Ui.Group(column, "NightLines", new Vector2(ColumnWidth, 940));
        drawing.Made.Add(lines.Object);
        var m = map.Transform;

        // Every spot faintly, the window that gave them away, where the two were.
        for (var spot = 10; spot <= 19; spot++)
            OnMap(Ui.Image(m, "Spot", new Vector2(16, 16), NightMapArt.Ring(), Faint), NightMapLayout.SpotPlace(spot)!.Value);
        // Window numbers outside 0 to 2 draw no bar. The check has to come first, since WindowSpan
        // answers with bedroom 2 for any other number.
        if (layout.Window is >= 0 and <= 2)
        {
            var (from, to) = WindowSpan(layout.Window);
            var a = NightMapLayout.ToMap(new Vector2(from, -7.41f));
            var b = NightMapLayout.ToMap(new Vector2(to, -7.41f));
            // The ends are already map pixels, hence plan: false below. The extra 8 lets the bar
            // reach 4 past the window on either side.
            var bar = Ui.Image(m, "SeenThrough", new Vector2(b.X - a.X + 8, 14), null, Theme.Blood);
            OnMap(bar, (a + b) / 2, plan: false);
        }

        // The route, a dot every few pixels, and the dot each point of it is reached at.
        var reachedAt = new List<int>();
        // Null until the first point, which gets a single dot because no leg leads to it.
        Vector2? last = null;
        foreach (var point in layout.Route)
        {
            var at = NightMapLayout.ToMap(point);
            if (last is { } prev)
            {
                // Rounding up keeps the gaps no wider than DotSpacing: a leg of 3.2 spacings gets
                // 4 dots at 1/4, 2/4, 3/4 and its end. Counting starts at 1 because the previous
                // point has its dot. Two equal points give 0 steps and no new dot.
                var steps = (int)MathF.Ceiling(Vector2.Distance(prev, at) / NightMapPage.DotSpacing);
                for (var i = 1; i <= steps; i++) drawing.Dots.Add(Dot(m, Vector2.Lerp(prev, at, i / (float)steps)));
            }
            else drawing.Dots.Add(Dot(m, at));
            // One entry per route point, even when no dot was added: a first point and then a leg
            // of 4 dots give 0 and 4. Search marks look up their dot by this index.
            reachedAt.Add(drawing.Dots.Count - 1);
            last = at;
        }

        Figure(m, layout.Grandmother, SpeakerTexts.Grandmother);
        Figure(m, layout.Derodi, SpeakerTexts.Derodi);
        if (layout.Capture is { } caught)
        {
            var ring = OnMap(Ui.Image(m, "Caught", new Vector2(54, 54), NightMapArt.Ring(), Theme.Blood), caught);
            // The count is one past the last dot's index, so with a route drawn the capture ring
            // ranks after the search marks, whose numbers are indexes of real dots.
            drawing.Marks.Add((ring, drawing.Dots.Count));
        }

        foreach (var mark in layout.Marks)
        {
            var group = Ui.Group(m, "Search" + mark.Number, new Vector2(60, 60));
            OnMap(group, mark.At);
            if (mark.Found) Ui.Image(group.Transform, "Found", new Vector2(44, 44), NightMapArt.Ring(), Theme.Blood);
            else Ui.Image(group.Transform, "Empty", new Vector2(28, 28), NightMapArt.Cross(), NightMapArt.Ink);
            Badge(group.Transform, mark.Number, mark.Found, new Vector2(22, -22));
            // A RouteIndex outside the route is drawn to its nearest end: with dots 0, 4 and 9
            // recorded, index 5 gives 9 and -1 gives 0. The empty case is split off because
            // Math.Clamp throws when its upper bound is below the lower.
            var dot = reachedAt.Count == 0 ? 0 : reachedAt[Math.Clamp(mark.RouteIndex, 0, reachedAt.Count - 1)];
            drawing.Marks.Add((group, dot));
        }

        // The lines: the ending, the night in one line, the searches in order, what gave them away.
        var l = lines.Transform;
        Text(l, "Ending", L(EndingName(night.Ending)), 50, -300, Theme.Blood).Bold = true;
        // NormalMode set shows the Easy label, unset the Normal one; the nights page reads the
        // flag the same way.
        var difficulty = L(night.NormalMode ? MenuTexts.Easy : MenuTexts.Normal);
        // At most one decimal, with a point in either language: 12.34 becomes 12.3 and 12 stays
        // 12.
        var minutes = night.Minutes.ToString("0.#", CultureInfo.InvariantCulture);
        Text(l, "Summary", string.Format(CultureInfo.InvariantCulture, L(N.Summary), difficulty, night.Pages, minutes), 28, -244);
        // The running height of the lines below; it grows downward, and rows and notes that are
        // left out take up no space.
        var y = -134f;
        if (layout.Marks.Count == 0)
        {
            Text(l, "NoSearch", L(N.NoSearch), 28, y, Faint).Italic = true;
            y += 50;
        }
        foreach (var mark in layout.Marks)
        {
            // The columns meet without gaps and fill the width: clock 50 to 150, spot 150 to 480,
            // result 480 to 800.
            Badge(l, mark.Number, mark.Found, new Vector2(-ColumnWidth / 2 + 20, y));
            Text(l, "Clock", mark.Clock, 28, y, Faint, x: 50, width: 100);
            Text(l, "Spot", L(SpotFamily.For(mark.Spot)?.NotepadLabel ?? ""), 30, y, x: 150, width: 330);
            // Caught belongs to the night and not to the mark, so found rows of one night name the
            // same person.
            var result = !mark.Found ? L(N.Empty) : L(night.Caught == 1 ? N.GrandmotherInside : N.DerodiInside);
            Text(l, "Result", result, 28, y, mark.Found ? Theme.Blood : Faint, x: 480, width: 320).Bold = mark.Found;
            y += 46;
        }
        y += 14;
        if (night.Window is >= 0 and <= 2)
        {
            Note(l, string.Format(CultureInfo.InvariantCulture, L(N.SeenThrough), L(WindowName(night.Window))), ref y);
        }
        // Room 0 is the living room, so the test must let zero through; a negative number writes
        // no line.
        if (night.CaughtRoom >= 0)
        {
            var who = night.Caught == 1 ? SpeakerTexts.Grandmother : SpeakerTexts.Derodi;
            Note(l, string.Format(CultureInfo.InvariantCulture, L(N.CaughtInTheOpen), L(RoomName(night.CaughtRoom)), who), ref y);
        }
        if (night.Good) Note(l, L(N.NobodyFound), ref y);
        return drawing;
    }

    /// <summary>
    /// The box is 84 high and centred 16 below y, so it spans y - 26 to y + 58; the step of 90
    /// leaves 6 before the next note.
    /// </summary>
    private static void Note(Transform parent, string text, ref float y)
    {
        var t = Ui.Text(parent, "Note", text, 28, new Vector2(ColumnWidth, 84), new Vector2(0, y + 16), TextAlign.UpperLeft, NightMapArt.Ink);
        t.Italic = true;
        y += 90;
    }

    /// <summary>
    /// Used both on the map and in the list, so that number and colour tie a row to its place on
    /// the plan.
    /// </summary>
    private static void Badge(Transform parent, int number, bool found, Vector2 at)
    {
        var badge = Ui.Image(parent, "Number", new Vector2(34, 34), NightMapArt.Dot(), found ? Theme.Blood : NightMapArt.Ink, at);
        Ui.Text(badge.Transform, "N", number.ToString(CultureInfo.InvariantCulture), 22, new Vector2(34, 34), default, TextAlign.MiddleCenter, NightMapArt.Sheet).Bold = true;
    }

    private static void Figure(Transform map, Vector2? at, string name)
    {
        if (at is not { } place) return;
        // The name goes toward the middle of the map, and above a place by the façade, so it never leaves the sheet.
        var labelOffset = new Vector2(place.X < (NightMapLayout.West + NightMapLayout.East) / 2 ? 34 : -34, place.Y < -6.3f ? -26 : 26);
        // The place is in plan units and OnMap converts it, while the label's offset is in pixels
        // from the figure's dot.
        var group = OnMap(Ui.Group(map, "Figure " + name, new Vector2(90, 60)), place);
        Ui.Image(group.Transform, "Dot", new Vector2(14, 14), NightMapArt.Dot(), NightMapArt.Ink);
        var tag = Ui.Image(group.Transform, "Tag", new Vector2(62, 28), null, NightMapArt.Ink.WithAlpha(0.85f), labelOffset);
        Ui.Text(tag.Transform, "Name", name, 22, new Vector2(62, 28), default, TextAlign.MiddleCenter, NightMapArt.Sheet).Bold = true;
    }

    private static UIElement Dot(Transform map, Vector2 at)
    {
        // Starts disabled, and nothing here turns it on; that is left to the page that receives
        // the Dots list.
        var dot = Ui.Image(map, "RouteDot", new Vector2(7, 7), NightMapArt.Dot(), Route);
        OnMap(dot, at, plan: false);
        dot.Enabled = false;
        return dot;
    }

    /// <summary>Centres an element on a plan position (or on a map pixel) of the map group.</summary>
    private static T OnMap<T>(T element, Vector2 at, bool plan = true) where T : UIElement
    {
        // Anchored to the map group's corner, from which map pixels count, with a centred pivot so
        // that size does not matter. A pixel position passed without plan: false would be
        // converted twice.
        element.AnchorMin = element.AnchorMax = Vector2.Zero;
        element.Pivot = new Vector2(0.5f, 0.5f);
        element.Position = plan ? NightMapLayout.ToMap(at) : at;
        return element;
    }

    private static (float From, float To) WindowSpan(int window) => window switch
    {
        0 => (Levels.Apartment.Plan.KitchenWindow.From, Levels.Apartment.Plan.KitchenWindow.To),
        1 => (Levels.Apartment.Plan.Bedroom1Window.From, Levels.Apartment.Plan.Bedroom1Window.To),
        _ => (Levels.Apartment.Plan.Bedroom2Window.From, Levels.Apartment.Plan.Bedroom2Window.To),
    };

    /// <summary>
    /// Numbers other than 0 and 1 give bedroom 2, so check the range before calling, as Fill does.
    /// </summary>
    public static string WindowName(int window) => window switch
    {
        0 => N.KitchenWindow,
        1 => N.Bedroom1Window,
        _ => N.Bedroom2Window,
    };

    /// <summary>
    /// Two keys share the homecoming name, and the nights page counts them as one ending to match.
    /// An unlisted key falls to AnotherBook.
    /// </summary>
    public static string EndingName(string ending) => ending switch
    {
        "GoodEnding" => N.GoodEnding,
        "GoodEndingPartB" or "NormalModeExtraEnding" => N.Homecoming,
        "BadEnding1" => N.MidnightCall,
        "BadEnding2" => N.AloneAtHome,
        _ => N.AnotherBook,
    };

    /// <summary>
    /// Several numbers can share a name, as 8 to 10 do. Anything unlisted, negatives included,
    /// comes out as bedroom 2, so callers must rule out "no room" first.
    /// </summary>
    public static string RoomName(int room) => room switch
    {
        0 => N.LivingRoom,
        1 => N.Kitchen,
        2 => N.Corridor,
        3 => N.SidePassage,
        4 => N.CorridorEnd,
        5 => N.Bathroom,
        6 => N.Landing,
        7 => N.Stairs,
        8 or 9 or 10 => N.EntranceHall,
        11 => N.Bedroom1,
        _ => N.Bedroom2,
    };
}
