/*
 * Plays whole hide and come-out conversations in the real apartment and checks what they leave
 * behind: poses, doors, tags, event components, the grandmother's place and the start of the
 * search. HidingGame drives them: Select starts the conversation at an event object, and Talk
 * plays it with the given answers, where 0 accepts and 1 declines. The spot number ties the tables
 * together, being the EventID of the spot, the value in the hub's DerodiHidingSpotIndex and the
 * key for its doors; -1 there means she is not hidden.
 */
using System.Numerics;
using Engine.Mathematics;
using TornPages.Core;
using TornPages.Events;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Tests.Events;

public class HideTests
{
    /// <summary>
    /// Spots without a door give an empty array, so loops over the result simply check nothing for
    /// them. The TV stand is the one spot here with two doors, left first. The hub's door fields
    /// must be set by then, so call it only once the apartment is running.
    /// </summary>
    private static DoorScript[] DoorsOf(MainControl hub, int spot) => spot switch
    {
        12 => [hub.HallClosetDoor!],
        13 => [hub.KitchenClosetDoor!],
        15 => [hub.FridgeDoor!],
        16 => [hub.TVStandDoorL!, hub.TVStandDoorR!],
        19 => [hub.SinkCabinetDoor!],
        _ => [],
    };

    // Spot → Derodi's pose (or none), where she lies or crouches, and her heading.
    public static TheoryData<int, string?, float, float, float, float> Places => new()
    {
        { 10, "Lie Down", 2.144f, 0f, -5.993f, 270f },
        { 11, "Crouch Hide", 8.801f, 0.319f, -5.507f, 270f },
        { 12, null, 8.09f, 0f, 3.15f, 180f },
        { 13, null, -7.122f, 0f, -6.8f, 90f },
        { 14, null, 4.432f, 0.04565132f, 1.059f, 0f },
        { 15, "Crouch Hide", -5.87f, 0.195f, -4.917f, 90f },
        { 16, "Crouch Hide", -0.761f, 0.1454f, 1.725f, 270f },
        { 17, "Crouch Hide", 4.485f, 0.05680025f, -5.035f, 0f },
        { 18, "Crouch Hide", 6.391f, 0f, -0.175f, 0f },
        { 19, "Crouch Hide", -2.676f, 0.09750004f, -6.773f, 0f },
    };

    /// <summary>
    /// Derodi must be following before the spot is selected, because the conversation is chosen
    /// from the hub's state at that moment. The single 0 accepts the hide, and Talk returns once
    /// control is back. The caller owns the returned game and has to dispose it.
    /// </summary>
    private static HidingGame HiddenIn(int spot)
    {
        var g = new HidingGame();
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(spot));
        g.Talk(0);
        return g;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void Hiding_Derodi_puts_her_in_the_spot_and_shuts_its_doors_over_her(int spot, string? pose, float x, float y, float z, float yaw)
    {
        using var g = HiddenIn(spot);
        var hub = g.Hub;
        Assert.True(hub.PlayerControl);
        Assert.Equal(spot, hub.DerodiHidingSpotIndex);
        Assert.False(hub.DerodiFollow);
        var d = g.Derodi;
        Assert.True(Vector3.Distance(new Vector3(x, y, z), d.Transform.Position) < 1e-3f, $"she is at {d.Transform.Position}");
        // DeltaAngle compares headings around the circle, so 270 and -90 count as equal.
        Assert.Equal(0f, MathF.Abs(Rotations.DeltaAngle(yaw, d.Transform.EulerAngles.Y)), 0.01f);
        var ac = d.CC!.AC!;
        Assert.Equal(pose == "Lie Down", ac.GetBool("Lie Down"));
        Assert.Equal(pose == "Crouch Hide", ac.GetBool("Crouch Hide"));
        // Her navigation agent is off while she is hidden; the come-out test for the fridge
        // expects it on again.
        Assert.False(d.CC.NMA!.Enabled);
        Assert.False(d.thisCollider!.Enabled); // out of the player's aim
        // Only the crouching spots show the face: lying under the bed and standing in a closet
        // both expect weight 0.
        Assert.Equal(pose == "Crouch Hide" ? 100f : 0f, d.MainSMR!.GetBlendShapeWeight(1)); // her frightened face
        foreach (var door in DoorsOf(hub, spot))
        {
            Assert.False(door.DoorOpen, door.Name);
            Assert.Equal("Hide Door", door.Object.Tag);
            // The shut door needs its own event component with the spot's number, as E then meets
            // the door and not the spot behind it. Exactly one is expected, so a second copy fails
            // here.
            Assert.Single(door.Object.GetComponents<DialogEventScript>(), e => e.EventID == spot);
        }
    }

