using Engine.Core;

namespace TornPages.Book;

/// <summary>The clue book: its spreads and arrows.</summary>
public sealed class BookScript : Component
{
    public int DisplayingPage;
    public SceneObject? LeftArrow;
    public SceneObject? RightArrow;
    public List<int> RoundClueIndexes = new();

    public void PageTurn() { }

    public void PageReplace() { }
}
