using Engine.Core;

namespace TornPages.Book;

/// <summary>The notepad of names.</summary>
public sealed class NotepadMain : Component
{
    public string NextAdd = "";

    public void AddName()
    {
    }

    /// <summary>Turns the notepad's lines off (stands in until the notepad lands).</summary>
    public void SlotsDisable() { }
}
