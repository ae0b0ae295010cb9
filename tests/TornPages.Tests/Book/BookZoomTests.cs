/*
 * Runs the hub's BookZoom sequence, the close-up of the clue book, from its opening until the
 * player has control again. WholeBook prepares a reformed book and Open starts the sequence, after
 * which a key, the torn spread or an outside stop ends it. Leaving happens in stages: the viewing
 * flag drops first, control returns later, and the field of view is back at 60 last. The final
 * test reaches the same close-up through the player's aim and the E key.
 */
using Engine.Input;
using TornPages.Book;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Book;

public class BookZoomTests
{
    /// <summary>
    /// Eight pages start the reform on either difficulty, and it is waited out before the evening
    /// is handed over. The caller owns the result and disposes it.
    /// </summary>
    private static BookEvening WholeBook()
    {
        var e = new BookEvening().FreePlay();
        e.Hub.HeldPages = 8;
        e.Book.PageReplace();
        e.Until(() => !e.Book.IsSequenceRunning(nameof(BookScript.BookReform)), 700);
        return e;
    }

    /// <summary>
    /// The flags are checked before any frame has run, so the sequence has to set them in its first
    /// step, inside StartSequence. The second that follows gives the camera time to move in.
    /// </summary>
    private static void Open(BookEvening e)
    {
        e.Hub.StartSequence(nameof(MainControl.BookZoom));
        Assert.True(e.Hub.BookViewing);
        Assert.False(e.Hub.PlayerControl);
        Assert.True(e.Hub.Cutscene);
        e.Seconds(1f);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Tab")]
    [InlineData("LeftControl")]
    [InlineData("E")]
    [InlineData("back")]
    public void Each_leave_key_closes_the_close_up_of_the_whole_book(string key)
    {
        using var e = WholeBook();
        Open(e);
        Assert.True(e.Book.RightArrow!.ActiveSelf && e.Book.NumberTxtR!.Object.ActiveSelf);
        Assert.Equal(MainControl.BookViewPosition, e.Hub.CutsceneCameraTarget!.Position);
        Assert.True(e.Hub.MainCam!.FieldOfView < 40f);
        // Another second without input shows that the view does not time out by itself.
        e.Seconds(1f);
        Assert.True(e.Hub.BookViewing, "nothing leaves before a key");

        // Moving back is an axis and not a key, so it is pushed to -1. The other names go through
        // Enum.Parse and must match Key members exactly.
        if (key == "back") e.Game.Input.SetAxis(Engine.Input.Axis.Vertical, -1f, 1);
        else e.Game.Input.Press(Enum.Parse<Key>(key));
        e.Frames(2);
        Assert.False(e.Hub.BookViewing);
        // The key that leaves the close-up must not also pause the game, which matters for Escape.
        Assert.False(e.Hub.GamePaused);
        Assert.False(e.Book.RightArrow.ActiveSelf || e.Book.LeftArrow!.ActiveSelf || e.Book.NumberTxtL!.Object.ActiveSelf || e.Book.NumberTxtR.Object.ActiveSelf);
        // Two frames after the key the view is closed but control is still withheld; it comes back
        // within the next 0.8 seconds.
        Assert.False(e.Hub.PlayerControl);
        e.Seconds(0.8f);
        Assert.True(e.Hub.PlayerControl);
        Assert.False(e.Hub.Cutscene);
        e.Seconds(1.5f);
        Assert.Equal(60f, e.Hub.MainCam.FieldOfView);
    }

    [Fact]
    public void In_the_first_reading_only_the_torn_spread_ends_the_view_with_two_drops_and_the_torn_pages_line()
    {
        using var e = new BookEvening();
        e.Book.AC!.SetBool("Open", true);
        e.Book.DisplayingPage = 0;
        e.Hub.InIntro = true;
        Open(e);

        // In the first reading the leave keys do nothing, neither closing the view nor pausing.
        e.Press(Key.Escape);
        e.Press(Key.Tab);
        e.Frames(30);
        Assert.True(e.Hub.BookViewing);
        Assert.False(e.Hub.GamePaused);

        // Five presses lead from 0 to 10. Checking after each one catches a press that turns twice
        // or not at all.
        for (var spread = 2; spread <= 10; spread += 2)
        {
            e.Press(Key.RightArrow);
            Assert.Equal(spread, e.Book.DisplayingPage);
        }
        e.Frames(1);
        Assert.False(e.Hub.InIntro);
        Assert.Equal([1f, 0.75f], e.Sounds.Where(s => s.Clip == "ItemDrop").Select(s => s.Volume));
        // Both arrows are gone here, so she cannot turn back while the line is on its way.
        Assert.False(e.Book.LeftArrow!.ActiveSelf || e.Book.RightArrow!.ActiveSelf);
        Assert.Equal(100f, e.Book.SMR!.GetBlendShapeWeight(0));

        e.Until(() => e.Lines.Count > 0, 180);
        Assert.Equal((BookTexts.PagesTornOut, true), e.Lines[0]);
        Assert.Equal("", e.Hub.DC!.NameTxt!.Text);
        Assert.True(e.Hub.BookViewing);
        // The view is still open while the line shows and closes by the time control returns.
        e.HoldEUntil(() => e.Hub.PlayerControl, 400);
        Assert.False(e.Hub.Cutscene);
        Assert.False(e.Hub.BookViewing);
        Assert.False(e.Hub.IsSequenceRunning(nameof(MainControl.BookZoom)));
    }

    [Fact]
    public void A_close_up_stopped_from_outside_leaves_no_arrows_or_open_line_behind()
    {
        using var e = WholeBook();
        Open(e);
        // The sequence is stopped first and BookViewCleanUp then clears up what it had shown. The
        // field of view must return to 60 with no sequence left running.
        e.Hub.StopSequence(nameof(MainControl.BookZoom));
        e.Hub.BookViewCleanUp();
        e.Frames(1);
        Assert.False(e.Hub.BookViewing);
        Assert.False(e.Book.RightArrow!.ActiveSelf || e.Book.NumberTxtR!.Object.ActiveSelf);
        e.Seconds(2f);
        Assert.Equal(60f, e.Hub.MainCam!.FieldOfView);
    }

    [Fact]
    public void E_at_the_torn_book_puts_the_pages_back_and_at_the_whole_book_opens_the_close_up()
    {
        using var e = new BookEvening().FreePlay();
        var player = e.Hub.ActiveController!;
        // The character controller is off while the position is set, so the move is a plain
        // teleport.
        player.CC!.Enabled = false;
        player.Transform.Position = BookSimHooks.ReaderPosition;
        player.CC.Enabled = true;
        e.Frames(2);
        e.Hub.HeldPages = 2;
        TornPages.Player.PlayerAim.Face(player, e.Book.Transform.Position);
        e.Press(Key.E);
        Assert.Equal((0, 2), (e.Hub.HeldPages, e.Hub.PlacedPages));
        Assert.False(e.Hub.BookViewing);

        e.Hub.HeldPages = 6;
        // She is aimed at the book anew before each press, because E acts on what she faces. Two
        // pages and then six make eight, and with none left in hand the same key opens the
        // close-up.
        TornPages.Player.PlayerAim.Face(player, e.Book.Transform.Position);
        e.Press(Key.E);
        e.Until(() => !e.Book.IsSequenceRunning(nameof(BookScript.BookReform)), 700);
        TornPages.Player.PlayerAim.Face(player, e.Book.Transform.Position);
        e.Press(Key.E);
        Assert.True(e.Hub.BookViewing);
        Assert.Equal(10, e.Book.DisplayingPage);
    }
}
