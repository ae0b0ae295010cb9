/*
 * Checks what the hiding spots say and offer in the different states of the story. Selecting a
 * spot settles its DialogIndex: -1 while the book is torn, 0 with it whole and Derodi staying, 1
 * with her following, 3 with her hidden elsewhere. The tests therefore set the state first, then
 * select, then talk, and compare the lines, choices and beeps that HidingGame recorded. The tables
 * are keyed by spot number, 10 to 19, and the expected values are written out rather than
 * computed.
 */
using System.Numerics;
using TornPages.Events;
using T = TornPages.Content.Texts.SpotTexts;

namespace TornPages.Tests.Events;

public class SpotTalkTests
{
    // Spot → its description as said before the book is whole (the TV stand's second line only then).
    public static TheoryData<int, string[]> Descriptions => new()
    {
        { 10, [T.BedFirst] },
        { 11, [T.HamperFirst] },
        { 12, [T.HallClosetFirst, T.HallClosetSecond] },
        { 13, [T.KitchenClosetFirst] },
        { 14, [T.BathtubFirst] },
        { 15, [T.FridgeFirst] },
        { 16, [T.TVStandFirst, T.TVStandSecond] },
        { 17, [T.OldWashtubFirst, T.OldWashtubSecond] },
        { 18, [T.BathroomSinkFirst] },
        { 19, [T.KitchenSinkFirst] },
    };

    [Theory]
    [MemberData(nameof(Descriptions))]
    public void Before_the_book_is_whole_a_spot_only_describes_itself(int spot, string[] lines)
    {
        // Seven placed pages leave the book short of whole; the tests that pass no count get a
        // whole one.
        using var g = new HidingGame(placedPages: 7);
        g.Select(g.Spot(spot));
        Assert.Equal(-1, g.Spot(spot).DialogIndex);
        g.Talk();
        Assert.Equal(lines, g.Lines);
        // A choice is recorded as "choice first|second", so the prefix is enough to show that none
        // was offered.
        Assert.DoesNotContain(g.Events, e => e.StartsWith("choice", StringComparison.Ordinal));
        // Control back with the player shows that the talk ran to its end and was not left waiting
        // on a line.
        Assert.True(g.Hub.PlayerControl);
    }

    public static TheoryData<int, string> DerodiLines => new()
    {
        { 10, T.BedDerodi }, { 11, T.HamperDerodi }, { 12, T.HallClosetDerodi }, { 13, T.KitchenClosetDerodi }, { 14, T.BathtubDerodi },
        { 15, T.FridgeDerodi }, { 16, T.TVStandDerodi }, { 17, T.OldWashtubDerodi }, { 18, T.BathroomSinkDerodi }, { 19, T.KitchenSinkDerodi },
    };

    [Theory]
    [MemberData(nameof(DerodiLines))]
    public void With_the_book_whole_and_Derodi_staying_a_spot_says_who_could_hide_there_and_offers_nothing(int spot, string derodiLine)
    {
        using var g = new HidingGame();
        g.Select(g.Spot(spot));
        Assert.Equal(0, g.Spot(spot).DialogIndex);
        g.Talk();
        var lines = g.Lines.ToList();
        // Her line closes the talk, after the spot's own description.
        Assert.Equal(derodiLine, lines[^1]);
        Assert.DoesNotContain(T.TVStandSecond, lines); // said only while the book is torn
        // Spots 12 and 17 have two lines of description plus hers, making 3. Spot 16 also has two,
        // but its second is dropped once the book is whole, so it counts 2 like the rest.
        Assert.Equal(spot is 12 or 17 ? 3 : 2, lines.Count);
        Assert.DoesNotContain(g.Events, e => e.StartsWith("choice", StringComparison.Ordinal));
        Assert.True(g.Hub.PlayerControl);
    }

    // The labels as the game has always had them, odd ones included.
    public static TheoryData<int, string, string> DerodiLabels => new()
    {
        { 10, "vuv.", "不要把vuv藏在床下." },
        { 11, "把vuv藏在衣柜里。", "不把vuv藏在衣柜里。" },
        { 12, "把vuv藏在大厅的壁橱里.", "不把vuv藏在大厅的壁橱里." },
        { 13, "把vuv藏在厨房的壁橱里.", "不把vuv藏在厨房的壁橱里." },
        { 14, "把vuv藏在浴缸里.", "不把vuv藏在浴缸里." },
        { 15, "把vuv藏在冰箱里.", "不把vuv藏在冰箱里." },
        { 16, "把vuv藏在电视柜里.", "不把vuv藏在电视柜里." },
        { 17, "把vuv藏在旧浴盆里.", "不把vuv藏在旧浴盆里." },
        { 18, "把vuv藏在浴室水槽下面.", "不把vuv藏在浴室水槽下面." },
        { 19, "把vuv藏在厨房的水槽下面.", "不把vuv藏在厨房的水槽下面." },
    };

