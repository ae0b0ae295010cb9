/*
 * Plays a simulated evening around the clue book and checks what each spread shows and how pages
 * put back change the book. A test sets state on the hub, calls PageTurn or PageReplace, lets
 * frames or seconds pass, and then reads texts, arrows, blend shape weight and recorded sounds.
 * DisplayingPage is the index of the left page and moves in steps of two, so 0 to 8 are rhyme
 * spreads and the clues start at 10. Placed pages count towards six or eight by difficulty, and
 * reaching that number starts the BookReform sequence.
 */
using Engine.Core;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Player;

namespace TornPages.Tests.Book;

public class BookSpreadTests
{
    /// <summary>
    /// Jumps to any spread without an arrow. The index must be set first, because PageTurn draws
    /// whatever DisplayingPage holds when it is called.
    /// </summary>
    private static void Turn(BookScript book, int to)
    {
        book.DisplayingPage = to;
        book.PageTurn();
    }

    [Fact]
    public void One_page_short_the_torn_spread_is_blank_with_its_stubs_and_no_way_forward()
    {
        using var e = new BookEvening(easy: false);
        // Setting the count directly skips PageReplace, so the book stays torn at seven of the
        // eight pages this difficulty needs.
        e.Hub.PlacedPages = 7;
        e.Hub.BookViewing = true;
        Turn(e.Book, 8);
        Assert.True(e.Book.RightArrow!.ActiveSelf);
        Assert.NotEqual("", e.Book.LeftPage!.Text);

        Forwards(e);
        e.Frames(1);
        Assert.Equal(10, e.Book.DisplayingPage);
        Assert.Equal("", e.Book.LeftPage.Text);
        Assert.Equal("", e.Book.RightPage!.Text);
        // The two numbers are blanked differently: the left object stays active with empty text,
        // while the right object is switched off.
        Assert.Equal("", e.Book.ActualNumberTxtL!.Text);
        Assert.False(e.Book.RightArrow.ActiveSelf);
        Assert.False(e.Book.NumberTxtR!.Object.ActiveSelf);
        Assert.True(e.Book.LeftArrow!.ActiveSelf && e.Book.NumberTxtL!.Object.ActiveSelf);
        Assert.Equal(100f, e.Book.SMR!.GetBlendShapeWeight(0));

        // Back on a rhyme the stubs lie flat again.
        Turn(e.Book, 8);
        e.Frames(1);
        Assert.Equal(0f, e.Book.SMR.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// The last spread follows from the pages needed, because the printed clue number is the page
    /// index minus 9. Easy ends at 14, whose left number is 5, and the other difficulty ends at 16,
    /// whose left number is 7.
    /// </summary>
    [Theory]
    [InlineData(true, 6, 14)]
    [InlineData(false, 8, 16)]
    public void The_last_needed_page_reforms_the_book_and_the_clues_end_where_the_search_does(bool easy, int needed, int lastSpread)
    {
        using var e = new BookEvening(easy);
        e.Hub.HeldPages = needed - 1;
        e.Book.PageReplace();
        Assert.False(e.Book.IsSequenceRunning(nameof(BookScript.BookReform)));
        Assert.Equal(needed - 1, e.Hub.PlacedPages);

        e.Hub.HeldPages = 1;
        e.Book.PageReplace();
        Assert.True(e.Book.IsSequenceRunning(nameof(BookScript.BookReform)));
        // On easy the sixth page makes the count read 8, not 6, so later code sees the same
        // whole-book number in both difficulties.
        Assert.Equal(8, e.Hub.PlacedPages);
        Assert.All(e.Book.PlacedPages, p => Assert.False(p.ActiveSelf));
        e.Until(() => !e.Book.IsSequenceRunning(nameof(BookScript.BookReform)), 700);

        Assert.Null(e.Book.GetComponent<DialogEventScript>());
        Assert.Equal(10, e.Book.DisplayingPage);
        Assert.Equal(("1", "2"), (e.Book.ActualNumberTxtL!.Text, e.Book.ActualNumberTxtR!.Text));
        Assert.Equal(e.Book.PageContents[10], e.Book.LeftPage!.Text);
        Assert.Equal(1f, e.Book.LeftPage.Color.A);
        Assert.Equal(0f, e.Book.SMR!.GetBlendShapeWeight(0));
        Assert.Contains("BookReformed", e.Clips);
        Assert.Contains("TheBookAppears", e.Clips);

        e.Hub.BookViewing = true;
        // The view flag is set before the turn so that the turn can show the arrows. The loop
        // below ends when the right arrow hides: two turns on easy (10, 12, 14) and three
        // otherwise.
        Turn(e.Book, 10);
        while (e.Book.RightArrow!.ActiveSelf) Forwards(e);
        Assert.Equal(lastSpread, e.Book.DisplayingPage);
        Assert.Equal((lastSpread - 9).ToString(System.Globalization.CultureInfo.InvariantCulture), e.Book.ActualNumberTxtL.Text);
    }

    [Fact]
    public void The_clue_texts_fade_in_from_clear_over_a_few_frames()
    {
        using var e = new BookEvening();
        // Eight held pages complete the book on either difficulty in a single call.
        e.Hub.HeldPages = 8;
        e.Book.PageReplace();
        e.Frames(2);
        var first = e.Book.RightPage!.Color.A;
        Assert.InRange(first, 0f, 0.5f);
        e.Frames(20);
        Assert.Equal(new Engine.Rendering.Color(0, 0, 0, 1), e.Book.RightPage.Color);
    }

    [Fact]
    public void Held_pages_go_onto_the_next_missing_sheets_with_a_drop_and_a_turn()
    {
        using var e = new BookEvening();
        e.Hub.HeldPages = 2;
        e.Book.PageReplace();
        // Clearing here leaves just the second placement in the record. Its three pages make one
        // drop and one turn, so the sounds go with the call and not with each page.
        e.Sounds.Clear();
        e.Hub.HeldPages = 3;
        e.Book.PageReplace();
        Assert.Equal([true, true, true, true, true, false], e.Book.PlacedPages.Take(6).Select(p => p.ActiveSelf));
        Assert.Equal((0, 5), (e.Hub.HeldPages, e.Hub.PlacedPages));
        Assert.Equal([("ItemDrop", 1f), ("PageTurn", 0.5f)], e.Sounds.Select(s => (s.Clip, s.Volume)));
    }

    [Fact]
    public void Pages_beyond_the_sheets_on_the_book_still_count_and_break_nothing()
    {
        using var e = new BookEvening();
        // A scene with three sheets where eight pages go back.
        e.Book.PlacedPages = e.Book.PlacedPages.Take(3).ToList();
        // Four pages meet three sheets, so the count passes the list at once, and the later calls
        // have no sheet left to show.
        e.Hub.HeldPages = 4;
        e.Book.PageReplace();
        Assert.Equal(4, e.Hub.PlacedPages);
        e.Hub.HeldPages = 2;
        e.Book.PageReplace();
        Assert.Equal(6, e.Hub.PlacedPages);
        Assert.All(e.Book.PlacedPages, p => Assert.True(p.ActiveSelf));
        e.Hub.HeldPages = 2;
        e.Book.PageReplace();
        Assert.Equal(8, e.Hub.PlacedPages);
        Assert.True(e.Book.IsSequenceRunning(nameof(BookScript.BookReform)));
    }

    [Fact]
    public void The_book_answers_e_with_its_check_only_while_no_page_is_held()
    {
        using var e = new BookEvening();
        // DialogIndex follows HeldPages when a frame runs, so each change needs a frame before it
        // is read. At -1 SelectSequence has nothing to return.
        var des = e.Book.DES!;
        e.Frames(1);
        Assert.Equal(0, des.DialogIndex);
        e.Hub.HeldPages = 1;
        e.Frames(1);
        Assert.Equal(-1, des.DialogIndex);
        Assert.Null(des.SelectSequence());
    }

    [Fact]
    public void The_rhyme_of_the_tapping_window_is_answered_by_one_tap_in_the_first_reading_only()
    {
        using var e = new BookEvening();
        e.Hub.InIntro = true;
        e.Hub.BookViewing = true;
        Turn(e.Book, 6);
        // The two waits bracket the delay: silent at 0.7 seconds after the turn, tapped by 0.8.
        e.Seconds(0.7f);
        Assert.DoesNotContain("WindowTapping", e.Clips);
        e.Seconds(0.1f);
        var tap = Assert.Single(e.Sounds, s => s.Clip == "WindowTapping");
        Assert.Equal(0.385f, tap.Volume, 3);
        Assert.Equal(e.Hub.TrackPlayer!.WindowTapSource!.Object.Name, tap.Source);

        // Leaving spread 6 and coming back, still in the intro, must not tap again. One second is
        // longer than the delay measured above.
        Turn(e.Book, 4);
        Turn(e.Book, 6);
        e.Seconds(1f);
        Assert.Single(e.Sounds, s => s.Clip == "WindowTapping");
    }

    [Fact]
    public void The_arrows_are_not_aimed_at_and_each_turns_two_pages()
    {
        using var e = new BookEvening();
        e.Hub.BookViewing = true;
        Turn(e.Book, 2);
        var left = e.Book.LeftArrow!.GetComponent<ArrowScript>()!;
        Assert.Equal(Layers.Spent, left.Object.Layer);
        left.PageBackwards();
        Assert.Equal(0, e.Book.DisplayingPage);
        // Spread 0 has nothing before it, so the left arrow hides there.
        Assert.False(e.Book.LeftArrow.ActiveSelf);
        e.Book.RightArrow!.GetComponent<ArrowScript>()!.PageForwards();
        Assert.Equal(2, e.Book.DisplayingPage);
        Assert.Equal(e.Book.PageContents[3], e.Book.RightPage!.Text);
    }

    // The forward arrow as the close-up's tap uses it.
    private static void Forwards(BookEvening e) => e.Book.RightArrow!.GetComponent<ArrowScript>()!.PageForwards();
}
