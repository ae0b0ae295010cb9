using System.Collections;
using System.Numerics;
using Engine.Sequences;

namespace TornPages.Core;

/// <summary>Rules of the apartment itself: closets that open for whoever stands at them, a fall out of the world, the window's tapping.</summary>
public partial class MainControl
{
    private void OpenClosetsInTheWay()
    {
        if (!PlayerControl || EC == null) return;
        // Closet doors swing open for whoever steps in front of them.
        if (EC.KitchenClosetEXTRA is { InArea.Count: > 0 } && KitchenClosetDoor != null) KitchenClosetDoor.DoorOpen = true;
        if (EC.HallClosetEXTRA is { InArea.Count: > 0 } && HallClosetDoor != null) HallClosetDoor.DoorOpen = true;
    }

    private void ResetFallenPlayer()
    {
        if (!PlayerControl || ActiveController is not { IsDestroyed: false } player) return;
        var y = player.Transform.Position.Y;
        if (y <= 2f && y >= -5f) return;
        // The capsule would undo a teleport, so it is off while the player is moved.
        if (player.CC != null) player.CC.Enabled = false;
        player.Transform.Position = new Vector3(-2.934403f, 0f, -4.705f);
        player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        if (player.CC != null) player.CC.Enabled = true;
    }

    /// <summary>After the fixed page is found: a chance of tapping on the window once she is back in that room.</summary>
    public IEnumerator DelayedTapping()
    {
        while (!PlayerInTappingRoom()) yield return Wait.EndOfFrame;
        if (PlayerControl && World.Random.Range(0, 101) <= 34 && TrackPlayer != null)
            TrackPlayer.PlayOneShotOn(TrackPlayer.WindowTapSource, TrackPlayer.WindowTapping, 0.325f);
    }

    private bool PlayerInTappingRoom() =>
        EC != null && EC.AllTAS.Count > 9 && ActiveController != null && EC.AllTAS[9].InArea.Contains(ActiveController.Object);
}
