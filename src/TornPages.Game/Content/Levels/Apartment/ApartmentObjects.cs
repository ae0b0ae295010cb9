using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The objects of the level that the game's components are wired to, filled in as the level is built.</summary>
public sealed class ApartmentObjects
{
    // Doors, in the hub's terms; the building door and the hamper lid get their door components only when The Man opens them.
    public SceneObject ApartmentFrontDoor = null!;
    public SceneObject FrontDoorLock = null!;
    public SceneObject Bedroom1Door = null!;
    public SceneObject Bedroom2Door = null!;
    public SceneObject BathroomDoor = null!;
    public SceneObject HallClosetDoor = null!;
    public SceneObject KitchenClosetDoor = null!;
    public SceneObject FridgeDoor = null!;
    public SceneObject SinkCabinetDoor = null!;
    public SceneObject TVStandDoorL = null!;
    public SceneObject TVStandDoorR = null!;
    public SceneObject ApartmentBuildingDoor = null!;
    public SceneObject ClothesHamperLid = null!;
    public readonly List<DoorSetup> Doors = new();

    /// <summary>Blinds by index: 0 kitchen, 1 bedroom 1, 2 bedroom 2.</summary>
    public readonly SceneObject[] Blinds = new SceneObject[3];

    /// <summary>Hiding spot objects by spot number, 10 to 19.</summary>
    public readonly SortedDictionary<int, SceneObject> Spots = new();
    public SceneObject Fridge = null!;
    public SceneObject FridgeInside = null!;
    public SceneObject ContainersAtopNote = null!;

    /// <summary>Room areas in room-number order, 0 to 12, then the two closet areas.</summary>
    public readonly List<SceneObject> RoomAreas = new();
    public SceneObject HallClosetExtra = null!;
    public SceneObject KitchenClosetExtra = null!;

    /// <summary>The waypoint roster: the outside walk in order, and the named points by roster field.</summary>
    public SceneObject Waypoints = null!;
    public readonly List<SceneObject> OutsideWaypoints = new();
    public readonly Dictionary<string, SceneObject> NamedWaypoints = new();

    // The clue book, its page control and the torn pages.
    public SceneObject BookControl = null!;
    public readonly List<SceneObject> Pages = new();
    public SceneObject ClueBook = null!;
    public SceneObject ClueBookMesh = null!;
    public readonly List<SceneObject> BookPlacedPages = new();
    public SceneObject LeftArrow = null!;
    public SceneObject RightArrow = null!;
    public SceneObject LeftPage = null!;
    public SceneObject RightPage = null!;
    public SceneObject NumberTxtL = null!;
    public SceneObject NumberTxtR = null!;
    public SceneObject ActualNumberTxtL = null!;
    public SceneObject ActualNumberTxtR = null!;

    // The notepad of names and the plain one on the couch.
    public SceneObject Notepad = null!;
    public readonly List<SceneObject> NoteSlots = new();
    public SceneObject CouchNotepad = null!;

    // Clock faces.
    public SceneObject StoveDisplay = null!;
    public SceneObject Clock1Display = null!;
    public SceneObject Clock2Display = null!;

    // The telephone and the scene director's phone-call panel.
    public SceneObject PhoneBase = null!;
    public SceneObject ThePhone = null!;
    public SceneObject PhoneLight = null!;
    public SceneObject SceneDirector = null!;
    public SceneObject PhoneCallCam = null!;

    // Props the scenes show and hide.
    public SceneObject IntroBook = null!;
    public SceneObject BadEnding2Book = null!;
    public SceneObject BadEnding3Book = null!;
    public SceneObject GoodEndingTakeout = null!;
    public SceneObject WindowTapSource = null!;

    // Where the cast stands when the scene starts.
    public SceneObject Player = null!;
    public SceneObject Derodi = null!;
    public SceneObject TheMan = null!;
    public SceneObject TheManCameraLatch = null!;
    public SceneObject Ziruvo = null!;
    public SceneObject GoodEndingKL = null!;
    public SceneObject KitchenWindowMan = null!;
    public SceneObject KitchenWindowMan2 = null!;
    public SceneObject Bedroom1WindowMan = null!;
    public SceneObject Bedroom2WindowMan = null!;
}
