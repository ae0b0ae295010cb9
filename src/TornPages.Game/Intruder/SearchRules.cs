namespace TornPages.Intruder;

/// <summary>What the night search decides from the evening's state: where a window sends him, who a spot holds, how long the night lasts.</summary>
public static class SearchRules
{
    public const int NoWindow = -1;
    public const int KitchenWindow = 0;
    public const int Bedroom1Window = 1;
    public const int Bedroom2Window = 2;

    /// <summary>What he can see through the open blinds before a search.</summary>
    public readonly record struct WindowView(
        bool KitchenOpen, bool Bedroom1Open, bool Bedroom2Open,
        int DizuSpot, int DerodiSpot, bool SomeoneInBedroom1, bool SomeoneInBedroom2);

    /// <summary>
    /// The clue index he searches instead of <paramref name="clue"/>, and the window that showed it him
    /// (<see cref="NoWindow"/> when none did). The first window that shows something wins.
    /// </summary>
    public static (int Clue, int Window) WindowCheck(int clue, WindowView v)
    {
        if (v.KitchenOpen)
        {
            var seen = v.DerodiSpot switch
            {
                15 => 5,
                16 => 6,
                19 => 9,
                _ => v.DizuSpot == 13 || v.DerodiSpot == 13 ? 3 : -1,
            };
            if (seen >= 0) return (seen, KitchenWindow);
        }
        if (v.Bedroom1Open && (v.SomeoneInBedroom1 || v.DerodiSpot == 10)) return (0, Bedroom1Window);
        if (v.Bedroom2Open && (v.SomeoneInBedroom2 || v.DerodiSpot == 11)) return (1, Bedroom2Window);
        return (clue, NoWindow);
    }

    /// <summary>The spots where the grandmother can hide too; everywhere else only Derodi is looked for.</summary>
    public static bool GrandmotherFits(int spot) => spot is 12 or 13 or 14 or 17;

    /// <summary>Whether opening <paramref name="spot"/> finds someone.</summary>
    public static bool Found(int spot, int dizuSpot, int derodiSpot)
        => derodiSpot == spot || (GrandmotherFits(spot) && dizuSpot == spot);

    /// <summary>The room he counts as being in after searching a spot (the kitchen closet counts as the side passage).</summary>
    public static int RoomAfter(int spot) => spot switch
    {
        10 => 11,
        11 => 12,
        12 => 4,
        13 => 3,
        14 => 5,
        18 => 5,
        17 => 3,
        _ => 0,
    };

    /// <summary>Searches in a night: six in the easy difficulty (<paramref name="normalMode"/> true), eight in the normal one.</summary>
    public static int SearchesInNight(bool normalMode) => normalMode ? 6 : 8;

    /// <summary>
    /// The clock after <paramref name="searchCount"/> searches without a find ("8:01" after two, "8:02" after
    /// five, and when he leaves "8:02" in the easy night, "8:03" in the normal one), or null when it does not move.
    /// </summary>
    public static string? ClockAfter(int searchCount, bool normalMode)
    {
        string? clock = searchCount switch
        {
            2 => "8:01",
            5 => "8:02",
            _ => null,
        };
        if ((searchCount == 6 && normalMode) || searchCount == 8) clock = searchCount == 6 ? "8:02" : "8:03";
        return clock;
    }

    /// <summary>The night is over after this many searches without a find.</summary>
    public static bool NightOver(int searchCount, bool normalMode) => (searchCount == 6 && normalMode) || searchCount == 8;
}