    // Spot → the inside of its furniture (world units): her whole figure, posed, must lie within it.
    public static TheoryData<int, float, float, float, float, float, float> Insides => new()
    {
        { 10, 1.65f, 3.25f, -0.02f, 0.35f, -6.55f, -5.45f }, // under the bed's frame
        { 11, 8.52f, 9.13f, 0.319f, 1.0f, -5.83f, -5.17f },
        { 15, -6.38f, -5.60f, 0.195f, 1.78f, -5.28f, -4.52f },
        { 16, -1.03f, -0.405f, 0.145f, 0.67f, 1.17f, 2.28f },
        { 19, -3.08f, -2.27f, 0.0975f, 0.70f, -7.28f, -6.52f }, // below the basin, behind the door
    };

    /// <summary>
    /// Measures the box around her posed figure and compares it with the hollow of the furniture.
    /// Moving a pose in Places or changing her model can break this even when the position test
    /// still passes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Insides))]
    public void Hidden_she_fits_inside_the_furniture_without_poking_through(int spot, float x0, float x1, float y0, float y1, float z0, float z1)
    {
        using var g = HiddenIn(spot);
        g.A.Seconds(1); // the pose has settled
        // The bounds start inverted, so the first vertex sets both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var mesh in g.Derodi.Object.GetComponentsInChildren<Engine.Rendering.MeshRenderer>())
        {
            // Vertices are stored in the mesh's own space and have to go through its world matrix
            // before they can be compared with the room.
            var m = mesh.Transform.WorldMatrix;
            foreach (var v in mesh.Mesh.Vertices)
            {
                var w = Vector3.Transform(v, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        // In spot 15, for example, her height and the inner floor are both 0.195, so a plain
        // comparison could fail on rounding alone.
        const float e = 0.001f; // her soles rest on the inner floor
        var inside = min.X >= x0 - e && max.X <= x1 + e && min.Y >= y0 - e && max.Y <= y1 + e && min.Z >= z0 - e && max.Z <= z1 + e;
        Assert.True(inside, $"her figure spans {min} to {max}");
    }

    /// <summary>
    /// Her heading is compared around the circle, so -100.39 matches 259.61. Position and heading
    /// get looser tolerances than Derodi's, 0.05 units and half a degree, and her capsule must be
    /// enabled again after the move.
    /// </summary>
    [Theory]
    [InlineData(12, 8.047f, 1.46f, 0f)]
    [InlineData(13, -5.193747f, -6.400844f, -100.39f)]
    public void Hiding_her_in_a_closet_moves_the_grandmother_out_of_its_doorway(int spot, float x, float z, float yaw)
    {
        using var g = HiddenIn(spot);
        var at = g.Player.Transform.Position;
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), at) < 0.05f, $"she stands at {at}");
        Assert.Equal(0f, MathF.Abs(Rotations.DeltaAngle(yaw, g.Player.Transform.EulerAngles.Y)), 0.5f);
        Assert.True(g.Player.CC!.Enabled);
        Assert.False(DoorsOf(g.Hub, spot)[0].DoorOpen); // standing clear, the closet does not swing open again
    }

