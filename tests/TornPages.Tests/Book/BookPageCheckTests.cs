/*
 * Checks what the book's dialogue says about the missing pages and that it holds still during a
 * pause. Both tests start a BookEvening in free play, call DialogSelect, hold E until
 * TheBookPageCheck has ended and then read the recorded lines.
 */
using TornPages.Content.Texts;
using TornPages.Events;

namespace TornPages.Tests.Book;

public class BookPageCheckTests
{
    /// <summary>
    /// One page short means 7 placed when easy is false and 5 when it is true, so the same 5 gives
    /// a different line in each mode.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { BookTexts.NoPagesBack, BookTexts.FindThemQuickly })]
    [InlineData(false, 3, new[] { BookTexts.AFewMoreToGo })]
    [InlineData(false, 5, new[] { BookTexts.AFewMoreToGo })]
    [InlineData(false, 7, new[] { BookTexts.OneMorePage })]
    [InlineData(true, 0, new[] { BookTexts.NoPagesBack, BookTexts.FindThemQuickly })]
    [InlineData(true, 3, new[] { BookTexts.AFewMoreToGo })]
    [InlineData(true, 5, new[] { BookTexts.OneMorePage })]
    public void The_grandmother_says_how_many_pages_are_still_missing(bool easy, int placed, string[] lines)
    {
        using var e = new BookEvening(easy).FreePlay();
        e.Hub.PlacedPages = placed;
        e.Frames(1);
        var des = e.Book.GetComponent<DialogEventScript>()!;
        des.DialogSelect();
        Assert.True(des.IsSequenceRunning(nameof(DialogEventScript.TheBookPageCheck)));
        // The sequence takes control from the player as soon as it starts and must give it back at
        // its end, checked below.
        Assert.False(e.Hub.PlayerControl);
        Assert.Equal("vede", e.Hub.DC!.NameTxt!.Text);

        e.HoldEUntil(() => !des.IsSequenceRunning(nameof(DialogEventScript.TheBookPageCheck)));
        Assert.Equal(lines, e.Lines.Select(l => l.Text));
        Assert.True(e.Hub.PlayerControl);
        // Each advance beeps once.
        Assert.Equal(lines.Length, e.Clips.Count(c => c == "Menuing"));
    }

    [Fact]
    public void Her_lines_wait_while_the_game_is_paused()
    {
        using var e = new BookEvening().FreePlay();
        var des = e.Book.GetComponent<DialogEventScript>()!;
        des.DialogSelect();
        e.Seconds(2f);
        e.Hub.GamePaused = true;
        // E is down through all sixty paused frames, which would otherwise bring on the second
        // line; the count must stay at one.
        for (var i = 0; i < 60; i++)
        {
            e.Game.Input.Hold(Engine.Input.Key.E, 1);
            e.Frames(1);
        }
        Assert.Single(e.Lines);
        e.Hub.GamePaused = false;
        e.HoldEUntil(() => !des.IsSequenceRunning(nameof(DialogEventScript.TheBookPageCheck)));
        // With no pages placed the check has two lines, so the second one was delayed by the pause
        // and not lost.
        Assert.Equal(2, e.Lines.Count);
    }
}
