/*
 * Builds the table that pairs each sound clip's name with the sample rate and the method that
 * synthesizes it. The table is filled once, when the class is first initialized, and is then read
 * through one list. Filling it renders no audio: each entry only holds a delegate that takes a
 * Synth and returns samples. Single clips are written out by hand, and footsteps are appended
 * after them as numbered takes grouped by set.
 */
using TornPages.Props;

namespace TornPages.Content.Sounds;

/// <summary>The roster: every clip under its field name on the sound director, the longest to build first.</summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Numbers run from 1 to this value inclusive. Raising it by one adds four recipes, one for
    /// each footstep set.
    /// </summary>
    public const int FootstepTakes = 6;

    // Long, dark beds lose nothing at half rate and build twice as fast.
    private const int LoopRate = 22050;
    /// <summary>
    /// Full rate keeps the treble: the paper sounds put their low-pass at 12000 Hz, above the 11025
    /// Hz that a 22050 Hz clip can hold.
    /// </summary>
    private const int OneShotRate = 44100;

    /// <summary>
    /// The initializer can use both rates and the take count because constants need no static
    /// initialization of their own.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } = Build();

    private static List<ClipRecipe> Build()
    {
        // Names come from nameof, so renaming a member of TrackPlayerScript renames its clip too,
        // and removing one stops the build. These entries pass no set name.
        var list = new List<ClipRecipe>
        {
            new(nameof(TrackPlayerScript.NormalAmbiance), LoopRate, NormalAmbianceLoop.Build),
            new(nameof(TrackPlayerScript.TheManAmbiance), LoopRate, TheManAmbianceLoop.Build),
            new(nameof(TrackPlayerScript.MidwayAmbiance), LoopRate, MidwayAmbianceLoop.Build),
            new(nameof(TrackPlayerScript.TheBookAppears), LoopRate, EerieSounds.TheBookAppears),
            new(nameof(TrackPlayerScript.PhoneNoise), OneShotRate, PhoneSounds.PhoneNoise),
            new(nameof(TrackPlayerScript.DoorBreak), OneShotRate, ImpactSounds.DoorBreak),
            new(nameof(TrackPlayerScript.WindowTapping), OneShotRate, WindowSounds.WindowTapping),
            new(nameof(TrackPlayerScript.IntroNoise2), OneShotRate, ImpactSounds.IntroNoise2),
            new(nameof(TrackPlayerScript.HomePhoneRing), OneShotRate, PhoneSounds.HomePhoneRing),
            new(nameof(TrackPlayerScript.BookReformed), OneShotRate, EerieSounds.BookReformed),
            new(nameof(TrackPlayerScript.DoorOpen), OneShotRate, DoorSounds.DoorOpen),
            new(nameof(TrackPlayerScript.BlindsClose), OneShotRate, WindowSounds.BlindsClose),
            new(nameof(TrackPlayerScript.DoorClose), OneShotRate, DoorSounds.DoorClose),
            new(nameof(TrackPlayerScript.KnockKnock), OneShotRate, ImpactSounds.KnockKnock),
            new(nameof(TrackPlayerScript.CannotDo), OneShotRate, InterfaceSounds.CannotDo),
            new(nameof(TrackPlayerScript.FrontDoorLock), OneShotRate, LockSounds.FrontDoorLock),
            new(nameof(TrackPlayerScript.InsideDoorOpen), OneShotRate, DoorSounds.InsideDoorOpen),
            new(nameof(TrackPlayerScript.InsideDoorClose), OneShotRate, DoorSounds.InsideDoorClose),
            new(nameof(TrackPlayerScript.Menuing), OneShotRate, InterfaceSounds.Menuing),
            new(nameof(TrackPlayerScript.Menuing2), OneShotRate, InterfaceSounds.Menuing2),
            new(nameof(TrackPlayerScript.ItemDrop), OneShotRate, HandlingSounds.ItemDrop),
            new(nameof(TrackPlayerScript.ItemSwap), OneShotRate, HandlingSounds.ItemSwap),
            new(nameof(TrackPlayerScript.NewPickup), OneShotRate, PaperSounds.NewPickup),
            new(nameof(TrackPlayerScript.PagePickup), OneShotRate, PaperSounds.PagePickup),
            new(nameof(TrackPlayerScript.PageTurn), OneShotRate, PaperSounds.PageTurn),
            new(nameof(TrackPlayerScript.PickupV2), OneShotRate, PaperSounds.PickupV2),
            new(nameof(TrackPlayerScript.DoorIsLocked), OneShotRate, LockSounds.DoorIsLocked),
        };
        // The bare member name serves here as the set name and never as a clip name, since a
        // number is always added.
        Takes(list, nameof(TrackPlayerScript.DerodiStep), FootstepSounds.Derodi);
        Takes(list, nameof(TrackPlayerScript.DizuStep), FootstepSounds.Dizu);
        Takes(list, nameof(TrackPlayerScript.ZiruvoStep), FootstepSounds.Ziruvo);
        Takes(list, nameof(TrackPlayerScript.TheManStep), FootstepSounds.TheMan);
        return list;
    }

    // Takes are named after their set, numbered from 1: "DizuStep1".
    private static void Takes(List<ClipRecipe> list, string set, Func<Synth, float[]> build)
    {
        // The takes of a set differ only in name. The delegate receives just a Synth, so it is not
        // told which take it is making.
        for (var i = 1; i <= FootstepTakes; i++) list.Add(new ClipRecipe(set + i, OneShotRate, build, set));
    }
}
