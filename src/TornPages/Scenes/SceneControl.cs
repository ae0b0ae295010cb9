/*
 * Holds the actors, cameras and props of the scripted scenes and runs the title's opening as a
 * coroutine. StartFromTitle goes through the hub and dialogue control it gets from ScenePatterns,
 * and its waits fix the order: title, fade, then menu.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Intruder;

namespace TornPages.Scenes;

/// <summary>Scene director: title start, introduction and endings.</summary>
public sealed class SceneControl : Component
{
    /// <summary>
    /// The walker that matches this, or the hub's Ziruvo, plays Ziruvo's footstep.
    /// </summary>
    public CutsceneCharacter? ZiruvoCC;
    public Transform? PhoneBase;
    public Transform? ThePhone;
    public Transform? PhoneLight;
    public Vector3 PhoneOriginalPosition;
    public Camera? PhoneCallCam;
    public bool ShowPhoneCam;
    public float CamXRect = 1f;
    public Animator? IntroBookAC;
    public bool CanSkip;
    public bool ShowSkipPrompt;
    public SceneObject? BadEnding2Book;
    public SceneObject? BadEnding3Book;
    public SceneObject? GoodEndingTakeout;
    public SceneObject? GoodEndingKL;

    /// <summary>The title fade-in: the title shows, the screen clears slowly, then the menu appears.</summary>
    public IEnumerator StartFromTitle()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(1f);
        var s = ScenePatterns.For(this);
        // Without these references the sequence ends here, before the title or the fade is
        // touched.
        if (s == null) yield break;
        if (s.Hub.TrackPlayer != null) s.Hub.TrackPlayer.AmbianceIndexNo = 0;
        s.DC.TitleOBJ?.SetActive(true);
        s.Fade(toBlack: false, speed: 0.3f);
        yield return Wait.Seconds(2f);
        // The fade runs slowly for two seconds, then the rest is sped up so the menu comes sooner.
        s.DC.FadeSpeed = 1.5f;
        yield return s.WaitForClear();
        s.DC.TitleBadge?.SetActive(true);
        s.DC.MainMenuOptions?.SetActive(true);
    }
}
