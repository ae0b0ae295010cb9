/*
 * Tests the window blinds and the front-door lock in a headless world. The blinds tests check
 * which hub slot a blind fills, how closing eases its blend shape, and which layer it ends up on.
 * The lock tests share FrontDoor, which builds an enemy control with its areas and a door with a
 * lock below it, then runs a frame so that the components can find each other. After that, a test
 * changes the door or the landing and steps frames to see the lock react.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;
using TornPages.Tests.Player;

namespace TornPages.Tests.Props;

public class BlindsAndLockTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Blinds_register_by_index(int index)
    {
        var g = new GameWorld();
        var blinds = g.Create("blinds").AddComponent(new BlindsScript { IndexID = index });
        g.Frames();
        BlindsScript?[] registered = [g.Hub.KitchenBlinds, g.Hub.Bedroom1Blinds, g.Hub.Bedroom2Blinds];
        // Index 5 matches none of the three slots, so all of them must stay null, yet the blinds
        // still go on the usable layer.
        for (var i = 0; i < 3; i++) Assert.Equal(i == index ? blinds : null, registered[i]);
        Assert.Equal(Layers.Usable, blinds.Object.Layer);
    }

    [Fact]
    public void Closed_blinds_ease_to_fully_shut_and_leave_the_usable_layer()
    {
        var g = new GameWorld();
        var obj = g.Create("blinds");
        var mesh = g.Create("slats", obj.Transform).AddComponent<SkinnedMeshRenderer>();
        var blinds = obj.AddComponent<BlindsScript>();
        g.Frames();
        Assert.Same(mesh, blinds.SMR);

        blinds.CloseBlinds();
        Assert.False(blinds.Open);
        Assert.Equal(Layers.Spent, obj.Layer);
        Assert.Equal([("BlindsClose", 0.55f)], g.Played.Select(p => (p.Clip, p.Volume)));

        g.Frames();
        // The weight closes 0.1 of the remaining way each frame: 10, then 19, then 27.1. It nears
        // 100 without passing it, which is what the loop below checks.
        Assert.Equal(10f, mesh.GetBlendShapeWeight(0), 3); // a tenth of the way (0.02 × 5) per frame
        var last = 10f;
        for (var i = 0; i < 120; i++)
        {
            g.Frames();
            var w = mesh.GetBlendShapeWeight(0);
            Assert.True(w >= last && w <= 100f);
            last = w;
        }
        Assert.Equal(100f, last, 1);
    }

    [Fact]
    public void Open_blinds_show_their_set_weight()
    {
        var g = new GameWorld();
        var obj = g.Create("blinds");
        var mesh = obj.AddComponent<SkinnedMeshRenderer>();
        var blinds = obj.AddComponent(new BlindsScript { ShapeWeight = 30f });
        g.Frames(5);
        Assert.Equal(30f, mesh.GetBlendShapeWeight(0));
        Assert.Equal(30f, blinds.ShapeWeight);
    }

    private static (GameWorld G, DoorScript Door, FrontDoorLockScript Lock, TriggerAreaScriptII Landing) FrontDoor()
    {
        var g = new GameWorld().FreePlay();
        var ec = g.Create("EnemyControl").AddComponent<EnemyControl>();
        g.Hub.EC = ec;
        // The lock looks up the landing by its index in this list, so the list has to be long
        // enough to contain LandingRoom.
        for (var i = 0; i < 13; i++) ec.AllTAS.Add(g.Create($"area {i}").AddComponent<TriggerAreaScriptII>());
        var door = g.Create("front door").AddComponent<DoorScript>();
        // The lock sits below the door in the hierarchy, and that is how it gets its MainDoor.
        var knob = g.Create("lock", door.Transform).AddComponent<FrontDoorLockScript>();
        g.Frames();
        return (g, door, knob, ec.AllTAS[FrontDoorLockScript.LandingRoom]);
    }

    [Theory]
    // door open, someone on the landing → still locked
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void An_open_front_door_with_someone_outside_unlocks_itself(bool open, bool someoneOutside, bool locked)
    {
        var (g, door, _, landing) = FrontDoor();
        door.Locked = true;
        door.DoorOpen = open;
        // A bare object is enough: being listed in InArea is what counts as someone outside.
        if (someoneOutside) landing.InArea.Add(g.Create("Derodi"));
        g.Frames();
        Assert.Equal(locked, door.Locked);
    }

    [Fact]
    public void The_lock_turns_to_show_the_door_state()
    {
        var (g, door, knob, _) = FrontDoor();
        Assert.Same(door, knob.MainDoor);
        g.Frames(120);
        // Unlocked, the knob rests at 90° about z; locked, it rests at its unrotated position.
        Assert.True(Rotations.Angle(Rotations.Euler(0, 0, 90), knob.Transform.LocalRotation) < 0.1f);
        door.Locked = true;
        g.Frames(3); // two or three steps at 0.14 of the way each: turning, not snapped
        // Each step leaves 0.86 of the angle: 90° becomes about 66.6° after two steps and 57.2°
        // after three, both inside the range.
        Assert.InRange(Rotations.Angle(knob.Transform.LocalRotation, Quaternion.Identity), 45f, 80f);
        g.Frames(120);
        Assert.True(Rotations.Angle(knob.Transform.LocalRotation, Quaternion.Identity) < 0.1f);
    }
}
