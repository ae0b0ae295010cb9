using System.Collections.Concurrent;
using Engine.Audio;

namespace TornPages.Content.Sounds;

/// <summary>
/// Every clip of the game, made by code at start-up. The same seed gives the same samples, whatever the
/// order the clips were built in: each clip draws from its own generator, seeded by the roster's seed and its name.
/// </summary>
public sealed class SoundRoster
{
    /// <summary>The seed the game ships with; the sounds are content, the same for every player.</summary>
    public const ulong DefaultSeed = 0x746F726E;

    /// <summary>
    /// Where the shipped roster is kept between runs (see <see cref="RosterCache"/>); empty keeps none. Set once,
    /// before the first use of <see cref="Shipped"/>.
    /// </summary>
    public static string CacheFolder = "";

    private static readonly Lazy<SoundRoster> ShippedRoster = new(() => ReadOrGenerate(DefaultSeed, CacheFolder, out _shippedMade));
    private static bool _shippedMade;
    private static int _shippedKept;


    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly Dictionary<string, AudioClip[]> _takes = new();

    private SoundRoster(IReadOnlyList<ClipRecipe> recipes, AudioClip[] clips)
    {
        All = clips;
        var takes = new Dictionary<string, List<AudioClip>>();
        for (var i = 0; i < recipes.Count; i++)
        {
            _clips[recipes[i].Name] = clips[i];
            if (recipes[i].Set is not { } set) continue;
            if (!takes.TryGetValue(set, out var list)) takes[set] = list = new List<AudioClip>();
            list.Add(clips[i]);
        }
        foreach (var (set, list) in takes) _takes[set] = list.ToArray();
    }

    /// <summary>Every clip, footstep takes included, in roster order.</summary>
    public IReadOnlyList<AudioClip> All { get; }

    /// <summary>The clip of this name (a roster field's name, or a footstep take such as "DizuStep3").</summary>
    public AudioClip this[string name]
        => _clips.TryGetValue(name, out var c) ? c : throw new KeyNotFoundException($"no sound named \"{name}\" in the roster");

    /// <summary>The takes of a footstep set ("DizuStep"), in order.</summary>
    public IReadOnlyList<AudioClip> Takes(string set)
        => _takes.TryGetValue(set, out var t) ? t : throw new KeyNotFoundException($"no footstep set named \"{set}\" in the roster");

    /// <summary>The game's own roster, built on first use and shared by every world of the process (clips are never changed).</summary>
    public static SoundRoster Shipped => ShippedRoster.Value;

    /// <summary>
    /// The shipped roster for a world about to play it. Made rather than read back, it is kept in the cache then, the
    /// first time: a command that stops at its checks (no window, say) leaves nothing behind, made sounds or not.
    /// </summary>
    public static SoundRoster ShippedForPlay()
    {
        var roster = Shipped;
        if (_shippedMade && Interlocked.Exchange(ref _shippedKept, 1) == 0) Keep(roster, DefaultSeed, CacheFolder);
        return roster;
    }

    /// <summary>The roster read back from the folder's cache, else made and kept there for the next run.</summary>
    public static SoundRoster LoadOrGenerate(ulong seed, string folder)
    {
        var roster = ReadOrGenerate(seed, folder, out var made);
        if (made) Keep(roster, seed, folder);
        return roster;
    }

    private static SoundRoster ReadOrGenerate(ulong seed, string folder, out bool made)
    {
        made = false;
        if (folder.Length > 0 && RosterCache.TryRead(RosterCache.FileFor(folder, seed), SoundRecipes.All) is { } clips)
            return new SoundRoster(SoundRecipes.All, clips);
        made = true;
        return Generate(seed);
    }

    private static void Keep(SoundRoster roster, ulong seed, string folder)
    {
        if (folder.Length > 0) RosterCache.TryWrite(RosterCache.FileFor(folder, seed), roster.All);
    }

    public static SoundRoster Generate(ulong seed = DefaultSeed)
    {
        var recipes = SoundRecipes.All;
        var samples = new float[recipes.Count][];
        // Clips are independent; build them side by side, one at a time per worker, the longest first
        // (the table lists them so), so no worker is left with two long ones.
        var order = Partitioner.Create(Enumerable.Range(0, recipes.Count), EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(order, i =>
        {
            var r = recipes[i];
            var synth = new Synth(r.SampleRate, ClipSeed(seed, r.Name));
            samples[i] = ClipGain.Fit(r.Build(synth), r.SampleRate, SoundLevels.For(r.Name));
        });
        var gains = ClipGain.Gains(recipes, samples);
        var clips = new AudioClip[recipes.Count];
        for (var i = 0; i < clips.Length; i++) clips[i] = new AudioClip(recipes[i].Name, samples[i], recipes[i].SampleRate) { Gain = gains[i] };
        return new SoundRoster(recipes, clips);
    }

    /// <summary>Builds each clip on its own, in turn, bracketed by the caller's clock, best of three (the sounds command's profile).</summary>
    internal static List<(string Name, double Ms)> BuildEach(ulong seed, Action start, Func<double> elapsedMs)
    {
        var times = new List<(string, double)>();
        foreach (var r in SoundRecipes.All)
        {
            var best = double.MaxValue;
            for (var run = 0; run < 3; run++)
            {
                var synth = new Synth(r.SampleRate, ClipSeed(seed, r.Name));
                start();
                r.Build(synth);
                best = Math.Min(best, elapsedMs());
            }
            times.Add((r.Name, best));
        }
        return times;
    }

    // FNV-1a of the name mixed into the seed; string.GetHashCode differs from run to run.
    private static ulong ClipSeed(ulong seed, string name)
    {
        var h = 14695981039346656037UL;
        foreach (var ch in name)
        {
            h ^= ch;
            h *= 1099511628211UL;
        }
        return seed * 0x9E3779B97F4A7C15UL ^ h;
    }
}
