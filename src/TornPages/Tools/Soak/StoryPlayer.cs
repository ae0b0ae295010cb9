using System.Globalization;
using Engine.Core;
using TornPages.Book;
using TornPages.Core;

namespace TornPages.Tools.Soak;

/// <summary>
/// A player who plays the story with the script's moves: starts an evening, gathers pages, reads the book,
/// shuts blinds, hides Derodi and herself, and waits for eight. What she aims for is drawn from the seed
/// (<see cref="SoakIntent"/>), so that a thousand evenings reach every ending; how she plays it is her kind's.
/// </summary>
public sealed class StoryPlayer : SoakPlayer
{
    private readonly GameRandom _random;
    private IEnumerator<string> _plan;
    private bool _missed;
    private bool _again;

    public StoryPlayer(PlayerKind kind, ulong seed)
    {
        Kind = kind;
        _random = new GameRandom(seed ^ 0x2545F4914F6CDD1DUL);
        _again = _random.Value < 0.1f;
        _plan = Play().GetEnumerator();
    }

    public override PlayerKind Kind { get; }

    /// <summary>What this evening is played for; redrawn when she starts again from the title.</summary>
    public SoakIntent Intent { get; private set; }

    public bool Easy { get; private set; }

    private World _world = null!;

    public override string Next(World world)
    {
        _world = world;
        // Back at the title in the middle of a plan (an ending came sooner than she thought): start afresh.
        if (!_atTitle && world.MCtrl?.DC?.MainMenuOptions is { ActiveInHierarchy: true }) _plan = Play().GetEnumerator();
        return _plan.MoveNext() ? _plan.Current : "frames 30";
    }

    private bool _atTitle = true;

    public override void Missed(bool missed) => _missed = missed;

    public override bool Again()
    {
        var again = _again;
        _again = false;
        return again;
    }

    private MainControl? Hub => _world.MCtrl;

    private bool Chance(float p) => _random.Value < p;

    private IEnumerable<string> Play()
    {
        while (true)
        {
            foreach (var line in Evening()) yield return line;
            // Back at the title: the next evening, if the soak goes on in this world.
            yield return "try until shown dc.MainMenuOptions within 60";
        }
    }