    [Fact]
    public void The_fridge_is_emptied_while_she_crouches_in_it()
    {
        using var g = HiddenIn(15);
        // The contents are switched off, not removed, so the search has to include inactive
        // objects to find them.
        Assert.False(g.A.World.Find("Fridge inside", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_TV_stand_shuts_both_doors_with_the_left_one_silent()
    {
        using var g = new HidingGame();
        // Both doors start open, so that each has to be shut by the hide.
        g.Hub.TVStandDoorL!.DoorOpen = true;
        g.Hub.TVStandDoorR!.DoorOpen = true;
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        // Cleared after the setup, so that only sounds from the hide itself are counted.
        g.Events.Clear();
        g.Select(g.Spot(16));
        g.Talk(0);
        // One small door's shutting sound, not two; and the left door speaks again afterwards.
        Assert.Single(g.Events, e => e == "sound InsideDoorOpen");
        Assert.False(g.Hub.TVStandDoorL.SoundMute);
    }

    /// <summary>
    /// With the blinds closed WindowSpawned must stay false as well, so a hide nobody could see
    /// through does not use up the night's one appearance.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(10, false, false)]
    [InlineData(11, true, true)]
    public void A_bedroom_hide_with_its_blinds_open_shows_the_figure_at_the_window_once_a_night(int spot, bool blindsOpen, bool shown)
    {
        var g = new HidingGame();
        using var _ = g;
        // Registers the appearances component on the hub if it has none yet, and the window
        // figures are then looked up by name. They start inactive, hence includeInactive.
        var tma = g.Hub.TMA ??= g.A.World.FindObjectOfType<TornPages.Intruder.TheManAppearances>()!;
        tma.Bedroom1WindowMan = g.A.World.Find("Bedroom1WindowMan", includeInactive: true);
        tma.Bedroom2WindowMan = g.A.World.Find("Bedroom2WindowMan", includeInactive: true);
        (spot == 10 ? g.Hub.Bedroom1Blinds! : g.Hub.Bedroom2Blinds!).Open = blindsOpen;
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(spot));
        g.Talk(0);
        var figure = spot == 10 ? tma.Bedroom1WindowMan! : tma.Bedroom2WindowMan!;
        Assert.Equal(shown, figure.ActiveSelf);
        Assert.Equal(shown, tma.WindowSpawned);
    }

    [Fact]
    public void A_second_bedroom_hide_shows_no_second_figure()
    {
        using var g = new HidingGame();
        var tma = g.Hub.TMA ??= g.A.World.FindObjectOfType<TornPages.Intruder.TheManAppearances>()!;
        tma.Bedroom2WindowMan = g.A.World.Find("Bedroom2WindowMan", includeInactive: true);
        // Stands for an earlier appearance, which saves playing a first hide.
        tma.WindowSpawned = true;
        g.DerodiFollowing(new Vector3(-2.3f, 0, 3.35f));
        g.Select(g.Spot(11));
        g.Talk(0);
        Assert.False(tma.Bedroom2WindowMan!.ActiveSelf);
    }

    /// <summary>
    /// Letting her out has to undo the hide completely: the spot index returns to -1, she follows
    /// again, and the doors open and lose their tag. For spot 16 both doors are checked although
    /// only the left one was used.
    /// </summary>
    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(19)]
    public void E_at_a_shut_hiding_door_reaches_her_and_letting_her_out_opens_and_untags_it(int spot)
    {
        using var g = HiddenIn(spot);
        var hub = g.Hub;
        var doors = DoorsOf(hub, spot);
        var through = doors[0].Object.GetComponent<DialogEventScript>()!;
        // The door's component finds her because its EventID equals the hub's hiding index. Asking
        // here only names the sequence; Select on the next line is what starts it.
        Assert.Equal("DerodiHiddenCheck", through.SelectSequence());
        g.Select(through);
        g.Talk(0);

        Assert.Equal(-1, hub.DerodiHidingSpotIndex);
        Assert.True(hub.DerodiFollow);
        Assert.True(hub.PlayerControl);
        foreach (var door in doors)
        {
            Assert.True(door.DoorOpen, door.Name);
            Assert.Equal("Untagged", door.Object.Tag);
            // The TV stand's doors keep theirs; the others lose exactly what the hide added.
            Assert.Equal(spot == 16 ? 1 : 0, door.Object.GetComponents<DialogEventScript>().Count);
        }
        Assert.NotNull(g.Spot(spot)); // the spot's own component is never the one taken away
    }

    [Fact]
    public void Letting_her_out_through_the_spot_itself_keeps_the_spot_and_removes_the_door_copy()
    {
        // The hub swings the closet open for the grandmother in front of it: E then reaches the spot itself.
        using var g = HiddenIn(13);
        var spot = g.Spot(13);
        g.Select(spot);
        g.Talk(0);
        // The spot's component and the door's copy carry the same EventID, so removal must go by
        // the object it sits on and not by the number.
        Assert.NotNull(spot.Object.GetComponent<DialogEventScript>());
        Assert.Empty(g.Hub.KitchenClosetDoor!.Object.GetComponents<DialogEventScript>());
    }

    [Fact]
    public void Hiding_at_the_TV_stand_again_adds_no_second_copy_to_its_doors()
    {
        using var g = HiddenIn(16);
        // The first hide and the release leave one component on each door, so the second hide has
        // to notice it and not add another.
        g.Select(g.Hub.TVStandDoorL!.Object.GetComponent<DialogEventScript>()!);
        g.Talk(0);
        g.Select(g.Spot(16));
        g.Talk(0);
        Assert.Equal(16, g.Hub.DerodiHidingSpotIndex);
        Assert.Single(g.Hub.TVStandDoorL.Object.GetComponents<DialogEventScript>());
        Assert.Single(g.Hub.TVStandDoorR!.Object.GetComponents<DialogEventScript>());
    }

    [Fact]
    public void Out_of_the_fridge_she_stands_beside_the_grandmother_and_the_fridge_is_full_again()
    {
        using var g = HiddenIn(15);
        // Heading 270 faces her west towards the fridge, whose hiding place is at x -5.87.
        g.Place(new Vector3(-4.6f, 0, -4.9f), 270f);
        g.Select(g.Hub.FridgeDoor!.Object.GetComponent<DialogEventScript>()!);
        g.Talk(0);
        var d = g.Derodi;
        Assert.True(g.A.World.Find("Fridge inside", includeInactive: true)!.ActiveSelf);
        Assert.False(d.CC!.AC!.GetBool("Crouch Hide"));
        Assert.True(d.CC.NMA!.Enabled);
        Assert.True(d.thisCollider!.Enabled);
        // Facing west, her right is north: one unit that way.
        var expected = g.Player.Transform.Position + g.Player.Transform.Right;
        // Height is left out of the comparison. From (-4.6, -4.9) the expected point is about
        // (-4.6, -3.9), and 0.3 units of slack are allowed.
        Assert.True(Vector2.Distance(new(expected.X, expected.Z), new(d.Transform.Position.X, d.Transform.Position.Z)) < 0.3f, $"she stands at {d.Transform.Position}");
    }

    [Fact]
    public void Saying_no_through_the_door_leaves_her_hidden()
    {
        using var g = HiddenIn(19);
        g.Select(g.Hub.SinkCabinetDoor!.Object.GetComponent<DialogEventScript>()!);
        // Answer 1 is the refusal, so the index, the tag on the door and the component state must
        // stay as the hide left them.
        g.Talk(1);
        Assert.Equal(19, g.Hub.DerodiHidingSpotIndex);
        Assert.Contains("你明白了。", g.Lines);
        Assert.Equal("Hide Door", g.Hub.SinkCabinetDoor.Object.Tag);
        Assert.True(g.Hub.PlayerControl);
    }

    [Theory]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(17)]
    public void The_grandmother_hiding_leaves_the_screen_black_and_control_off_and_starts_the_search(int spot)
    {
        using var g = new HidingGame();
        // Derodi is marked as hidden in some other closet: 13 when spot 12 is tested, 12
        // otherwise. If it were the same spot, the conversation would be the check on her and not
        // the grandmother's own hide. Only the index is set, as her actual place does not matter
        // here.
        g.Hub.DerodiHidingSpotIndex = spot == 12 ? 13 : 12;
        var hub = g.Hub;
        g.Select(g.Spot(spot));
        // The search takes over in the frame she is in place; look then, before it shows The Man.
        g.TalkUntil(() => hub.EC!.IsSequenceRunning("TheManArrivesPart1"), 0);
        Assert.Equal(spot, hub.DizuHidingSpotIndex);
        Assert.True(g.DC.ScreenIsOut);
        Assert.False(hub.PlayerControl);
        Assert.False(g.Player.CC!.Enabled);
        Assert.True(hub.EC!.IsSequenceRunning("TheManArrivesPart1"));
        // Spot 17 is the only one of these four where she crouches.
        Assert.Equal(spot == 17, g.Player.AC!.GetBool("Crouched Hide"));
        var expected = Dizu(spot);
        Assert.True(Vector3.Distance(expected, g.Player.Transform.Position) < 1e-3f, $"she is at {g.Player.Transform.Position}");
    }

