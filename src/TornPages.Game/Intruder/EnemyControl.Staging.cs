using System.Collections;
using System.Numerics;
using TornPages.Core;
using TornPages.Player;
using TornPages.Scenes;

namespace TornPages.Intruder;

public sealed partial class EnemyControl
{
    /// <summary>
    /// Puts him inside as the search has him, standing at <paramref name="at"/> after a search that left
    /// him in <paramref name="room"/>, with the camera on his eyes: the tools' search view and the route checks.
    /// </summary>
    internal void StandReady(Vector3 at, float yaw, int room)
    {
        if (World.MCtrl is not { } hub || TheManCC == null) return;
        TheManCC.Object.SetActive(true);
        TheManCC.NMA?.Warp(at);
        TheManCC.Transform.EulerAngles = new Vector3(0, yaw, 0);
        TheManCC.GoToPosition = TheManCC.Transform.Position;
        hub.PlayerControl = false;
        hub.Cutscene = true;
        hub.CamPositionLerpSpeed = Snap;
        hub.CamRotationLerpSpeed = Snap;
        FollowLatch(hub, snap: true);
        SetPace(ApproachSpeed);
        if (TheManCC.NMA != null) TheManCC.NMA.Speed = SearchSpeed;
        TheManTurning ??= TheManCC.Object.AddComponent<TurningScript>();
        TheManTurning.turnSpeed = 4f;
        InCurrentRoom = room;
        SearchCount = 0;
    }

    private int _stagedClue = -1;

    /// <summary>Starts one search of clue index <paramref name="clue"/> from where he stands, handing over as the night would.</summary>
    internal Engine.Sequences.Sequence? StageSearch(int clue)
    {
        _stagedClue = clue;
        return StartSequence(nameof(SearchOnce));
    }

    /// <summary>The search <see cref="StageSearch"/> asked for.</summary>
    internal IEnumerator SearchOnce()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        yield return Search(s, _stagedClue, new SearchOutcome());
    }
}
