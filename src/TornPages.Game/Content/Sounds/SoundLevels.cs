using TornPages.Props;

namespace TornPages.Content.Sounds;

/// <summary>
/// Where each clip sits in the mix. A clip is made near full scale; its gain then brings its loudest 400 ms
/// (momentary maximum, as heard from both speakers), at the volume its callers usually play it at, to its
/// kind's target. The kinds are
/// spaced so the callers' own volumes give the balance: the interface and paper quiet, steps and doors in
/// the middle, the signals of the story above, the break-in loudest, and the loops under all of it. His
/// steps are set as heard from a few metres; from the street and the stairs they come in far quieter.
/// </summary>
public static class SoundLevels
{
    /// <summary>A kind of sound and the loudness (LUFS, momentary maximum, in play) its clips are brought to.</summary>
    public sealed record Kind(string Name, float Target);

    /// <summary>One clip (or footstep set): its kind and the volume it is measured at (the usual caller's, layers summed).</summary>
    public sealed record Level(string Clip, Kind Kind, float Volume);

    public static readonly Kind Interface = new("interface", -24f);
    public static readonly Kind Paper = new("paper", -22f);
    public static readonly Kind Handling = new("handling", -19f);
    public static readonly Kind FamilySteps = new("steps", -21f);
    public static readonly Kind HisSteps = new("his steps", -19f);
    public static readonly Kind Doors = new("doors", -14f);
    public static readonly Kind Signals = new("signals", -13f);
    public static readonly Kind Eerie = new("eerie", -16f);
    public static readonly Kind BreakIn = new("break-in", -7f);
    public static readonly Kind Loops = new("loops", -21f);

    /// <summary>A mono clip heard from both speakers measures this much louder than the clip alone.</summary>
    public const float BothSpeakers = 3.01f;

    /// <summary>How far from its target a clip may land (the gain is exact; the few that cannot get there are limited).</summary>
    public const float Tolerance = 1f;

    /// <summary>The most a clip may lose through a 250 Hz high-pass (a laptop's speaker) and still be heard there.</summary>
    public const float SmallSpeakerLoss = 4f;

    public static IReadOnlyList<Level> All { get; } =
    [
        new(nameof(TrackPlayerScript.NormalAmbiance), Loops, 0.8f),
        new(nameof(TrackPlayerScript.TheManAmbiance), Loops with { Target = Loops.Target + 1f }, 0.55f),
        new(nameof(TrackPlayerScript.MidwayAmbiance), Loops with { Target = Loops.Target + 2f }, 1f),
        new(nameof(TrackPlayerScript.DerodiStep), FamilySteps, 0.35f),
        new(nameof(TrackPlayerScript.DizuStep), FamilySteps, 0.55f),
        new(nameof(TrackPlayerScript.ZiruvoStep), FamilySteps, 0.4f),
        new(nameof(TrackPlayerScript.TheManStep), HisSteps, 0.75f),
        new(nameof(TrackPlayerScript.CannotDo), Interface, 0.42f),
        new(nameof(TrackPlayerScript.DoorBreak), BreakIn, 0.6f),
        new(nameof(TrackPlayerScript.IntroNoise2), BreakIn with { Target = BreakIn.Target - 4f }, 0.2f),
        new(nameof(TrackPlayerScript.FrontDoorLock), Handling, 0.8f),
        new(nameof(TrackPlayerScript.BlindsClose), Handling, 0.55f),
        new(nameof(TrackPlayerScript.DoorOpen), Doors, 0.85f),
        new(nameof(TrackPlayerScript.DoorClose), Doors, 0.9f),
        new(nameof(TrackPlayerScript.InsideDoorOpen), Doors, 0.7f),
        new(nameof(TrackPlayerScript.InsideDoorClose), Doors, 0.55f),
        new(nameof(TrackPlayerScript.KnockKnock), Signals, 1.25f),
        new(nameof(TrackPlayerScript.WindowTapping), Signals with { Target = Signals.Target - 3f }, 0.385f),
        new(nameof(TrackPlayerScript.HomePhoneRing), Signals, 0.5f),
        new(nameof(TrackPlayerScript.Menuing), Interface, 0.5f),
        new(nameof(TrackPlayerScript.Menuing2), Interface, 0.5f),
        new(nameof(TrackPlayerScript.ItemDrop), Handling, 1f),
        new(nameof(TrackPlayerScript.ItemSwap), Handling, 1.5f),
        new(nameof(TrackPlayerScript.NewPickup), Paper, 0.4f),
        new(nameof(TrackPlayerScript.PagePickup), Paper, 0.4f),
        new(nameof(TrackPlayerScript.PageTurn), Paper, 0.75f),
        new(nameof(TrackPlayerScript.PhoneNoise), Eerie, 0.43f),
        new(nameof(TrackPlayerScript.TheBookAppears), Eerie, 0.35f),
        new(nameof(TrackPlayerScript.PickupV2), Paper, 0.35f),
        new(nameof(TrackPlayerScript.BookReformed), Eerie with { Target = Eerie.Target - 2f }, 0.2f),
        new(nameof(TrackPlayerScript.DoorIsLocked), Handling, 0.85f),
    ];

    /// <summary>The level of a clip by its name, a footstep take ("TheManStep3") by its set's.</summary>
    public static Level For(string clip)
    {
        foreach (var l in All)
            if (l.Clip == clip) return l;
        foreach (var l in All)
            if (clip.StartsWith(l.Clip, StringComparison.Ordinal) && clip.Length > l.Clip.Length && char.IsDigit(clip[l.Clip.Length])) return l;
        throw new KeyNotFoundException($"no level for the sound \"{clip}\"");
    }
}
