/*
 * Plays the intruder's captures in a Night up to the bad ending they lead to. One route hides both
 * or one of the two women by hand and lets a staged search find them; the other, through Caught,
 * stands them in the open and starts CaughtOutStart. CaughtEndingStatus tells who is taken: 0 is
 * Derodi, leading to BadEnding1, 1 is the grandmother, leading to BadEnding2, and -1 means
 * undecided. A TurningScript on a character is the sign that she was made to turn to him.
 */
using System.Numerics;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Player;

namespace TornPages.Tests.Intruder;

/// <summary>Finds and captures played in the apartment, from the search that leads to them.</summary>
public class CaptureTests
{
    /// <summary>
    /// Room is the number of the room he stands in, and the yaw is in degrees. The two frames let
    /// his placing take effect before a test hides anyone.
    /// </summary>
    private static Night Ready(int room, Vector3 at, float yaw)
    {
        var n = new Night();
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        n.EC.StandReady(at, yaw, room);
        n.Game.Frames(2);
        return n;
    }

    /// <summary>
    /// In the searches here the clue is the spot's number less ten: 4 leads to spot 14, the
    /// bathtub. Waiting for either ending lets a wrong victim fail on the assertions rather than on
    /// the limit.
    /// </summary>
    private static void Search(Night n, int clue)
    {
        n.EC.StageSearch(clue);
        n.PlayUntil(() => n.Hub.SC!.IsSequenceRunning("BadEnding1") || n.Hub.SC.IsSequenceRunning("BadEnding2"), 2400);
    }

    /// <summary>
    /// Writes the end state of hiding without playing it. The controller goes off first and stays
    /// off, so that the exact position, which may be slightly above the floor, is kept; a null pose
    /// leaves her standing.
    /// </summary>
    private static void HideGrandmother(Night n, int spot, Vector3 at, string? pose = null)
    {
        var player = n.Hub.ActiveController!;
        player.CC!.Enabled = false;
        player.Transform.Position = at;
        if (pose != null) player.AC!.SetBool(pose, true);
        n.Hub.DizuHidingSpotIndex = spot;
    }

    private static void HideDerodi(Night n, int spot, Vector3 at, string? pose)
    {
        var derodi = n.Hub.Derodi!;
        // Her NMA would steer her away from a position written by hand, so it is disabled and not
        // turned on again. Caught below keeps it on and uses Warp instead.
        derodi.CC!.NMA!.Enabled = false;
        derodi.Transform.Position = at;
        if (pose != null) derodi.CC.AC!.SetBool(pose, true);
        n.Hub.DerodiHidingSpotIndex = spot;
    }

    [Fact]
    public void Lying_in_the_bathtub_the_grandmother_neither_turns_nor_looks_up_and_is_taken()
    {
        using var n = Ready(5, new Vector3(6.2f, 0, 0.97f), 270);
        HideGrandmother(n, 14, new Vector3(4.372f, 0.04565144f, 0.517f));
        // Derodi is in another spot than the one searched, which leaves the grandmother as the
        // victim.
        HideDerodi(n, 17, new Vector3(4.485f, 0.05680025f, -5.035f), "Crouch Hide");
        Search(n, 4);
        Assert.Equal(1, n.EC.CaughtEndingStatus);
        Assert.Contains("B", n.Log);
        Assert.Null(n.Hub.ActiveController!.GetComponent<TurningScript>());
        Assert.False(n.Hub.ActiveController.AC!.GetBool("Look Up"));
        Assert.True(n.Hub.SC!.IsSequenceRunning("BadEnding2"));
    }

    [Fact]
    public void Derodi_lying_under_the_bed_does_not_turn_and_is_taken()
    {
        using var n = Ready(11, new Vector3(0.8f, 0, -5.8f), 90);
        HideDerodi(n, 10, new Vector3(2.144f, 0, -5.993f), "Lie Down");
        Search(n, 0);
        Assert.Equal(0, n.EC.CaughtEndingStatus);
        Assert.Contains("A", n.Log);
        Assert.Null(n.Hub.Derodi!.GetComponent<TurningScript>());
        Assert.False(n.Hub.Derodi.CC!.AC!.GetBool("Look Up"));
        Assert.True(n.Hub.SC!.IsSequenceRunning("BadEnding1"));
    }

    [Fact]
    public void Derodi_crouching_in_the_TV_stand_looks_up_without_turning_and_the_grandmother_turns_to_him()
    {
        using var n = Ready(0, new Vector3(-2.05f, 0, 1.725f), 90);
        HideDerodi(n, 16, new Vector3(-0.761f, 0.1454f, 1.725f), "Crouch Hide");
        // The grandmother is in a spot that is not searched, yet she too must turn and look up
        // when Derodi is found.
        HideGrandmother(n, 12, new Vector3(8.102f, 0, 3.293333f));
        Search(n, 6);
        Assert.Equal(0, n.EC.CaughtEndingStatus);
        Assert.Null(n.Hub.Derodi!.GetComponent<TurningScript>());
        Assert.True(n.Hub.Derodi.CC!.AC!.GetBool("Look Up"));
        Assert.Same(n.Man.Transform, n.Hub.ActiveController!.GetComponent<TurningScript>()!.lookAtTarget);
        Assert.True(n.Hub.ActiveController.AC!.GetBool("Look Up"));
    }

