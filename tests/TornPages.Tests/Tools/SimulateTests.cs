/*
 * Runs small scripts through `ScriptParser` and `SimulateCommand` inside the test process and
 * checks the exit code and the trace. `Simulate` is the shared path: it parses the text, executes
 * it against a new data folder and returns the code with the trace split into lines. Exit code 0
 * means the script went through, 1 that a check did not hold, and 2 that a line could not be
 * carried out. The last test looks at the parser alone.
 */
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

public class SimulateTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-sim-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    // Each run gets a fresh data folder: a save left by one run rightly changes the next run's log.
    private (int Code, List<string> Trace) Simulate(string script, ulong seed = 0)
    {
        var trace = new StringWriter();
        var dataDir = Directory.CreateDirectory(Path.Combine(_dataDir, Guid.NewGuid().ToString("N"))).FullName;
        // Parsing happens outside `Execute`, so for a bad line to end as exit code 2 with a "fail"
        // event, `Parse` must let it through without throwing.
        var code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = dataDir, Seed = seed }, trace);
        return (code, trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList());
    }

    /// <summary>
    /// Gets from the launcher to the title, scene 2. Other tests put it before their own lines.
    /// </summary>
    private const string Boot = """
        run 0.5
        click start
        until scene 2 within 10
        run 1
        """;

    [Fact]
    public void Same_seed_and_script_give_a_byte_identical_trace()
    {
        var first = Simulate(Boot, seed: 3);
        var second = Simulate(Boot, seed: 3);
        Assert.Equal(0, first.Code);
        Assert.Equal(first.Trace, second.Trace);
        Assert.Contains(first.Trace, l => l.Contains("\"ev\":\"scene\",\"index\":2"));
        Assert.StartsWith("{\"f\":", first.Trace[^1]);
        // The end event must be the very last line; `FrameOf(trace[^1])` below relies on that to
        // get the frame the run stopped in.
        Assert.Contains("\"ev\":\"end\"", first.Trace[^1]);
    }

    [Theory]
    [InlineData("expect scene 1", 1)]
    [InlineData("until scene 1 within 0.5", 1)]
    [InlineData("expect scene 0", 0)]
    [InlineData("frobnicate 3", 2)]
    [InlineData("run soon", 2)]
    [InlineData("press F13", 2)]
    [InlineData("click nowhere:7", 2)]
    [InlineData("expect hub.PlayerControl == maybe", 2)]
    [InlineData("screenshot ../../etc/passwd", 2)]
    public void Exit_code_tells_a_failed_check_from_a_broken_script(string line, int expected)
    {
        var (code, trace) = Simulate("frames 2\n" + line);
        Assert.Equal(expected, code);
        if (expected != 0) Assert.Contains(trace, l => l.Contains("\"ev\":\"fail\",\"line\":2"));
    }

    [Theory]
    [InlineData(false, "run -1", "'-1' is not a time")]
    [InlineData(false, "frames -1", "'-1' is not a whole number")]
    [InlineData(false, "walkto 0 0 0", "walkto needs the player, and there is none")]
    [InlineData(true, "click menu:7", "target 'menu:7' is not shown")]
    [InlineData(true, "click menu:99", "unknown target 'menu:99'")]
    public void Script_errors_say_what_is_wrong_at_once(bool underTitle, string line, string reason)
    {
        // The launcher has no grandmother; the title shows its main menu, its back button (7) hidden.
        var (code, trace) = Simulate((underTitle ? Boot : "frames 2") + "\n" + line);
        Assert.Equal(2, code);
        var fail = Assert.Single(trace, l => l.Contains("\"ev\":\"fail\""));
        Assert.Contains(reason, fail);
        // The end event carries the same frame as the failure, so a hidden or unknown target may
        // not be waited for.
        Assert.True(FrameOf(trace[^1]) - FrameOf(fail) == 0, "the error took frames to report");
    }

    /// <summary>
    /// Skips the five characters `{"f":` and reads up to the first comma: `{"f":30,"ev"` gives 30.
    /// </summary>
    private static int FrameOf(string traceLine) => int.Parse(traceLine[5..traceLine.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        var lines = ScriptParser.Parse("# intro\n\nrun 1 # one second\nexpect line \"你好 world\"\n");
        // The comment and the blank line are 1 and 2, so the commands keep 3 and 4. `Args` leaves
        // out the command word, and quoted text stays one argument, quotes and inner space
        // included.
        Assert.Equal([3, 4], lines.Select(l => l.Number));
        Assert.Equal(["1"], lines[0].Args);
        Assert.Equal(["line", "\"你好 world\""], lines[1].Args);
    }
}