    [Theory]
    [MemberData(nameof(DerodiLabels))]
    public void With_Derodi_following_a_spot_offers_to_hide_her_and_the_second_label_keeps_her_following(int spot, string hide, string keep)
    {
        using var g = new HidingGame();
        // Following has to be set before Select, which is where the index becomes 1.
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(spot));
        Assert.Equal(1, g.Spot(spot).DialogIndex);
        // The argument picks the label by position from zero, so 1 is the refusal. That is why she
        // still follows and her spot index stays -1 below.
        g.Talk(1);
        Assert.Contains($"choice {hide}|{keep}", g.Events);
        Assert.True(g.Hub.DerodiFollow);
        Assert.Equal(-1, g.Hub.DerodiHidingSpotIndex);
        Assert.True(g.Hub.PlayerControl);
    }

    // Spot → the grandmother's line with Derodi hidden elsewhere, and her own labels where she fits.
    public static TheoryData<int, string, string?, string?> GrandmotherRows => new()
    {
        { 10, T.BedGrandmother, null, null },
        { 11, T.HamperGrandmother, null, null },
        { 12, T.HallClosetGrandmother, "藏在大厅的壁橱里.", "不藏在大厅的壁橱里." },
        { 13, T.KitchenClosetGrandmother, "藏在厨房的壁橱里.", "不藏在厨房的壁橱里." },
        { 14, T.BathtubGrandmother, "躲在浴缸里.", "不躲在浴缸里." },
        { 15, T.FridgeGrandmother, null, null },
        { 16, T.TVStandGrandmother, null, null },
        { 17, T.OldWashtubGrandmother, "躲在旧浴盆里.", "不躲在旧浴盆里." },
        { 18, T.BathroomSinkGrandmother, null, null },
        { 19, T.KitchenSinkGrandmother, null, null },
    };

    [Theory]
    [MemberData(nameof(GrandmotherRows))]
    public void With_Derodi_hidden_elsewhere_the_four_spots_she_fits_offer_the_grandmother_a_place(int spot, string line, string? hide, string? keep)
    {
        using var g = new HidingGame();
        // Derodi must be in some other spot than the one under test: 10 serves for all but spot 10
        // itself, which uses 11.
        g.Hub.DerodiHidingSpotIndex = spot == 10 ? 11 : 10;
        g.Select(g.Spot(spot));
        Assert.Equal(3, g.Spot(spot).DialogIndex);
        g.Talk(1);
        Assert.Equal(line, g.Lines.Last());
        var choices = g.Events.Where(e => e.StartsWith("choice", StringComparison.Ordinal)).ToList();
        // Null labels in the row mean that no choice may appear; otherwise exactly one must, with
        // both labels in order.
        Assert.Equal(hide == null ? [] : [$"choice {hide}|{keep}"], choices);
        // The second label declines, so the grandmother is not hidden even where she fits.
        Assert.Equal(-1, g.Hub.DizuHidingSpotIndex);
        Assert.True(g.Hub.PlayerControl);
    }

    // Beeps: one per advanced line and per choice made, except the ones these spots have always left out.
    [Theory]
    [InlineData(11, 1, 1)] // hamper: its line; the Derodi choice is silent
    [InlineData(13, 1, 2)] // kitchen closet: its line and the choice
    [InlineData(12, 1, 2)] // hall closet: its two lines; the Derodi choice is silent
    [InlineData(12, 3, 3)] // its two lines, not the E that ends her own line, then her own choice
    [InlineData(13, 3, 3)]
    [InlineData(16, 3, 2)]
    public void Some_spots_leave_out_a_beep(int spot, int index, int beeps)
    {
        using var g = new HidingGame();
        // The index parameter picks the setup and is not passed to the game. Spot 10 can stand for
        // "elsewhere" here because no row tests it.
        if (index == 1) g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        else g.Hub.DerodiHidingSpotIndex = 10;
        g.Select(g.Spot(spot));
        g.Talk(1);
        // Spot 16 at index 3 shows the count without a choice: one line of description, since the
        // book is whole, and the grandmother's line make 2. Spot 13 at index 3 adds the choice and
        // makes 3.
        Assert.Equal(beeps, g.Beeps.Count());
    }

    [Theory]
    [InlineData(true, new[] { "浴缸" })]
    [InlineData(false, new string[0])]
    public void The_notepad_writes_the_spot_in_the_easy_difficulty_only_and_once(bool easy, string[] written)
    {
        using var g = new HidingGame();
        // True here is the easy difficulty, despite the field's name.
        g.Hub.NormalMode = easy;
        var notepad = g.Hub.NM!;
        // Two full talks at the same spot, yet one name is expected, which proves that a repeat
        // adds nothing.
        for (var look = 0; look < 2; look++)
        {
            g.Select(g.Spot(14));
            g.Talk();
        }
        Assert.Equal(written, notepad.AddedNames);
    }
}
