/*
 * Drives NavMeshAgent through the test apartment frame by frame and checks how it walks, halts,
 * turns, speeds up, warps and waits at doors. Most tests build a Level, which supplies the built
 * mesh, a headless host and the agents, then set a destination and run host frames to let the
 * agent move. Two tests use a bare world instead, to see when the mesh gets built and when agents
 * attach to it. A frame counts as a sixtieth of a second, so 30 frames stand for half a second.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    public static TheoryData<string, string, float, int> Legs => new()
    {
        // from, to, speed, frame budget (the night search gives its legs 600 to 900 frames)
        { "KitchenSink", "Bathtub", 6f, 600 },
        { "Bedroom1Bed", "HallCloset", 6f, 600 },
        { "Outside0", "Outside4", 9f, 600 },
        { "Outside4", "Outside0", 9f, 900 },
        { "PlayerSpawn", "BedroomHamper", 3.5f, 800 },
    };

    [Theory]
    [MemberData(nameof(Legs))]
    public void Walks_to_goals_in_other_rooms_and_on_other_levels_within_the_frame_budget(string from, string to, float speed, int budget)
    {
        var level = new Level();
        var agent = level.Agent(from, speed);
        // At 200 the speed can grow by about 3.3 per frame, so 6 is reached in two frames and the
        // budget measures the route rather than the start.
        agent.Acceleration = 200;
        agent.AngularSpeed = 2000;
        Assert.True(agent.SetDestination(Level.Point(to)));
        // The path is ready when SetDestination returns, before any frame runs. Other tests here
        // read PathCorners and PathStatus right after the call on the same footing.
        Assert.False(agent.PathPending);
        var last = agent.Transform.Position;
        var frames = 0;
        // Measures the real distance to the goal instead of asking the agent for its
        // RemainingDistance.
        while (Vector3.Distance(agent.Transform.Position, Level.Point(to)) > 0.05f)
        {
            // Counting comes before the frame, so exactly the budgeted number of frames may run.
            // This assertion is also what ends the loop when the agent never arrives.
            Assert.True(++frames <= budget, $"still {Vector3.Distance(agent.Transform.Position, Level.Point(to))} away");
            level.Host.RunFrame();
            var p = agent.Transform.Position;
            // At speed 6 a frame covers 0.1, so with the slack a move of up to 0.33 is accepted;
            // anything longer counts as a teleport.
            Assert.True(Vector3.Distance(p, last) <= speed / 60f * 1.3f + 0.2f, "no jumps");
            Assert.True(level.Mesh.SamplePosition(p, 0.05f, out _), $"off the mesh at {p}");
            last = p;
        }
        // The loop would accept an agent hovering up to 5 cm off the goal, so its height is
        // checked separately and more tightly.
        Assert.Equal(Level.Point(to).Y, agent.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.1f)]
    [InlineData(2.5f)]
    public void Halts_within_the_stopping_distance_and_stays(float stoppingDistance)
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart");
        agent.StoppingDistance = stoppingDistance;
        agent.SetDestination(Level.Point("HallwayMidB"));
        // WalkUntilArrived returns -1 when the frames run out, so a positive count means arrival.
        Assert.True(level.WalkUntilArrived(agent, 600) > 0);
        var left = agent.RemainingDistance;
        // The range is lopsided: with a stopping distance of 1.1 the agent may rest from 1.05 to
        // 1.11 away, so it may roll a little further in but hardly stop early.
        Assert.InRange(left, stoppingDistance - 0.05f, stoppingDistance + 0.01f);
        var at = agent.Transform.Position;
        level.Host.RunFrames(30);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void After_halting_it_moves_again_only_for_a_new_destination_or_when_let_go()
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart");
        agent.SetDestination(Level.Point("Bedroom2Start"));
        level.WalkUntilArrived(agent, 600);

        agent.Transform.Position += new Vector3(-1f, 0, 0); // nudged away by a script
        level.Host.RunFrames(30);
        // It is still a metre off after 30 frames: an agent that has arrived does not walk back by
        // itself.
        Assert.Equal(Level.Point("Bedroom2Start").X - 1f, agent.Transform.Position.X, 3);

        agent.IsStopped = true;
        // The stop is held through one frame, so that letting go is not just two writes between
        // the same pair of frames.
        level.Host.RunFrame();
        agent.IsStopped = false; // let go: it walks the rest of its path
        Assert.True(level.WalkUntilArrived(agent, 120) > 0);
        Assert.True(Vector3.Distance(agent.Transform.Position, Level.Point("Bedroom2Start")) < 0.05f);

        agent.SetDestination(Level.Point("HallwayStart"));
        level.Host.RunFrames(10);
        Assert.True(agent.Velocity.Length() > 1f);
    }

    [Fact]
    public void A_stopped_agent_keeps_its_path_and_goes_on_when_restarted()
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart");
        agent.SetDestination(Level.Point("HallwayMidB"));
        level.Host.RunFrames(30);
        agent.IsStopped = true;
        // One frame lets the stop take hold before the resting place is recorded; from then on the
        // position must match exactly.
        level.Host.RunFrame();
        var held = agent.Transform.Position;
        level.Host.RunFrames(60);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        // RemainingDistance still measures the unwalked route, which shows that the halt came
        // midway and that the path was not dropped.
        Assert.True(agent.RemainingDistance > 3f);

        agent.IsStopped = false;
        Assert.True(level.WalkUntilArrived(agent, 600) > 0);
        Assert.True(Vector3.Distance(agent.Transform.Position, Level.Point("HallwayMidB")) < 0.05f);
    }

    [Theory]
    [InlineData(90f)]
    [InlineData(180f)]
    public void Turns_toward_where_it_walks_at_its_angular_speed(float angularSpeed)
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart", speed: 1f);
        agent.AngularSpeed = angularSpeed;
        agent.Transform.Rotation = Rotations.Euler(0, 0, 0); // facing +z; the corridor runs along +x
        agent.SetDestination(Level.Point("HallwayMidB"));
        // The first leg gives the expected heading, since the agent turns toward where it walks
        // and not toward the goal. Atan2(X, Z) is 0 along +z and 90 along +x, the same convention
        // as Rotations.Euler.
        var way = agent.PathCorners[1] - agent.PathCorners[0];
        var heading = MathF.Atan2(way.X, way.Z) * Rotations.Rad2Deg;
        level.Host.RunFrames(30); // half a second
        var turned = Rotations.DeltaAngle(0, agent.Transform.EulerAngles.Y);
        // In half a second 90 degrees per second gives 45. At 180 the allowance is 90, and the
        // smaller value wins because the turn must end at the heading.
        Assert.Equal(Math.Min(heading, angularSpeed * 0.5f), turned, 0);

        // The walk is still under way here, so a heading set by hand can only survive if the agent
        // leaves rotation alone.
        agent.UpdateRotation = false;
        agent.Transform.Rotation = Rotations.Euler(0, 0, 0);
        level.Host.RunFrames(10);
        Assert.Equal(0f, Rotations.DeltaAngle(0, agent.Transform.EulerAngles.Y), 3);
    }

    [Fact]
    public void Speeds_up_at_its_acceleration_and_never_beyond_its_speed()
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart", speed: 3f);
        agent.Acceleration = 4f;
        agent.SetDestination(Level.Point("HallwayMidB"));
        level.Host.RunFrames(15); // a quarter second
        // An acceleration of 4 over a quarter second gives a speed of 1.
        Assert.Equal(1f, agent.Velocity.Length(), 1);
        // Reaching 3 at an acceleration of 4 takes 0.75 seconds in all, so the peak over the next
        // 60 frames shows both that full speed is reached and that it is not exceeded.
        var top = 0f;
        for (var i = 0; i < 60; i++)
        {
            level.Host.RunFrame();
            top = MathF.Max(top, agent.Velocity.Length());
        }
        Assert.InRange(top, 2.95f, 3.01f);
    }

    [Fact]
    public void Warps_onto_the_mesh_near_a_point_and_refuses_points_far_from_it()
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart");
        agent.SetDestination(Level.Point("HallwayMidB"));
        level.Host.RunFrames(5);

        Assert.True(agent.Warp(Level.Point("Outside3")));
        Assert.Equal(Level.Point("Outside3"), agent.Transform.Position);
        // Warping drops the path, which is why the agent is still standing there ten frames later.
        Assert.False(agent.HasPath);
        Assert.True(agent.IsOnNavMesh);
        level.Host.RunFrames(10);
        Assert.Equal(Level.Point("Outside3"), agent.Transform.Position);

        // A refused warp returns false and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(30, 0, 30)));
        Assert.Equal(Level.Point("Outside3"), agent.Transform.Position);

        // Beside the bathtub, off the mesh: placed on the nearest mesh point.
        Assert.True(agent.Warp(new Vector3(4.9f, 0, 1f)));
        Assert.True(agent.Transform.Position.X > 5.1f);
    }

    [Fact]
    public void A_disabled_agent_is_not_on_the_mesh_ignores_orders_and_can_be_placed_for_later()
    {
        var level = new Level();
        var agent = level.Agent("HallwayStart");
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(Level.Point("HallwayMidB")));
        // Frames are run to show that the refused order was not merely put off.
        level.Host.RunFrames(20);
        Assert.Equal(Level.Point("HallwayStart"), agent.Transform.Position);

        // Put into a hiding spot by hand, then warped out beside the grandmother while still disabled.
        agent.Transform.Position = new Vector3(8.09f, 0, 3.15f);
        Assert.True(agent.Warp(Level.Point("HallCloset")));
        // Enabling must find the agent at the warped position, not at the spot set by hand before
        // it.
        agent.Enabled = true;
        Assert.True(agent.IsOnNavMesh);
        Assert.Equal(Level.Point("HallCloset"), agent.Transform.Position);
    }

    [Fact]
    public void Agents_of_a_scene_are_on_the_mesh_once_it_has_loaded()
    {
        var world = new Engine.Core.World();
        NavMeshAgent? agent = null;
        // Starts as true, so the False assertion below also proves that the loader ran and
        // overwrote it.
        var onMeshWhileBuilding = true;
        world.Scenes.Register(0, "level", w =>
        {
            Support.TestApartment.Build(w);
            var obj = w.CreateObject("derodi");
            obj.Transform.Position = Level.Point("TVStand") + new Vector3(0, 0.3f, 0);
            agent = obj.AddComponent<NavMeshAgent>();
            onMeshWhileBuilding = agent.IsOnNavMesh;
        });
        world.Scenes.LoadImmediate(0);
        // While the loader is still running there is no mesh to stand on, so code inside it cannot
        // rely on IsOnNavMesh.
        Assert.False(onMeshWhileBuilding);
        Assert.True(agent!.IsOnNavMesh);
        Assert.Equal(Level.Point("TVStand"), agent.Transform.Position); // set down on the floor
        Assert.True(agent.SetDestination(Level.Point("Fridge")));
    }

    [Fact]
    public void A_mesh_first_asked_for_after_loading_builds_itself()
    {
        var world = new Engine.Core.World();
        Support.TestApartment.Build(world); // built outside any scene load: nobody called Build
        Assert.False(NavMesh.Get(world).IsBuilt);
        // Get hands out the mesh without building it; this first query triggers the build and must
        // already answer from the result.
        Assert.True(NavMesh.Get(world).SamplePosition(Level.Point("Fridge"), 0.1f, out _));
    }

    [Fact]
    public void A_walker_waiting_at_a_shut_door_goes_through_once_its_obstacle_is_off()
    {
        var level = new Level();
        var door = level.Apartment.Doors["Bedroom2Door"];
        // Level opened the doors and built the mesh beforehand, so the shut door blocks through
        // its obstacle and not through a gap in the built floor.
        door.SetOpen(false);
        var agent = level.Agent("HallwayMidB", speed: 6f);
        agent.SetDestination(Level.Point("BedroomHamper"));
        // A Partial path stops short of the goal. The agent follows it and has to stay on the near
        // side of the door.
        Assert.Equal(NavMeshPathStatus.Partial, agent.PathStatus);
        for (var i = 0; i < 120; i++)
        {
            level.Host.RunFrame();
            var p = agent.Transform.Position;
            Assert.False(p.X > 5.75f && p.Z < -2.6f, $"walked through the shut door to {p}");
        }

        // The leaf stays shut and no new destination is given, so the agent has to notice the
        // freed doorway and find the rest of the way by itself.
        door.Obstacle.Enabled = false;
        Assert.True(level.WalkUntilArrived(agent, 300) > 0);
        Assert.True(Vector3.Distance(agent.Transform.Position, Level.Point("BedroomHamper")) < 0.05f);
    }
}