    [Fact]
    public void Both_in_the_kitchen_closet_he_takes_Derodi()
    {
        using var n = Ready(0, new Vector3(-4f, 0, -5f), 270);
        HideGrandmother(n, 13, new Vector3(-7.365f, 0, -6.807f));
        HideDerodi(n, 13, new Vector3(-7.122f, 0, -6.8f), null);
        // Clue 3 is spot 13, which holds them both; sharing the searched spot makes Derodi the
        // victim.
        Search(n, 3);
        Assert.Equal(0, n.EC.CaughtEndingStatus);
        Assert.True(n.Hub.KitchenClosetDoor!.DoorOpen);
    }

    /// <summary>
    /// Sets up the state a capture in the open starts from. Reseeding makes the draw between the
    /// two repeatable, and RedoneCaughtStatus holds the grandmother's room first and Derodi's
    /// second, here the same room so that both are candidates.
    /// </summary>
    private static Night Caught(ulong seed, int room, Vector3 dizu, Vector3 derodi)
    {
        var n = Ready(room, new Vector3(0.55f, 0, -1.65f), 90);
        n.Game.World.Random.Reseed(seed);
        var player = n.Hub.ActiveController!;
        player.CC!.Enabled = false;
        player.Transform.Position = dizu;
        n.Hub.Derodi!.CC!.NMA!.Warp(derodi);
        n.EC.InCurrentRoom = room;
        n.EC.RedoneCaughtStatus = [room, room];
        return n;
    }

    [Fact]
    public void Both_standing_in_his_room_the_draw_spares_one_and_both_turn_to_him()
    {
        var taken = new HashSet<int>();
        // Which seed gives which victim is not written down, so up to six are tried until both
        // outcomes have been seen; the last assertion fails if one is missing.
        for (ulong seed = 0; seed < 6 && taken.Count < 2; seed++)
        {
            using var n = Caught(seed, 2, new Vector3(6.426f, 0, -1.639f), new Vector3(4.97f, 0, -1.466f));
            n.EC.StartSequence(nameof(EnemyControl.CaughtOutStart));
            n.PlayUntil(() => n.EC.CaughtEndingStatus != -1, 600);
            var status = n.EC.CaughtEndingStatus;
            taken.Add(status);
            // The spared one's entry is cleared; both turned to him.
            Assert.Equal(status == 0 ? [-1, 2] : new List<int> { 2, -1 }, n.EC.RedoneCaughtStatus);
            Assert.NotNull(n.Hub.ActiveController!.GetComponent<TurningScript>());
            Assert.NotNull(n.Hub.Derodi!.GetComponent<TurningScript>());
            n.PlayUntil(() => n.Hub.SC!.IsSequenceRunning("BadEnding1") || n.Hub.SC.IsSequenceRunning("BadEnding2"), 1100);
            Assert.True(n.Hub.SC!.IsSequenceRunning(status == 0 ? "BadEnding1" : "BadEnding2"));
            // He must have walked up to the one taken, not the one spared, by the time the ending
            // starts.
            var victim = status == 0 ? n.Hub.Derodi!.Transform.Position : n.Hub.ActiveController!.Transform.Position;
            Assert.True(Vector3.Distance(n.ManAt, victim) <= 1.6f);
            Assert.Empty(n.BudgetEnds);
        }
        Assert.Equal([0, 1], taken.Order());
    }

    [Theory]
    [InlineData(6, 1.9f)]
    [InlineData(2, 1.0f)]
    public void On_the_landing_he_waits_longer_before_the_line(int room, float seconds)
    {
        using var n = Caught(0, room, new Vector3(-5.11769f, 0, 9.216574f), new Vector3(6.426f, 0, -1.639f));
        // Clearing Derodi's entry leaves the grandmother as the one caught, so no draw affects the
        // timing.
        n.EC.RedoneCaughtStatus = [room, -1];
        var start = n.Game.World.Time.FixedStepCount;
        n.EC.StartSequence(nameof(EnemyControl.CaughtOutStart));
        n.PlayUntil(() => n.Sounds.Any(s => s.Clip == "TheBookAppears"), 300);
        var at = n.Sounds.First(s => s.Clip == "TheBookAppears").Step;
        // A fixed step is 0.02 seconds, so 1.9 seconds is 95 steps and 1.0 is 50. The tolerance of
        // 0.05 allows two steps either way.
        Assert.InRange((at - start) * 0.02f, seconds - 0.05f, seconds + 0.05f);
    }

    [Fact]
    public void With_no_room_set_or_no_ending_to_hand_to_the_capture_logs_and_goes_back_to_the_title()
    {
        using var n = Ready(0, new Vector3(0.55f, 0, -1.65f), 90);
        var hub = n.Hub;
        // Without SC there is nothing to play an ending, which forces the way back to the title.
        hub.SC = null;
        n.EC.InCurrentRoom = -1;
        n.EC.StartSequence(nameof(EnemyControl.CaughtOutStart));
        // The title brings a new live hub, so the old one is kept in a local and compared with it.
        n.PlayUntil(() => n.Game.World.MCtrl is { } live && live != hub, 2400);
        Assert.Contains("InCurrentRoom INVALID!!", n.Log);
        Assert.Contains(n.Log, l => l.Contains("no ending BadEnding1, back to the title"));
        Assert.Equal(-1, hub.EC!.CaughtEndingStatus);
    }
}
