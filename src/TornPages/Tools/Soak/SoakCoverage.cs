using System.Reflection;
using TornPages.Core;

namespace TornPages.Tools.Soak;

/// <summary>What a soak's evenings covered: endings, searches, windows, pages, players and the story's sequences.</summary>
public sealed class SoakCoverage
{
    private readonly Dictionary<string, int> _endings = new();
    private readonly int[] _searches = new int[20];
    private readonly Dictionary<string, int> _windows = new();
    private readonly Dictionary<int, int> _pages = new();
    private readonly Dictionary<PlayerKind, int> _kinds = new();
    private readonly HashSet<string> _started = new();
    private int _longest;
    private ulong _longestSeed;

    public IReadOnlyDictionary<string, int> Endings => _endings;

    public void Add(SoakOutcome o)
    {
        foreach (var e in o.Endings) _endings[e] = _endings.GetValueOrDefault(e) + 1;
        foreach (var s in o.Searched) _searches[s]++;
        foreach (var w in o.Windows) _windows[w] = _windows.GetValueOrDefault(w) + 1;
        foreach (var p in o.Pages) _pages[p] = _pages.GetValueOrDefault(p) + 1;
        _kinds[o.Kind] = _kinds.GetValueOrDefault(o.Kind) + 1;
        _started.UnionWith(o.Started);
        if (o.Frames > _longest) (_longest, _longestSeed) = (o.Frames, o.Seed);
    }

    /// <summary>
    /// Routines no evening can start: the bad ending and the crouch guard that nothing in the game starts, the
    /// body the ten spots' sequences share, and the single search the level-shots tool stages.
    /// </summary>
    public static readonly string[] NeverByDesign = ["BadEnding3", "CrouchSpamPrevention", "SpotInteract", "SearchOnce"];

    /// <summary>The story's sequences (every routine of the game's components) that no evening started.</summary>
    public IReadOnlyList<string> NeverStarted() =>
        StorySequences().Where(n => !_started.Contains(n) && !NeverByDesign.Contains(n)).Order(StringComparer.Ordinal).ToList();

    /// <summary>The endings of <see cref="EveningWatch.Kinds"/> reached fewer than <paramref name="times"/> times.</summary>
    public IReadOnlyList<string> Short(int times) => EveningWatch.Kinds.Where(k => _endings.GetValueOrDefault(k) < times).ToList();

    public static IEnumerable<string> StorySequences() =>
        typeof(MainControl).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Engine.Core.Component)))
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.ReturnType == typeof(System.Collections.IEnumerator) && m.GetParameters().Length == 0)
            .Select(m => m.Name)
            .Distinct();

    public void Print(TextWriter output)
    {
        output.WriteLine("endings:");
        foreach (var k in EveningWatch.Kinds.Concat(_endings.Keys.Except(EveningWatch.Kinds).Order(StringComparer.Ordinal)))
            output.WriteLine($"  {k,-24} {_endings.GetValueOrDefault(k),5}");
        output.WriteLine("searches per spot: " + string.Join(", ", Enumerable.Range(10, 10).Select(s => $"{s} {_searches[s]}")));
        output.WriteLine("windows that gave someone away: " + (_windows.Count == 0 ? "none" : string.Join(", ", _windows.Select(w => $"{w.Key} {w.Value}"))));
        output.WriteLine("pages in the book at the ending: " + string.Join(", ", _pages.OrderBy(p => p.Key).Select(p => $"{p.Key}: {p.Value}")));
        output.WriteLine("players: " + string.Join(", ", _kinds.OrderBy(k => k.Key).Select(k => $"{k.Key.ToString().ToLowerInvariant()} {k.Value}")));
        output.WriteLine($"longest evening: {_longest / 60.0 / 60.0:0.0} game minutes (seed {_longestSeed})");
        var never = NeverStarted();
        output.WriteLine(never.Count == 0 ? "every story sequence started at least once" : $"never started ({never.Count}): {string.Join(", ", never)}");
        output.WriteLine($"never started by design: {string.Join(", ", NeverByDesign)}");
    }
}
