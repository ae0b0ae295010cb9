using Engine.Core;

namespace TornPages.Book;

/// <summary>Page placement and the book close-up's book.</summary>
public sealed class BookControl : Component
{
    public BookScript? TheBook;

    /// <summary>Places this evening's pages (stands in until the page placement lands).</summary>
    public void SetNotePlacements() { }
}
