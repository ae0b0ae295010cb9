/*
 * Checks what a press of the use key does to whatever lies in front of the player. Rig gives a
 * player in free play, Panel puts a thin box at a measured distance from the eye, and Ahead gives
 * the point to aim at. GameWorld.Use then aims and presses, and the tests read the object's state
 * and the sounds played. A press looks for a page first, with a longer reach, and a collected page
 * ends it; otherwise doors, lines, locks, blinds and event objects within the use reach respond.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Tests.Player;

public class ControllerUseTests
{
    // The camera of a player at the origin sits at (0, 1.6, 0.28) looking along +z.
    private const float EyeZ = 0.28f;
    private static readonly float EyeY = 1.6f;

    /// <summary>A thin panel whose near face is <paramref name="distance"/> in front of the eye.</summary>
    private static SceneObject Panel(GameWorld g, string name, float distance, bool isStatic = false)
        => g.Box(name, new Vector3(0, EyeY, EyeZ + distance + 0.05f), new Vector3(1f, 1f, 0.1f), isStatic);

    /// <summary>
    /// The centre of a panel made with the same distance: for 1 it is z = 0.28 + 1 + 0.05 = 1.33,
    /// at eye height, so the ray meets the panel head on.
    /// </summary>
    private static Vector3 Ahead(float distance) => new(0, EyeY, EyeZ + distance + 0.05f);

    private static (GameWorld G, ControllerMKI Player) Rig()
    {
        var g = new GameWorld().FreePlay();
        return (g, g.Player());
    }

    [Theory]
    [InlineData(3.1f, true)]
    [InlineData(3.3f, false)] // beyond the use reach of 3.2
    public void Use_reach_is_three_point_two(float distance, bool toggled)
    {
        // Reach counts from the eye to the near face of the panel, so 3.1 is inside the 3.2 and
        // 3.3 is outside.
        var (g, player) = Rig();
        var door = Panel(g, "door", distance).AddComponent<DoorScript>();
        g.Frames();
        g.Use(player, Ahead(distance));
        Assert.Equal(toggled, door.DoorOpen);
    }

    [Theory]
    [InlineData(3.6f, true)]  // within the page reach of 3.7, though beyond the use reach
    [InlineData(3.8f, false)]
    public void Page_reach_is_half_a_unit_longer_and_a_collected_page_ends_the_press(float pageDistance, bool collected)
    {
        var (g, player) = Rig();
        // The page ray passes usable objects, so a page behind a door is picked up through it.
        var door = Panel(g, "door", 2f).AddComponent<DoorScript>();
        var page = Panel(g, "page", pageDistance);
        page.AddComponent<PageScript>();
        page.Layer = Layers.Pages;
        g.Frames();
        g.Use(player, Ahead(2f));
        // The door shows which way the press went: it stays shut if the page was taken and opens
        // if the page was too far.
        Assert.Equal(!collected, door.DoorOpen);
    }

    [Fact]
    public void Geometry_shields_a_page_from_the_page_ray()
    {
        // Both halves put the door nearest, at 0.2, since the page ray passes through it. Only the
        // order of page and wall behind the door differs: page at 0.5 before the wall at 1, then
        // page at 1.5 behind it. The pages carry no PageScript; the layer alone makes the ray
        // count them.
        var (g, player) = Rig();
        Panel(g, "wall", 1f, isStatic: true);
        var page = Panel(g, "page", 0.5f);
        page.Layer = Layers.Pages;
        var door = Panel(g, "door", 0.2f).AddComponent<DoorScript>();
        g.Frames();
        g.Use(player, Ahead(0.2f));
        Assert.False(door.DoorOpen); // page at 0.5 in front of the wall: collected, the press ends
        Assert.Equal(Layers.Pages, page.Layer);

        var (g2, player2) = Rig();
        var page2 = Panel(g2, "page", 1.5f);
        page2.Layer = Layers.Pages;
        Panel(g2, "wall", 1f, isStatic: true);
        var door2 = Panel(g2, "door", 0.2f).AddComponent<DoorScript>();
        g2.Frames();
        g2.Use(player2, Ahead(0.2f));
        Assert.True(door2.DoorOpen); // page behind the wall: out of sight, the door is used
    }

    [Fact]
    public void An_object_with_a_door_and_a_notepad_line_gets_both_door_first()
    {
        var (g, player) = Rig();
        var obj = Panel(g, "both", 1f);
        var door = obj.AddComponent<DoorScript>();
        // A locked door stays in place and sounds at each press, so the same aim can be repeated
        // and the order of door and line can be read from the clips.
        door.Locked = true;
        var line = obj.AddComponent<NotepadSlotScript>();
        line.AssignedName = "床";
        g.Frames();

        g.Use(player, Ahead(1f));
        Assert.Equal(["DoorIsLocked", "PagePickup"], g.Clips);
        Assert.True(line.Struck);
        g.Use(player, Ahead(1f));
        // The second press takes the strike off again, with a sound of its own, while the door
        // repeats its locked sound.
        Assert.Equal(["DoorIsLocked", "PagePickup", "DoorIsLocked", "CannotDo"], g.Clips);
        Assert.False(line.Struck);
        // In the order of the clips: locked door 0.85, striking 0.365, locked door again 0.85,
        // unstriking 0.42.
        Assert.Equal([0.85f, 0.365f, 0.85f, 0.42f], g.Played.Select(p => p.Volume));

        door.Locked = false;
        g.Use(player, Ahead(1f));
        Assert.True(door.DoorOpen);
        Assert.True(line.Struck);
    }

    [Fact]
    public void An_empty_notepad_line_is_not_struck()
    {
        var (g, player) = Rig();
        var line = Panel(g, "line", 1f).AddComponent<NotepadSlotScript>();
        // The test sets the layer itself so that the press can reach the line; what keeps it from
        // being struck is that no AssignedName was given.
        line.Object.Layer = Layers.Usable;
        g.Frames();
        g.Use(player, Ahead(1f));
        Assert.False(line.Struck);
        Assert.Empty(g.Played);
    }

    /// <summary>
    /// A door tagged as a hide door does not respond at all, not even with the locked sound. The
    /// door's speed is handed to the player only when the tag and the lock let the press through,
    /// whether or not the component is enabled.
    /// </summary>
    [Theory]
    // tag, locked, enabled → open afterwards, clips, door speed taken
    [InlineData("Untagged", false, true, true, "", 5f)]
    [InlineData("Hide Door", false, true, false, "", 0f)]
    [InlineData("Hide Door", true, true, false, "", 0f)]
    [InlineData("Untagged", true, true, false, "DoorIsLocked", 0f)]
    [InlineData("Untagged", false, false, false, "", 5f)] // disabled: unchanged, but the speed is taken
    public void Door_use_rules(string tag, bool locked, bool enabled, bool open, string clips, float doorSpeed)
    {
        var (g, player) = Rig();
        var obj = Panel(g, "door", 1f);
        obj.Tag = tag;
        var door = obj.AddComponent<DoorScript>();
        door.Locked = locked;
        door.OpeningSpeed = 5f;
        g.Frames();
        // Disabled only after a frame has run, so the door has been through its start-up in each
        // case.
        door.Enabled = enabled;
        g.Played.Clear();

        g.Use(player, Ahead(1f));
        Assert.Equal(open, door.DoorOpen);
        // Other clips, such as an opening door's, are left out of the comparison; only the locked
        // sound is at issue here.
        Assert.Equal(clips, string.Join(",", g.Clips.Where(c => c == "DoorIsLocked")));
        Assert.Equal(doorSpeed, player.ActiveDoorSpeed);
    }

    [Theory]
    [InlineData(false, true, "FrontDoorLock")]
    [InlineData(true, false, "")] // the lock does not turn while the door stands open
    public void The_front_lock_turns_only_while_the_door_is_shut(bool doorOpen, bool lockedAfter, string clips)
    {
        var (g, player) = Rig();
        var front = g.Box("front door", new Vector3(0, 1f, 3f), new Vector3(1f, 2f, 0.1f), isStatic: false);
        var door = front.AddComponent<DoorScript>();
        door.OpenEulerAngle = Vector3.Zero; // keeps the lock in sight when "open"
        var lockObj = g.Box("lock", new Vector3(0, EyeY, 2.9f), new Vector3(0.1f, 0.1f, 0.1f), isStatic: false, parent: front.Transform);
        // Fixes the lock's place in world space after it has been parented to the door: its centre
        // at 2.9 lies in front of the door's near face at 2.95, so the ray meets the lock before
        // the door.
        lockObj.Transform.Position = new Vector3(0, EyeY, 2.9f);
        var frontLock = lockObj.AddComponent<FrontDoorLockScript>();
        g.Frames();
        // The lock finds the door it belongs to by itself; the test only places it under the door.
        Assert.Same(door, frontLock.MainDoor);
        door.DoorOpen = doorOpen;
        g.Frames();
        // Drops sounds made while the door was being set up, so that only those of the press
        // remain.
        g.Played.Clear();

        g.Use(player, lockObj.Transform.Position);
        Assert.Equal(lockedAfter, door.Locked);
        Assert.Equal(clips, string.Join(",", g.Clips));
        if (lockedAfter) Assert.Equal(0.8f, g.Played[0].Volume, 4);
    }

    [Fact]
    public void Blinds_close_once_and_are_then_out_of_reach()
    {
        var (g, player) = Rig();
        var blinds = Panel(g, "blinds", 1f).AddComponent<BlindsScript>();
        g.Frames();
        g.Use(player, Ahead(1f));
        Assert.False(blinds.Open);
        g.Use(player, Ahead(1f));
        // Still a single clip after two presses: the second one found nothing to use.
        Assert.Equal(["BlindsClose"], g.Clips);
    }

    [Fact]
    public void An_event_object_is_selected_and_stops_the_walk()
    {
        var (g, player) = Rig();
        var spot = Panel(g, "spot", 1f).AddComponent<DialogEventScript>();
        spot.EventID = 5; // starts nothing but the walk reset
        g.Frames();
        // Makes the animator look as if she were walking, which is the state the event's walk
        // reset is there to end.
        player.AC!.SetInteger(ControllerMKI.MovingParameter, 1);
        g.Use(player, Ahead(1f));
        Assert.True(spot.IsSequenceRunning(nameof(DialogEventScript.WalkResetter)));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(3.5f, false)]
    public void Aiming_at_something_usable_lights_the_dot(float distance, bool lit)
    {
        var (g, player) = Rig();
        Panel(g, "door", distance).AddComponent<DoorScript>();
        var probe = g.Create("probe").AddComponent<InteractableProbe>();
        g.Frames();
        // Only turns the view, no key is pressed: the dot depends on aim alone.
        PlayerAim.Face(player, Ahead(distance));
        g.Frames();
        Assert.Equal(lit, probe.Seen);
    }

    [Fact]
    public void Without_control_the_e_key_uses_nothing()
    {
        var (g, player) = Rig();
        var door = Panel(g, "door", 1f).AddComponent<DoorScript>();
        g.Frames();
        // Control is taken away with the door in easy reach, so the missing control is the only
        // reason for it to stay shut.
        g.Hub.PlayerControl = false;
        g.Use(player, Ahead(1f));
        Assert.False(door.DoorOpen);
    }

    /// <summary>Reads the hub's aim flag after the player's frame routine and before the hub clears it.</summary>
    private sealed class InteractableProbe : Component
    {
        /// <summary>
        /// Kept in a field because the hub has already cleared its own flag by the time the test
        /// gets to look.
        /// </summary>
        public bool Seen;

        protected override void Update() => Seen = World.MCtrl!.OnInteractable;
    }
}
