using Engine.Hosting;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Events;

/// <summary>The hiding scripts in the real apartment, from free play with the book made whole.</summary>
public class HidingScriptTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-hiding-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Scripts", name));

    /// <summary>Runs a script where the introduction hands over, with the book whole; the exit code and the trace.</summary>
    internal static (int Code, List<string> Trace) RunWithBookWhole(string script, string dataDir, ulong seed = 7)
    {
        var world = GameSetup.CreateWorld(new GameOptions { DataDir = dataDir, Headless = true, Seed = seed });
        world.Log.ToStandardError = false;
        using var trace = new TraceWriter(world, null);
        trace.Attach();
        var host = new HeadlessHost(world);
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        host.RunFrames(5);
        var hub = world.MCtrl!;
        hub.PlayerControl = true;
        hub.Cutscene = false;
        // The intruder's director registers itself at its start-up; its stand-in does not yet.
        hub.EC ??= world.FindObjectOfType<EnemyControl>();
        hub.PlacedPages = 8;
        var code = runner.Run(ScriptParser.Parse(script));
        world.Log.Dispose();
        return (code, trace.Lines);
    }

    [Fact]
    public void Derodi_follows_hides_in_the_kitchen_closet_comes_out_hides_in_the_fridge_and_the_grandmother_hides()
    {
        var (code, trace) = RunWithBookWhole(Script("hiding-evening.txt"), _dataDir);
        Assert.True(code == 0, trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\"")));

        // What the player saw and heard, in order: lines, choices, the hides' sequences and the doors.
        var story = trace.Select(Beat).OfType<string>().ToList();
        Assert.Equal(
        [
            "line 是的，奶奶?", "choice 跟着我!|没事", "line 好的，当然。",
            // In front of the kitchen closet it swings open; she hides Derodi and it shuts over her.
            "door DoorOpen", "line 这是我们厨房的壁橱。", "choice 把vuv藏在厨房的壁橱里.|不把vuv藏在厨房的壁橱里.", "hide", "door DoorClose",
            "line 奶奶，要我出来吗？", "choice 是的，回来。|不，呆在那里。", "exit", "door DoorOpen",
            "door DoorOpen", "line 这是冰箱。", "choice 把vuv藏在冰箱里.|不把vuv藏在冰箱里.", "hide", "door DoorClose",
            "door DoorOpen", "line 这是大厅的壁橱。", "line 一下雨，屋顶就漏水，里面的东西早就全搬出来了。", "line 这儿我当然躲得进去。",
            "choice 藏在大厅的壁橱里.|不藏在大厅的壁橱里.", "grandmother hides", "search", "door DoorClose",
        ], story);
    }

    [Fact]
    public void The_picture_script_plays_to_its_end()
    {
        // Run headless its pictures are not taken, but every step they stand on must still hold.
        var (code, trace) = RunWithBookWhole(Script("hiding-shots.txt"), _dataDir);
        Assert.True(code == 0, trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\"")));
    }

    // One beat of the evening from a trace line, or null for the rest.
    private static string? Beat(string line)
    {
        if (line.Contains("\"ev\":\"line\"")) return "line " + Field(line, "text");
        if (line.Contains("\"ev\":\"choice\"")) return "choice " + string.Join("|", Options(line));
        if (line.Contains("\"op\":\"start\""))
        {
            return Field(line, "name") switch
            {
                "RewrittenDerodiHide" => "hide",
                "DerodiHidingSpotExit" => "exit",
                "DizuHideCoroutine" => "grandmother hides",
                "TheManArrivesPart1" => "search",
                _ => null,
            };
        }
        if (line.Contains("\"ev\":\"sound\"") && Field(line, "clip") is "DoorOpen" or "DoorClose" or "InsideDoorOpen" or "InsideDoorClose")
            return "door " + Field(line, "clip");
        return null;
    }

    private static string Field(string line, string name)
    {
        var key = $"\"{name}\":\"";
        var at = line.IndexOf(key, StringComparison.Ordinal) + key.Length;
        return line[at..line.IndexOf('"', at)];
    }

    private static IEnumerable<string> Options(string line)
    {
        var at = line.IndexOf("\"options\":[", StringComparison.Ordinal) + 11;
        var list = line[at..line.IndexOf(']', at)];
        return list.Split(',').Select(o => o.Trim('"'));
    }
}
