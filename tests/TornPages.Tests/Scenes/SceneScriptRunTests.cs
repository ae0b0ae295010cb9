/*
 * Finds the scenes-*.txt scripts beside the test assembly and runs each as its own test case
 * through the simulate command, with a fixed seed and a temporary data folder. A script passes
 * when the command returns 0.
 */
using TornPages.Tools;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Scenes;

/// <summary>The scenes' scripted evenings from the launcher, run as `simulate` runs them.</summary>
public sealed class SceneScriptRunTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so no script sees the data another one saved.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-scene-sim-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    public static TheoryData<string> Scripts()
    {
        var data = new TheoryData<string>();
        foreach (var path in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Scripts"), "scenes-*.txt").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(path));
        return data;
    }

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Script_runs_to_its_end(string name)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));
        var trace = new StringWriter();
        var code = SimulateCommand.Execute(ScriptParser.Parse(script), new RunArguments { DataDir = _dataDir, Seed = 1 }, trace);
        var lines = trace.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // On failure the message shows only the trace lines marked as fail, not the whole trace.
        Assert.True(code == 0, string.Join('\n', lines.Where(l => l.Contains("\"ev\":\"fail\"", StringComparison.Ordinal))));
    }
}
