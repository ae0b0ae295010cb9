/*
 * Drives the headless apartment with text scripts and judges each walk by its exit code and by the
 * trace it leaves. A test hands its script to RunInFreePlay, which builds a world, loads the
 * scene, gives the player control and lets the script runner step the frames. The tests then pick
 * failures and sounds out of the returned trace lines by plain text matching, so they depend on
 * the exact spelling of the trace's keys and clip names.
 */
using Engine.Hosting;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Player;

/// <summary>The grandmother in the real apartment, driven by a script from the moment she has control.</summary>
public class ApartmentWalkTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a data directory.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-walk-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>Runs a script in the apartment in free play; the trace lines and the exit code.</summary>
    internal static (int Code, List<string> Trace) RunInFreePlay(string script, string dataDir, Action<Engine.Core.World>? everyFrame = null)
    {
        var world = GameSetup.CreateWorld(new GameOptions { DataDir = dataDir, Headless = true });
        world.Log.ToStandardError = false;
        using var trace = new TraceWriter(world, null);
        // Attached before the scene loads, so that what happens during the load can reach the
        // trace too.
        trace.Attach();
        var host = new HeadlessHost(world);
        // The runner steps the world only through this callback; everyFrame therefore sees the
        // world after each scripted frame has run.
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, () =>
        {
            host.RunFrame();
            everyFrame?.Invoke(world);
        });
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        // These frames bypass the callback, so everyFrame does not see them. They must come before
        // the hub is read and switched to free play below.
        host.RunFrames(5);
        // Where the introduction hands over: control on, no scripted camera.
        var hub = world.MCtrl!;
        hub.PlayerControl = true;
        hub.Cutscene = false;
        // The intruder's director registers itself at its start-up; its stand-in does not yet.
        hub.EC ??= world.FindObjectOfType<EnemyControl>();
        var code = runner.Run(ScriptParser.Parse(script));
        // Closed before the caller's Dispose deletes the data directory, since a file still open
        // there can make the delete fail on some systems.
        world.Log.Dispose();
        return (code, trace.Lines);
    }

    /// <summary>
    /// Each door and the lock is tried in both states. Using the locked front door must leave it
    /// shut, and the last "use lock" comes with the door open, where Locked has to stay false.
    /// </summary>
    internal const string KitchenToBedroomAndBack = """
        # from the kitchen through the arch and the corridor into bedroom 1 and back
        warp -3.8 0 -5.2 90
        run 0.5
        walkto -1.2 0 -1.65
        walkto 1.75 0 -1.65
        use door:Bedroom1Door
        expect hub.Bedroom1Door.DoorOpen == true
        run 1.5
        walkto 1.6 0 -4.6
        run 0.5
        expect ec.AllTAS[11].InArea.Count == 1
        walkto 1.75 0 -1.5
        use door:Bedroom1Door
        expect hub.Bedroom1Door.DoorOpen == false
        walkto -1.2 0 -1.65
        walkto -2.35 0 -5.9
        run 0.5
        expect ec.AllTAS[1].InArea.Count == 1
        use blinds:0
        expect hub.KitchenBlinds.Open == false
        walkto -5.13 0 4.2
        aim door:ApartmentFrontDoor
        use lock
        expect hub.ApartmentFrontDoor.Locked == true
        use door:ApartmentFrontDoor
        expect hub.ApartmentFrontDoor.DoorOpen == false
        use lock
        expect hub.ApartmentFrontDoor.Locked == false
        use door:ApartmentFrontDoor
        expect hub.ApartmentFrontDoor.DoorOpen == true
        run 1
        use lock
        expect hub.ApartmentFrontDoor.Locked == false
        """;

    [Fact]
    public void She_walks_the_apartment_using_doors_blinds_and_the_lock()
    {
        var (code, trace) = RunInFreePlay(KitchenToBedroomAndBack, _dataDir);
        // The first failure line becomes the assertion message, so a broken run shows which script
        // step stopped it.
        var failure = trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\""));
        Assert.True(code == 0, failure);
        // One sound for each use in the script, in order, except the last: the lock tried on the
        // open door adds none.
        Assert.Equal(["DoorOpen", "DoorClose", "BlindsClose", "FrontDoorLock", "DoorIsLocked", "FrontDoorLock", "DoorOpen"], Sounds(trace));
        // Sounds leaves her steps out, so they are counted here. The prefix has no closing quote
        // and so matches each numbered step clip.
        Assert.True(trace.Count(l => l.Contains("\"clip\":\"DizuStep")) >= 5);
    }

    /// <summary>
    /// The script has no "use" line, so both doors must be opened by the walkto itself.
    /// </summary>
    [Fact]
    public void A_walk_opens_the_shut_doors_on_its_way_one_after_the_other()
    {
        // Bedroom 1 is shut behind her and the bathroom ahead: two doors on one walk.
        var (code, trace) = RunInFreePlay("""
            warp 1.6 0 -4.6 0
            run 0.5
            expect hub.Bedroom1Door.DoorOpen == false
            expect hub.BathroomDoor.DoorOpen == false
            walkto 5.4 0 0.8
            run 0.5
            expect ec.AllTAS[5].InArea.Count == 1
            expect hub.Bedroom1Door.DoorOpen == true
            expect hub.BathroomDoor.DoorOpen == true
            """, _dataDir);
        var failure = trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\""));
        Assert.True(code == 0, failure);
        // The list is exact: a door shut again behind her would add a DoorClose.
        Assert.Equal(["DoorOpen", "DoorOpen"], Sounds(trace));
    }

    [Fact]
    public void A_walk_stops_at_a_locked_door_after_trying_it()
    {
        var (code, trace) = RunInFreePlay("""
            warp -5.13 0 4.2 0
            run 0.5
            use lock
            expect hub.ApartmentFrontDoor.Locked == true
            walkto -5.11 0 9.2
            """, _dataDir);
        Assert.Equal(1, code);
        var failure = Assert.Single(trace, l => l.Contains("\"ev\":\"fail\""));
        Assert.Contains("\"line\":5", failure);
        Assert.Contains("ApartmentFrontDoor is locked", failure);
        Assert.Equal(["FrontDoorLock", "DoorIsLocked"], Sounds(trace));
    }

    // Her own obstacle cuts the whole stair foot bay from under her: the walk up sets out across it onto the flight.
    [Theory]
    [InlineData("warp 2.16 -2.75 11.45 0")]
    [InlineData("warp 2.16 -2.75 11.45 200")]
    [InlineData("warp -3 -2.75 10 90\nwalkto 2.4 -2.75 10.2\nwalkto 2.2 -2.75 11.9")]
    public void From_the_foot_of_the_flight_a_walk_goes_up_it(string toTheFoot)
    {
        // The inserted start may hold several commands split by line breaks. The targets then rise
        // from -2.75 at the foot through -1.4 to 0.
        var (code, trace) = RunInFreePlay($"""
            {toTheFoot}
            run 0.3
            walkto -0.6 -1.4 11.6
            walkto -4.7 0 11.6
            """, _dataDir);
        Assert.True(code == 0, trace.FirstOrDefault(l => l.Contains("\"ev\":\"fail\"")));
    }

    // The one-shots other than her steps and the ambience, in order.
    private static List<string> Sounds(List<string> trace) => trace.Where(l => l.Contains("\"ev\":\"sound\"")).Select(Clip)
        .Where(c => !c.StartsWith("DizuStep", StringComparison.Ordinal) && !c.EndsWith("Ambiance", StringComparison.Ordinal)).ToList();

    private static string Clip(string line)
    {
        // The 8 is the length of the key with its quotes and colon, so the slice starts at the
        // name itself. The line must hold a clip, as the "sound" filter in Sounds ensures for its
        // callers.
        var at = line.IndexOf("\"clip\":\"", StringComparison.Ordinal) + 8;
        return line[at..line.IndexOf('"', at)];
    }
}
