/*
 * Tests the rules of the search as plain functions, without loading the apartment. WindowCheck may
 * swap the planned spot for one seen through a window, Found decides whether a search succeeds,
 * RoomAfter gives the room he ends in, and ClockAfter and NightOver follow the number of searches.
 * Clues count from 0 and hiding spots from 10, so clue 5 and spot 15 are the same place.
 */
using TornPages.Intruder;
using static TornPages.Intruder.SearchRules;

namespace TornPages.Tests.Intruder;

public class SearchRulesTests
{
    /// <summary>
    /// The defaults describe shut blinds and nobody in sight, with -1 for a person in no spot, so a
    /// row names just what matters to it.
    /// </summary>
    private static WindowView View(bool kitchen = false, bool bed1 = false, bool bed2 = false, int dizu = -1, int derodi = -1, bool in11 = false, bool in12 = false)
        => new(kitchen, bed1, bed2, dizu, derodi, in11, in12);

    /// <summary>
    /// The last two columns are the clue he ends up searching and the window that caused it. Derodi
    /// in spot 15 behind open kitchen blinds gives 15 - 10 = 5, while a row that ends in 7 with
    /// NoWindow kept the planned clue.
    /// </summary>
    public static TheoryData<string, WindowView, int, int> Windows => new()
    {
        // The kitchen window shows the fridge, the TV stand, the sink cabinet and the kitchen closet.
        { "Derodi in the fridge", View(kitchen: true, derodi: 15), 5, KitchenWindow },
        { "Derodi in the TV stand", View(kitchen: true, derodi: 16), 6, KitchenWindow },
        { "Derodi in the sink cabinet", View(kitchen: true, derodi: 19), 9, KitchenWindow },
        { "Derodi in the kitchen closet", View(kitchen: true, derodi: 13), 3, KitchenWindow },
        { "the grandmother in the kitchen closet", View(kitchen: true, dizu: 13, derodi: 12), 3, KitchenWindow },
        { "Derodi's spot wins over the grandmother's closet", View(kitchen: true, dizu: 13, derodi: 16), 6, KitchenWindow },
        { "kitchen blinds shut", View(derodi: 15), 7, NoWindow },
        { "nothing to see from the kitchen", View(kitchen: true, derodi: 10), 7, NoWindow },
        // The bedroom windows show whoever is in the room, and Derodi under the bed or in the hamper.
        { "Derodi under the bed", View(bed1: true, derodi: 10), 0, Bedroom1Window },
        { "someone standing in bedroom 1", View(bed1: true, in11: true), 0, Bedroom1Window },
        { "bedroom 1 blinds shut", View(in11: true, derodi: 10), 7, NoWindow },
        { "Derodi in the hamper", View(bed2: true, derodi: 11), 1, Bedroom2Window },
        { "someone standing in bedroom 2", View(bed2: true, in12: true), 1, Bedroom2Window },
        { "bedroom 2 blinds shut", View(in12: true), 7, NoWindow },
        // The first window that shows something wins.
        { "kitchen before bedroom 1", View(kitchen: true, bed1: true, derodi: 15, in11: true), 5, KitchenWindow },
        { "bedroom 1 before bedroom 2", View(bed1: true, bed2: true, in11: true, in12: true), 0, Bedroom1Window },
        { "every blind open, nothing seen", View(true, true, true, 17, 18), 7, NoWindow },
    };

    /// <summary>
    /// The planned clue is 7, which none of the windows in the table leads to, so a kept plan
    /// cannot be mistaken for a replacement. The string merely labels the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void An_open_window_replaces_the_spot_he_searches(string _, WindowView view, int clue, int window)
        => Assert.Equal((clue, window), WindowCheck(7, view));

    /// <summary>
    /// Derodi is found when his spot equals the searched one. The grandmother's match counts at 12,
    /// 13, 14 and 17 but not at 10 or 15, and one match is enough: 13, 13, 15 succeeds with Derodi
    /// elsewhere.
    /// </summary>
    [Theory]
    // spot, grandmother's spot, Derodi's spot, found
    [InlineData(12, 12, -1, true)]
    [InlineData(13, 13, 15, true)]
    [InlineData(14, 14, 13, true)]
    [InlineData(17, 17, 12, true)]
    [InlineData(17, -1, 17, true)]
    [InlineData(10, 10, -1, false)] // she cannot fit under the bed: only Derodi is looked for there
    [InlineData(15, 15, -1, false)]
    [InlineData(19, -1, 19, true)]
    [InlineData(18, 14, 17, false)]
    [InlineData(11, -1, -1, false)]
    public void The_found_rule_looks_for_the_grandmother_only_where_she_fits(int spot, int dizu, int derodi, bool found)
        => Assert.Equal(found, Found(spot, dizu, derodi));

    /// <summary>
    /// The results are room numbers, not spot numbers: spot 10 ends in room 11, and 15, 16 and 19
    /// all end in room 0.
    /// </summary>
    [Theory]
    [InlineData(10, 11)]
    [InlineData(11, 12)]
    [InlineData(12, 4)]
    [InlineData(13, 3)] // the kitchen closet counts as the side passage
    [InlineData(14, 5)]
    [InlineData(15, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 3)]
    [InlineData(18, 5)]
    [InlineData(19, 0)]
    public void Each_spot_leaves_him_in_its_room(int spot, int room) => Assert.Equal(room, RoomAfter(spot));

    /// <summary>
    /// A null clock means the count leaves the time as it is. Both difficulties move it at 2 and 5
    /// searches; the easy night is over at 6 with 8:02 still showing, the other goes on through 6
    /// and 7 and ends at 8 with 8:03.
    /// </summary>
    [Theory]
    // searches done, easy difficulty, clock, night over
    [InlineData(1, true, null, false)]
    [InlineData(2, true, "8:01", false)]
    [InlineData(5, true, "8:02", false)]
    [InlineData(6, true, "8:02", true)] // "8:03" at once overwritten
    [InlineData(2, false, "8:01", false)]
    [InlineData(5, false, "8:02", false)]
    [InlineData(6, false, null, false)]
    [InlineData(7, false, null, false)]
    [InlineData(8, false, "8:03", true)]
    public void The_clock_moves_with_the_searches_and_the_night_ends_at_six_or_eight(int count, bool easy, string? clock, bool over)
    {
        Assert.Equal(clock, ClockAfter(count, easy));
        Assert.Equal(over, NightOver(count, easy));
    }
}