    /// <summary>
    /// The last arm serves spot 17, the only other number the test passes in. A new spot needs its
    /// own arm, or it would be checked against that position.
    /// </summary>
    private static Vector3 Dizu(int spot) => spot switch
    {
        12 => new(8.102f, 0, 3.293333f),
        13 => new(-7.365f, 0, -6.807f),
        14 => new(4.372f, 0.04565144f, 0.517f),
        _ => new(4.485f, 0.05680025f, -5.212f),
    };

    [Fact]
    public void Without_a_director_the_grandmother_hiding_only_logs_and_stays_in_the_dark()
    {
        using var g = new HidingGame();
        // HidingGame's constructor fills in a missing director, so it has to be cleared after the
        // game is built.
        g.Hub.EC = null;
        g.Hub.DerodiHidingSpotIndex = 13;
        g.Select(g.Spot(14));
        // Control never comes back here, so Talk ends through its idle limit, after more than 300
        // frames with no dialogue open. The extra second then shows that the dark screen lasts.
        g.Talk(0);
        g.A.Seconds(1);
        Assert.Contains(g.A.Log, l => l.Contains("no intruder director", StringComparison.Ordinal));
        Assert.True(g.DC.ScreenIsOut);
        Assert.False(g.Hub.PlayerControl);
    }
}
