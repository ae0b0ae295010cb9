/*
 * Keeps the evening's shared state in one component, which other code reads and writes through
 * Live. SaveDataScript copies three settings and two completion flags in and out, the player's
 * camera code checks PlayerControl, Cutscene and ReturnCamera every frame, and sounds are scaled
 * by the volumes here. Its own frame work is small: Update consumes the close request and
 * LateUpdate restores the camera's turning speed outside cutscenes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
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
/// The hub of the evening: control flags, clock, settings and the references every other component
/// reaches through <see cref="MCtrl"/>. Also runs pause, the scripted camera and a few world rules.
/// </summary>
public partial class MainControl : Component
{
    /// <summary>The registered hub; may be one destroyed with an earlier scene, so test with <see cref="Live"/>.</summary>
    public static MainControl? MCtrl;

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
    /// The active player's cursor is locked only while this is true and Cutscene is false. When it
    /// is false outside a cutscene, the mouse look stops and the pitch eases to its stored value.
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
    private float DefaultCamRotationLerpSpeed = 3f;
    /// <summary>
    /// Multiplies the mouse axes into degrees of turn. SteeringInput divides by it to undo that,
    /// using 1 when it is 0.
    /// </summary>
    public float GlobalMouseSensitivity = 2f;
    public float GlobalAmbientVol = 1f;
    /// <summary>
    /// Multiplied with each effect's own factor: at 0.5, Ziruvo's footstep of 0.4 plays at 0.2.
    /// </summary>
    public float GlobalSoundVol = 1f;
    public float MasterMenuBeepVol = 0.5f;
    public Camera? MainCam;
    /// <summary>
    /// Matters only during a cutscene, where it makes the active player take the camera back as a
    /// child and ease it to its usual place.
    /// </summary>
    public bool ReturnCamera;
    public bool LockMouse;
    public bool FullscreenOn;
    public bool GamePaused;
    /// <summary>
    /// While this is null, SteeringInput adds no steering and keeps its target.
    /// </summary>
    public ControllerMKI? ActiveController;
    public DerodiScript? Derodi;
    public CutsceneCharacter? Ziruvo;
    public bool CameraShake;
    public Vector3 CamOffset;
    public float ShakeTime;
    public Material? TransparentRefA;
    public Material? TransparentRefB;
    public Canvas? WSC;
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
    private bool closed;

    /// <summary>The registered hub unless it was destroyed with its scene.</summary>
    public static MainControl? Live => MCtrl is { IsDestroyed: false } hub ? hub : null;

    /// <summary>Asks the next frame to close the pause menu (the menu's close button).</summary>
    public void closePause() => closed = true;

    protected override void Update()
    {
        // The flag is consumed once per frame, so several requests before one Update count as one.
        if (closed)
        {
            closed = false;
        }
    }

    protected override void LateUpdate()
    {
        // A speed set for a cutscene lasts until the first LateUpdate with Cutscene false; one set
        // outside a cutscene is overwritten at the next LateUpdate.
        if (!Cutscene) CamRotationLerpSpeed = DefaultCamRotationLerpSpeed;
    }
}
