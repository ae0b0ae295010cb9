using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Player;

namespace TornPages.Events;

/// <summary>
/// What the grandmother can talk to or look at: Derodi (event 0), the clue book (1) and the hiding spots (10 to 19).
/// <see cref="DialogSelect"/> picks the conversation for the state of the night; the conversations themselves
/// live in the other parts of this class.
/// </summary>
public sealed partial class DialogEventScript : Component
{
    public Animator? thisAC;
    public int EventID = -1;
    public int DialogIndex = -1;
    public DialogControl? thisDC;
    public Vector3 StartingPosition;
    public Quaternion StartingRotation = Quaternion.Identity;
    public Transform? Head;
    public HidingSpotScript? thisHSS;
    public bool InitialDialog = true;

    public const int DerodiEvent = 0;
    public const int BookEvent = 1;
    public const int FirstSpot = 10;
    public const int LastSpot = 19;

    /// <summary>Pages back in the book from which it counts as whole.</summary>
    public const int WholeBook = 8;

    /// <summary>The sequence each hiding spot's number starts, spot 10 first.</summary>
    public static readonly string[] SpotSequences =
    [
        "BedSpotInteract", "HamperSpotInteract", "HallClosetSpotInteract", "KitchenClosetSpotInteract", "BathtubSpotInteract",
        "FridgeSpotInteract", "TVStandSpotInteract", "OldWashtubSpotInteract", "BathroomSinkSpotInteract", "KitchenSinkSpotInteract",
    ];

    protected override void Awake()
    {
        thisAC = GetComponent<Animator>();
        Object.Layer = Layers.Usable;
        thisDC = World.MCtrl?.DC;
        Head = FindLastHead(Transform);
        StartingPosition = Transform.Position;
        StartingRotation = Transform.Rotation;
    }

    // In hierarchy order, the last transform named "head" wins; hidden branches are not searched.
    private static Transform? FindLastHead(Transform t)
    {
        var found = t.Object.Name == "head" ? t : null;
        foreach (var child in t.Children)
        {
            if (!child.Object.ActiveInHierarchy) continue;
            found = FindLastHead(child) ?? found;
        }
        return found;
    }

    /// <summary>The player pressed E on this object: start the conversation that fits, and stop her walk.</summary>
    public void DialogSelect()
    {
        World.MCtrl?.ActiveController?.AC?.SetInteger(ControllerMKI.MovingParameter, 0);
        // A conversation not written yet starts nothing (the engine logs the missing name).
        if (SelectSequence() is { } sequence) StartSequence(sequence);
        StartSequence(nameof(WalkResetter));
    }

    /// <summary>Updates <see cref="DialogIndex"/> for the state of the night and names the sequence to start, if any.</summary>
    internal string? SelectSequence()
    {
        var hub = World.MCtrl;
        var bookWhole = (hub?.PlacedPages ?? 0) >= WholeBook;
        var derodiSpot = hub?.DerodiHidingSpotIndex ?? -1;
        var following = hub?.DerodiFollow ?? false;

        if (EventID >= FirstSpot)
        {
            DialogIndex = -1;
            if (bookWhole)
            {
                if (derodiSpot == -1) DialogIndex = following ? 1 : 0;
                else DialogIndex = derodiSpot == EventID ? 2 : 3;
            }
        }
        return ChooseSequence(bookWhole, following);
    }

    private string? ChooseSequence(bool bookWhole, bool following)
    {
        switch (EventID)
        {
            case DerodiEvent when bookWhole:
                DialogIndex = following ? 2 : 1;
                return following ? "DerodiFollowingDialog" : "DerodiNotFollowingDialog";
            case DerodiEvent:
                return DialogIndex switch
                {
                    0 => "DerodiPageHuntDialog2",
                    1 => "DerodiNotFollowingDialog",
                    2 => "DerodiFollowingDialog",
                    _ => "DerodiPageHuntDialog",
                };
            case BookEvent:
                return DialogIndex != -1 ? "TheBookPageCheck" : null;
            case >= FirstSpot and <= LastSpot:
                return DialogIndex == 2 ? "DerodiHiddenCheck" : SpotSequences[EventID - FirstSpot];
            default:
                return null;
        }
    }

    /// <summary>Stops the player's walk animation again a moment after a selection.</summary>
    public IEnumerator WalkResetter()
    {
        yield return Wait.Seconds(0.1f);
        World.MCtrl?.ActiveController?.AC?.SetInteger(ControllerMKI.MovingParameter, 0);
    }
}
