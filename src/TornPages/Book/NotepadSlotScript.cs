using Engine.Core;

namespace TornPages.Book;

/// <summary>One line of the notepad of names.</summary>
public sealed class NotepadSlotScript : Component
{
    public string AssignedName = "";
    public bool Struck;
}
