/*
 * Writes recordings with their night indexes into a temporary folder, lists them through
 * RecordedNights and plays nights back through NightWatch. Most tests use Recording, which writes
 * frames without any keys and index lines given by the test, so the frame numbers can be chosen
 * freely. The last test goes the whole way instead: it records two evenings played by script in
 * one run, reads both nights back and watches each to its end. Speeds and the host's own key
 * presses are tested by themselves.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Replays;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Tools.Replays;
using TornPages.Tools.Simulation;

namespace TornPages.Tests.Tools;

/// <summary>The recorded nights as the Recent nights list reads them, and a night played back from its recording.</summary>
public class RecentNightsTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test and each theory row, so the rows can
    /// all use the same file name without meeting each other's files.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-nights-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The same moment as the file name 20270104-213000 and the time in the first begin line. A
    /// test below compares it with the listed time, so the three have to change together.
    /// </summary>
    private static readonly DateTime Evening = new(2027, 1, 4, 21, 30, 0);

    // A recording of `frames` frames of 1/60 s, closed or cut inside its last chunk; its index from `lines`.
    private string Recording(string name, int frames, string version, bool closed, params string[] lines)
    {
        var path = Path.Combine(_dir, name + ReplayFiles.Extension);
        var writer = new ReplayWriter(new FileStream(path, FileMode.Create), version, 5);
        for (var i = 0; i < frames; i++) writer.Add(new InputFrame { DeltaTime = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 });
        // Disposed before the file is read back or cut, so that all its chunks and its end mark
        // are on the disk by then.
        writer.Dispose();
        // Killed while a chunk was being written: the file stops inside its last chunk, without the end mark.
        if (!closed) File.WriteAllBytes(path, File.ReadAllBytes(path)[..^20]);
        // Without lines no index is written at all, which is what the "no nights" case needs.
        if (lines.Length > 0) File.WriteAllLines(NightIndex.PathFor(path), [NightIndex.Magic, .. lines]);
        return path;
    }

    /// <summary>
    /// A later night of the same recording is listed first. The seconds run from the begin frame to
    /// the end frame, not to the ending: begin 600 and end 2400 give 1800 / 60 = 30. Without an end
    /// line they run to the last readable frame: 3600 - 600 gives 50, and 5880 - 3780 gives 35. An
    /// empty ending leaves two blanks in the text.
    /// </summary>
    public static TheoryData<string, string[]> Recordings => new()
    {
        // case, then each listed night as "state easy|normal ending seconds"
        { "one night", ["Whole easy BadEnding1 30"] },
        { "two nights in one run", ["Whole normal GoodEnding 20", "Whole easy BadEnding2 10"] },
        { "cut inside its second night", ["CutShort normal  35", "Whole easy BadEnding2 10"] },
        { "closed during its night", ["Unfinished easy  50"] },
        { "older version", ["OlderVersion"] },
        { "damaged", ["Damaged"] },
        { "damaged index lines", ["Whole easy GoodEnding 30"] },
        { "no nights", [] },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void The_list_reads_the_nights_out_of_each_recording(string kind, string[] expected)
    {
        var begin1 = "begin 600 easy 2027-01-04T21:30:00";
        // The cut recording has 5900 frames: 49 whole chunks of 120 and a last one of 20, which
        // the cut spoils, so 5880 remain. In the damaged index the good lines still make one whole
        // night: an ending without a name, a negative end and the unreadable lines are passed
        // over.
        var path = kind switch
        {
            "one night" => Recording("20270104-213000", 3000, ReplayFiles.GameVersion, true, begin1, "ending 1500 BadEnding1", "end 2400"),
            "two nights in one run" => Recording("20270104-213000", 6000, ReplayFiles.GameVersion, true,
                begin1, "ending 1000 BadEnding2", "end 1200", "begin 2000 normal 2027-01-04T21:40:00", "ending 3000 GoodEnding", "end 3200"),
            // Its chunks stop at frame 5880 (two seconds each): the second night began at 3780.
            "cut inside its second night" => Recording("20270104-213000", 5900, ReplayFiles.GameVersion, false,
                begin1, "ending 1000 BadEnding2", "end 1200", "begin 3780 normal 2027-01-04T21:40:00"),
            "closed during its night" => Recording("20270104-213000", 3600, ReplayFiles.GameVersion, true, begin1),
            "older version" => Recording("20270104-213000", 3000, "0.9.0", true, begin1, "end 2400"),
            "damaged" => Damaged(Recording("20270104-213000", 3000, ReplayFiles.GameVersion, true, begin1, "end 2400")),
            "damaged index lines" => Recording("20270104-213000", 3000, ReplayFiles.GameVersion, true,
                "file GameData.dat ???", "begin x easy", begin1, "ending 1500", "end -4", "ending 1500 GoodEnding", "end 2400", "\u0000\u0001"),
            _ => Recording("20270104-213000", 3000, ReplayFiles.GameVersion, true),
        };
        // Kept to show afterwards that listing leaves the recording as it was, the cut and damaged
        // ones included.
        var before = File.ReadAllBytes(path);

        var nights = new RecordedNights(_dir).List();

        Assert.Equal(expected, nights.Select(Describe));
        Assert.Equal(before, File.ReadAllBytes(path)); // listing loses nothing
        Assert.All(nights, n => Assert.Equal(n.State is not (RecordedNightState.OlderVersion or RecordedNightState.Damaged), n.CanWatch));
        // A recording that can't be watched still appears in the list, with the time of its
        // evening.
        Assert.All(nights.Where(n => n.State is RecordedNightState.OlderVersion or RecordedNightState.Damaged), n => Assert.Equal(Evening, n.At));
    }

    /// <summary>
    /// Gives a night that can't be watched as its state alone, which is why "OlderVersion" and
    /// "Damaged" stand without further words in the expected lists.
    /// </summary>
    private static string Describe(RecordedNight n) => n.CanWatch
        ? $"{n.State} {(n.Easy ? "easy" : "normal")} {n.Ending} {MathF.Round(n.Seconds):0}"
        : n.State.ToString();

    /// <summary>
    /// Spoils one byte inside the first chunk's compressed frames and leaves the header and the
    /// file's length alone, so that the recording still opens as one of this version. The offset is
    /// worked out from ReplayFiles.GameVersion and fits only recordings written with that version.
    /// </summary>
    private static string Damaged(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // Magic, format, the version's length and bytes, the seed, the first chunk's head: then its compressed frames.
        var header = ReplayWriter.Magic.Length + 4 + 1 + System.Text.Encoding.UTF8.GetByteCount(ReplayFiles.GameVersion) + 8;
        // Past the 12 bytes of the chunk's head and two bytes into its data. XOR with a value
        // other than zero changes the byte whatever it was.
        bytes[header + 12 + 2] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Fact]
    public void Pruning_takes_a_recordings_index_with_it_and_keeps_the_others()
    {
        // Each recording makes two files, so keeping two recordings leaves four names. The oldest,
        // ending in 0 before the dash, has to lose both.
        for (var i = 0; i < 3; i++) Recording($"2027010{i}-200000", 10, ReplayFiles.GameVersion, true, "begin 0 easy 2027-01-04T21:30:00");
        ReplayFiles.Prune(_dir, keep: 2);
        Assert.Equal(["20270101-200000.tpnights", "20270101-200000.tpreplay", "20270102-200000.tpnights", "20270102-200000.tpreplay"],
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// At speed 4 a night of 10 frames goes 4, 4 and then only the 2 that are left; a step after
    /// the end runs nothing. A paused night stays at 0 whatever its speed.
    /// </summary>
    public static TheoryData<int, bool, int[], int> Steps => new()
    {
        // speed, paused, the steps' frames, where the night stands after them (it is 10 frames long)
        { 1, false, [1, 1, 1], 3 },
        { 2, false, [2, 2, 2], 6 },
        { 4, false, [4, 4, 2, 0], 10 },
        { 4, true, [0, 0], 0 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_runs_the_frames_its_speed_says_and_draws_only_the_last(int speed, bool paused, int[] frames, int at)
    {
        var path = Recording("20270104-213000", 200, ReplayFiles.GameVersion, true);
        Assert.True(ReplayFiles.TryRead(path, out var replay, out _));
        // The night is frames 120 to 130 of a recording of 200, so both its start and its end come
        // from the mark and not from the ends of the recording.
        using var watch = new NightWatch(replay!, new NightMark(120, 130, true, "", Evening), new Dictionary<string, byte[]>());
        watch.SetSpeed(speed);
        watch.Paused = paused;

        // Before Prepare has finished, a step runs no frame and must not call the drawing action.
        Assert.Equal(0, watch.Step(() => Assert.Fail("nothing runs before the night is prepared")));
        // Prepare works for at most about the time it is given and returns true once the night is
        // ready, so it is called until then. The world has by then run the 120 frames that come
        // before the night.
        while (!watch.Prepare(TimeSpan.FromSeconds(1))) { }
        Assert.Equal(120, watch.World.Time.FrameCount);
        Assert.True(watch.World.Drawn);
        foreach (var n in frames)
        {
            var draws = 0;
            var before = watch.World.Time.FrameCount;
            Assert.Equal(n, watch.Step(() => draws++));
            Assert.Equal(n, watch.World.Time.FrameCount - before);
            // One drawing for each step that ran something, even when it ran four frames, and none
            // when it ran nothing.
            Assert.Equal(n > 0 ? 1 : 0, draws);
        }
        // Frame counts from the start of the recording, so the start of the night is taken off to
        // get the place within it.
        Assert.Equal(at, watch.Frame - watch.Start);
        Assert.Equal(at / 10f, watch.Progress, 3);
        Assert.Equal(at == 10, watch.Over);
    }

    [Fact]
    public void Speeds_step_between_one_two_and_four_and_stay_within_them()
    {
        var path = Recording("20270104-213000", 10, ReplayFiles.GameVersion, true);
        Assert.True(ReplayFiles.TryRead(path, out var replay, out _));
        using var watch = new NightWatch(replay!, new NightMark(0, 10, true, "", Evening), new Dictionary<string, byte[]>());
        var seen = new List<int>();
        // Starting at 1, three steps up give 2, 4 and 4 again, and three down give 2, 1 and 1
        // again. The night needs no preparing for this.
        foreach (var by in new[] { 1, 1, 1, -1, -1, -1 })
        {
            watch.ShiftSpeed(by);
            seen.Add(watch.Speed);
        }
        // 3 is not one of the speeds: the speed still reads 1 afterwards, where the loop left it.
        watch.SetSpeed(3);
        Assert.Equal([2, 4, 4, 2, 1, 1], seen);
        Assert.Equal(1, watch.Speed);
    }

    private sealed class NoInput : Engine.Input.IInputSource
    {
        /// <summary>
        /// Leaves the state untouched, so whatever the test sees comes from HostKeys.
        /// </summary>
        public void Poll(Engine.Input.InputState state) { }
    }

    [Fact]
    public void A_key_the_host_presses_is_down_for_one_frame_only()
    {
        // A source that sets only its own keys (a script) must not leave the host's key held down.
        var state = new Engine.Input.InputState();
        var keys = new HostKeys(new NoInput());
        keys.Press(Engine.Input.Key.Escape);
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Has to come before each poll: "went down" and "went up" are changes from one frame
            // to the next, and this call starts the new frame.
            state.BeginFrame();
            keys.Poll(state);
            seen.Add($"{state.GetKeyDown(Engine.Input.Key.Escape)} {state.GetKey(Engine.Input.Key.Escape)} {state.GetKeyUp(Engine.Input.Key.Escape)}");
        }
        // Each entry reads down, held, up. The key goes down and is held in the first frame, comes
        // up in the second and is gone in the third.
        Assert.Equal(["True True False", "False False True", "False False False"], seen);
    }

    // An evening played by keys alone, as a player at the window would (only input is recorded), from the title.
    private const string Evening1 = """
        run 0.5
        press Tab
        press Enter
        until scene 2 within 10
        run 6
        press Tab
        press Enter
        run 1
        press Tab
        press Enter
        advance until sc.ShowPhoneCam == true within 40
        run 1
        press X
        until hub.PlayerControl == true within 10
        advance until shown dc.MainMenuOptions within 900
        run 3
        """;

    /// <summary>
    /// Goes on from the main menu that the first evening waits for at its end, so it needs no
    /// start-up wait. Its second choice is made with two Tabs instead of one, and the night comes
    /// out normal where the first was easy.
    /// </summary>
    private const string Evening2 = """
        press Tab
        press Enter
        run 1
        press Tab
        press Tab
        press Enter
        advance until sc.ShowPhoneCam == true within 40
        run 1
        press X
        until hub.PlayerControl == true within 10
        advance until shown dc.MainMenuOptions within 900
        run 2
        """;

    [Fact]
    public void A_night_played_back_reaches_the_ending_it_was_recorded_with()
    {
        var data = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        // A returning player's settings change how the recorded keys play: the playback must start from them.
        File.WriteAllText(Path.Combine(data, TornPages.Core.GameSettings.FileName), "language=English\nbrightnessOffered=true\n");
        // The seed is the same one given to the recording below; playback takes its seed from
        // there, and with another one the night would go differently.
        var world = GameSetup.CreateWorld(new GameOptions { Seed = 11, DataDir = data, Headless = true });
        world.Drawn = false;
        world.Log.ToStandardError = false;
        var traced = new StringWriter();
        var trace = new TraceWriter(world, traced);
        trace.Attach();
        var host = new HeadlessHost(world);
        var runner = new ScriptRunner(world, GameHooks.Create(), trace, host.RunFrame);
        var list = new RecordedNights(Path.Combine(data, ReplayFiles.Folder));
        world.SetService<IRecordedNights>(list);
        string? path;
        // Both are open through the two evenings and closed at the end of the block, the index
        // first, before anything reads the recording back.
        using (var recording = ReplayFiles.StartRecording(world, 11, Evening, out path))
        using (var index = NightIndex.Start(path!, data, world.Log.Write))
        {
            var keys = new HostKeys(world.InputSource!);
            // Wraps the host's keys and not the script's source beneath them, so that keys pressed
            // through HostKeys are recorded too. All of this is in place before GameSetup.Start,
            // so nothing is played unrecorded.
            world.InputSource = new RecordingInput(keys, world, recording!);
            NightMarks.Attach(world, index!, () => Evening);
            GameSetup.Start(world);
            Assert.Equal(0, runner.Run(ScriptParser.Parse(Evening1)));
            // Between the evenings the player opens the list, picks the first night and watches it (the host's part,
            // unrecorded), then comes back: the list closes by a key that is recorded.
            foreach (var key in new[] { Engine.Input.Key.N, Engine.Input.Key.Tab, Engine.Input.Key.Enter })
            {
                keys.Press(key);
                host.RunFrames(20);
            }
            // The Enter above left a request to watch a night. Taking it here stands in for the
            // host, which would then play it.
            Assert.NotNull(list.TakeRequest());
            keys.Press(Engine.Input.Key.Escape);
            host.RunFrames(20);
            // The list has to be shut before the second evening, or that evening's Tab and Enter
            // would go to the list instead of the menu.
            Assert.False(world.MCtrl!.DC!.GetComponent<RecentNightsPage>()!.IsOpen);
            // When the script fails, the message carries the trace lines that help to find out
            // where it stopped.
            Assert.True(runner.Run(ScriptParser.Parse(Evening2)) == 0, string.Join("\n", traced.ToString().Split('\n').Where(l => l.Contains("fail") || l.Contains("IntroScene") || l.Contains("\"scene\""))));
        }
        world.Log.Dispose();

        // The nights of a single recording come in the order they were played, the easy one first.
        var nights = RecordedNights.Of(path!).ToList();
        Assert.Equal(["Whole easy BadEnding2", "Whole normal BadEnding2"], nights.Select(n => $"{n.State} {(n.Easy ? "easy" : "normal")} {n.Ending}"));
        foreach (var night in nights)
        {
            var handle = (RecordedNights.Handle)night.Handle!;
            // The settings file as it stood when the recording began travels with the night;
            // NightWatch gets it below through StartFiles.
            Assert.Contains(TornPages.Core.GameSettings.FileName, handle.StartFiles.Keys);
            Assert.True(ReplayFiles.TryRead(path!, out var replay, out _));
            using var watch = new NightWatch(replay!, handle.Night, handle.StartFiles);
            while (!watch.Prepare(TimeSpan.FromSeconds(5))) { }
            watch.SetSpeed(4);
            while (!watch.Over) watch.Step(null);
            // Only the watched night's ending counts. Before the second night the playback passes
            // through the whole first one, whose ending must not show up here.
            Assert.Equal([night.Ending], watch.Endings);
            Assert.Equal(night.Seconds, watch.Played, 2);
            // The night's last frame is the one before the title comes back.
            Assert.Equal(2, watch.World.Scenes.ActiveIndex);
            // Its map, offered at the end, is of the night watched, drawn in a world apart from it.
            var facts = NightLog.For(watch.World).LastNight;
            Assert.Equal(night.Ending, facts?.Ending);
            var strip = new World { Screen = watch.World.Screen, DataFolder = data };
            Engine.UI.UISystem.Install(strip);
            var map = TornPages.Content.Interface.NightMapBuilder.ShowAlone(strip, facts!);
            // One second of frames, to give the map time to open and show its dots.
            for (var i = 0; i < 30; i++) strip.RunFrame(1 / 30f);
            Assert.True(map.IsOpen);
            // A map without dots is right only for a night whose route is empty.
            Assert.True(map.DotsShown > 0 || facts!.Route.Count == 0);
        }
    }
}
