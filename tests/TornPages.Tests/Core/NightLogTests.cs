/*
 * Checks what is remembered of a night at three levels: the NightLog in memory, the `night` line
 * in a simulation's trace, and the record written to the data folder. The first two tests call
 * NightLog directly. The others go through Run, which plays a script in a temporary data folder
 * and gives back the trace lines and the nights loaded from the record. Str and Raw then pick
 * single values out of a trace line, so the `night` line can be compared with the events before it
 * and with the record.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Core;

/// <summary>The night's facts as it plays, the `night` line of the trace, and the night kept for the title.</summary>
public sealed class NightLogTests
{
    [Fact]
    public void His_route_keeps_a_point_each_step_he_walks_upstairs_only()
    {
        // The first point is dropped for its height of -2.75. Of the rest, 6.45 lies only 0.1 from
        // the kept 6.55 and is dropped, while 6.2 lies 0.35 from it and is kept. The route holds X
        // and Z, without the height.
        var log = new NightLog(new Engine.Core.World(), 7);
        log.Walked(new Vector3(-7.9f, -2.75f, 10f));
        log.Walked(new Vector3(-5.5f, 0, 6.55f));
        log.Walked(new Vector3(-5.5f, 0, 6.45f));
        log.Walked(new Vector3(-5.5f, 0, 6.2f));
        Assert.Equal([new Vector2(-5.5f, 6.55f), new Vector2(-5.5f, 6.2f)], log.Tonight!.Route);
        Assert.Equal(7ul, log.Tonight.Seed);
    }

    [Fact]
    public void A_night_left_unfinished_is_dropped_when_the_next_begins_and_an_ended_one_is_kept()
    {
        var log = new NightLog(new Engine.Core.World(), 0);
        // This search has no End after it, so Begin must throw it away; spot 12 may not leak into
        // the night that follows.
        log.Searching(12, "8:00");
        log.Begin();
        Assert.Empty(log.Tonight!.Searched);
        log.Searching(15, "8:00");
        log.FoundIn(15);
        var night = log.End("BadEnding1", normalMode: true, placedPages: 8, caught: 0, room: 0);
        Assert.Null(log.Tonight);
        Assert.Same(night, log.LastNight);
        // Found in a spot is no capture in the open, whatever room he was in.
        Assert.Equal(-1, night.CaughtRoom);
        Assert.Equal(0, night.Caught);
    }

    /// <summary>
    /// Each row gives a script, a seed and the endings expected in playing order, parted by spaces.
    /// "GoodEnding BadEnding1" therefore demands exactly two `night` lines.
    /// </summary>
    public static TheoryData<string, ulong, string> Evenings() => new()
    {
        { "acceptance-bad1-found.txt", 1, "BadEnding1" },
        { "acceptance-good-easy.txt", 1, "GoodEnding" },
        { "acceptance-window-bedroom2.txt", 1, "BadEnding1" },
        { "acceptance-bad2-caught.txt", 1, "BadEnding2" },
        { "acceptance-star-kept.txt", 1, "GoodEnding BadEnding1" },
        { "acceptance-good-normal.txt", 1, "NormalModeExtraEnding" },
        { "night-map-shots.txt", 1, "GoodEnding BadEnding1 BadEnding2" },
    };

    /// <summary>
    /// The `night` line says what the rest of the trace shows: the ending sequence started last, the spots whose
    /// search lines he narrated in order, the find, and a window view exactly when one was narrated.
    /// </summary>
    [Theory]
    [MemberData(nameof(Evenings))]
    public void The_night_line_matches_the_trace(string script, ulong seed, string endings)
    {
        var trace = Run(script, seed);
        var nights = trace.Select((line, i) => (line, i)).Where(x => x.line.Contains("\"ev\":\"night\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(endings.Split(' '), nights.Select(n => Str(n.line, "ending")));
        var from = 0;
        foreach (var (line, at) in nights)
        {
            // A night's share of the trace runs from just after the previous `night` line up to
            // its own, so events of one evening are never counted for another.
            var part = trace.Skip(from).Take(at - from).ToList();
            from = at + 1;
            var lastEnding = part.Where(l => l.Contains("\"ev\":\"seq\",\"op\":\"start\",\"owner\":\"SceneControl\"", StringComparison.Ordinal))
                .Select(l => Str(l, "name")).Last(n => n.Contains("Ending", StringComparison.Ordinal));
            Assert.Equal(lastEnding, Str(line, "ending"));
            // Turns narrated text back into spot numbers by comparing it with the search text of
            // spots 10 to 19. Lines that match none become -1 and are filtered out, and the order
            // of narration is kept.
            var looked = part.Where(l => l.Contains("\"ev\":\"line\"", StringComparison.Ordinal))
                .Select(l => Enumerable.Range(10, 10).FirstOrDefault(s => Str(l, "text") == SearchTexts.Look(s), -1)).Where(s => s >= 0);
            Assert.Equal("[" + string.Join(',', looked) + "]", Raw(line, "searched"));
            var sawThrough = part.Any(l => l.Contains("\"ev\":\"line\"", StringComparison.Ordinal) && Str(l, "text") == SearchTexts.WindowSeen);
            Assert.Equal(sawThrough, Raw(line, "window") != "-1");
            var found = int.Parse(Raw(line, "found"));
            Assert.Equal(part.Any(l => l.Contains("\"name\":\"HidingSpotFound\"", StringComparison.Ordinal)), found >= 0);
            // The spot he was found in must also be the last one searched: found 15 fits
            // "[12,15]".
            if (found >= 0) Assert.EndsWith(found + "]", Raw(line, "searched"));
            // Pins the whole line, anchored at both ends, so a renamed, reordered or added key
            // fails here.
            Assert.Matches("^\\{\"f\":\\d+,\"t\":[0-9.]+,\"ev\":\"night\",\"difficulty\":\"(easy|normal)\",\"ending\":\"\\w+\",\"searched\":\\[[0-9,]*\\],\"found\":-?\\d+,\"derodi\":-?\\d+,\"grandmother\":-?\\d+,\"window\":-?\\d+,\"pages\":\\d+\\}$", line);
        }
    }

    private static List<string> Run(string name, ulong seed) => Run(name, seed, out _);

    private static List<string> Run(string name, ulong seed, out List<NightFacts> record)
    {
        var data = Directory.CreateTempSubdirectory("tornpages-night-").FullName;
        try
        {
            var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
            var trace = new StringWriter();
            var code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = data, Seed = seed }, trace);
            Assert.Equal(0, code);
            // The record has to be loaded before the finally block deletes the folder. A damaged
            // line fails the test through the log callback.
            record = NightRecord.Load(NightRecord.PathIn(data), _ => Assert.Fail("a damaged record"));
            return trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Two_evenings_in_one_run_leave_two_nights_in_the_record_and_two_night_lines()
    {
        // Both evenings belong to one run, so they share seed 1 and must appear in the record in
        // the order played.
        var trace = Run("acceptance-star-kept.txt", 1, out var record);
        var lines = trace.Where(l => l.Contains("\"ev\":\"night\"", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(["GoodEnding", "BadEnding1"], record.Select(n => n.Ending));
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(Raw(lines[i], "searched"), "[" + string.Join(',', record[i].SearchedSpots()) + "]");
            Assert.Equal(Raw(lines[i], "pages"), record[i].Pages.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(1ul, record[i].Seed);
            Assert.True(record[i].Minutes > 0);
        }
    }

    /// <summary>
    /// The pattern steps over escaped quotes inside the value, then unescapes it so it can be
    /// compared with the game's own texts. A missing key gives an empty string.
    /// </summary>
    private static string Str(string line, string key) => Regex.Match(line, $"\"{key}\":\"((?:[^\"\\\\]|\\\\.)*)\"") is { Success: true } m ? Regex.Unescape(m.Groups[1].Value) : "";

    /// <summary>
    /// Takes a whole number or a bracketed list as written, brackets included. A missing key gives
    /// an empty string, which makes the int.Parse of "found" throw.
    /// </summary>
    private static string Raw(string line, string key) => Regex.Match(line, $"\"{key}\":(\\[[^\\]]*\\]|-?\\d+)").Groups[1].Value;
}
