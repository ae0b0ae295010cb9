using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using TornPages.Content.Sounds;
using TornPages.Core;

namespace TornPages.Props;

/// <summary>
/// The sound director. Nearly every sound of the game is a one-shot on <see cref="SoundPlayer"/>, where
/// sounds overlap freely; three ambience loops play for the whole scene and are only ever faded, toward
/// the loop <see cref="AmbianceIndexNo"/> selects. Every one-shot goes through <see cref="PlayOneShot"/>
/// (a roster clip at its caller's factor × the hub's GlobalSoundVol), <see cref="Beep"/> or
/// <see cref="PlayLayered"/>; the footsteps and the window taps name their own source.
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

    // Each step field holds the first take of its walker's set; VaryStep gives another take each time.
    public AudioClip? DerodiStep;
    public AudioClip? DizuStep;
    public AudioClip? ZiruvoStep;
    public AudioClip? TheManStep;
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

    /// <summary>
    /// The ambience volume the loops fade toward: the hub's GlobalAmbientVol, taken from the hub of this
    /// world at every fixed step; set it directly where there is no hub.
    /// </summary>
    public float GlobalAmbientVol = 1f;

    private readonly Dictionary<AudioClip, FootstepSet> _steps = new();

    // Writers set the index directly; the trace notes each change once, in the frame it is seen.
    private int _tracedAmbiance = -1;

    protected override void Awake()
    {
        // The apartment is heard through its walls and rooms; a world that brings its own acoustics keeps them.
        if (World.GetService<IAcoustics>() == null) World.SetService<IAcoustics>(new SoundAcoustics(World));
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

    protected override void Update()
    {
        if (AmbianceIndexNo == _tracedAmbiance) return;
        _tracedAmbiance = AmbianceIndexNo;
        World.TraceEvent("ambience", ("index", AmbianceIndexNo));
    }

    protected override void FixedUpdate()
    {
        if (World.MCtrl is { } hub && hub.World == World) GlobalAmbientVol = hub.GlobalAmbientVol;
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
    /// Plays a clip once on <see cref="SoundPlayer"/> at <paramref name="factor"/> × the hub's GlobalSoundVol. The
    /// sounds of a place (the knock and the break-in at the front door, the phone's ring) are heard from there.
    /// </summary>
    public void PlayOneShot(AudioClip? clip, float factor)
    {
        if (clip != null && PlaceOf(clip) is { } place) PlayOneShotAt(clip, factor, place, clip == DoorBreak || clip == IntroNoise2 ? BreakInDistance : DoorDistance);
        else PlayOneShotOn(SoundPlayer, clip, factor);
    }

    // Distances at which a placed sound starts to fall off: a walker's step, a door, The Man's step.
    public const float StepDistance = 1.5f, DoorDistance = 2.5f, TheManStepDistance = 3f;

    // The break-in fills the flat: it starts to fall off only past the far end of the living room.
    public const float BreakInDistance = 9f;

    // Beyond this a placed sound is gone.
    public const float PlacedReach = 60f;

    /// <summary>The same on <see cref="SoundPlayer"/>, heard from <paramref name="at"/> (followed as it moves).</summary>
    public void PlayOneShotAt(AudioClip? clip, float factor, Transform? at, float minDistance)
    {
        if (at == null)
        {
            PlayOneShotOn(SoundPlayer, clip, factor);
            return;
        }
        if (SoundPlayer == null || Hub() is not { } hub) return;
        SoundPlayer.PlayOneShotAt(clip, hub.GlobalSoundVol * factor, at, minDistance, PlacedReach);
    }

    /// <summary>The same from a fixed point (a door's leaf where it starts to swing).</summary>
    public void PlayOneShotAt(AudioClip? clip, float factor, Vector3 at, float minDistance)
    {
        if (SoundPlayer == null || Hub() is not { } hub) return;
        SoundPlayer.PlayOneShotAt(clip, hub.GlobalSoundVol * factor, at, minDistance, PlacedReach);
    }

    /// <summary>A walker's step, heard from the walker: his carry farther than the family's.</summary>
    public void PlayStep(AudioClip? step, float factor, Transform walker)
    {
        var his = step != null && TheManStep != null && _steps.TryGetValue(step, out var set) && _steps.TryGetValue(TheManStep, out var mine) && set == mine;
        PlayOneShotAt(step, factor, walker, his ? TheManStepDistance : StepDistance);
    }

    private Transform? PlaceOf(AudioClip clip)
    {
        if (Hub() is not { } hub) return null;
        if (clip == KnockKnock || clip == DoorBreak || clip == IntroNoise2) return hub.ApartmentFrontDoor?.Transform;
        if (clip == HomePhoneRing) return hub.SC?.ThePhone;
        return null;
    }

    /// <summary>
    /// The same on another source (her footsteps on her own, the taps on the window's); a missing source
    /// plays nothing rather than falling back to the shared one.
    /// </summary>
    public void PlayOneShotOn(AudioSource? source, AudioClip? clip, float factor)
    {
        if (source == null || Hub() is not { } hub) return;
        source.PlayOneShot(clip, hub.GlobalSoundVol * factor);
    }

    /// <summary>The menu and dialogue-advance beep: <see cref="Menuing"/> at GlobalSoundVol × MasterMenuBeepVol.</summary>
    public void Beep()
    {
        if (Hub() is not { } hub) return;
        SoundPlayer?.PlayOneShot(Menuing, hub.GlobalSoundVol * hub.MasterMenuBeepVol);
    }

    /// <summary>A layered one-shot: the same clip twice in this frame, at <paramref name="first"/> and then <paramref name="second"/>.</summary>
    public void PlayLayered(AudioClip? clip, float first, float second)
    {
        PlayOneShot(clip, first);
        PlayOneShot(clip, second);
    }

    // The volumes live on the hub of this director's world; without one there is nothing to play for.
    private MainControl? Hub() => World.MCtrl is { } hub && hub.World == World ? hub : null;

    /// <summary>
    /// Fills every clip field from the generated roster. The loops start on their sources if the
    /// director is already awake (a director added outside a scene build wakes before this).
    /// </summary>
    public void AssignRoster(SoundRoster roster)
    {
        NormalAmbiance = roster[nameof(NormalAmbiance)];
        MidwayAmbiance = roster[nameof(MidwayAmbiance)];
        TheManAmbiance = roster[nameof(TheManAmbiance)];
        DerodiStep = Steps(roster, nameof(DerodiStep));
        DizuStep = Steps(roster, nameof(DizuStep));
        ZiruvoStep = Steps(roster, nameof(ZiruvoStep));
        TheManStep = Steps(roster, nameof(TheManStep));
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

    // The director keeps its own picker per set, so directors of different worlds never share one.
    private AudioClip Steps(SoundRoster roster, string set)
    {
        var takes = roster.Takes(set);
        var picker = new FootstepSet(set, takes);
        foreach (var take in takes) _steps[take] = picker;
        return takes[0];
    }

    /// <summary>
    /// Another take of the walker's step that <paramref name="step"/> belongs to (pass the step field and
    /// the world's generator), never the one played just before; any other clip comes back as it is.
    /// </summary>
    public AudioClip? VaryStep(AudioClip? step, GameRandom random)
        => step != null && _steps.TryGetValue(step, out var set) ? set.Next(random) : step;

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
