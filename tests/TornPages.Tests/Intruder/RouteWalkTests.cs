/*
 * Drives The Man along his search routes in the loaded apartment and collects problems as text
 * instead of stopping at the first one. Run stages one search and plays it frame by frame, and
 * Check looks at the camera and the body after each frame. The pairwise test walks one first
 * search, takes a Snapshot, and restores it before each of the other nine, so those walks all
 * start from the same place, doors and room. The other test plays a whole night and checks the
 * arrival and the exit.
 */
using System.Numerics;
using Engine.Physics;
using TornPages.Intruder;
using TornPages.Props;

namespace TornPages.Tests.Intruder;

/// <summary>
/// Every route walked for real in the apartment, from where each earlier search leaves him: no leg may run
/// out of frames, the camera on his eyes never enters a wall, a door or furniture, and his body never
/// passes through a door leaf.
/// </summary>
public class RouteWalkTests
{
    private static readonly Vector3 FrontDoor = new(-5.5f, 0, 6.55f);

    public static TheoryData<int> FirstSearches()
    {
        var data = new TheoryData<int>();
        // Ten first searches with nine followers each cover all 90 ordered pairs of different
        // spots.
        for (var clue = 0; clue < 10; clue++) data.Add(clue);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstSearches))]
    public void Each_route_from_where_a_search_of_this_spot_leaves_him_is_clear(int first)
    {
        using var n = new Night();
        n.Hub.DizuHidingSpotIndex = 13;
        n.Hub.DerodiHidingSpotIndex = 16;
        // Nobody to be seen through a window: only the routes themselves are walked.
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        // No spot has index -1, so the staged searches end without a find and he is free to go on
        // to the next.
        n.Hub.DizuHidingSpotIndex = -1;
        n.Hub.DerodiHidingSpotIndex = -1;
        n.EC.RedoneCaughtStatus = [-1, -1];

        var problems = new List<string>();
        // As the arrival leaves it: broken in.
        var front = n.Hub.ApartmentFrontDoor!;
        // The flag and the rotation are set together, so the leaf already stands in its open pose
        // when the walk starts.
        front.DoorOpen = true;
        front.Transform.LocalRotation = front.OpenRotation;
        n.EC.StandReady(FrontDoor, 180, 0);
        n.Game.Frames(2);
        Run(n, first, $"from the front door to {first}", problems);
        var after = Snapshot.Take(n);

        for (var next = 0; next < 10; next++)
        {
            if (next == first) continue;
            after.Restore(n);
            n.Game.Frames(2);
            Run(n, next, $"after {first} (room {after.Room}) to {next}", problems);
        }
        // Check runs every frame and can report the same text many times, so duplicates are
        // dropped and the message stops at 40 entries.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_way_in_and_the_way_out_are_clear(bool frontDoorOpen)
    {
        using var n = new Night();
        n.Hub.DizuHidingSpotIndex = 17;
        n.Hub.DerodiHidingSpotIndex = 13;
        n.Hub.NormalMode = true;
        // The first six clues are spots 10, 11, 12, 15, 16 and 19. Spots 13 and 17 come later, as
        // clues 3 and 7, so six searches miss. Moving either forward would end the night with a
        // find.
        n.SetOrder(0, 1, 2, 5, 6, 9, 3, 4, 7, 8);
        foreach (var blinds in new[] { n.Hub.KitchenBlinds!, n.Hub.Bedroom1Blinds!, n.Hub.Bedroom2Blinds! }) blinds.Open = false;
        n.Hub.ApartmentFrontDoor!.DoorOpen = frontDoorOpen;
        var problems = new List<string>();
        n.EightOClock();
        n.PlayUntil(() => n.EC.InCurrentRoom == 0, 2400, () => Check(n, "the way in", problems));
        // Six searches that find no one, then his leaving.
        n.PlayUntil(() => n.EC.IsSequenceRunning(nameof(EnemyControl.TheManExits)) || n.Hub.SC!.IsSequenceRunning("GoodEnding"), 20000,
            () => { if (n.EC.IsSequenceRunning(nameof(EnemyControl.TheManExits))) Check(n, "the way out", problems); });
        // The wait before this one stops as soon as TheManExits starts, so this one follows the
        // exit to its end. If that sequence is not running, it returns at once.
        n.PlayUntil(() => !n.EC.IsSequenceRunning(nameof(EnemyControl.TheManExits)), 2400, () => Check(n, "the way out", problems));
        problems.AddRange(n.BudgetEnds);
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct().Take(40)));
    }

    private static void Run(Night n, int clue, string what, List<string> problems)
    {
        // The log grows through the whole test, so its length is kept here and only lines added by
        // this walk are blamed on it.
        var logged = n.Log.Count;
        var seq = n.EC.StageSearch(clue);
        n.PlayUntil(() => seq!.IsFinished, 3000, () => Check(n, what, problems));
        foreach (var line in n.Log.Skip(logged).Where(l => l.Contains("short after"))) problems.Add($"{what}: {line}");
    }

    private static void Check(Night n, string what, List<string> problems)
    {
        var cam = n.Hub.MainCam!.Transform.Position;
        foreach (var thing in CameraClearance.Blocking(n.Game.World, cam))
            problems.Add($"{what}: camera inside {thing} at {cam} (him at {n.ManAt}, yaw {n.Man.Transform.EulerAngles.Y:F0})");
        var feet = n.ManAt;
        var hits = new List<Collider>();
        // The capsule's end points are 0.5 and 1.6 above his feet with radius 0.2, so it covers
        // heights 0.3 to 1.8 and leaves the floor out.
        PhysicsWorld.Get(n.Game.World).OverlapCapsule(feet + new Vector3(0, 0.5f, 0), feet + new Vector3(0, 1.6f, 0), 0.2f, hits, hitTriggers: false);
        foreach (var leaf in hits.Where(c => c.Object.GetComponentInParent<DoorScript>() != null))
            problems.Add($"{what}: walked into {leaf.Object.Name} at {feet} (open {leaf.Object.GetComponentInParent<DoorScript>()!.DoorOpen}, yaw {leaf.Object.GetComponentInParent<DoorScript>()!.Transform.EulerAngles.Y:F0})");
    }

    /// <summary>Where a search left him, and which doors and lids stood open.</summary>
    private sealed record Snapshot(Vector3 At, Quaternion Facing, int Room, List<(DoorScript Door, bool Open, Quaternion Rotation)> Doors)
    {
        public static Snapshot Take(Night n)
        {
            var doors = n.Game.World.FindObjectsOfType<DoorScript>().Select(d => (d, d.DoorOpen, d.Transform.LocalRotation)).ToList();
            return new Snapshot(n.ManAt, n.Man.Transform.Rotation, n.EC.InCurrentRoom, doors);
        }

        public void Restore(Night n)
        {
            foreach (var door in n.Game.World.FindObjectsOfType<DoorScript>())
            {
                // A door missing from the snapshot yields a default tuple whose Door is null, and
                // is then put back shut at its default rotation.
                var was = Doors.FirstOrDefault(d => d.Door == door);
                door.DoorOpen = was.Door != null && was.Open;
                door.Transform.LocalRotation = was.Door != null ? was.Rotation : door.DefaultRotation;
            }
            n.Man.AC?.SetBool(EnemyControl.CrouchParameter, false);
            n.Man.AC?.SetBool(EnemyControl.SemiCrouchParameter, false);
            n.Man.CamLatchEuler = n.Man.CamLatchDefaultEuler;
            // StandReady is handed a plain 0 for the facing, so the full saved rotation is written
            // after it; swapping the two lines could lose that rotation.
            n.EC.StandReady(At, 0, Room);
            n.Man.Transform.Rotation = Facing;
            n.Hub.CutsceneCameraTarget = n.Man.CameraLatch;
        }
    }
}
