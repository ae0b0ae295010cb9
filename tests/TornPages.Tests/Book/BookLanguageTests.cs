using TornPages.Book;
using TornPages.Content.Texts;
using TornPages.Core;
using En = TornPages.Content.Texts.English;

namespace TornPages.Tests.Book;

/// <summary>The book and the notepad write Chinese; their fields show it in the chosen language, and switch with it.</summary>
public class BookLanguageTests
{
    private static void Turn(BookScript book, int to)
    {
        book.DisplayingPage = to;
        book.PageTurn();
    }

    [Fact]
    public void The_pages_show_english_rhymes_and_clues_and_go_back_to_chinese_with_the_setting()
    {
        using var e = new BookEvening();
        var settings = GameSettings.For(e.Game.World);
        var chineseSize = e.Book.LeftPage!.FontSize;
        settings.Language = Language.English;
        Turn(e.Book, 6);
        e.Frames(1);
        // English verse runs longer: a smaller size keeps its lines whole.
        Assert.True(e.Book.LeftPage.FontSize < chineseSize);
        Assert.Equal((En.BookTexts.Rhymes[6], En.BookTexts.Rhymes[7]), (e.Book.LeftPage!.Text, e.Book.RightPage!.Text));
        // What the book holds stays Chinese: the search and the tests read it.
        Assert.Equal(BookTexts.Rhymes[6], e.Book.PageContents[6]);

        e.Hub.HeldPages = 8;
        e.Book.PageReplace();
        e.Until(() => !e.Book.IsSequenceRunning(nameof(BookScript.BookReform)), 700);
        var first = e.Book.RoundClueIndexes[0];
        Assert.Equal(En.BookTexts.Clues[first], e.Book.LeftPage.Text);

        settings.Language = Language.Chinese;
        e.Frames(1);
        Assert.Equal(BookTexts.Clues[first], e.Book.LeftPage.Text);
        Assert.Equal(chineseSize, e.Book.LeftPage.FontSize);
        // The torn spread's blank pages stay blank in either language.
        e.Hub.PlacedPages = 7;
        settings.Language = Language.English;
        Turn(e.Book, 10);
        e.Frames(1);
        Assert.Equal(("", ""), (e.Book.LeftPage.Text, e.Book.RightPage.Text));
    }

    [Fact]
    public void The_notepad_writes_the_spot_names_in_the_chosen_language()
    {
        using var e = new BookEvening(easy: true);
        var pad = e.Hub.NM!;
        GameSettings.For(e.Game.World).Language = Language.English;
        pad.NextAdd = SpotTexts.KitchenSinkNote;
        pad.AddName();
        e.Frames(1);
        Assert.Equal(En.SpotTexts.KitchenSinkNote, pad.AllNoteSlots[0].SlotTxt!.Text);
        Assert.Equal(SpotTexts.KitchenSinkNote, pad.AllNoteSlots[0].AssignedName);
        GameSettings.For(e.Game.World).Language = Language.Chinese;
        e.Frames(1);
        Assert.Equal(SpotTexts.KitchenSinkNote, pad.AllNoteSlots[0].SlotTxt!.Text);
    }
}
