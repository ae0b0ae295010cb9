/*
 * Checks the finished apartment scene as the game would meet it: objects are found by name or by
 * script type, and the references, numbers, child positions and coordinates on them are compared
 * with fixed expectations. The scene comes from LoadedApartment, which loads it headless and runs
 * three frames before any test starts. All tests here share that one world and only read it, so a
 * test that moved or activated something could change the outcome of another. Lookups by name
 * include inactive objects and throw when the name is missing, so a renamed object stops the test
 * before its assertion.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Tests.Levels;

/// <summary>
/// xUnit creates this class anew for each test case but passes the same fixture instance each time,
/// so the costly scene load happens once for the class.
/// </summary>
public sealed class ApartmentWiringTests(LoadedApartment level) : IClassFixture<LoadedApartment>
{
    /// <summary>
    /// Read from the world on each use. The "!" only quiets the compiler: with no hub registered,
    /// the first member access on it throws.
    /// </summary>
    private MainControl Hub => level.World.MCtrl!;

    [Fact]
    public void The_hub_holds_every_door_lid_notepad_and_container_of_the_scene()
    {
        // Assert.Same compares identity, not settings, so two doors that are configured alike but
        // swapped in the hub still fail here.
        Assert.Same(level.Object("ApartmentFrontDoor").GetComponent<DoorScript>(), Hub.ApartmentFrontDoor);
        Assert.Same(level.Object("Bedroom1Door").GetComponent<DoorScript>(), Hub.Bedroom1Door);
        Assert.Same(level.Object("Bedroom2Door").GetComponent<DoorScript>(), Hub.Bedroom2Door);
        Assert.Same(level.Object("BathroomDoor").GetComponent<DoorScript>(), Hub.BathroomDoor);
        Assert.Same(level.Object("HallClosetDoor").GetComponent<DoorScript>(), Hub.HallClosetDoor);
        Assert.Same(level.Object("KitchenClosetDoor").GetComponent<DoorScript>(), Hub.KitchenClosetDoor);
        Assert.Same(level.Object("FridgeDoor").GetComponent<DoorScript>(), Hub.FridgeDoor);
        Assert.Same(level.Object("SinkCabinetDoor").GetComponent<DoorScript>(), Hub.SinkCabinetDoor);
        Assert.Same(level.Object("TVStandDoorL").GetComponent<DoorScript>(), Hub.TVStandDoorL);
        Assert.Same(level.Object("TVStandDoorR").GetComponent<DoorScript>(), Hub.TVStandDoorR);
        // From here some hub members hold the scene object itself rather than a script on it, so
        // the comparison goes without GetComponent.
        Assert.Same(level.Object("ClothesHamperLid"), Hub.ClothesHamperLid);
        Assert.Same(level.Object("ApartmentBuildingDoor"), Hub.ApartmentBuildingDoor);
        Assert.Same(level.Object("CouchNotepad"), Hub.CouchNotepad);
        Assert.Same(level.Object("ContainersAtopNote"), Hub.ContainersAtopNote);
        Assert.Same(level.Object("Ziruvo").GetComponent<CutsceneCharacter>(), Hub.Ziruvo);
        Assert.Same(level.Object("KitchenBlinds").GetComponent<BlindsScript>(), Hub.KitchenBlinds);
        Assert.Same(level.Object("Bedroom1Blinds").GetComponent<BlindsScript>(), Hub.Bedroom1Blinds);
        Assert.Same(level.Object("Bedroom2Blinds").GetComponent<BlindsScript>(), Hub.Bedroom2Blinds);
        // The building door and the hamper lid carry no DoorScript, which is why the hub refers to
        // them as plain objects. Adding one to either breaks this rule.
        Assert.Null(level.Object("ApartmentBuildingDoor").GetComponent<DoorScript>());
        Assert.Null(level.Object("ClothesHamperLid").GetComponent<DoorScript>());
    }

    /// <summary>
    /// Each row gives the name, the open angle as x, y, z, then the small flag and the obstacle
    /// flag. SinkCabinetDoor, for example, must open to (0, -100, 0), be small and have no
    /// NavMeshObstacle. FridgeDoor is neither small nor an obstacle, so one flag can't be worked
    /// out from the other.
    /// </summary>
    [Theory]
    [InlineData("ApartmentFrontDoor", 0f, 90f, 0f, false, true)]
    [InlineData("Bedroom1Door", 0f, 90f, 0f, false, true)]
    [InlineData("Bedroom2Door", 0f, 90f, 0f, false, true)]
    [InlineData("BathroomDoor", 0f, 180f, 0f, false, true)]
    [InlineData("HallClosetDoor", 0f, 270f, 0f, false, true)]
    [InlineData("KitchenClosetDoor", 0f, 180f, 0f, false, true)]
    [InlineData("FridgeDoor", 0f, -10f, 0f, false, false)]
    [InlineData("SinkCabinetDoor", 0f, -100f, 0f, true, false)]
    [InlineData("TVStandDoorL", 0f, 180f, 0f, true, false)]
    [InlineData("TVStandDoorR", 0f, 180f, 0f, true, false)]
    public void Doors_swing_to_their_open_angles_with_their_sounds_and_obstacles(string name, float x, float y, float z, bool small, bool obstacle)
    {
        var obj = level.Object(name);
        var door = obj.GetComponent<DoorScript>()!;
        // The angles are compared as plain numbers, not as rotations: -10 and 350 face the same
        // way, yet only -10 passes for the fridge.
        Assert.Equal(new Vector3(x, y, z), door.OpenEulerAngle);
        Assert.True(door.OpeningSpeed > 0);
        Assert.Equal(small, door.SmallDoor);
        // Checks both directions: a door listed with false fails if it has gained an obstacle,
        // just as one listed with true fails if it has lost it.
        Assert.Equal(obstacle, obj.GetComponent<NavMeshObstacle>() != null);
        Assert.Equal(7, obj.Layer);
        Assert.NotNull(obj.GetComponent<BoxCollider>());
        // Under an unrotated parent, or none, local and world angles are equal, so the open angle
        // means the same in either space. Hanging a door under a turned parent would break that.
        Assert.True(obj.Transform.Parent == null || obj.Transform.Parent.Rotation == Quaternion.Identity);
    }

    [Fact]
    public void The_lock_hangs_under_the_front_door_which_is_a_root()
    {
        var front = level.Object("ApartmentFrontDoor");
        var lockScript = level.World.FindObjectOfType<FrontDoorLockScript>()!;
        Assert.Null(front.Transform.Parent);
        // Root climbs to the topmost ancestor, so the lock may sit at any depth below the door.
        // This works only because the door itself has no parent, as asserted just before.
        Assert.Same(front.Transform, lockScript.Transform.Root);
        // Being placed under the door doesn't set this reference, so it is checked separately.
        Assert.Same(front.GetComponent<DoorScript>(), lockScript.MainDoor);
        Assert.NotNull(lockScript.Object.GetComponent<BoxCollider>());
        Assert.InRange(Vector3.Distance(lockScript.Transform.Position, new Vector3(-5.15f, 1.05f, 5.43f)), 0f, 0.02f);
    }

    [Theory]
    [InlineData("KitchenBlinds", 0)]
    [InlineData("Bedroom1Blinds", 1)]
    [InlineData("Bedroom2Blinds", 2)]
    public void Blinds_carry_their_index_and_a_closing_blend_shape_on_their_first_skinned_child(string name, int index)
    {
        var blinds = level.Object(name).GetComponent<BlindsScript>()!;
        Assert.Equal(index, blinds.IndexID);
        // The search returns the first skinned renderer it meets, so the order of the children
        // decides which mesh the script must hold.
        var first = blinds.Object.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        Assert.Same(first, blinds.SMR);
        // Rules out a renderer on the blinds object itself; it has to sit on a child.
        Assert.NotSame(blinds.Object, first.Object);
        Assert.NotEmpty(first.Mesh.BlendShapes);
        Assert.NotNull(blinds.Object.GetComponent<BoxCollider>());
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(19)]
    public void Each_hiding_spot_is_one_usable_object_with_its_number_and_a_collider(int number)
    {
        // Inactive spots are counted too, so a disabled duplicate with the same number makes
        // Assert.Single fail, as does a missing number.
        var spots = level.World.FindObjectsOfType<HidingSpotScript>(includeInactive: true).Where(s => s.IndexNo == number).ToList();
        var spot = Assert.Single(spots);
        // The spot's number is stored twice, in IndexNo and in the event script's EventID, and the
        // two must be changed together.
        Assert.Equal(number, spot.thisDES!.EventID);
        Assert.Equal(7, spot.Object.Layer);
        Assert.NotNull(spot.Object.GetComponent<BoxCollider>());
    }

    /// <summary>
    /// The position among the children matters here, not just the name. GetChild counts from 0, so
    /// index 3 is the fourth child, and inserting or reordering anything ahead of "Fridge inside"
    /// fails this test.
    /// </summary>
    [Fact]
    public void The_fridge_inside_is_the_fourth_child_of_the_top_of_both_the_spot_and_the_door()
    {
        var spot = level.World.FindObjectsOfType<HidingSpotScript>(includeInactive: true).Single(s => s.IndexNo == 15);
        var door = level.Object("FridgeDoor");
        var top = spot.Transform.Root;
        Assert.Same(top, door.Transform.Root);
        // Comes before GetChild(3) so that a top with too few children fails as a plain assertion.
        Assert.True(top.ChildCount >= 4);
        Assert.Same(level.Object("Fridge inside").Transform, top.GetChild(3));
        Assert.True(level.Object("ContainersAtopNote").Transform.IsChildOf(top.GetChild(3)));
    }

    [Fact]
    public void The_book_control_holds_the_torn_pages_in_their_order_with_their_names_tags_and_tape()
    {
        var control = level.World.FindObjectOfType<BookControl>(includeInactive: true)!;
        // The order of this list comes from the hierarchy under the book control. The checks on
        // the last and next-to-last page depend on it, so moving a page object among its siblings
        // can break them.
        var pages = control.Object.GetComponentsInChildren<PageScript>(includeInactive: true);
        Assert.True(pages.Count >= 10);
        Assert.Single(pages, p => p.Object.Name == "Fridge Note");
        Assert.Single(pages, p => p.Object.Name == "Fixed Page");
        Assert.Contains(pages, p => p.Object.Tag == "Taped Page");
        // Guarantees that index 2 exists before the next line reads the third child of each page,
        // which has to be the tape.
        Assert.All(pages, p => Assert.True(p.Transform.ChildCount >= 3));
        Assert.All(pages, p => Assert.Equal("Tape", p.Transform.GetChild(2).Object.Name));
        Assert.All(pages, p => Assert.NotNull(p.Object.GetComponent<BoxCollider>()));
        Assert.All(pages, p => Assert.False(p.Object.ActiveSelf));
        var last = pages[^1].Transform.Position;
        Assert.InRange(Vector3.Distance(last, new Vector3(-8.4f, -1.35f, 10.1f)), 0f, 0.05f);
        // RoomBoxes follows the child order of "Room areas", so index 10 is the eleventh area. The
        // last page must lie within 0.05 of its fixed point and also inside that box.
        Assert.True(level.RoomBoxes[10].Contains(last));
        // The next-to-last page has to be an ordinary one. With 12 pages, for instance, pages[^2]
        // is index 10, and neither of the two specially named pages may stand there.
        Assert.NotEqual("Fridge Note", pages[^2].Object.Name);
        Assert.NotEqual("Fixed Page", pages[^2].Object.Name);
        Assert.Same(control.TheBook, level.Object("ClueBook").GetComponent<BookScript>());
    }

    [Fact]
    public void The_containers_stand_over_the_place_of_the_fridge_note_inside_the_fridge()
    {
        var note = level.Object("Fridge Note").Transform.Position;
        var containers = level.Object("ContainersAtopNote").Transform.Position;
        // Height is left out here: only X and Z are compared, so this measures how far apart the
        // two are as seen from above. The next line bounds the height by itself.
        Assert.InRange(Vector2.Distance(new(note.X, note.Z), new(containers.X, containers.Z)), 0f, 0.1f);
        // The range is lopsided on purpose of the check: with the note at height 1.00, the
        // containers may stand from 0.99 to 1.05, level with it or slightly above.
        Assert.InRange(containers.Y - note.Y, -0.01f, 0.05f);
        // Spot 15 is the one that shares its top object with the fridge door, so the note must lie
        // within the fridge's hiding box.
        Assert.True(level.World.FindObjectsOfType<HidingSpotScript>(includeInactive: true).Single(s => s.IndexNo == 15).Object.GetComponent<BoxCollider>()!.Bounds.Contains(note));
    }

    [Fact]
    public void The_clue_book_lies_on_the_table_with_its_texts_arrows_animator_and_torn_stubs()
    {
        var bookObj = level.Object("ClueBook");
        var book = bookObj.GetComponent<BookScript>()!;
        Assert.InRange(Vector3.Distance(bookObj.Transform.Position, new Vector3(-2.47f, 0.78f, -3.2f)), 0f, 0.01f);
        Assert.Equal(1, bookObj.GetComponent<DialogEventScript>()!.EventID);
        // Only the parameter's presence is required, since a controller without "Open" could not
        // be driven by that name.
        Assert.NotNull(bookObj.GetComponent<Animator>()!.Controller!.FindParameter("Open"));
        var mesh = bookObj.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true)!;
        Assert.NotEmpty(mesh.Mesh.BlendShapes);
        Assert.Same(level.Object("LeftArrow"), book.LeftArrow);
        Assert.Same(level.Object("RightArrow"), book.RightArrow);
        // Both arrows use the same script, and this flag alone tells them apart, so it must be
        // true on one and false on the other.
        Assert.True(level.Object("LeftArrow").GetComponent<ArrowScript>()!.LeftArrow);
        Assert.False(level.Object("RightArrow").GetComponent<ArrowScript>()!.LeftArrow);
        // The name is passed as the assertion message, so a failure tells which of the six texts
        // is misplaced or has no UIText.
        foreach (var text in new[] { "LeftPage", "RightPage", "NumberTxtL", "NumberTxtR", "ActualNumberTxtL", "ActualNumberTxtR" })
            Assert.True(level.Object(text).Transform.IsChildOf(bookObj.Transform) && level.Object(text).GetComponent<UIText>() != null, text);
        // Counts direct children only, by a case-sensitive name prefix. More than eight are
        // allowed.
        Assert.True(bookObj.Transform.Children.Count(c => c.Object.Name.StartsWith("Placed page", StringComparison.Ordinal)) >= 8);
    }

    [Fact]
    public void The_notepad_has_ten_lines_each_with_its_text_on_it_and_its_stroke_first()
    {
        var pad = level.World.FindObjectOfType<NotepadMain>(includeInactive: true)!;
        var lines = pad.Object.GetComponentsInChildren<NotepadSlotScript>(includeInactive: true);
        Assert.Equal(10, lines.Count);
        Assert.All(lines, l => Assert.NotNull(l.Object.GetComponent<UIText>()));
        // The stroke is required at child index 0, so anything added to a line must come after it.
        Assert.All(lines, l => Assert.Equal("StrikeThrough", l.Transform.GetChild(0).Object.Name));
        Assert.All(lines, l => Assert.NotNull(l.Object.GetComponent<BoxCollider>()));
        Assert.InRange(Vector3.Distance(pad.Transform.Position, new Vector3(-2.72f, 0.46f, 2f)), 0f, 0.02f);
        // This is a different object from the pad above: the two expected points are about 1.15
        // apart, far more than either tolerance.
        Assert.InRange(Vector3.Distance(level.Object("CouchNotepad").Transform.Position, new Vector3(-3.7f, 0.47f, 1.4f)), 0f, 0.03f);
    }

    [Fact]
    public void The_director_holds_thirteen_rooms_in_order_and_the_two_closet_areas()
    {
        var director = level.World.FindObjectOfType<EnemyControl>(includeInactive: true)!;
        Assert.Equal(13, director.AllTAS.Count);
        // The space after the number matters: "Room 1 " does not match a name starting with "Room
        // 10 ". Together with the count, this ties each list index from 0 to 12 to its room
        // number.
        for (var i = 0; i < 13; i++) Assert.StartsWith($"Room {i} ", director.AllTAS[i].Object.Name);
        Assert.Equal("HallClosetEXTRA", director.HallClosetEXTRA!.Object.Name);
        Assert.Equal("KitchenClosetEXTRA", director.KitchenClosetEXTRA!.Object.Name);
        // Joins the two closet areas to the 13 rooms, so the trigger and layer rules below cover
        // 15 areas.
        var areas = director.AllTAS.Append(director.HallClosetEXTRA).Append(director.KitchenClosetEXTRA).ToList();
        Assert.All(areas, a => Assert.True(a.EnterTrigger));
        // The script flag above and the collider's own flag are separate settings, and each area
        // needs both.
        Assert.All(areas, a => Assert.True(a.Object.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(areas, a => Assert.Equal(1, a.Object.Layer));
        Assert.Same(level.Object("The Man").GetComponent<CutsceneCharacter>(), director.TheManCC);
    }

    [Fact]
    public void The_waypoint_roster_names_every_point_of_the_search()
    {
        var roster = level.Object("Waypoints").Transform;
        // The total is exact, so adding or removing a waypoint means changing this number too.
        Assert.Equal(23, roster.ChildCount);
        for (var i = 0; i < 5; i++) Assert.NotNull(roster.Find($"OutsideWaypoint {i}"));
        // The third argument is a number of decimal places, not a tolerance. This height equals
        // the one where The Man waits at the start.
        Assert.Equal(-2.75f, roster.Find("OutsideWaypoint 0")!.Position.Y, 3);
    }

    [Fact]
    public void The_cast_waits_where_the_evening_begins()
    {
        var man = level.Object("The Man");
        Assert.False(man.ActiveSelf);
        Assert.InRange(Vector3.Distance(man.Transform.Position, new Vector3(-11.6f, -2.75f, 8.3f)), 0f, 0.01f);
        Assert.NotNull(man.Transform.FindDeep("CameraLatch"));
        Assert.NotNull(man.GetComponent<NavMeshAgent>());
        Assert.NotNull(level.Object("Derodi").GetComponent<CutsceneCharacter>());
        Assert.NotNull(level.Object("Derodi").GetComponent<DerodiScript>());
        var ziruvo = level.Object("Ziruvo");
        // Ziruvo starts about 125 units from the player along Z, well away from the rest of the
        // cast.
        Assert.InRange(Vector3.Distance(ziruvo.Transform.Position, new Vector3(-7.574594f, 0, 120.4803f)), 0f, 0.01f);
        Assert.True(ziruvo.Transform.ChildCount > 5);
        Assert.NotNull(ziruvo.GetComponent<NavMeshAgent>());
        var player = level.Object("Zoda Zudozu");
        // The hub must already point at the controller on the player object once the scene has
        // loaded.
        Assert.Same(player.GetComponent<ControllerMKI>(), Hub.ActiveController);
        Assert.NotNull(player.GetComponent<CharacterController>());
        Assert.InRange(Vector3.Distance(player.Transform.Position, new Vector3(-2.934403f, 0, -4.705f)), 0f, 0.1f);
        // Both window figures share one height and depth and differ only in X, so the loop varies
        // just the name and that value.
        foreach (var (name, x) in new[] { ("Bedroom1WindowMan", 0.55f), ("Bedroom2WindowMan", 8.3f) })
        {
            var figure = level.Object(name);
            Assert.False(figure.ActiveSelf);
            Assert.InRange(Vector3.Distance(figure.Transform.Position, new Vector3(x, -0.2f, -7.75f)), 0f, 0.01f);
        }
        var kl = level.Object("GoodEndingKL");
        Assert.False(kl.ActiveSelf);
        Assert.InRange(Vector3.Distance(kl.Transform.Position, new Vector3(-5.9f, 0, 6.5f)), 0f, 0.01f);
    }

    [Fact]
    public void The_telephone_and_the_call_panel_are_where_the_introduction_looks_for_them()
    {
        var cradle = level.Object("PhoneBase");
        var handset = level.Object("ThePhone");
        Assert.Same(cradle.Transform, handset.Transform.Parent);
        // Index 0 is fixed for the light, so other parts of the handset must follow it.
        Assert.Equal("PhoneLight", handset.Transform.GetChild(0).Object.Name);
        // No local rotation means the handset takes exactly the angle of its cradle.
        Assert.Equal(Quaternion.Identity, handset.Transform.LocalRotation);
        Assert.InRange(Vector3.Distance(cradle.Transform.Position, new Vector3(-2.7f, 0.95f, -2.62f)), 0f, 0.01f);
        var director = level.World.FindObjectOfType<SceneControl>(includeInactive: true)!;
        // The panel is inactive, so the search finds it only with includeInactive. It takes the
        // first camera below the director, so one placed ahead of it would be picked instead.
        var panel = director.Object.GetComponentInChildren<Camera>(includeInactive: true)!;
        Assert.Equal("PhoneCallCam", panel.Object.Name);
        Assert.False(panel.Object.ActiveSelf);
    }

    /// <summary>
    /// The two numbers in each row are X and Z; the height is the same rule for all, between 0 and
    /// 0.03.
    /// </summary>
    [Theory]
    [InlineData("IntroBook", -5.41f, 5.95f)]
    [InlineData("BadEnding2Book", -2.37f, -0.65f)]
    [InlineData("BadEnding3Book", -5.42f, -1.44f)]
    [InlineData("GoodEndingTakeout", -5.48f, 6.35f)]
    public void Props_of_the_scenes_wait_hidden_on_their_floor(string name, float x, float z)
    {
        var prop = level.Object(name);
        Assert.False(prop.ActiveSelf);
        Assert.InRange(Vector2.Distance(new(prop.Transform.Position.X, prop.Transform.Position.Z), new(x, z)), 0f, 0.01f);
        Assert.InRange(prop.Transform.Position.Y, 0f, 0.03f);
    }

    [Fact]
    public void The_clock_faces_and_the_window_tap_are_wired_to_the_sound_and_time()
    {
        var faces = level.World.FindObjectOfType<TimeControlMain>(includeInactive: true)!;
        // The stove and the two clocks each have their own slot, and the identity check catches
        // displays that were swapped.
        Assert.Same(level.Object("StoveDisplay").GetComponent<UIText>(), faces.StoveDisplay);
        Assert.Same(level.Object("Clock1Display").GetComponent<UIText>(), faces.Clock1Display);
        Assert.Same(level.Object("Clock2Display").GetComponent<UIText>(), faces.Clock2Display);
        var tracks = level.World.FindObjectOfType<TrackPlayerScript>(includeInactive: true)!;
        Assert.Same(level.Object("WindowTapSource").GetComponent<AudioSource>(), tracks.WindowTapSource);
        Assert.InRange(Vector3.Distance(level.Object("WindowTapSource").Transform.Position, new Vector3(-2.55f, 1.5f, -7.25f)), 0f, 0.01f);
    }
}
