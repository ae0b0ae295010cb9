/*
 * Hands the clue book its text fields and placed pages, and the notepad its lines. The components
 * must already be attached by BookAndPages and Notepad, which Attach runs first; a missing book or
 * pad is skipped.
 */
using Engine.Core;
using Engine.UI;
using TornPages.Book;
using TornPages.Core;

namespace TornPages.Content.Levels.Apartment;

public static partial class ApartmentWiring
{
    /// <summary>The book's text fields, the sheets that lie on it once pages are back, and the notepad's lines.</summary>
    static partial void WireBook(World world, ApartmentObjects o, MainControl? hub)
    {
        if (o.ClueBook.GetComponent<BookScript>() is { } book)
        {
            book.LeftPage = o.LeftPage.GetComponent<UIText>();
            book.RightPage = o.RightPage.GetComponent<UIText>();
            book.NumberTxtL = o.NumberTxtL.GetComponent<UIText>();
            book.NumberTxtR = o.NumberTxtR.GetComponent<UIText>();
            book.ActualNumberTxtL = o.ActualNumberTxtL.GetComponent<UIText>();
            book.ActualNumberTxtR = o.ActualNumberTxtR.GetComponent<UIText>();
            // A copy, so the book can change its list without altering the level's.
            book.PlacedPages = new List<SceneObject>(o.BookPlacedPages);
        }
        if (o.Notepad.GetComponent<NotepadMain>() is { } pad)
        {
            // Slots keep the order of NoteSlots.
            foreach (var line in o.NoteSlots)
                if (line.GetComponent<NotepadSlotScript>() is { } slot) pad.AllNoteSlots.Add(slot);
        }
    }
}
