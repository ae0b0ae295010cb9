using System.Collections;
using TornPages.Content.Texts;
using TornPages.Scenes;

namespace TornPages.Events;

public sealed partial class DialogEventScript
{
    /// <summary>E at the torn book with no page in hand: the grandmother says how far she has got.</summary>
    public IEnumerator TheBookPageCheck()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        hub.PlayerControl = false;
        yield return s.OpenBox(Speaker.Grandmother);

        if (hub.PlacedPages == 0)
        {
            yield return s.Line(BookTexts.NoPagesBack);
            yield return s.AdvanceHeld();
            yield return s.Line(BookTexts.FindThemQuickly);
            yield return s.AdvanceHeld();
        }
        // One page short she only says that one is missing.
        if (hub.PlacedPages is >= 1 and <= 6 && (!hub.NormalMode || hub.PlacedPages <= 4))
        {
            yield return s.Line(BookTexts.AFewMoreToGo);
            yield return s.AdvanceHeld();
        }
        if ((hub.PlacedPages == 7 && !hub.NormalMode) || (hub.PlacedPages == 5 && hub.NormalMode))
        {
            yield return s.Line(BookTexts.OneMorePage);
            yield return s.AdvanceHeld();
        }

        yield return s.CloseBox();
        hub.PlayerControl = true;
    }
}
