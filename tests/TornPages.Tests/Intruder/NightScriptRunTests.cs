using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Intruder;

/// <summary>
/// Whole nights in the real apartment, played from the launcher as `simulate` plays them. Each must reach
/// its end within its bounds, and none of The Man's walks may end on its frame budget: a walk that runs out
/// is a walk that got stuck.
/// </summary>
public sealed class NightScriptRunTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-man-sim-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "man-*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Night_plays_to_its_end_without_a_walk_running_out(string name)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
        var trace = new StringWriter();
        var dataDir = Directory.CreateDirectory(Path.Combine(_dataDir, Path.GetFileNameWithoutExtension(name))).FullName;
        var code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = dataDir, Seed = 1 }, trace);
        var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, string.Join('\n', lines.Where(l => l.Contains("\"ev\":\"fail\"", StringComparison.Ordinal))));
        var stuck = lines.Where(l => l.Contains("\"ev\":\"log\"", StringComparison.Ordinal) && l.Contains("short after", StringComparison.Ordinal)).ToList();
        Assert.True(stuck.Count == 0, string.Join('\n', stuck));
    }
}
