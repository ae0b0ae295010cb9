/*
 * Tries the simulation's player hooks in a headless game world and checks where the player, her
 * view or a door target ends up. PlayerSimHooks.Register fills in the delegates and the target
 * table of a SimulationHooks, so it has to come before any hook is called. Walking, warping and
 * aiming are checked after frames have run, while a door target is read straight from the lookup.
 */
using System.Numerics;
using TornPages.Player;
using TornPages.Props;
using TornPages.Tests.Player;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

public class PlayerSimHooksTests
{
    [Fact]
    public void Walk_to_turns_and_walks_her_there_with_the_real_controls()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        var hooks = new SimulationHooks();
        PlayerSimHooks.Register(hooks);
        var goal = new Vector3(-3, 0, -2); // behind and to the left: she has to turn first
        hooks.WalkTo!(g.World, goal);
        // Reads her position through the hook, so that is tested as well. The limit is 600 frames,
        // ten seconds at 60 a second.
        Assert.True(g.Host.RunUntil(() => Vector3.Distance(hooks.PlayerPosition!(g.World)!.Value, goal) < 0.3f, 60 * 10));
        // A footstep must have sounded, which simply moving her to the goal would not bring about.
        Assert.Contains("DizuStep", g.Clips);
        g.Frames(30);
        // Arrival was within 0.3, so half a second later she may have drifted by little more than
        // 0.1.
        Assert.True(Vector3.Distance(player.Transform.Position, goal) < 0.4f); // and stops there
    }

    [Fact]
    public void Walk_to_goes_round_a_wall_on_the_navigation_mesh()
    {
        var g = new GameWorld().FreePlay();
        // A wall across the way before the mesh is built, with a gap at its east end.
        g.Box("wall", new Vector3(-1f, 1.3f, 2f), new Vector3(6f, 2.6f, 0.2f));
        var player = g.Player();
        var hooks = new SimulationHooks();
        PlayerSimHooks.Register(hooks);
        // The wall covers x from -4 to 2 at z = 2, so the way to this goal leads round its end at
        // x = 2. The longer path is why the limit below is 15 seconds.
        var goal = new Vector3(0, 0, 4);
        hooks.WalkTo!(g.World, goal);
        Assert.True(g.Host.RunUntil(() => Vector3.Distance(player.Transform.Position, goal) < 0.3f, 60 * 15));
    }

    [Fact]
    public void Warp_places_her_with_a_heading_and_aim_turns_her_view()
    {
        var g = new GameWorld().FreePlay();
        var player = g.Player();
        var hooks = new SimulationHooks();
        PlayerSimHooks.Register(hooks);
        hooks.Warp!(g.World, new Vector3(2, 0, 2), 90f);
        g.Frames();
        Assert.True(Vector3.Distance(new Vector3(2, 0, 2), player.Transform.Position) < 1e-4f);
        Assert.Equal(90f, player.Transform.EulerAngles.Y, 2);
        // A warp must not leave her character controller switched off.
        Assert.True(player.CC!.Enabled);

        hooks.Aim!(g.World, new Vector3(2, 0, 5));
        g.Frames();
        var cam = player.PlayerCam!.Transform;
        // Measured from the camera and not from her feet, so looking up or down counts too. A dot
        // product above 0.999 means within about 2.6 degrees.
        var toPoint = Vector3.Normalize(new Vector3(2, 0, 5) - cam.Position);
        Assert.True(Vector3.Dot(cam.Forward, toPoint) > 0.999f);
    }

    [Fact]
    public void Door_targets_name_hub_fields_and_aim_at_the_leaf()
    {
        var g = new GameWorld();
        var leaf = g.Box("Bedroom1Door", new Vector3(2, 1, 3), new Vector3(0.8f, 2f, 0.05f), isStatic: false);
        g.Hub.Bedroom1Door = leaf.AddComponent<DoorScript>();
        var hooks = new SimulationHooks();
        PlayerSimHooks.Register(hooks);
        var target = hooks.Targets["door"](g.World, "Bedroom1Door");
        Assert.Same(leaf, target!.Object);
        // The aim point is the centre the box was made with.
        Assert.Equal(new Vector3(2, 1, 3), target.AimPoint);
        // A name that gives no door is answered with null, not an exception.
        Assert.Null(hooks.Targets["door"](g.World, "Hour")); // not a door
        Assert.Null(hooks.Targets["door"](g.World, "NoSuchDoor"));
    }
}
