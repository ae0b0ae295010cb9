/*
 * Turns the built level into a playable one by adding components to the objects in
 * ApartmentObjects and pointing the scene's controllers at them. Attach is the entry point: its
 * private steps add the components first, then the four partial Wire methods fill in references
 * that rely on them. The MainControl hub is optional, and steps that feed it are skipped when it
 * is absent. The EnemyControl made by Areas is passed on to Cast and WireIntruder. Components are
 * added without checking for earlier ones, so Attach should run once per level.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.UI;
using TornPages.Book;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Attaches the game's components to the level's objects and fills in the scene references they expect:
/// doors, blinds, the lock, hiding spots, room areas, the book and its pages, the notepad, the clock faces,
/// the walkers. Runs while the scene is still being built, so every creation step sees the finished wiring.
/// </summary>
public static partial class ApartmentWiring
{
    /// <summary>
    /// The order matters: Areas must come before Cast, which stores The Man's walker in the
    /// EnemyControl, and the Wire calls come last because they look up components added above them.
    /// </summary>
    public static void Attach(World world, ApartmentObjects o)
    {
        var hub = world.FindObjectOfType<MainControl>(includeInactive: true);
        Doors(o, hub);
        Blinds(o);
        Spots(o);
        var enemy = Areas(world, o);
        BookAndPages(o);
        Notepad(o);
        Clocks(world, o);
        var tracks = world.FindObjectOfType<TrackPlayerScript>(includeInactive: true);
        if (tracks != null) tracks.WindowTapSource = o.WindowTapSource.GetComponent<AudioSource>();
        Cast(world, o, hub, enemy);
        // These go to the hub as bare objects, not as DoorScripts, because the lid and the
        // building door have no door component yet.
        if (hub != null)
        {
            hub.ClothesHamperLid = o.ClothesHamperLid;
            hub.ApartmentBuildingDoor = o.ApartmentBuildingDoor;
            hub.CouchNotepad = o.CouchNotepad;
            hub.ContainersAtopNote = o.ContainersAtopNote;
        }
        // Each story subsystem wires its own references in its own file.
        WireBook(world, o, hub);
        WireHiding(world, o, hub);
        WireIntruder(world, o, hub, enemy);
        WireScenes(world, o, hub);
    }

    static partial void WireBook(World world, ApartmentObjects o, MainControl? hub);

    static partial void WireHiding(World world, ApartmentObjects o, MainControl? hub);

    static partial void WireIntruder(World world, ApartmentObjects o, MainControl? hub, EnemyControl enemy);

    static partial void WireScenes(World world, ApartmentObjects o, MainControl? hub);

    /// <summary>
    /// The hub's fields are filled after the loop because GetComponent can find only the
    /// DoorScripts the loop has added; a door missing from o.Doors would leave its field null.
    /// </summary>
    private static void Doors(ApartmentObjects o, MainControl? hub)
    {
        foreach (var setup in o.Doors)
        {
            // The building door, for example, is registered with Attached false and so gets
            // neither script nor obstacle here.
            if (!setup.Attached) continue;
            var door = setup.Door.AddComponent<DoorScript>();
            door.OpenEulerAngle = setup.OpenEulerAngle;
            door.OpeningSpeed = setup.OpeningSpeed;
            door.SmallDoor = setup.SmallDoor;
            if (!setup.Obstacle) continue;
            // The obstacle covers the leaf, so a shut door closes its doorway to walkers.
            var leaf = setup.Door.GetComponent<BoxCollider>()!;
            // Reads the leaf's collider, so a door registered with Obstacle must carry a
            // BoxCollider on its own object.
            var nmo = setup.Door.AddComponent<NavMeshObstacle>();
            nmo.Shape = NavMeshObstacleShape.Box;
            nmo.Center = leaf.Center;
            nmo.Size = leaf.Size;
        }
        o.FrontDoorLock.AddComponent<FrontDoorLockScript>();
        if (hub == null) return;
        hub.ApartmentFrontDoor = o.ApartmentFrontDoor.GetComponent<DoorScript>();
        hub.Bedroom1Door = o.Bedroom1Door.GetComponent<DoorScript>();
        hub.Bedroom2Door = o.Bedroom2Door.GetComponent<DoorScript>();
        hub.BathroomDoor = o.BathroomDoor.GetComponent<DoorScript>();
        hub.HallClosetDoor = o.HallClosetDoor.GetComponent<DoorScript>();
        hub.KitchenClosetDoor = o.KitchenClosetDoor.GetComponent<DoorScript>();
        hub.FridgeDoor = o.FridgeDoor.GetComponent<DoorScript>();
        hub.SinkCabinetDoor = o.SinkCabinetDoor.GetComponent<DoorScript>();
        hub.TVStandDoorL = o.TVStandDoorL.GetComponent<DoorScript>();
        hub.TVStandDoorR = o.TVStandDoorR.GetComponent<DoorScript>();
    }

    /// <summary>
    /// The array position becomes the blind's ID, so all the slots must be filled before this runs.
    /// </summary>
    private static void Blinds(ApartmentObjects o)
    {
        for (var i = 0; i < o.Blinds.Length; i++)
            o.Blinds[i].AddComponent<BlindsScript>().IndexID = i;
    }

    private static void Spots(ApartmentObjects o)
    {
        foreach (var (number, spot) in o.Spots)
            spot.AddComponent<HidingSpotScript>().IndexNo = number;
    }

    /// <summary>
    /// AllTAS keeps the order of RoomAreas, so a room's number is its index in the list. The two
    /// closet extras stay out of it, which keeps that numbering intact.
    /// </summary>
    private static EnemyControl Areas(World world, ApartmentObjects o)
    {
        TriggerAreaScriptII Area(SceneObject obj)
        {
            var area = obj.AddComponent<TriggerAreaScriptII>();
            area.EnterTrigger = true;
            return area;
        }
        var enemy = world.CreateObject("EnemyControl").AddComponent<EnemyControl>();
        foreach (var room in o.RoomAreas) enemy.AllTAS.Add(Area(room));
        enemy.HallClosetEXTRA = Area(o.HallClosetExtra);
        enemy.KitchenClosetEXTRA = Area(o.KitchenClosetExtra);
        return enemy;
    }

    /// <summary>
    /// Both arrows share one script; only the left one sets LeftArrow, and the right keeps the
    /// default. The text fields and placed pages follow later in WireBook.
    /// </summary>
    private static void BookAndPages(ApartmentObjects o)
    {
        var control = o.BookControl.AddComponent<BookControl>();
        var book = o.ClueBook.AddComponent<BookScript>();
        book.LeftArrow = o.LeftArrow;
        book.RightArrow = o.RightArrow;
        control.TheBook = book;
        var events = o.ClueBook.AddComponent<DialogEventScript>();
        events.EventID = 1;
        o.LeftArrow.AddComponent<ArrowScript>().LeftArrow = true;
        o.RightArrow.AddComponent<ArrowScript>();
        foreach (var page in o.Pages) page.AddComponent<PageScript>();
    }

    /// <summary>
    /// Only attaches the scripts; WireBook later collects the slots into the pad.
    /// </summary>
    private static void Notepad(ApartmentObjects o)
    {
        o.Notepad.AddComponent<NotepadMain>();
        foreach (var line in o.NoteSlots) line.AddComponent<NotepadSlotScript>();
    }

    private static void Clocks(World world, ApartmentObjects o)
    {
        var faces = world.FindObjectOfType<TimeControlMain>(includeInactive: true);
        if (faces == null) return;
        faces.StoveDisplay = o.StoveDisplay.GetComponent<UIText>();
        faces.Clock1Display = o.Clock1Display.GetComponent<UIText>();
        faces.Clock2Display = o.Clock2Display.GetComponent<UIText>();
    }

    /// <summary>The grandmother as the player; Derodi, The Man and Ziruvo as walkers on the navigation mesh.</summary>
    private static void Cast(World world, ApartmentObjects o, MainControl? hub, EnemyControl enemy)
    {
        // The centre is half the height, 0.8 of 1.6, so the capsule's bottom rests at the object's
        // origin.
        var cc = o.Player.AddComponent<CharacterController>();
        cc.Radius = 0.3f;
        cc.Height = 1.6f;
        cc.Center = new(0, 0.8f, 0);
        o.Player.AddComponent<NavMeshAgent>();
        // The obstacle sits on a child of its own, so the controller can hold it through SelfNMO
        // apart from the player's own agent.
        var obstacle = world.CreateObject("Player obstacle", o.Player.Transform);
        var nmo = obstacle.AddComponent<NavMeshObstacle>();
        nmo.Shape = NavMeshObstacleShape.Capsule;
        nmo.Radius = 0.3f;
        nmo.Height = 1.6f;
        var player = o.Player.AddComponent<ControllerMKI>();
        player.SelfNMO = obstacle;

        Walker(o.Derodi, 0.25f, 1.2f);
        o.Derodi.AddComponent<DerodiScript>();
        // The Man's walker goes to the EnemyControl, while Ziruvo's goes to the hub if there is
        // one.
        enemy.TheManCC = Walker(o.TheMan, 0.35f, 2.1f);
        var ziruvo = Walker(o.Ziruvo, 0.35f, 1.8f);
        if (hub != null) hub.Ziruvo = ziruvo;
        world.CreateObject("TheManAppearances").AddComponent<TheManAppearances>();
    }

    /// <summary>
    /// Expects the body's origin at its feet: the capsule centre is raised by half the height, so
    /// 2.1 gives 1.05. The agent added here is the one WireHiding later tunes for Derodi.
    /// </summary>
    private static CutsceneCharacter Walker(SceneObject body, float radius, float height)
    {
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new(0, height / 2, 0);
        var agent = body.AddComponent<NavMeshAgent>();
        // With no stopping distance, a walker goes all the way to its target point instead of
        // halting short of it.
        agent.StoppingDistance = 0;
        return body.AddComponent<CutsceneCharacter>();
    }
}
