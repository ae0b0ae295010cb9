/*
 * Tests the door component: its sounds, its swing, its scripted opening speed and its navigation
 * obstacle. Most tests start from Door, which makes a door in free play and runs one frame, so
 * that the door has taken its closed rotation before anything changes. A test then sets DoorOpen
 * and steps frames; the door notices the change during the frame and responds with a sound and an
 * eased swing. Played sounds are read from the list that GameWorld records.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using TornPages.Core;
using TornPages.Player;
using TornPages.Props;
using TornPages.Tests.Player;

namespace TornPages.Tests.Props;

public class DoorScriptTests
{
    private static (GameWorld G, DoorScript Door) Door(bool small = false, float yaw = 0f)
    {
        var g = new GameWorld().FreePlay();
        var obj = g.Create("door");
        obj.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        // The open angle is 90° beyond the starting yaw, so yaw 30 swings between 30° and 120°.
        var door = obj.AddComponent(new DoorScript { SmallDoor = small, OpenEulerAngle = new Vector3(0, yaw + 90, 0) });
        g.Frames();
        return (g, door);
    }

    [Theory]
    // small door, opening → clip, volume factor
    [InlineData(false, true, "DoorOpen", 0.85f)]
    [InlineData(false, false, "DoorClose", 0.9f)]
    [InlineData(true, true, "InsideDoorClose", 0.55f)] // small doors sound the other way round
    [InlineData(true, false, "InsideDoorOpen", 0.7f)]
    public void Each_kind_of_door_sounds_its_own_clip(bool small, bool opening, string clip, float factor)
    {
        var (g, door) = Door(small);
        g.Hub.GlobalSoundVol = 0.5f;
        // A closing sound needs a door that is already open. It is opened first, and that sound is
        // cleared so that only the closing one is compared.
        if (!opening)
        {
            door.DoorOpen = true;
            g.Frames();
            g.Played.Clear();
        }
        door.DoorOpen = opening;
        g.Frames();
        // The volume is the global one times the clip's own factor: 0.5 × 0.85 = 0.425 for a large
        // door opening. The sound comes from the hub's source, not from the door.
        Assert.Equal([(clip, "MainControl", 0.5f * factor)], g.Played.Select(p => (p.Clip, p.Source, p.Volume)));
    }

    [Fact]
    public void Toggling_twice_in_one_frame_and_muted_doors_play_nothing()
    {
        var (g, door) = Door();
        door.DoorOpen = !door.DoorOpen;
        // Back to the old value before a frame runs, so the door sees no change and stays silent.
        door.DoorOpen = !door.DoorOpen;
        g.Frames();
        door.SoundMute = true;
        door.DoorOpen = true;
        g.Frames();
        Assert.Empty(g.Played);
    }

    [Fact]
    public void The_door_swings_a_fraction_of_the_remaining_way_each_frame()
    {
        var (g, door) = Door(yaw: 30f);
        Assert.Equal(Rotations.Euler(0, 30, 0), door.DefaultRotation);
        door.DoorOpen = true;
        g.Frames();
        // 2 × 1/60 of the way from 30° to 120°.
        Assert.Equal(30f + 90f * 2f / 60f, door.Transform.EulerAngles.Y, 0);
        // Each frame leaves 29/30 of the way, so after 300 more frames less than 0.01° of the 90°
        // remains.
        g.Frames(300);
        Assert.Equal(120f, door.Transform.EulerAngles.Y, 1);
        door.DoorOpen = false;
        g.Frames(300);
        Assert.Equal(30f, door.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_door_under_a_parent_swings_in_local_angles()
    {
        var g = new GameWorld().FreePlay();
        var cabinet = g.Create("cabinet");
        cabinet.Transform.Rotation = Rotations.Euler(0, 90, 0);
        var front = g.Create("front", cabinet.Transform).AddComponent(new DoorScript { OpenEulerAngle = new Vector3(0, -100, 0) });
        g.Frames();
        front.DoorOpen = true;
        g.Frames(400);
        Assert.True(Rotations.Angle(Rotations.Euler(0, -100, 0), front.Transform.LocalRotation) < 0.1f);
        // The local angle adds to the cabinet's 90°: 90 − 100 = −10, which reads as 350.
        Assert.Equal(350f, front.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_scripted_fast_swing_lasts_until_the_player_has_control()
    {
        var (g, door) = Door();
        g.Hub.PlayerControl = false;
        g.Hub.Cutscene = true;
        door.DoorOpen = true;
        door.OpeningSpeed = 18f;
        g.Frames(30);
        // Without control the scripted speed has to last, or a cutscene's fast swing would slow
        // down halfway.
        Assert.Equal(18f, door.OpeningSpeed);
        g.Hub.PlayerControl = true;
        g.Hub.Cutscene = false;
        g.Frames();
        // The first frame of free play puts the speed back to 2, so a script that wants a fast
        // door must set it while control is off.
        Assert.Equal(2f, door.OpeningSpeed);
    }

    [Fact]
    public void A_door_added_at_run_time_takes_its_angles_then_and_sounds_on_its_first_frame()
    {
        var g = new GameWorld();
        var lid = g.Create("lid");
        g.Frames();
        // The lid is turned before the door component is added, so 270° must become its closed
        // rotation.
        lid.Transform.Rotation = Rotations.Euler(0, 270, 0);
        var door = lid.AddComponent<DoorScript>();
        door.OpenEulerAngle = new Vector3(-80, 0, 0);
        // Angle and state are set after the component is added but before its first frame, and
        // both still count: the door reads them in that frame and sounds as a door that has just
        // opened.
        door.DoorOpen = true;
        g.Frames();
        Assert.Equal(Rotations.Euler(0, 270, 0), door.DefaultRotation);
        Assert.Equal(Rotations.Euler(-80, 0, 0), door.OpenRotation);
        Assert.Equal(["DoorOpen"], g.Clips);
        Assert.Equal(Layers.Usable, lid.Layer);
    }

    /// <summary>
    /// The obstacle is on only with control and without a cutscene; the last row shows that a
    /// cutscene wins even when the player has control.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)] // a dialogue: walkers may still need the doorway
    [InlineData(true, true, false)]
    public void The_obstacle_stands_only_in_free_play(bool control, bool cutscene, bool enabled)
    {
        var g = new GameWorld();
        var obj = g.Create("door");
        var obstacle = obj.AddComponent<NavMeshObstacle>();
        var door = obj.AddComponent<DoorScript>();
        g.Hub.PlayerControl = control;
        g.Hub.Cutscene = cutscene;
        g.Frames();
        Assert.Same(obstacle, door.NMO);
        Assert.Equal(enabled, obstacle.Enabled);
    }
}
