/*
 * Plays the book scripts through SimulateCommand, checks that each exits with code 0, and looks
 * closer at the trace of book-evening.txt. Run serves both tests and returns the trace as lines of
 * JSON, which are matched as plain text. xUnit makes a new instance for each case, so each run has
 * its own data directory, deleted in Dispose.
 */
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Book;

/// <summary>The book's scripted evenings in the real apartment, run as `simulate` runs them.</summary>
public sealed class BookScriptRunTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-book-sim-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The cases come from the folder, so a new book-*.txt file is tested without a change here.
    /// The ordinal sort keeps their order the same on any machine.
    /// </summary>
    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "book-*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    private List<string> Run(string name, ulong seed, out int code)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
        var trace = new StringWriter();
        code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = _dataDir, Seed = seed }, trace);
        return trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Script_runs_to_its_end(string name)
    {
        var trace = Run(name, seed: 1, out var code);
        Assert.True(code == 0, string.Join('\n', trace.Where(l => l.Contains("\"ev\":\"fail\"", StringComparison.Ordinal))));
    }

    [Fact]
    public void The_evening_trace_shows_the_pages_the_reform_and_the_spreads()
    {
        var trace = Run("book-evening.txt", seed: 1, out var code);
        Assert.Equal(0, code);
        // The closing quote is part of the match, so a clip whose name merely begins with the same
        // text is not counted.
        int Count(string clip) => trace.Count(l => l.Contains($"\"clip\":\"{clip}\"", StringComparison.Ordinal));
        // Each of the eight pages must sound once per clip; a page missed or taken twice changes
        // the count.
        Assert.Equal(8, Count("PagePickup"));
        Assert.Equal(8, Count("PickupV2"));
        Assert.Equal(1, Count("BookReformed"));
        Assert.Equal(1, Count("TheBookAppears"));
        // The first reading's five turns, the reform's turn to the first clues, and three clue spreads.
        Assert.True(Count("PageTurn") >= 9);
        // Start and end events both carry the name, so "op":"end" is needed to show that the
        // reform finished.
        Assert.Contains(trace, l => l.Contains("\"name\":\"BookReform\"", StringComparison.Ordinal) && l.Contains("\"op\":\"end\"", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.Contains("\"text\":\"... 剩下的几页都被撕了.\"", StringComparison.Ordinal));
        Assert.Contains(trace, l => l.Contains(" iterations\"", StringComparison.Ordinal));
    }
}
