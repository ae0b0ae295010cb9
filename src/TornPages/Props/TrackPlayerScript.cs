using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using TornPages.Content.Sounds;

namespace TornPages.Props;

/// <summary>
/// The sound director. Nearly every sound of the game is a one-shot on <see cref="SoundPlayer"/>, where
/// sounds overlap freely; three ambience loops play for the whole scene and are only ever faded, toward
/// the loop <see cref="AmbianceIndexNo"/> selects. Callers play roster clips by field name at their own
/// factor × the hub's GlobalSoundVol.
/// </summary>
public sealed class TrackPlayerScript : Component
{
    public AudioSource SoundPlayer = null!;
    public AudioSource NormalAmbianceSource = null!;
    public AudioSource MidwayAmbianceSource = null!;
    public AudioSource TheManAmbianceSource = null!;

    public AudioClip? NormalAmbiance;
    public AudioClip? MidwayAmbiance;
    public AudioClip? TheManAmbiance;

    // Steps come as sets of takes: play DizuStep.Next(World.Random).
    public FootstepSet DerodiStep = FootstepSet.Empty;
    public FootstepSet DizuStep = FootstepSet.Empty;
    public FootstepSet ZiruvoStep = FootstepSet.Empty;
    public FootstepSet TheManStep = FootstepSet.Empty;
    public AudioClip? CannotDo;
    public AudioClip? DoorBreak;
    public AudioClip? FrontDoorLock;
    public AudioClip? BlindsClose;
    public AudioClip? DoorOpen;
    public AudioClip? DoorClose;
    public AudioClip? InsideDoorOpen;
    public AudioClip? InsideDoorClose;
    public AudioClip? KnockKnock;
    public AudioClip? WindowTapping;
    public AudioClip? HomePhoneRing;
    public AudioClip? Menuing;
    public AudioClip? Menuing2;
    public AudioClip? ItemDrop;
    public AudioClip? ItemSwap;
    public AudioClip? NewPickup;
    public AudioClip? PagePickup;
    public AudioClip? PageTurn;
    public AudioClip? PhoneNoise;
    public AudioClip? TheBookAppears;
    public AudioClip? PickupV2;
    public AudioClip? BookReformed;
    public AudioClip? DoorIsLocked;
    public AudioClip? IntroNoise2;

    /// <summary>-1 none, 0 normal, 1 The Man, 2 midway; anything else fades all three out like -1.</summary>
    public int AmbianceIndexNo = -1;

    public AudioSource? WindowTapSource;

    /// <summary>The hub's GlobalAmbientVol; the hub copies its own value in every frame.</summary>
    public float GlobalAmbientVol = 1f;

    protected override void Awake()
    {
        SoundPlayer = Object.AddComponent<AudioSource>();
        SoundPlayer.Priority = AudioSource.DefaultPriority + 1;
        NormalAmbianceSource = Object.AddComponent<AudioSource>();
        TheManAmbianceSource = Object.AddComponent<AudioSource>();
        MidwayAmbianceSource = Object.AddComponent<AudioSource>();
        StartLoop(NormalAmbianceSource, NormalAmbiance);
        StartLoop(TheManAmbianceSource, TheManAmbiance);
        StartLoop(MidwayAmbianceSource, MidwayAmbiance);
    }

    private static void StartLoop(AudioSource source, AudioClip? clip)
    {
        source.Volume = 0f;
        source.Clip = clip;
        source.Play();
        source.Loop = true;
    }

    protected override void FixedUpdate()
    {
        var step = World.Time.FixedDeltaTime;
        Fade(NormalAmbianceSource, AmbianceIndexNo == 0, 0.8f, 0.75f, 0.5f, step);
        Fade(TheManAmbianceSource, AmbianceIndexNo == 1, 0.55f, 0.75f, 0.5f, step);
        Fade(MidwayAmbianceSource, AmbianceIndexNo == 2, 1f, 0.6f, 0.2f, step);
    }

    private void Fade(AudioSource source, bool selected, float level, float selectedRate, float otherRate, float step)
    {
        var target = selected ? level * GlobalAmbientVol : 0f;
        source.Volume = MathX.Lerp(source.Volume, target, step * (selected ? selectedRate : otherRate));
    }

    /// <summary>
    /// Fills every clip field from the generated roster. The loops start on their sources if the
    /// director is already awake (a director added outside a scene build wakes before this).
    /// </summary>
    public void AssignRoster(SoundRoster roster)
    {
        NormalAmbiance = roster[nameof(NormalAmbiance)];
        MidwayAmbiance = roster[nameof(MidwayAmbiance)];
        TheManAmbiance = roster[nameof(TheManAmbiance)];
        DerodiStep = roster.Footsteps(nameof(DerodiStep));
        DizuStep = roster.Footsteps(nameof(DizuStep));
        ZiruvoStep = roster.Footsteps(nameof(ZiruvoStep));
        TheManStep = roster.Footsteps(nameof(TheManStep));
        CannotDo = roster[nameof(CannotDo)];
        DoorBreak = roster[nameof(DoorBreak)];
        FrontDoorLock = roster[nameof(FrontDoorLock)];
        BlindsClose = roster[nameof(BlindsClose)];
        DoorOpen = roster[nameof(DoorOpen)];
        DoorClose = roster[nameof(DoorClose)];
        InsideDoorOpen = roster[nameof(InsideDoorOpen)];
        InsideDoorClose = roster[nameof(InsideDoorClose)];
        KnockKnock = roster[nameof(KnockKnock)];
        WindowTapping = roster[nameof(WindowTapping)];
        HomePhoneRing = roster[nameof(HomePhoneRing)];
        Menuing = roster[nameof(Menuing)];
        Menuing2 = roster[nameof(Menuing2)];
        ItemDrop = roster[nameof(ItemDrop)];
        ItemSwap = roster[nameof(ItemSwap)];
        NewPickup = roster[nameof(NewPickup)];
        PagePickup = roster[nameof(PagePickup)];
        PageTurn = roster[nameof(PageTurn)];
        PhoneNoise = roster[nameof(PhoneNoise)];
        TheBookAppears = roster[nameof(TheBookAppears)];
        PickupV2 = roster[nameof(PickupV2)];
        BookReformed = roster[nameof(BookReformed)];
        DoorIsLocked = roster[nameof(DoorIsLocked)];
        IntroNoise2 = roster[nameof(IntroNoise2)];
        if (SoundPlayer == null) return;
        Rebind(NormalAmbianceSource, NormalAmbiance);
        Rebind(TheManAmbianceSource, TheManAmbiance);
        Rebind(MidwayAmbianceSource, MidwayAmbiance);
    }

    // Swaps the loop's clip and keeps its volume, so a fade in progress carries on.
    private static void Rebind(AudioSource source, AudioClip? clip)
    {
        if (source.Clip == clip && source.IsPlaying) return;
        source.Clip = clip;
        source.Loop = true;
        source.Play();
    }

    /// <summary>
    /// Gives a window object the source the taps play on: fully positional, so the taps come from that
    /// window and fade across the apartment.
    /// </summary>
    public static AudioSource AddWindowTapSource(SceneObject window)
    {
        var source = window.AddComponent<AudioSource>();
        source.SpatialBlend = 1f;
        source.MinDistance = 1.5f;
        source.MaxDistance = 16f;
        return source;
    }
}
