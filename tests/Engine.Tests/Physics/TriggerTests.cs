/*
 * Checks which bodies trigger volumes report, how often, and when they report them gone. Area sits
 * on the same object as a trigger collider and records the stay and exit callbacks, and the tests
 * read its lists after stepping. Steps come either from a HeadlessHost, which turns frames into
 * fixed steps, or from calling PhysicsWorld.Step directly. A change to a body or volume therefore
 * shows in the lists only after a further step.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Keeps a list of who is inside, like the room areas do, and counts the calls.</summary>
    private sealed class Area : Component
    {
        public readonly List<SceneObject> InArea = new();
        public int Stays;
        public readonly List<string> Exits = new();

        protected internal override void OnTriggerStay(Collider other)
        {
            Stays++;
            // Stay arrives on every step, so the check keeps one entry per object while Stays goes
            // on counting.
            if (!InArea.Contains(other.Object)) InArea.Add(other.Object);
        }

        protected internal override void OnTriggerExit(Collider other)
        {
            // The name and object are read here even when the body was just destroyed, so both
            // must still be usable at the time of the exit call.
            Exits.Add(other.Object.Name);
            InArea.Remove(other.Object);
        }
    }

    private static Area MakeArea(World world, Vector3 center, Vector3 size, string name)
    {
        var box = Build.Box(world, center, size, trigger: true, isStatic: false, name: name);
        return box.Object.AddComponent<Area>();
    }

    private static (World, HeadlessHost, Area Kitchen, Area Closet, CharacterController Player) Rooms()
    {
        var world = new World();
        Build.Floor(world);
        var kitchen = MakeArea(world, new Vector3(0, 1.2f, 0), new Vector3(4, 2.8f, 4), "kitchen");
        // Covers x and z from 1 to 2, while the kitchen reaches from -2 to 2, so the closet lies
        // wholly within the kitchen's floor area.
        var closet = MakeArea(world, new Vector3(1.5f, 1.2f, 1.5f), new Vector3(1, 2.8f, 1), "closet extra"); // overlaps the kitchen
        // Stands in the overlap, so both volumes hold the player from the first step.
        var player = Build.Character(world, new Vector3(1.5f, 0, 1.5f));
        return (world, new HeadlessHost(world), kitchen, closet, player);
    }

    [Fact]
    public void A_body_staying_inside_is_reported_every_physics_step_in_every_volume_holding_it()
    {
        var (world, host, kitchen, closet, player) = Rooms();
        host.RunFrames(60); // one second: 50 fixed steps
        Assert.Equal(50, kitchen.Stays);
        Assert.Equal(50, closet.Stays);
        Assert.Equal([player.Object], kitchen.InArea);
        Assert.Equal([player.Object], closet.InArea);
        Assert.Equal(world.Time.FixedStepCount, kitchen.Stays);
    }

    [Fact]
    public void Leaving_one_volume_is_reported_there_only()
    {
        var (_, host, kitchen, closet, player) = Rooms();
        // A frame is 1/60 s and a fixed step 1/50 s, so a single frame may run no step at all.
        // Three frames last 0.05 s, enough for two.
        host.RunFrames(3);
        // Still inside the kitchen but outside the closet, so just one of the two may report an
        // exit.
        player.Transform.Position = new Vector3(-1, 0, -1);
        host.RunFrames(3);
        Assert.Equal(["player"], closet.Exits);
        Assert.Empty(closet.InArea);
        Assert.Empty(kitchen.Exits);
        Assert.Equal([player.Object], kitchen.InArea);

        player.Transform.Position = new Vector3(10, 0, 10);
        host.RunFrames(3);
        Assert.Equal(["player"], kitchen.Exits);
        Assert.Equal(["player"], closet.Exits); // not reported twice
    }

    public static TheoryData<string> WaysToLeave => new() { "collider disabled", "object hidden", "object destroyed", "parent hidden" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void A_body_that_stops_existing_leaves_every_volume_it_was_in(string how)
    {
        var (world, host, kitchen, closet, _) = Rooms();
        var parent = world.CreateObject("derodi root");
        var derodi = world.CreateObject("derodi", parent.Transform);
        // Inside both volumes, so each way of leaving must produce two exits, one per volume.
        derodi.Transform.Position = new Vector3(1.4f, 0, 1.4f);
        var capsule = derodi.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.7f, 0);
        capsule.Radius = 0.25f;
        capsule.Height = 1.4f;
        host.RunFrames(3);
        Assert.Contains(derodi, kitchen.InArea);
        Assert.Contains(derodi, closet.InArea);

        switch (how)
        {
            case "collider disabled": capsule.Enabled = false; break;
            case "object hidden": derodi.SetActive(false); break;
            case "object destroyed": world.Destroy(derodi); break;
            // Handles "parent hidden": the object's own active flag is left alone and it
            // disappears only through its parent.
            default: parent.SetActive(false); break;
        }
        host.RunFrames(3);
        Assert.DoesNotContain(derodi, kitchen.InArea);
        Assert.DoesNotContain(derodi, closet.InArea);
        // Comparing the whole list also proves that the exit came once, although more than one
        // step ran.
        Assert.Equal(["derodi"], kitchen.Exits);
        Assert.Equal(["derodi"], closet.Exits);
        Assert.Equal(2, kitchen.InArea.Count + closet.InArea.Count); // the player is still in both
    }

    [Fact]
    public void Static_geometry_and_other_volumes_are_not_bodies_but_moving_colliders_are()
    {
        var world = new World();
        var area = MakeArea(world, new Vector3(0, 1, 0), new Vector3(4, 2, 4), "area");
        Build.Box(world, new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), name: "table");               // static
        MakeArea(world, new Vector3(0.5f, 1, 0.5f), new Vector3(1, 1, 1), "other area");               // a trigger
        // Turned by 90 degrees, the thin leaf lies along z at x 1.9, just inside the area's edge
        // at 2.
        var door = Build.Box(world, new Vector3(1.9f, 1, 0), new Vector3(0.9f, 2, 0.04f), yaw: 90, isStatic: false, name: "door");
        var physics = PhysicsWorld.Get(world);
        physics.Step();
        // The table and the other area overlap this one as well, so the single entry shows that
        // both were left out.
        Assert.Equal([door.Object], area.InArea);

        door.Transform.Position = new Vector3(2.5f, 1, 0); // swung out of the area
        physics.Step();
        Assert.Equal(["door"], area.Exits);
    }

    [Fact]
    public void A_volume_that_moves_or_turns_into_a_trigger_reports_what_it_now_holds()
    {
        var world = new World();
        var physics = PhysicsWorld.Get(world);
        var player = Build.Character(world, Vector3.Zero);
        var page = Build.Box(world, new Vector3(3, 1, 0), new Vector3(0.2f, 0.01f, 0.3f), isStatic: false, name: "page");
        var watcher = page.Object.AddComponent<Area>();
        physics.Step();
        // The page is not a trigger yet and is 3 m from the player, so its watcher hears nothing.
        Assert.Equal(0, watcher.Stays);

        // The collider changes its role after a step has already run with it as a solid box, so
        // the role cannot be settled once at creation.
        page.IsTrigger = true;
        page.Transform.Position = new Vector3(0, 1, 0);
        physics.Step();
        Assert.Equal([player.Object], watcher.InArea);
    }

    [Fact]
    public void Nothing_is_reported_while_time_stands_still()
    {
        var (world, host, kitchen, _, _) = Rooms();
        host.RunFrames(3);
        var before = kitchen.Stays;
        // Frames go on at scale 0 but game time does not, so no fixed step comes due and the count
        // must stay as it was.
        world.Time.TimeScale = 0;
        host.RunFrames(30);
        Assert.Equal(before, kitchen.Stays);
    }
}
