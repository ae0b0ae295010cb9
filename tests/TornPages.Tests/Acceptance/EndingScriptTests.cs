/*
 * Plays whole evenings through the simulator and compares what the trace says happened with a
 * table of expected endings. Endings holds the table, EndingIn picks the rows for one way of
 * ending, and Play runs a row: Run produces the trace lines, Faults searches them for trouble, and
 * StoryStarts reads off the hand-overs in order. The trace is searched as text, so these helpers
 * depend on how its lines are spelled. Further tests hold the table against the script files and
 * the split by ending, and try Faults on made-up lines.
 */
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Acceptance;

/// <summary>
/// Every way an evening can end, played from the launcher with the player's own moves by the scripts in
/// Scripts/acceptance-*.txt, run exactly as `simulate` runs them. Each script checks the title's stars itself.
/// The evenings are played by three classes below (won, found, caught), so they run side by side.
/// </summary>
public sealed class EndingScriptTests
{
    // The story's hand-overs, in the order an evening starts them.
    private static readonly HashSet<string> Story =
    [
        "IntroScenePartA", "IntroSkip", "TheManArrivesPart1", "CaughtOutStart", "HidingSpotFound", "TheManExits",
        "BadEnding1", "BadEnding2", "BadEnding3", "GoodEnding", "GoodEndingPartB", "NormalModeExtraEnding", "StartFromTitle",
    ];

    /// <summary>
    /// The space at the end matters: rows append further names to it, and the result is compared
    /// exactly with names joined by single spaces. IntroRead is the same without IntroSkip, for an
    /// evening that lets the introduction run.
    /// </summary>
    private const string Intro = "IntroScenePartA IntroSkip TheManArrivesPart1 ";
    private const string IntroRead = "IntroScenePartA TheManArrivesPart1 ";

    /// <summary>
    /// Each row holds a script, a seed and the hand-overs expected. A name used here must also be
    /// in Story, or StoryStarts drops it and the row cannot pass. A script that plays two evenings
    /// lists both in one string, as acceptance-star-kept.txt does.
    /// </summary>
    public static TheoryData<string, ulong, string> Endings() => new()
    {
        { "acceptance-good-easy.txt", 1, Intro + "TheManExits GoodEnding StartFromTitle" },
        { "acceptance-hide-before-eight.txt", 1, Intro + "TheManExits GoodEnding StartFromTitle" },
        { "acceptance-good-normal.txt", 1, IntroRead + "TheManExits GoodEnding GoodEndingPartB NormalModeExtraEnding StartFromTitle" },
        { "acceptance-bad1-found.txt", 1, Intro + "HidingSpotFound BadEnding1 StartFromTitle" },
        { "acceptance-bad1-caught.txt", 1, Intro + "CaughtOutStart BadEnding1 StartFromTitle" },
        { "acceptance-bad2-found.txt", 1, Intro + "HidingSpotFound BadEnding2 StartFromTitle" },
        { "acceptance-bad2-caught.txt", 1, Intro + "CaughtOutStart BadEnding2 StartFromTitle" },
        { "acceptance-caught-stairs.txt", 1, Intro + "CaughtOutStart BadEnding2 StartFromTitle" },
        { "acceptance-window-kitchen.txt", 1, Intro + "HidingSpotFound BadEnding1 StartFromTitle" },
        { "acceptance-window-bedroom1.txt", 1, Intro + "HidingSpotFound BadEnding1 StartFromTitle" },
        { "acceptance-window-bedroom2.txt", 1, Intro + "HidingSpotFound BadEnding1 StartFromTitle" },
        { "acceptance-seen-bedroom2.txt", 1, Intro + "CaughtOutStart BadEnding2 StartFromTitle" },
        { "acceptance-every-page.txt", 2, Intro + "CaughtOutStart BadEnding1 StartFromTitle" },
        {
            "acceptance-star-kept.txt", 1,
            Intro + "TheManExits GoodEnding StartFromTitle " + Intro + "CaughtOutStart BadEnding1 StartFromTitle"
        },
    };

    /// <summary>The rows whose evening ends in one way: "GoodEnding", "HidingSpotFound" or "CaughtOutStart" (the first hand-over after the introduction).</summary>
    internal static TheoryData<string, ulong, string> EndingIn(string way)
    {
        var rows = new TheoryData<string, ulong, string>();
        foreach (var row in Endings())
        {
            var (script, seed, handOvers) = ((string)row[0], (ulong)row[1], (string)row[2]);
            // Only the first match counts: acceptance-star-kept.txt has TheManExits and later
            // CaughtOutStart, and so belongs to the good endings. A row with none of the three
            // names makes First throw, so it cannot drop out unnoticed.
            var first = handOvers.Split(' ').First(n => n is "TheManExits" or "HidingSpotFound" or "CaughtOutStart");
            // TheManExits is filed under "GoodEnding"; the other two names serve as their own way.
            if ((first == "TheManExits" ? "GoodEnding" : first) == way) rows.Add(script, seed, handOvers);
        }
        return rows;
    }

