using Engine.Core;
using Engine.Mathematics;
using Engine.UI;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Book;

/// <summary>One line of the notepad of names: written once, then struck through and cleared at will.</summary>
public sealed class NotepadSlotScript : Component
{
    public UIText? SlotTxt;
    public string AssignedName = "";
    public bool Struck;
    public SceneObject? StrikeThrough;

    protected override void Start()
    {
        SlotTxt = GetComponent<UIText>();
        // A free line cannot be struck, so the use ray passes it by.
        Object.Layer = Layers.Spent;
        if (Transform.ChildCount == 0) return;
        StrikeThrough = Transform.GetChild(0).Object;
        // A hand-drawn stroke is never quite level.
        var tilt = World.Random.Range(-2f, 2f);
        StrikeThrough.Transform.LocalRotation *= Rotations.Euler(0f, 0f, tilt);
    }

    protected override void Update()
    {
        if (AssignedName == "")
        {
            StrikeThrough?.SetActive(false);
            return;
        }
        Object.Layer = Layers.Usable;
        StrikeThrough?.SetActive(Struck);
        if (SlotTxt != null) SlotTxt.Text = AssignedName;
    }
}
