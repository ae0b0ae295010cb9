/*
 * Holds the evening's shared state and drives its per-frame rules. Awake registers the hub as a
 * world service, gathers its references, loads the settings and starts the title sequence. After
 * that, Update handles page turning or pausing, the book lens and the closets, while LateUpdate
 * handles falls, the centre dot and the scripted camera. Sequences such as BookZoom and TimeKeeper
 * run alongside and steer these steps through shared flags, chiefly PlayerControl, Cutscene,
 * BookViewing and GamePaused.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Sequences;
using Engine.UI;
using TornPages.Book;
using TornPages.Dialogue;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;
using TornPages.Props;
using TornPages.Scenes;

namespace TornPages.Core;

/// <summary>
/// The hub of the evening: control flags, clock, settings and the references every other component reaches
/// through its world's <c>MCtrl</c> (<see cref="HubOfWorld"/>). Each topic has a file of its own: pause, the
/// scripted camera, the apartment's own rules, the book close-up and the evening clock.
/// </summary>
public partial class MainControl : Component
{
    public DialogControl? DC;
    public SceneControl? SC;
    public BookControl? BC;
    public EnemyControl? EC;
    public NotepadMain? NM;
    public TrackPlayerScript? TrackPlayer;
    public TheManAppearances? TMA;
    public SaveDataScript? SDS;
    public SceneLoaderScript? SLS;

    /// <summary>
    /// Read together with Cutscene: a pause can begin only while the two differ, so code that
    /// changes one must leave the pair in a state that fits.
    /// </summary>
    public bool PlayerControl = true;
    public bool Cutscene;
    public bool OnInteractable;
    public Transform? CutsceneCameraTarget;
    public float CamPositionLerpSpeed = 3f;
    public float CamRotationLerpSpeed = 3f;
#pragma warning disable CS0414 // kept with the scene's data; nothing reads it
    private float DefaultCamPositionLerpSpeed = 3f;
#pragma warning restore CS0414
    /// <summary>
    /// FollowCameraTarget copies this into CamRotationLerpSpeed on each frame outside a cutscene,
    /// so a turn speed set before Cutscene is true can be lost. The position speed has no such
    /// reset and keeps its last value.
    /// </summary>
    private float DefaultCamRotationLerpSpeed = 3f;
    public float GlobalMouseSensitivity = 2f;
    public float GlobalAmbientVol = 1f;
    public float GlobalSoundVol = 1f;
    public float MasterMenuBeepVol = 0.5f;
    public Camera? MainCam;
    public bool ReturnCamera;
    public bool LockMouse;
    public bool FullscreenOn;
    public bool GamePaused;
    public ControllerMKI? ActiveController;
    public DerodiScript? Derodi;
    public CutsceneCharacter? Ziruvo;
    public bool CameraShake;
    public Vector3 CamOffset;
    public float ShakeTime;
    public Material? TransparentRefA;
    public Material? TransparentRefB;
    public Canvas? WSC;
    /// <summary>
    /// TimeKeeper counts on from these values: five minute steps take 7:55 to 8:00, where Hour
    /// becomes 8 and the clock ends.
    /// </summary>
    public int Hour = 7;
    public int Minute = 55;
    public bool AM;
    public string TimeString = "";
    public string TimeStringNoEnding = "";
    public int NoteMask;
    public int HeldPages;
    public int PlacedPages;
    public int DizuHidingSpotIndex = -1;
    public int DerodiHidingSpotIndex = -1;
    public bool DerodiFollow;
    public bool BookViewing;
    public bool InIntro;
    public DoorScript? HallClosetDoor;
    public DoorScript? KitchenClosetDoor;
    public DoorScript? FridgeDoor;
    public DoorScript? TVStandDoorL;
    public DoorScript? TVStandDoorR;
    public DoorScript? SinkCabinetDoor;
    public DoorScript? Bedroom1Door;
    public DoorScript? Bedroom2Door;
    public DoorScript? BathroomDoor;
    public SceneObject? ClothesHamperLid;
    public SceneObject? ApartmentBuildingDoor;
    public DoorScript? ApartmentFrontDoor;
    public Vector3 ScreenShakeOffset;
    public BlindsScript? KitchenBlinds;
    public BlindsScript? Bedroom1Blinds;
    public BlindsScript? Bedroom2Blinds;
    public bool NormalMode = true;
    public SceneObject? CouchNotepad;
    public SceneObject? ContainersAtopNote;
    public bool ShowTitle;
    public bool xEasyModeComplete;
    public bool xNormalModeComplete;
    public bool IntroWindowTap;
    public SceneObject? cf2;

    protected override void Awake()
    {
        // MCtrl gives null for a destroyed hub, so after a reload the new hub takes the first
        // branch.
        var live = World.MCtrl;
        if (live == null)
        {
            // Must come before DataLoad, which finds the hub through World.MCtrl; unregistered,
            // the loaded settings would be dropped and the save that follows would return early.
            World.SetService(this);
            PlayerControl = false;
            DC = GetComponentInChildren<DialogControl>(true);
            BC = World.FindObjectOfType<BookControl>(true);
            if (BC != null) BC.TheBook = World.FindObjectOfType<BookScript>(true);
            SC = World.FindObjectOfType<SceneControl>(true);
            TrackPlayer = GetComponentInChildren<TrackPlayerScript>(true);
            SDS = GetComponent<SaveDataScript>();
            SDS?.DataLoad();
            DC?.ScreenOut();
        }
        else
        {
            // A second hub never runs: the live one keeps the scene and takes the camera.
            live.MainCam = Camera.Main(World);
            World.Destroy(Object);
        }
        MainCam = Camera.Main(World);
        PlayerControl = false;
        Cutscene = true;
        SC?.StartSequence(nameof(SceneControl.StartFromTitle));
        TimeStringNoEnding = "7:55";
        TimeString = "7:55 PM";
    }

    protected override void Update()
    {
        var input = World.Input;
        // While the book is open, Escape belongs to BookZoom, and a pending close request waits
        // until the view ends, since only TogglePause clears it.
        if (BookViewing) TurnBookPages(input);
        else if (input.GetKeyDown(Key.Escape) || closed) TogglePause();
        // Runs even with the book closed, because the lens still has to ease back to its earlier
        // width.
        EaseBookLens();

        OpenClosetsInTheWay();
    }

    protected override void LateUpdate()
    {
        ResetFallenPlayer();

        // The flag is read, then cleared, so whatever sets it must do so again each frame or the
        // dot turns white.
        if (DC?.ScreenMiddleDot is { } dot) dot.Color = OnInteractable && PlayerControl ? Color.Red : Color.White;
        OnInteractable = false;

        FollowCameraTarget();
    }
}
