using Engine.Core;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Intruder;
using En = TornPages.Content.Texts.English;

namespace TornPages.Tools.Soak;

/// <summary>
/// Watches one soak world's trace: how each evening ended, which spots he searched, which sequences ran,
/// and the story faults that no exception shows (a sequence started out of its order, a line with no box,
/// stars that disagree with the endings reached).
/// </summary>
public sealed class EveningWatch
{
    private readonly World _world;
    private readonly List<string> _evening = new();
    private bool _windowSeen;
    private int _window = SearchRules.NoWindow;
    private int _lastLook = -1;
    private bool _onStairs;
    private bool _easy;
    private bool _starsBefore, _normalStarBefore;
    private int _pagesAtEnding;
    private float _arrivalY;

    public EveningWatch(World world) => _world = world;

    /// <summary>Every sequence name started in this world.</summary>
    public readonly HashSet<string> Started = new();

    /// <summary>Each ending reached, by its kind (<see cref="Kinds"/>), in the order they came.</summary>
    public readonly List<string> Endings = new();

    /// <summary>The spots he looked into, in order, over every evening of the world.</summary>
    public readonly List<int> Searched = new();

    /// <summary>The windows that gave someone away, by the spot he went for.</summary>
    public readonly List<string> Windows = new();

    public readonly List<string> Faults = new();

    /// <summary>Pages put back in the book, for each evening that reached an ending.</summary>
    public readonly List<int> Pages = new();

    /// <summary>An ending started and the title not yet back.</summary>
    public string? PendingEnding;

    public static readonly string[] Kinds =
    [
        "good easy", "good normal", "bad 1 found", "bad 1 caught", "bad 2 found", "bad 2 caught", "caught on the stairs",
        "kitchen window", "bedroom 1 window", "bedroom 2 window",
    ];

    // The sequences that must come after another this evening, and what they need first.
    private static readonly (string Sequence, string[] After)[] Order =
    [
        ("HidingSpotFound", ["TheManArrivesPart1"]),
        ("CaughtOutStart", ["TheManArrivesPart1"]),
        ("TheManExits", ["TheManArrivesPart1"]),
        ("BadEnding1", ["HidingSpotFound", "CaughtOutStart"]),
        ("BadEnding2", ["HidingSpotFound", "CaughtOutStart"]),
        ("GoodEnding", ["TheManExits"]),
        ("GoodEndingPartB", ["GoodEnding"]),
        ("NormalModeExtraEnding", ["GoodEndingPartB"]),
    ];

    public void OnTrace(string ev, (string Key, object? Value)[] fields)
    {
        if (ev == "seq" && Field(fields, "op") == "start" && Field(fields, "name") is { } name) OnStart(name);
        else if (ev == "line" && Field(fields, "text") is { } text) OnLine(text);
    }

    private void OnStart(string name)
    {
        Started.Add(name);
        if (name == "IntroScenePartA")
        {
            _evening.Clear();
            _windowSeen = false;
            _window = SearchRules.NoWindow;
            _lastLook = -1;
            _onStairs = false;
            _arrivalY = 0;
            var hub = _world.MCtrl;
            _easy = hub?.NormalMode ?? true;
            _starsBefore = hub?.xEasyModeComplete ?? false;
            _normalStarBefore = hub?.xNormalModeComplete ?? false;
        }
        foreach (var (sequence, after) in Order)
            if (sequence == name && !after.Any(_evening.Contains))
                Faults.Add($"{name} started before {string.Join(" or ", after)}");
        // Where she stood when he came: she has no control through the search, and its scenes move her body.
        if (name == "TheManArrivesPart1" && _world.MCtrl?.ActiveController is { } player) _arrivalY = player.Transform.Position.Y;
        if (name == "CaughtOutStart") _onStairs = _arrivalY is < -0.15f and > -2.6f;
        _evening.Add(name);
        if (name is "BadEnding1" or "BadEnding2" or "BadEnding3" or "GoodEnding")
        {
            PendingEnding = name;
            _pagesAtEnding = _world.MCtrl?.PlacedPages ?? 0;
        }
    }

    private void OnLine(string text)
    {
        if (text.Contains(SearchTexts.WindowSeen, StringComparison.Ordinal) || text.Contains(En.SearchTexts.WindowSeen, StringComparison.Ordinal))
        {
            _windowSeen = true;
            _window = WindowNow();
        }
        for (var spot = 10; spot <= 19; spot++)
            if (text.Contains(SearchTexts.Look(spot), StringComparison.Ordinal) || text.Contains(English(spot), StringComparison.Ordinal))
            {
                Searched.Add(spot);
                _lastLook = spot;
            }
        if (_world.MCtrl?.DC is { } dc && dc.DialogBoxMainAC is { } box && !box.GetBool(DialogBoxAnimator.Active))
            Faults.Add($"a line with no box: {text}");
    }

    // The window he looks through, as the search itself decides it from the blinds and who is where.
    private int WindowNow() => _world.MCtrl is { EC: { } ec } hub
        ? SearchRules.WindowCheck(0, ec.ViewFromOutside(hub)).Window
        : SearchRules.NoWindow;

    private static string English(int spot) => TextTables.Translate(SearchTexts.Look(spot), Language.English);

    /// <summary>The evening's ending is over and the title is back: file it and check the stars.</summary>
    public void BackAtTitle()
    {
        if (PendingEnding == null) return;
        var found = _evening.Contains("HidingSpotFound");
        var caught = _evening.Contains("CaughtOutStart");
        var kind = PendingEnding switch
        {
            "GoodEnding" when _easy => "good easy",
            "GoodEnding" when _evening.Contains("NormalModeExtraEnding") => "good normal",
            "GoodEnding" => "good normal, cut short",
            _ when _windowSeen && (found || caught) => (_window, _lastLook) switch
            {
                (SearchRules.KitchenWindow, _) or (SearchRules.NoWindow, 13 or 15 or 16 or 19) => "kitchen window",
                (SearchRules.Bedroom1Window, _) or (SearchRules.NoWindow, 10) => "bedroom 1 window",
                (SearchRules.Bedroom2Window, _) or (SearchRules.NoWindow, 11) => "bedroom 2 window",
                _ => $"a window, then spot {_lastLook}",
            },
            "BadEnding1" => found ? "bad 1 found" : "bad 1 caught",
            "BadEnding2" when caught && _onStairs => "caught on the stairs",
            "BadEnding2" => found ? "bad 2 found" : "bad 2 caught",
            _ => PendingEnding,
        };
        Endings.Add(kind);
        if (_windowSeen && (found || caught)) Windows.Add(kind);
        Pages.Add(_pagesAtEnding);
        if (PendingEnding == "GoodEnding" && !_easy && !_evening.Contains("NormalModeExtraEnding"))
            Faults.Add("the normal difficulty's good ending did not go on to the homecoming");
        CheckStars(PendingEnding == "GoodEnding");
        PendingEnding = null;
    }

    private void CheckStars(bool won)
    {
        if (_world.MCtrl is not { } hub) return;
        var easy = _starsBefore || won;
        var normal = _normalStarBefore || (won && !_easy);
        if (hub.xEasyModeComplete != easy || hub.xNormalModeComplete != normal)
            Faults.Add($"the stars read easy {hub.xEasyModeComplete}, normal {hub.xNormalModeComplete} after {PendingEnding}; expected easy {easy}, normal {normal}");
    }

    private static string? Field((string Key, object? Value)[] fields, string key)
    {
        foreach (var (k, v) in fields)
            if (k == key) return v as string;
        return null;
    }
}
