using System.Collections;
using TornPages.Core;
using TornPages.Scenes;

namespace TornPages.Events;

// The ten spot talks: one family, told apart only by the spot's row of SpotFamily.
public sealed partial class DialogEventScript
{
    public IEnumerator BedSpotInteract() => SpotInteract();

    public IEnumerator HamperSpotInteract() => SpotInteract();

    public IEnumerator HallClosetSpotInteract() => SpotInteract();

    public IEnumerator KitchenClosetSpotInteract() => SpotInteract();

    public IEnumerator BathtubSpotInteract() => SpotInteract();

    public IEnumerator FridgeSpotInteract() => SpotInteract();

    public IEnumerator TVStandSpotInteract() => SpotInteract();

    public IEnumerator OldWashtubSpotInteract() => SpotInteract();

    public IEnumerator BathroomSinkSpotInteract() => SpotInteract();

    public IEnumerator KitchenSinkSpotInteract() => SpotInteract();

    /// <summary>
    /// The grandmother describes the spot; once the book is whole she may hide Derodi here (if Derodi follows)
    /// or, in the four spots she fits, herself (once Derodi hides elsewhere).
    /// </summary>
    private IEnumerator SpotInteract()
    {
        var s = ScenePatterns.For(this);
        if (s == null || SpotFamily.For(EventID) is not { } spot) yield break;
        var hub = s.Hub;
        hub.PlayerControl = false;
        if (hub.NormalMode && hub.NM is { } notepad)
        {
            notepad.NextAdd = spot.NotepadLabel;
            notepad.AddName();
        }
        yield return s.OpenBox(Speaker.Grandmother);

        yield return SayHeld(s, spot.First);
        if (spot.Second != null && (!spot.SecondOnlyBeforeBook || DialogIndex == -1)) yield return SayHeld(s, spot.Second);

        switch (DialogIndex)
        {
            case 0:
                yield return SayHeld(s, spot.DerodiLine);
                break;
            case 1:
                yield return s.Choice(spot.HideDerodi, spot.KeepDerodi, spot.DerodiChoiceBeeps);
                if (s.DC.DialogButtonPressed == 0)
                {
                    hub.DerodiHidingSpotIndex = EventID;
                    hub.DerodiFollow = false;
                    StartSequence(nameof(RewrittenDerodiHide));
                    yield break;
                }
                break;
            case 3:
                yield return SayHeld(s, spot.GrandmotherLine, spot.GrandmotherLineBeeps);
                if (spot.GrandmotherFits)
                {
                    yield return s.Choice(spot.HideSelf!, spot.KeepSelf!);
                    if (s.DC.DialogButtonPressed == 0)
                    {
                        StartSequence(nameof(DizuHideCoroutine));
                        yield break;
                    }
                }
                break;
        }
        yield return s.CloseBox();
        hub.PlayerControl = true;
    }

    // A line of the event talks: E held is enough to go on.
    private static IEnumerator SayHeld(ScenePatterns s, string text, bool beep = true)
    {
        yield return s.Line(text);
        yield return s.AdvanceHeld(beep: beep);
    }
}
