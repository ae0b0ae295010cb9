using System.Collections;
using Engine.Core;
using Engine.Sequences;
using TornPages.Core;

namespace TornPages.Scenes;

/// <summary>Scene director: title start, introduction and endings.</summary>
public sealed class SceneControl : Component
{
    public bool CanSkip;
    public bool ShowSkipPrompt;
    public bool ShowPhoneCam;

    /// <summary>The title fade-in: the title shows, the screen clears slowly, then the menu appears.</summary>
    public IEnumerator StartFromTitle()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(1f);
        var hub = MainControl.Live;
        var dc = hub?.DC;
        if (hub?.TrackPlayer != null) hub.TrackPlayer.AmbianceIndexNo = 0;
        if (dc == null) yield break;
        dc.TitleOBJ?.SetActive(true);
        dc.FadeOut = false;
        dc.FadeSpeed = 0.3f;
        yield return Wait.Seconds(2f);
        dc.FadeSpeed = 1.5f;
        while (dc.ScreenIsOut) yield return Wait.EndOfFrame;
        dc.TitleBadge?.SetActive(true);
        dc.MainMenuOptions?.SetActive(true);
    }
}
