using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

/// <summary>A script is checked whole before its first frame: a mistake on its last line costs no evening.</summary>
public class ScriptCheckTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-check-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The last line of an evening's script, and what the error says about it.
    [Theory]
    [InlineData("frobnicate", "unknown command 'frobnicate'")]
    [InlineData("press Z", "unknown key 'Z'")]
    [InlineData("hold E soon", "'soon' is not a number")]
    [InlineData("axis Sideways 1 1", "unknown axis 'Sideways'")]
    [InlineData("run -1", "not a time")]
    [InlineData("until scene 2 within -5", "not a time")]
    [InlineData("advance until scene 2 within -5", "not a time")]
    [InlineData("until scene 2 within", "until CONDITION within SECONDS")]
    [InlineData("click nowhere", "unknown target 'nowhere'")]
    [InlineData("click menu:x", "unknown target 'menu:x'")]
    [InlineData("walkto 1 2", "a target is X Y Z or a name")]
    [InlineData("use spot:", "unknown target 'spot:'")]
    [InlineData("dump nowhere.PlayerControl", "unknown path root 'nowhere'")]
    [InlineData("expect hub.PlayerControl ~ true", "unknown operator '~'")]
    [InlineData("expect hub.PlayerControl == maybe", "bad value 'maybe'")]
    [InlineData("expect shown", "bad condition")]
    [InlineData("until scene two", "'two' is not a whole number")]
    [InlineData("slider loudness 3", "unknown slider 'loudness'")]
    [InlineData("aid nothing", "unknown aid 'nothing'")]
    [InlineData("screenshot ../picture", "screenshot names")]
    [InlineData("talk first", "'first' is not a whole number")]
    [InlineData("warp 1 2", "warp X Y Z [HEADING]")]
    public void A_bad_last_line_is_a_script_error_before_the_first_frame(string last, string says)
    {
        var script = Path.Combine(_dir, "evening.txt");
        var trace = Path.Combine(_dir, "trace.jsonl");
        File.WriteAllText(script, $"run 0.5\nclick start\nuntil scene 2 within 10\nrun 238\n{last}\n");

        var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--script", script, "--trace", trace, "--data-dir", Path.Combine(_dir, "data")]));

        Assert.Equal(2, code);
        var line = Assert.Single(ConsoleCapture.Lines(error));
        Assert.Contains("line 5", line);
        Assert.Contains(says, line);
        // The trace is closed with its end line even though the script was refused, and its zero
        // frames prove that nothing ran.
        Assert.Equal("""{"f":0,"t":0,"ev":"end","frames":0}""", File.ReadAllLines(trace)[^1]);
    }

    public static TheoryData<string> ShippedScripts()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order. A new script in the folder is tested
        // without any change here, and an empty folder fails the theory for want of data.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedScripts))]
    public void Every_shipped_script_passes_the_check(string name)
    {
        var lines = ScriptParser.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name)));
        // Reports a mistake by throwing, so coming back from this call is the whole test and no
        // assertion is needed.
        ScriptParser.Check(lines, GameHooks.Create());
    }
}
