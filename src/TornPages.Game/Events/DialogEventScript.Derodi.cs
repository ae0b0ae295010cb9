using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Player;
using TornPages.Scenes;
using D = TornPages.Content.Texts.DerodiTexts;

namespace TornPages.Events;

// The grandmother's talks with Derodi: the camera glides to her face and the two turn to each other.
public sealed partial class DialogEventScript
{
    /// <summary>The first talk before the book is whole: what do we do first?</summary>
    public IEnumerator DerodiPageHuntDialog()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        yield return TalkOpening(s, Speaker.Grandmother);
        yield return SayHeld(s, D.HuntListen);
        yield return SayHeld(s, D.HuntWhatFirst);
        s.SetSpeaker(Speaker.Derodi);
        yield return SayHeld(s, D.HuntHum);
        s.SetSpeaker(Speaker.Grandmother);
        yield return SayHeld(s, D.HuntImportant);
        s.SetSpeaker(Speaker.Derodi);
        yield return SayHeld(s, D.HuntPages);
        yield return SayHeld(s, D.HuntPutBack);
        yield return SayHeld(s, D.HuntTornOut);
        s.SetSpeaker(Speaker.Grandmother);
        yield return SayHeld(s, D.HuntRight);
        yield return TalkClosing(s);
        DialogIndex++;
    }

    /// <summary>Every later talk before the book is whole.</summary>
    public IEnumerator DerodiPageHuntDialog2()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        yield return TalkOpening(s, Speaker.Derodi);
        yield return SayHeld(s, D.Hunt2Dislike);
        s.SetSpeaker(Speaker.Grandmother);
        yield return SayHeld(s, D.Hunt2MeToo);
        yield return SayHeld(s, D.Hunt2Blessings);
        yield return SayHeld(s, D.Hunt2Worse);
        yield return TalkClosing(s);
    }

    /// <summary>The book is whole and she stays put: she may be told to follow.</summary>
    public IEnumerator DerodiNotFollowingDialog()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        yield return TalkOpening(s, Speaker.Derodi);
        yield return SayHeld(s, D.YesGrandma);
        yield return s.Choice(D.FollowMe, D.Nothing);
        var follow = s.DC.DialogButtonPressed == 0;
        if (follow)
        {
            s.SetSpeaker(Speaker.Derodi);
            yield return SayHeld(s, D.OfCourse);
        }
        yield return TalkClosing(s);
        if (follow) s.Hub.DerodiFollow = true;
    }

    /// <summary>The book is whole and she follows: she may be told to stay, though never outside.</summary>
    public IEnumerator DerodiFollowingDialog()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        yield return TalkOpening(s, Speaker.Derodi);
        yield return SayHeld(s, D.YesGrandma);
        yield return s.Choice(D.StayHere, D.Nothing);
        if (s.DC.DialogButtonPressed == 0)
        {
            s.SetSpeaker(Speaker.Derodi);
            if (s.Hub.EC is { Outside: true }) yield return SayHeld(s, D.No);
            else
            {
                s.Hub.DerodiFollow = false;
                yield return SayHeld(s, D.IfYouSaySo);
            }
        }
        yield return TalkClosing(s);
    }

    /// <summary>E at the spot (or shut door) where she hides: she may come out.</summary>
    public IEnumerator DerodiHiddenCheck()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        hub.PlayerControl = false;
        yield return s.OpenBox(Speaker.Derodi);
        yield return SayHeld(s, D.ComeBackAsk);
        yield return s.Choice(D.ComeBack, D.StayThere);
        if (s.DC.DialogButtonPressed == 0)
        {
            hub.DerodiHidingSpotIndex = -1;
            StartSequence(nameof(DerodiHidingSpotExit));
            yield break;
        }
        s.SetSpeaker(Speaker.Derodi);
        yield return SayHeld(s, D.YouGotIt);
        yield return s.CloseBox();
        hub.PlayerControl = true;
    }

    // The camera glides to her face; she and the grandmother turn to each other; she looks up.
    private IEnumerator TalkOpening(ScenePatterns s, Speaker first)
    {
        var hub = s.Hub;
        hub.PlayerControl = false;
        hub.Cutscene = true;
        var player = hub.ActiveController;
        if (player?.LookCamTarget is { } look && Head != null)
        {
            look.Transform.LookAt(Head.Position + new Vector3(0, 0.05f, 0));
            look.Transform.LocalEulerAngles = new Vector3(look.Transform.LocalEulerAngles.X, 0, 0);
            hub.CutsceneCameraTarget = look.Transform;
            hub.CamPositionLerpSpeed = 10f;
            hub.CamRotationLerpSpeed = 2f;
        }
        if (player != null)
        {
            ScenePatterns.TurnToward(Object, 2f, player.Transform).PlayerAutoReset = true;
            ScenePatterns.TurnToward(player.Object, 2f, Transform).PlayerAutoReset = true;
        }
        s.DC.DialogActive = true;
        s.SetSpeaker(first);
        yield return Wait.Seconds(0.3f);
        thisAC?.SetBool(DerodiScript.LookUp, true);
        yield return Wait.Seconds(0.45f);
    }

    private IEnumerator TalkClosing(ScenePatterns s)
    {
        yield return s.CloseBox();
        thisAC?.SetBool(DerodiScript.LookUp, false);
        var hub = s.Hub;
        if (hub.ActiveController is { } player && hub.MainCam != null)
        {
            // Pitch as a signed angle: a slight upward look is a few degrees below zero, not 350.
            var pitch = Rotations.DeltaAngle(0f, hub.MainCam.Transform.EulerAngles.X);
            pitch = Math.Clamp(pitch, ControllerMKI.MinPitch, ControllerMKI.MaxPitch);
            player.xValue = pitch;
            player.xValueCutsceneValue = pitch;
        }
        hub.Cutscene = false;
        hub.PlayerControl = true;
    }
}