    private IEnumerable<string> Evening()
    {
        Intent = Kind == PlayerKind.Careful ? SoakIntent.Good : (SoakIntent)_random.Range(0, (int)SoakIntent.Count);
        Easy = Chance(0.5f);
        var careful = Kind == PlayerKind.Careful;

        // The launcher and the title.
        _atTitle = true;
        while (_world.Scenes.ActiveIndex != GameSetup.ApartmentScene)
        {
            if (_world.Scenes.ActiveIndex == GameSetup.LauncherScene) yield return "try click start";
            yield return "frames 10";
        }
        yield return "try until shown dc.MainMenuOptions within 15";
        yield return "try click menu:0";
        yield return "run 0.2";
        yield return Easy ? "try click menu:8" : "try click menu:9";
        _atTitle = false;

        // The opening: read through, or skipped with X (the impatient at any moment of it).
        if (Kind == PlayerKind.Wanderer || (careful && Chance(0.3f)) || Chance(0.1f))
        {
            yield return "try advance until hub.InIntro == true within 180";
            yield return "try until hub.BookViewing == true within 3";
            yield return "run 1";
            for (var i = 0; i < 5; i++)
            {
                yield return "press Right";
                yield return "run 0.4";
            }
            yield return "try until hub.InIntro == false within 2";
        }
        else
        {
            yield return Kind == PlayerKind.Impatient ? Seconds("run", _random.Range(0.5f, 40f)) : "run 4";
            yield return "press X";
        }
        yield return "try advance until hub.PlayerControl == true within 20";
        if (Hub is not { } hub) yield break;

        // The pages: all that the book needs, or (careless) now and then fewer.
        var needed = hub.NormalMode ? 6 : 8;
        var aim = careful || Chance(0.85f) ? needed : _random.Range(0, needed);
        var misses = 0;
        while (hub.HeldPages < aim && misses < 4 && !ManHasCome())
        {
            var before = hub.HeldPages;
            yield return "try walkto page";
            if (_missed)
            {
                // A page she cannot walk straight to is downstairs or behind a door: the way a player knows.
                foreach (var line in Walk(misses % 2 == 0 ? Downstairs : Upstairs)) yield return line;
                yield return "try walkto page";
            }
            yield return "try use page";
            yield return "run 0.5";
            if (hub.HeldPages == before) misses++;
            if (Kind == PlayerKind.Wanderer && Chance(0.3f))
                foreach (var line in Wander()) yield return line;
            if (Kind == PlayerKind.Wanderer && Chance(0.03f))
            {
                foreach (var line in BackToTitle()) yield return line;
                yield break;
            }
        }
        if (hub.HeldPages > 0 && !ManHasCome())
        {
            if (hub.ActiveController is { } me && me.Transform.Position.Y < -0.5f)
                foreach (var line in Walk(Upstairs)) yield return line;
            yield return "try walkto book";
            yield return "try use book";
            yield return "try until !seq BookReform within 12";
            yield return "try until hub.PlayerControl == true within 3";
        }
        var book = _world.FindObjectsOfType<BookScript>().FirstOrDefault();
        var complete = hub.PlacedPages >= 8 && book is { RoundClueIndexes.Count: 10 };
        if (complete && (careful || Chance(0.3f)))
        {
            // Read the clues: the order is on the page.
            yield return "try use book";
            yield return "try until hub.BookViewing == true within 1";
            for (var i = 0; i < 3; i++)
            {
                yield return "press Right";
                yield return "run 0.3";
            }
            yield return "hold Escape 0.1";
            yield return "try until hub.PlayerControl == true within 3";
        }

        // The order he will search tonight, as the clues read, and how far he gets.
        var order = complete ? book!.RoundClueIndexes.Select(i => 10 + i).ToList() : [];
        var searched = hub.NormalMode ? 6 : 8;
        var reached = order.Take(searched).ToHashSet();
        var unreached = order.Skip(searched).ToList();

        // Blinds: all shut by the careful, each by chance by the others, one left open for a window ending.
        for (var w = 0; w < 3; w++)
        {
            // A window left open by chance gives away whoever it shows: only the good night leaves that to luck.
            var shut = Intent switch
            {
                >= SoakIntent.Window0 and <= SoakIntent.Window2 => w != Intent - SoakIntent.Window0,
                SoakIntent.Good => careful || Chance(0.6f),
                _ => true,
            };
            if (!shut || ManHasCome()) continue;
            foreach (var line in Blinds(w)) yield return line;
        }
        if ((careful || Chance(0.3f)) && !ManHasCome())
        {
            yield return "try walkto lock";
            yield return "try use lock";
            yield return "run 0.5";
        }

        // Derodi: where the intent puts her.
        int? derodiSpot = Intent switch
        {
            SoakIntent.DerodiCaught => null,
            SoakIntent.DerodiFound => order.Count > 0 ? order[_random.Range(0, 2)] : null,
            SoakIntent.Window0 => 16,
            SoakIntent.Window1 => 10,
            SoakIntent.Window2 => 11,
            _ => unreached.Count > 0 ? unreached[_random.Range(0, unreached.Count)] : null,
        };
        if (complete && derodiSpot is { } ds && !ManHasCome())
        {
            yield return "try walkto derodi";
            yield return "try use derodi";
            yield return "try talk 0";
            if (Kind == PlayerKind.Wanderer)
            {
                // A word with her on the way, and she keeps following.
                yield return "try use derodi";
                yield return "try talk 1";
            }
            foreach (var line in Hide(ds)) yield return line;
            if (Kind == PlayerKind.Wanderer && hub.DerodiHidingSpotIndex == ds)
            {
                // Back to her hiding place to ask if she is all right; now and then she comes out and hides again.
                var comeOut = Chance(0.5f);
                yield return $"try use spot:{ds}";
                yield return comeOut ? "try talk 0" : "try talk 1";
                yield return "try until hub.PlayerControl == true within 8";
                if (comeOut)
                {
                    yield return "try walkto derodi";
                    yield return "try use derodi";
                    yield return "try talk 0";
                    foreach (var line in Hide(ds)) yield return line;
                }
            }
        }

        // The grandmother: hidden, or standing where the intent wants her at eight.
        var herSpots = new[] { 12, 13, 14, 17 };
        int? herSpot = Intent switch
        {
            SoakIntent.GrandmotherFound => order.Take(searched).Cast<int?>().FirstOrDefault(s => herSpots.Contains(s!.Value)),
            SoakIntent.GrandmotherCaught or SoakIntent.Stairs => null,
            _ => unreached.Concat(herSpots.Where(s => !reached.Contains(s) && order.Count > 0)).Cast<int?>()
                .FirstOrDefault(s => herSpots.Contains(s!.Value) && s != derodiSpot),
        };
        if (Kind == PlayerKind.Wanderer && Chance(0.5f))
            foreach (var line in Wander()) yield return line;
        if (complete && herSpot is { } hs && !ManHasCome())
            foreach (var line in Hide(hs, herself: true)) yield return line;
        else if (Intent == SoakIntent.Stairs)
            foreach (var line in Walk("-5.5 0 4.7", "-4.7 0 8.4", "-4.7 0 11.6", "-0.6 -1.4 11.6")) yield return line;
        else if (Intent == SoakIntent.GrandmotherCaught)
            yield return "try walkto -3 0 0";
        else
            foreach (var line in Walk("-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "7.6 0 -4.5")) yield return line;

        // Eight o'clock, the search and the ending, to the title.
        yield return "try until seq TheManArrivesPart1 within 420";
        if (Kind == PlayerKind.Impatient)
        {
            for (var i = 0; i < 600 && !Running("StartFromTitle"); i++)
            {
                var roll = _random.Value;
                yield return roll switch
                {
                    < 0.4f => "press E",
                    < 0.5f => "press X",
                    < 0.55f => "press LeftControl",
                    < 0.6f => "press Escape",
                    _ => $"frames {_random.Range(5, 40)}",
                };
                if (Hub is { GamePaused: true }) yield return "press Escape";
                if (_world.MCtrl?.DC is { DialogChoiceActive: true }) yield return "try click choice:0";
            }
        }
        yield return "try advance until seq StartFromTitle within 900";
    }

    private bool ManHasCome() => Running("TheManArrivesPart1") || Hub is { Hour: >= 8 };

    private bool Running(string name) => _world.Sequences.Running.Any(s => !s.IsFinished && s.Name == name);

    private static readonly string[] Downstairs = ["-5.5 0 4.7", "-4.7 0 8.4", "2.2 -2.75 11.6"];
    private static readonly string[] Upstairs = ["2.2 -2.75 11.6", "-4.7 0 8.4", "-5.5 0 4.7", "-1 0 -1.6"];

    private static IEnumerable<string> Walk(params string[] points) => points.Select(p => "try walkto " + p);

    // Where she stands to use each spot, with the turns of the corridor on the way; closets open as she comes.
    private static readonly Dictionary<int, string[]> Approach = new()
    {
        [10] = ["-1 0 -1.6", "1.75 0 -1.65", "0.9 0 -4.6"],
        [11] = ["-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "8.0 0 -5.0"],
        [12] = ["-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "8.1 0 1.0"],
        [13] = ["-5.5 0 -6.8"],
        [14] = ["-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "4.9 0 0.6"],
        [15] = ["-4.45 0 -4.9"],
        [16] = ["-1.7 0 1.7"],
        [17] = ["-1 0 -1.6", "4.5 0 -1.6", "4.5 0 -4.05"],
        [18] = ["-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "5.4 0 0.2"],
        [19] = [],
    };

    private IEnumerable<string> Hide(int spot, bool herself = false)
    {
        foreach (var line in Walk(Approach[spot])) yield return line;
        yield return $"try walkto spot:{spot}";
        if (spot is 12 or 13)
        {
            // A closet opens for whoever steps up to its door.
            yield return spot == 12 ? "try aim door:HallClosetDoor" : "try aim door:KitchenClosetDoor";
            yield return "axis Vertical 1 0.6";
            yield return "run 1";
        }
        if (spot == 15)
        {
            yield return "try aim spot:15";
            yield return "try use door:FridgeDoor";
        }
        if (spot == 19) yield return "try use door:SinkCabinetDoor";
        if (spot is 15 or 19) yield return "run 1";
        yield return $"try use spot:{spot}";
        yield return "try talk 0";
        // Hidden herself, she has no control until he has gone.
        if (!herself) yield return "try until hub.PlayerControl == true within 5";
    }

    private static readonly string[][] BlindsWay =
    [
        ["-2.55 0 -6"],
        ["-1 0 -1.6", "1.75 0 -1.65", "0.55 0 -6.3"],
        ["-1 0 -1.6", "1.75 0 -1.65", "6.55 0 -1.65", "8.2 0 -6.3"],
    ];

    private static IEnumerable<string> Blinds(int window)
    {
        foreach (var line in Walk(BlindsWay[window])) yield return line;
        yield return $"try use blinds:{window}";
        yield return "run 1";
    }

    // A wanderer's detour: a door opened and shut, a word with Derodi, the settings changed from the pause menu, a crouch.
    private IEnumerable<string> Wander()
    {
        switch (_random.Range(0, 4))
        {
            case 3:
                yield return "press LeftControl";
                yield return "run 0.6";
                yield return "press LeftControl";
                yield return "run 0.6";
                break;
            case 0:
                var door = new[] { "Bedroom1Door", "Bedroom2Door", "BathroomDoor", "HallClosetDoor" }[_random.Range(0, 4)];
                yield return $"try walkto door:{door}";
                yield return $"try use door:{door}";
                yield return "run 1";
                yield return $"try use door:{door}";
                yield return "run 1";
                break;
            case 1:
                yield return "try walkto derodi";
                yield return "try use derodi";
                yield return "try talk 1 0 0";
                break;
            default:
                yield return "press Escape";
                yield return "try click menu:11";
                yield return Seconds("try slider sensitivity", _random.Range(0.5f, 9f));
                yield return "try click menu:7";
                yield return "press Escape";
                yield return "try until hub.GamePaused == false within 2";
                break;
        }
    }

    private static IEnumerable<string> BackToTitle()
    {
        yield return "press Escape";
        yield return "try click menu:12";
        yield return "try click menu:13";
        yield return "try until shown dc.MainMenuOptions within 30";
    }

    private static string Seconds(string verb, float value) => $"{verb} {value.ToString("0.##", CultureInfo.InvariantCulture)}";
}
