using Engine.Hosting;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

/// <summary>`walkto` a thing to use ends where E uses it: from the living room, the corridor and bedroom 2, for everything in the flat.</summary>
public class WalkToTargetTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-walkto-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private static readonly string[] Starts = ["-2.3 0 2.0 90", "4.5 0 -1.65 270", "7.4 0 -4.6 0"];

    public static TheoryData<string> Targets()
    {
        var rows = new TheoryData<string>();
        for (var spot = 10; spot <= 19; spot++) rows.Add($"spot:{spot}");
        // Every place a page can lie (the second-to-last is never laid out; the last is on the street door downstairs).
        for (var page = 0; page < 14; page++)
            if (page != 12) rows.Add($"page:{page}");
        foreach (var door in new[] { "ApartmentFrontDoor", "Bedroom1Door", "Bedroom2Door", "BathroomDoor", "HallClosetDoor", "KitchenClosetDoor", "FridgeDoor", "TVStandDoorL", "TVStandDoorR", "SinkCabinetDoor" })
            rows.Add($"door:{door}");
        for (var blinds = 0; blinds < 3; blinds++) rows.Add($"blinds:{blinds}");
        rows.Add("lock");
        rows.Add("book");
        return rows;
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void Walking_to_a_thing_ends_where_E_uses_it(string target)
    {
        foreach (var start in Starts)
        {
            var (code, trace, answered) = Run(target, $"""
                warp {start}
                run 0.3
                walkto {target}
                use {target}
                run 0.2
                """);
            Assert.True(code == 0, $"from {start}: {trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\""))}");
            Assert.True(answered, $"from {start}: E at {target} did nothing; " + string.Join(" | ", trace.TakeLast(12)));
        }
    }

    // The script in the flat's free play with every page laid out; whether the last E was answered (a page picked up,
    // a talk or a hide begun, a door, the blinds or the lock moved, the book taken up).
    private (int Code, List<string> Trace, bool Answered) Run(string target, string script)
    {
        var world = GameSetup.CreateWorld(new GameOptions { DataDir = _dataDir, Headless = true });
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
        hub.EC ??= world.FindObjectOfType<EnemyControl>();
        hub.PlacedPages = 8;
        foreach (var page in hub.BC!.AllPages) page.Object.SetActive(true);
        // The book lies open on the table, as the introduction leaves it.
        hub.BC.TheBook?.Object.SetActive(true);
        host.RunFrames(2);
        var lines = ScriptParser.Parse(script);
        var code = runner.Run(lines[..^2]);
        var before = trace.Lines.Count;
        var held = hub.HeldPages;
        var states = Doors(hub);
        if (code == 0) code = runner.Run(lines[^2..]);
        var after = trace.Lines.Skip(before).ToList();
        var answered = hub.HeldPages != held || !states.SequenceEqual(Doors(hub)) || hub.BookViewing
                       || after.Any(l => l.Contains("\"ev\":\"sound\"") && (l.Contains("Blinds") || l.Contains("FrontDoorLock") || l.Contains("DoorIsLocked")))
                       || after.Any(l => l.Contains("\"op\":\"start\"") && (l.Contains("DialogEventScript") || l.Contains("BookZoom")));
        world.Log.Dispose();
        return (code, trace.Lines.ToList(), answered);
    }

    private static bool[] Doors(MainControl hub) =>
        [.. new[] { hub.ApartmentFrontDoor, hub.Bedroom1Door, hub.Bedroom2Door, hub.BathroomDoor, hub.HallClosetDoor, hub.KitchenClosetDoor, hub.FridgeDoor, hub.TVStandDoorL, hub.TVStandDoorR, hub.SinkCabinetDoor }
            .Select(d => d?.DoorOpen == true)];
}