    internal static void Play(string script, ulong seed, string handOvers)
    {
        // A new directory for each play, so evenings running side by side do not share saved data.
        var dataDir = Directory.CreateTempSubdirectory("tornpages-accept-").FullName;
        try
        {
            var trace = Run(script, seed, dataDir, out var code);
            // Checked first, so that a script that fails shows its own fail lines and not just a
            // difference in the hand-overs.
            Assert.True(code == 0, string.Join('\n', trace.Where(l => l.Contains("\"ev\":\"fail\"", StringComparison.Ordinal))));
            // A separate check from the exit code: a script can get to its ending although a walk
            // or a wait gave up on the way.
            Assert.Empty(Faults(trace));
            // One comparison of the joined names catches a hand-over that is missing, extra,
            // repeated or out of order.
            Assert.Equal(handOvers, string.Join(' ', StoryStarts(trace)));
        }
        finally
        {
            // Runs after a failed assertion too, so no saved data stays behind.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Every_row_is_played_by_one_of_the_three_classes()
    {
        var played = new[] { "GoodEnding", "HidingSpotFound", "CaughtOutStart" }.SelectMany(w => EndingIn(w).Select(r => (string)r[0]));
        // Both sides are sorted because EndingIn groups the rows by ending, not in table order.
        // Repeats are kept, so a row played twice fails as well as one left out.
        Assert.Equal(Endings().Select(r => (string)r[0]).Order(StringComparer.Ordinal), played.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_acceptance_script_is_in_the_table()
    {
        // GetFiles promises no order, hence the sorting. The comparison works both ways: a script
        // without a row fails, and so does a row without a script.
        var files = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "acceptance-*.txt").Select(Path.GetFileName).Order(StringComparer.Ordinal);
        var listed = Endings().Select(row => (string)row[0]).Order(StringComparer.Ordinal);
        Assert.Equal(files, listed);
    }

    /// <summary>
    /// Each text holds one of the phrases Faults looks for; the last two match "xception", which
    /// fits either case of the first letter. The escaped quotes stand as they would inside a JSON
    /// string in the trace.
    /// </summary>
    [Theory]
    [InlineData("SceneControl: grandmother stopped 2.31 m short after 800 frames")]
    [InlineData("EnemyControl: The Man stopped 4.00 m short after 600 frames")]
    [InlineData("no sequence GoodEndingPartC on SceneControl")]
    [InlineData("SceneControl: Zoda Zudozu never reached \\\"Zoda Zudozu Door Interact\\\", going on")]
    [InlineData("NullReferenceException: Object reference not set to an instance of an object.")]
    [InlineData("a sequence threw: InvalidOperationException")]
    public void A_fault_in_the_log_fails_the_evening(string text)
    {
        var trace = new[]
        {
            "{\"f\":0,\"t\":0,\"ev\":\"log\",\"text\":\"scene 0 (Launcher) loaded\"}",
            $"{{\"f\":9,\"t\":0.15,\"ev\":\"log\",\"text\":\"{text}\"}}",
        };
        // Exactly one: the scene line before it is a log line too and must not count.
        Assert.Single(Faults(trace));
    }

    [Fact]
    public void Story_text_that_only_looks_like_a_fault_is_not_one()
    {
        // The first line contains " short after " but is a "line" event, and Faults looks only at
        // "log" events. The second is a log line without a fault phrase.
        var trace = new[]
        {
            "{\"f\":5,\"t\":0.1,\"ev\":\"line\",\"name\":\"\",\"text\":\"he stopped short after a few steps\",\"italic\":true}",
            "{\"f\":6,\"t\":0.1,\"ev\":\"log\",\"text\":\"Saving Data!\"}",
        };
        Assert.Empty(Faults(trace));
    }

    /// <summary>Log lines that only a fault writes: a walk or a search leg ended on its budget, a wait gave up, a name not found, a throw.</summary>
    internal static List<string> Faults(IEnumerable<string> trace)
        => trace.Where(l => l.Contains("\"ev\":\"log\"", StringComparison.Ordinal)
                            && (l.Contains(" short after ", StringComparison.Ordinal)
                                || l.Contains("no sequence", StringComparison.Ordinal)
                                || l.Contains("never reached", StringComparison.Ordinal)
                                || l.Contains("xception", StringComparison.Ordinal)))
            .ToList();

    // The story's sequences in the order they started, from the evening's first scene on.
    private static IEnumerable<string> StoryStarts(IEnumerable<string> trace)
    {
        // Starts before the first IntroScenePartA are left out. The flag is never reset, so a
        // second evening in the same trace is listed after the first.
        var started = false;
        foreach (var line in trace)
        {
            // Needs "op" directly after "ev" and no spaces between them; if the trace were written
            // otherwise, no start would be found.
            if (!line.Contains("\"ev\":\"seq\",\"op\":\"start\"", StringComparison.Ordinal)) continue;
            var name = Field(line, "name");
            // Set before the test below, so that IntroScenePartA itself is returned as the first
            // name.
            if (name == "IntroScenePartA") started = true;
            if (started && Story.Contains(name)) yield return name;
        }
    }

    private static List<string> Run(string name, ulong seed, string dataDir, out int code)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
        var trace = new StringWriter();
        var data = Directory.CreateDirectory(Path.Combine(dataDir, Path.GetFileNameWithoutExtension(name))).FullName;
        code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = data, Seed = seed }, trace);
        // Dropping empty entries removes the one after the last newline.
        return trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    private static string Field(string line, string name)
    {
        // Finds quoted values only: for "name" in "name":"IntroSkip" it returns IntroSkip, while a
        // number such as "f":9 is not found. A missing field gives an empty string, which is not
        // in Story, so the caller passes over it. The value ends at the next quote, so this suits
        // plain names without escaped quotes.
        var key = $"\"{name}\":\"";
        var at = line.IndexOf(key, StringComparison.Ordinal);
        if (at < 0) return "";
        at += key.Length;
        return line[at..line.IndexOf('"', at)];
    }
}
