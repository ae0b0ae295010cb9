using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Sequences;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Player;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    /// <summary>
    /// Counted in frames, since the walk loop takes one off per pass: 1000 is about 17 seconds at
    /// 60 frames a second.
    /// </summary>
    public const int CaptureBudget = 1000;

    /// <summary>The draw that decides whom he takes when both stand in the room: this or more, Derodi.</summary>
    public const int DerodiThreshold = 51;

    /// <summary>He opened the spot and someone is in it: they look up at him, the line, black, the bad ending.</summary>
    public IEnumerator HidingSpotFound()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        Ambience(-1);
        var man = TheManCC?.Transform;
        var grandmother = hub.ActiveController;
        var derodi = hub.Derodi?.CC?.AC ?? hub.Derodi?.GetComponent<Engine.Animation.Animator>();
        if (grandmother != null && man != null && TurnsToFace(grandmother.AC?.GetBool("Crouched") ?? false, grandmother.AC?.GetBool("Crouched Hide") ?? false, hub.DizuHidingSpotIndex))
            ScenePatterns.TurnToward(grandmother.Object, 2f, man);
        if (hub.DizuHidingSpotIndex != 14) grandmother?.AC?.SetBool("Look Up", true);
        if (hub.Derodi != null && man != null && !(derodi?.GetBool("Lie Down") ?? false) && !(derodi?.GetBool("Crouch Hide") ?? false))
            ScenePatterns.TurnToward(hub.Derodi.Object, 2f, man);
        if (derodi?.GetBool("Crouch Hide") ?? false) derodi.SetBool("Look Up", true);

        CaughtEndingStatus = Victim(TempIndexInt + 10, hub.DerodiHidingSpotIndex);
        NightLog.For(World).FoundIn(TempIndexInt + 10);
        World.Log.Write(CaughtEndingStatus == 0 ? "A" : "B");
        FaceOfTheFound(hub, CaughtEndingStatus == 0 ? hub.Derodi?.Object : grandmother?.Object);

        hub.DC!.DialogActive = true;
        s.SetSpeaker(Speaker.Narration);
        s.OneShot(hub.TrackPlayer?.TheBookAppears, 0.25f);
        yield return Wait.Seconds(0.75f);
        yield return s.Narrate(SearchTexts.FoundInSpot);
        yield return s.Advance(pauseTest: false);
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
        yield return Wait.Seconds(1.25f);
        s.ScreenOut();
        StartEnding(CaughtEndingStatus == 1 ? "BadEnding2" : "BadEnding1");
    }

    /// <summary>How fast his view leans in to, or draws back from, the face he found.</summary>
    private const float FindLean = 2.5f;

    /// <summary>
    /// From the moment of the find his eyes, or the view over the tub, are on the face of whoever he found;
    /// from afar his view leans in to it, and from too near it draws back, keeping the face in the middle.
    /// </summary>
    private void FaceOfTheFound(MainControl hub, SceneObject? found)
    {
        if (found?.Transform.FindDeep("head") is not { } head) return;
        Vector3 Face() => FaceOf(head);
        if (TheManCC != null) TheManCC.LookAtPoint = Face;
        if (hub.CutsceneCameraTarget is { } latch && latch == TheManCC?.CameraLatch)
        {
            LeanInTo(hub, found, Face());
            return;
        }
        if (hub.CutsceneCameraTarget is not { } view) return;
        AimView(view, Face());
        // A cut onto the face: the view over the tub would take a moment to swing to it.
        if (hub.MainCam?.Transform is { } cam) cam.Rotation = view.Rotation;
    }

    // The view is hung on him, so it counts as his eyes: his own body is left out of it.
    private void LeanInTo(MainControl hub, SceneObject found, Vector3 face)
    {
        if (TheManCC?.CameraLatch is not { } eyes) return;
        if (CaptureView.FindView(World, eyes.Position, face, found, TheManCC.Object) is not { } at) return;
        var view = World.CreateObject("FindViewAnchor").Transform;
        view.SetParent(TheManCC.Transform, false);
        view.Position = at;
        view.Rotation = Engine.Mathematics.Rotations.LookRotation(face - at);
        hub.CutsceneCameraTarget = view;
        hub.CamPositionLerpSpeed = FindLean;
        hub.CamRotationLerpSpeed = FindLean * 2f;
        // Eyes almost on the face would look into it while they drew back: a cut instead.
        if (Vector3.Distance(eyes.Position, face) >= CaptureView.FindNearest || hub.MainCam?.Transform is not { } cam) return;
        hub.CamPositionLerpSpeed = Snap;
        hub.CamRotationLerpSpeed = Snap;
        cam.Position = view.Position;
        cam.Rotation = view.Rotation;
    }

    /// <summary>The middle of a face, from its head bone.</summary>
    internal static Vector3 FaceOf(Transform head) => head.Position + head.TransformDirection(new Vector3(0, 0.07f, 0.03f));

    /// <summary>
    /// The capture is seen over the shoulder of whoever he caught, looking at him: a cut to it as he turns to
    /// them; from his eyes when no place nearby sees both.
    /// </summary>
    private void LookOverTheirShoulder(MainControl hub)
    {
        var caught = new List<SceneObject>();
        if (StandsHere(0) && hub.ActiveController != null) caught.Add(hub.ActiveController.Object);
        if (StandsHere(1) && hub.Derodi != null) caught.Add(hub.Derodi.Object);
        if (caught.Count == 0 || TheManCC?.Object is not { } man || man.Transform.FindDeep("head") is not { } hisHead) return;
        var faces = caught.Select(c => c.Transform.FindDeep("head")).Where(h => h != null).Select(h => FaceOf(h!)).ToList();
        if (faces.Count == 0) return;
        var theirs = faces.Aggregate(Vector3.Zero, (a, b) => a + b) / faces.Count;
        var bodies = caught.Append(man).Cast<SceneObject?>().ToArray();
        // He turns to them on the spot: where his face will be then counts as much as where it is now.
        var face = FaceOf(hisHead);
        var toThem = theirs - man.Transform.Position;
        var turned = face;
        if (new Vector2(toThem.X, toThem.Z).LengthSquared() > 1e-4f)
        {
            var turn = Engine.Mathematics.Rotations.Euler(0, MathF.Atan2(toThem.X, toThem.Z) * 180f / MathF.PI, 0) * Quaternion.Inverse(man.Transform.Rotation);
            turned = man.Transform.Position + Vector3.Transform(face - man.Transform.Position, turn);
        }
        if (CaptureView.Find(World, face, turned, theirs, bodies) is not { } place) return;
        var view = World.CreateObject("CaptureViewAnchor").Transform;
        view.Position = place.Position;
        view.Rotation = place.Rotation;
        hub.CutsceneCameraTarget = view;
        hub.CamPositionLerpSpeed = Snap;
        hub.CamRotationLerpSpeed = Snap;
        if (hub.MainCam?.Transform is not { } cam) return;
        cam.Position = view.Position;
        cam.Rotation = view.Rotation;
    }

    /// <summary>Whom a find takes: Derodi (0) when she is in the spot, even with the grandmother beside her; else the grandmother (1).</summary>
    public static int Victim(int spot, int derodiSpot) => derodiSpot == spot ? 0 : 1;

    /// <summary>The grandmother turns to him unless she crouches or lies in the tub.</summary>
    public static bool TurnsToFace(bool crouched, bool crouchedHide, int dizuSpot) => !crouched && !crouchedHide && dizuSpot != 14;

    /// <summary>He met someone standing in a room on his way: he turns to them, the line, he walks up to them, black.</summary>
    public IEnumerator CaughtOutStart()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var hub = s.Hub;
        Ambience(-1);
        while (RedoneCaughtStatus.Count < 2) RedoneCaughtStatus.Add(-1);
        RedoneCaughtStatus[0] = FoldAlias(RedoneCaughtStatus[0]);
        RedoneCaughtStatus[1] = FoldAlias(RedoneCaughtStatus[1]);
        if (InCurrentRoom == -1) World.Log.Write("InCurrentRoom INVALID!!");
        LookOverTheirShoulder(hub);

        TurningScript? dizuTurning = null, derodiTurning = null;
        if (InCurrentRoom == 6) yield return Wait.Seconds(0.4f);
        var man = TheManCC?.Object;
        var turning = man?.AddComponent<TurningScript>();
        if (turning != null) turning.turnSpeed = 1.1f;
        var grandmother = hub.ActiveController;
        var derodi = hub.Derodi;

        if (StandsHere(0) && StandsHere(1))
        {
            dizuTurning = FaceHim(grandmother?.Object, man);
            grandmother?.AC?.SetBool("Look Up", true);
            derodiTurning = FaceHim(derodi?.Object, man);
            if (ChoosesDerodi(World.Random.Range(0, 101)))
            {
                if (turning != null) turning.lookAtTarget = derodi?.Transform;
                RedoneCaughtStatus[0] = -1;
            }
            else
            {
                if (turning != null) turning.lookAtTarget = grandmother?.Transform;
                RedoneCaughtStatus[1] = -1;
            }
        }
        if (StandsHere(0))
        {
            dizuTurning = FaceHim(grandmother?.Object, man);
            if (turning != null) turning.lookAtTarget = grandmother?.Transform;
            grandmother?.AC?.SetBool("Look Up", true);
        }
        if (StandsHere(1))
        {
            derodiTurning = FaceHim(derodi?.Object, man);
            if (turning != null) turning.lookAtTarget = derodi?.Transform;
        }

        if (InCurrentRoom == 6)
        {
            yield return Wait.Seconds(0.5f);
            yield return Wait.Seconds(1f);
        }
        else yield return Wait.Seconds(1f);

        s.OneShot(hub.TrackPlayer?.TheBookAppears, 0.25f);
        s.DC.DialogActive = true;
        s.SetSpeaker(Speaker.Narration);
        yield return Wait.Seconds(0.75f);
        yield return s.Narrate(SearchTexts.CaughtStanding);
        yield return s.Advance(pauseTest: false);
        s.DC.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
        yield return Wait.Seconds(0.75f);

        if (turning != null) World.Destroy(turning);
        if (TheManCC != null)
        {
            if (StandsHere(0) && dizuTurning != null)
            {
                TheManCC.GoToPosition = dizuTurning.Transform.Position;
                TheManCC.NewPosition();
                CaughtEndingStatus = 1;
            }
            if (StandsHere(1) && derodiTurning != null)
            {
                TheManCC.GoToPosition = derodiTurning.Transform.Position;
                TheManCC.NewPosition();
                CaughtEndingStatus = 0;
            }
            SetPace(7.5f);
            var left = CaptureBudget;
            while (DistanceToGoal() > 1.5f && left > 0)
            {
                yield return null;
                left--;
            }
            if (left <= 0) World.Log.Write($"EnemyControl: The Man stopped {DistanceToGoal():0.00} m short after {CaptureBudget} frames");
        }
        s.ScreenOut();
        StartEnding(CaughtEndingStatus == 1 ? "BadEnding2" : "BadEnding1");
    }

    // With no room set, an empty entry (-1) must not count as standing in it.
    private bool StandsHere(int who) => InCurrentRoom != -1 && RedoneCaughtStatus[who] == InCurrentRoom;

    /// <summary>The uniform draw from 0 to 100: 51 or more takes Derodi, less the grandmother.</summary>
    public static bool ChoosesDerodi(int draw) => draw >= DerodiThreshold;

    /// <summary>
    /// Null when either side is missing; the caller then skips the walk to that person and leaves
    /// CaughtEndingStatus as it was.
    /// </summary>
    private static TurningScript? FaceHim(SceneObject? who, SceneObject? man)
    {
        if (who == null || man == null) return null;
        var turn = who.AddComponent<TurningScript>();
        turn.lookAtTarget = man.Transform;
        return turn;
    }

    /// <summary>
    /// Zero without a walker, which any loop waiting on the distance takes as arrived.
    /// </summary>
    private float DistanceToGoal() => TheManCC == null ? 0f : System.Numerics.Vector3.Distance(TheManCC.GoToPosition, TheManCC.Transform.Position);
}
