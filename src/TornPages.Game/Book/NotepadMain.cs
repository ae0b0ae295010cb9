using Engine.Core;
using TornPages.Core;

namespace TornPages.Book;

/// <summary>The notepad of names (easy difficulty): each spot she examines is written on the next free line, once.</summary>
public sealed class NotepadMain : Component
{
    public List<NotepadSlotScript> AllNoteSlots = new();
    public List<string> AddedNames = new();
    public int Assigned;
    public string NextAdd = "";

    protected override void Start()
    {
        if (World.MCtrl is { } hub) hub.NM = this;
    }

    /// <summary>Writes <see cref="NextAdd"/> on the next free line; a full notepad or a name already there writes nothing.</summary>
    public void AddName()
    {
        if (Assigned >= AllNoteSlots.Count || AddedNames.Contains(NextAdd)) return;
        AllNoteSlots[Assigned].AssignedName = NextAdd;
        AddedNames.Add(NextAdd);
        NextAdd = "";
        Assigned++;
    }

    /// <summary>Hides every line (the normal difficulty keeps no notes).</summary>
    public void SlotsDisable()
    {
        foreach (var slot in AllNoteSlots) slot.Object.SetActive(false);
    }
}
