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

    protected override void Awake()
    {
        var live = Live;
        if (live == null || live.World != World)
        {
            MCtrl = this;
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
        if (BookViewing) TurnBookPages(input);
        else if (input.GetKeyDown(Key.Escape) || closed) TogglePause();
        EaseBookLens();

        if (PlayerControl && EC != null)
        {
            // Closet doors swing open for whoever steps in front of them.
            if (EC.KitchenClosetEXTRA is { InArea.Count: > 0 } && KitchenClosetDoor != null) KitchenClosetDoor.DoorOpen = true;
            if (EC.HallClosetEXTRA is { InArea.Count: > 0 } && HallClosetDoor != null) HallClosetDoor.DoorOpen = true;
        }
    }

    private void TogglePause()
    {
        closed = false;
        // Only free play, or a scripted scene without control, can be paused.
        var wanted = !GamePaused && PlayerControl != Cutscene;
        if (DC == null || DC.ShowTitle || DC.FadeValue > 0.1f || DC.FadeOut || GamePaused) wanted = false;
        if (wanted && DC!.TitleOBJ is not { ActiveSelf: true })
        {
            DC.FadeValue = 0.9f;
            if (DC.ScreenFadeImage != null) DC.ScreenFadeImage.Color = new Color(0, 0, 0, 0.9f);
            DC.FadeSpeed = 3f;
            PlayerControl = false;
            GamePaused = true;
            // The touch controls follow the pause itself: an Escape that changes nothing must not hide them for good.
            cf2?.SetActive(!cf2.ActiveSelf);
            SetShown(true, DC.PausedOptionsMain, DC.PausedSettingsButton, DC.PausedMainMenuButton, DC.ClosedBtn, DC.PausedExitButton);
            World.Time.TimeScale = 0f;
        }
        else if (GamePaused)
        {
            World.Time.TimeScale = 1f;
            if (!Cutscene) PlayerControl = true;
            GamePaused = false;
            cf2?.SetActive(!cf2.ActiveSelf);
            if (DC != null)
            {
                SetShown(false, DC.PausedOptionsMain, DC.ControlsOBJ, DC.SettingsOBJ, DC.BackButton, DC.PausedMainMenuButton,
                    DC.PausedExitButton, DC.ClosedBtn, DC.PausedExitConfirm, DC.PausedMainMenuConfirm);
            }
        }
    }

    private static void SetShown(bool shown, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }

    protected override void LateUpdate()
    {
        ResetFallenPlayer();

        if (DC?.ScreenMiddleDot is { } dot) dot.Color = OnInteractable && PlayerControl ? Color.Red : Color.White;
        OnInteractable = false;

        if (!Cutscene)
        {
            CamRotationLerpSpeed = DefaultCamRotationLerpSpeed;
            return;
        }
        if (CutsceneCameraTarget == null || CutsceneCameraTarget.Object.IsDestroyed || MainCam == null) return;

        var cam = MainCam.Transform;
        var offset = Vector3.Zero;
        if (CameraShake)
        {
            if (World.Time.FrameCount % 5 == 0)
            {
                var r = World.Random;
                ScreenShakeOffset = new Vector3(r.Range(-0.15f, 0.15f), r.Range(-0.2f, 0.2f), r.Range(-0.01f, 0.01f));
            }
            offset = cam.TransformDirection(ScreenShakeOffset);
        }
        else
        {
            ScreenShakeOffset = Vector3.Zero;
        }
        CamOffset = offset;

        var dt = World.Time.DeltaTime;
        var p = cam.Position;
        var k = Math.Clamp(CamPositionLerpSpeed * dt, 0f, 1f);
        cam.Position = p + (CutsceneCameraTarget.Position + CamOffset - p) * k;
        cam.Rotation = Rotations.Lerp(cam.Rotation, CutsceneCameraTarget.Rotation, CamRotationLerpSpeed * dt);
        cam.SetParent(null, true);
    }

    private void ResetFallenPlayer()
    {
        if (!PlayerControl || ActiveController is not { IsDestroyed: false } player) return;
        var y = player.Transform.Position.Y;
        if (y <= 2f && y >= -5f) return;
        // The capsule would undo a teleport, so it is off while the player is moved.
        if (player.CC != null) player.CC.Enabled = false;
        player.Transform.Position = new Vector3(-2.934403f, 0f, -4.705f);
        player.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        if (player.CC != null) player.CC.Enabled = true;
    }

    /// <summary>The shake of The Man's arrival: a strong first jolt, then a jitter for <see cref="ShakeTime"/>.</summary>
    public IEnumerator CamShaker()
    {
        var r = World.Random;
        ScreenShakeOffset = new Vector3(r.Range(-0.25f, 0.25f), r.Range(-0.35f, 0.35f), r.Range(-0.05f, 0.05f));
        CameraShake = true;
        yield return Wait.Seconds(ShakeTime);
        CameraShake = false;
    }

    /// <summary>After the fixed page is found: a chance of tapping on the window once she is back in that room.</summary>
    public IEnumerator DelayedTapping()
    {
        while (!PlayerInTappingRoom()) yield return Wait.EndOfFrame;
        if (PlayerControl && World.Random.Range(0, 101) <= 34 && TrackPlayer != null)
            TrackPlayer.PlayOneShotOn(TrackPlayer.WindowTapSource, TrackPlayer.WindowTapping, 0.325f);
    }

    private bool PlayerInTappingRoom() =>
        EC != null && EC.AllTAS.Count > 9 && ActiveController != null && EC.AllTAS[9].InArea.Contains(ActiveController.Object);
}
