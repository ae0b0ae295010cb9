using System.Collections;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    public const int ExitBudget = 900;

    /// <summary>The night's searches found no one: he goes back down the stairs, the screen goes black, the good ending follows.</summary>
    public IEnumerator TheManExits()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        Ambience(-1);
        yield return s.OpenBox(Speaker.Narration);
        yield return s.Narrate(SearchTexts.TimeIsNow + hub.TimeStringNoEnding + SearchTexts.TimeIsNowEnd);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(SearchTexts.Exit2);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(SearchTexts.Exit3);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(SearchTexts.Exit4);
        yield return s.Advance(pauseTest: false);
        yield return s.Narrate(SearchTexts.Exit5);
        yield return s.Advance(pauseTest: false);
        yield return s.CloseBox();

        if (TheManCC != null && WMS is { OutsideWaypoints.Count: >= 5 } roster)
        {
            if (TheManCC.NMA != null) TheManCC.NMA.Speed = ApproachSpeed;
            yield return Walk(s, roster.OutsideWaypoints[4].Position, ExitBudget);
            TheManCC.GoToPosition = roster.OutsideWaypoints[0].Position;
            TheManCC.NewPosition();
        }
        s.Fade(toBlack: true, speed: 3f);
        yield return s.WaitForBlack();
        s.ScreenOut();
        if (TheManCC != null) TheManCC.StepMute = true;
        yield return Wait.Seconds(1f);
        StartEnding("GoodEnding");
    }

    /// <summary>
    /// Hands the night to an ending of the scene director; an ending that is not there yet must not leave
    /// the player in the dark, so the game goes back to the title.
    /// </summary>
    private void StartEnding(string ending)
    {
        var hub = World.MCtrl;
        if (hub?.SC?.StartSequence(ending) != null) return;
        World.Log.Write($"EnemyControl: no ending {ending}, back to the title");
        if (hub?.SLS is { IsDestroyed: false } loader) loader.ReloadMain();
        else World.Log.Write("EnemyControl: no scene loader to go back to the title with");
    }
}
