using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Events;
using TornPages.Intruder;
using TornPages.Player;

namespace TornPages.Scenes;

/// <summary>
/// Scene director: the title start, the introduction with its skip, and the endings. Every scene is a
/// sequence started by name on this component; each frame it also watches the skip key, slides the
/// phone-call panel and draws the book toward the grandmother's hand.
/// </summary>
public sealed partial class SceneControl : Component
{
    public CutsceneCharacter? ZiruvoCC;
    public Transform? PhoneBase;
    public Transform? ThePhone;
    public Transform? PhoneLight;
    public Vector3 PhoneOriginalPosition;
    public Camera? PhoneCallCam;
    public bool ShowPhoneCam;
    public float CamXRect = 1f;
    public Animator? IntroBookAC;
    private Dialogue.DialogControl? thisDC;
    public bool CanSkip;
    public bool ShowSkipPrompt;
    public SceneObject? BadEnding2Book;
    public SceneObject? BadEnding3Book;
    public SceneObject? GoodEndingTakeout;
    public SceneObject? GoodEndingKL;

    /// <summary>How fast the phone-call panel slides, per second of frame time.</summary>
    public const float PanelSlideRate = 4f;

    protected override void Awake()
    {
        var hub = World.MCtrl;
        hub?.BC?.TheBook?.Object.SetActive(false);
        if (ThePhone != null)
        {
            if (ThePhone.ChildCount > 0) PhoneLight = ThePhone.GetChild(0);
            PhoneOriginalPosition = ThePhone.LocalPosition;
        }
        thisDC = hub?.DC;
        PhoneCallCam = GetComponentInChildren<Camera>(includeInactive: true);
    }

    protected override void Update()
    {
        var hub = World.MCtrl;
        if (CanSkip && hub is { GamePaused: false } && World.Input.GetKeyDown(Key.X))
        {
            StopAllSequences();
            CanSkip = false;
            ShowSkipPrompt = false;
            StartSequence(nameof(IntroSkip));
        }
        SlidePanel();
        DrawBookToHand(hub);
    }

    private void SlidePanel()
    {
        if (PhoneCallCam == null || PhoneCallCam.IsDestroyed) return;
        var target = 1f;
        if (ShowPhoneCam)
        {
            PhoneCallCam.Object.SetActive(true);
            target = 0.5f;
        }
        CamXRect += (target - CamXRect) * Math.Clamp(World.Time.DeltaTime * PanelSlideRate, 0f, 1f);
        PhoneCallCam.Viewport = new RectF(CamXRect, 0, 1, 1);
    }

    private void DrawBookToHand(MainControl? hub)
    {
        if (IntroBookAC is not { IsDestroyed: false } book || book.Object.IsDestroyed) return;
        if (hub?.ActiveController is not { handL: { } hand } player || book.Transform.Parent != hand) return;
        var goal = hand.Position + new Vector3(0, -1, 0) * 0.1f + player.Transform.TransformDirection(-Vector3.UnitX) * 0.2f;
        var t = Math.Clamp(World.Time.FixedDeltaTime * 1.5f, 0f, 1f);
        book.Transform.Position += (goal - book.Transform.Position) * t;
    }

    /// <summary>The title fade-in: the title shows, the screen clears slowly, then the menu appears.</summary>
    public IEnumerator StartFromTitle()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(1f);
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        if (s.Hub.TrackPlayer != null) s.Hub.TrackPlayer.AmbianceIndexNo = 0;
        s.DC.TitleOBJ?.SetActive(true);
        s.Fade(toBlack: false, speed: 0.3f);
        yield return Wait.Seconds(2f);
        s.DC.FadeSpeed = 1.5f;
        yield return s.WaitForClear();
        s.DC.TitleBadge?.SetActive(true);
        s.DC.MainMenuOptions?.SetActive(true);
    }

    // ---- the cast and props every scene reaches --------------------------------------------------

    private static ControllerMKI? Player(MainControl hub) => hub.ActiveController is { IsDestroyed: false } p ? p : null;

    /// <summary>Derodi's walker; found on her object until her own script has registered it.</summary>
    private CutsceneCharacter? DerodiWalker(MainControl hub)
    {
        var derodi = hub.Derodi ?? World.FindObjectOfType<DerodiScript>(includeInactive: true);
        return derodi?.CC ?? derodi?.GetComponent<CutsceneCharacter>();
    }

    private static void SetAmbience(MainControl hub, int index)
    {
        if (hub.TrackPlayer != null) hub.TrackPlayer.AmbianceIndexNo = index;
    }

    /// <summary>Puts a walker somewhere by hand, its agent off (a sitter or a figure moved between shots).</summary>
    private static void SetDirectly(CutsceneCharacter walker, Vector3 at, Vector3 euler)
    {
        walker.Transform.Position = at;
        walker.Transform.EulerAngles = euler;
    }

    private static void DestroyTurning(SceneObject? who)
    {
        if (who?.GetComponent<TurningScript>() is { } turn) turn.Object.World.Destroy(turn);
    }

    /// <summary>The handset back in its cradle.</summary>
    private void HangUpPhone()
    {
        if (ThePhone == null || PhoneBase == null) return;
        ThePhone.SetParent(PhoneBase, worldPositionStays: false);
        ThePhone.LocalPosition = PhoneOriginalPosition;
        ThePhone.LocalRotation = Quaternion.Identity;
    }

    private static Animator? BookAnimator(MainControl hub) => hub.BC?.TheBook is { } book ? book.AC ?? book.GetComponent<Animator>() : null;

    /// <summary>Starts a hub sequence by name; false (and a log line) when the hub has none of that name.</summary>
    private static bool StartOnHub(MainControl hub, string name) => hub.StartSequence(name) != null;

    // The sequences that end a night and go back to the title, the latest of a chain first.
    private static readonly string[] NightEndings =
        [nameof(NormalModeExtraEnding), nameof(GoodEndingPartB), nameof(GoodEnding), nameof(BadEnding1), nameof(BadEnding2), nameof(BadEnding3)];

    private static void ReloadMain(MainControl hub, World world)
    {
        if (hub.SC is { } sc && NightEndings.FirstOrDefault(sc.IsSequenceRunning) is { } ending)
            NightLog.For(world).End(ending, hub.NormalMode, hub.PlacedPages, hub.EC?.CaughtEndingStatus ?? -1, hub.EC?.InCurrentRoom ?? -1);
        if (hub.SLS != null) hub.SLS.ReloadMain();
        else world.Log.Write("SceneControl: no scene loader, the evening cannot restart");
    }
}
