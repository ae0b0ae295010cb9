/*
 * Plays two nights that are cut short, on the Night harness. Each test sets the hub's state first,
 * then calls EightOClock to start the arrival, and reads the outcome from flags, running sequences
 * and the log.
 */
using TornPages.Intruder;

namespace TornPages.Tests.Intruder;

/// <summary>The ways a night could have been left hanging: the book still open at eight, an order that runs out.</summary>
public class NightEdgeTests
{
    [Fact]
    public void Eight_oclock_in_the_book_close_up_puts_its_arrows_numbers_and_line_away()
    {
        using var n = new Night();
        var book = n.Hub.BC!.TheBook!;
        n.Hub.BookViewing = true;
        book.LeftArrow!.SetActive(true);
        book.RightArrow!.SetActive(true);
        book.NumberTxtR!.Object.SetActive(true);
        n.Hub.DC!.DialogActive = true;
        n.EightOClock();
        n.Game.Frames(2);
        Assert.False(n.Hub.BookViewing);
        Assert.False(book.LeftArrow.ActiveSelf);
        Assert.False(book.RightArrow.ActiveSelf);
        Assert.False(book.NumberTxtR.Object.ActiveSelf);
        // Two frames may not be enough for the line to finish closing, so a running DialogOver
        // passes as well as a cleared DialogActive.
        Assert.True(n.Hub.DC.IsSequenceRunning(nameof(TornPages.Dialogue.DialogControl.DialogOver)) || !n.Hub.DC.DialogActive);
    }

    [Fact]
    public void An_order_that_runs_out_before_the_night_does_sends_him_away()
    {
        using var n = new Night();
        n.Hub.DizuHidingSpotIndex = 17;
        n.Hub.DerodiHidingSpotIndex = 13;
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        // Clues 6 and 5 are spots 16 and 15, while the two hide at 17 and 13, so both searches
        // miss and the list is used up.
        n.SetOrder(6, 5);
        n.EightOClock();
        n.PlayUntil(() => n.EC.IsSequenceRunning(nameof(EnemyControl.TheManExits)), 6000);
        Assert.False(n.Searching);
        Assert.Contains(n.Log, l => l.Contains("the search order ran out"));
        Assert.Equal(-1, n.EC.CaughtEndingStatus);
        Assert.Empty(n.BudgetEnds);
    }
}
