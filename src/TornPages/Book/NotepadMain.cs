using Engine.Core;

namespace TornPages.Book;

/// <summary>The notepad of names.</summary>
public sealed class NotepadMain : Component
{
    public string NextAdd = "";

    public void AddName()
    {
    }
}
