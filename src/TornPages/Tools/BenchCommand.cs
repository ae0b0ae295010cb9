using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Hosting;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Tools.Figures;
using TornPages.Tools.LevelShots;
using TornPages.Tools.Showcase;

namespace TornPages.Tools;

/// <summary>
/// `bench [--frames N] [--quality 0|1|2] [--shot FILE] [--showcase] [--book] [--msaa] [--evening FILE] [--evening-seed N]`:
/// the game's own figures in one run. First a whole evening played headless by a script (its speed in multiples of
/// real time) and a fresh process of the game timed from its start to its title; then frame times of the windowed
/// game at 1280×720: the busiest scene (the introduction's phone call with its panel camera), free play (a fixed
/// camera tour through the apartment), the search seen from The Man's eyes, free play and the search again at
/// night, each against a bare frame (begin, clear, end: none of the game's passes) timed in blocks between them in
/// the same window; the final pass alone, and the camera over an empty scene as a second figure; then the peak
/// memory and each figure against its target. --showcase (the showcase room) and --book (the book's close-up over
/// a clue spread) time only that instead of the tour. The window is single-sampled unless --msaa asks for it as the
/// game does (the host still refuses it on a software renderer). The last line reads
/// `median A ms, p95 B ms, bare-frame median C ms, ratio A/C = R`. Run it in Release.
/// </summary>
public static class BenchCommand
{
    // What the figures are held to.
    private const double FreePlayTarget = 8, PhoneCallTarget = 12, SearchTarget = 8, SteadyTarget = 1.6,
        StartupTarget = 1.5, PeakTarget = 260, EveningTarget = 300;

    /// <summary>The tour's stops, in walking order: living room, kitchen, hallway, bedrooms, bathroom, landing, stairs.</summary>
    private static readonly string[] Tour =
    [
        "living-room", "living-from-door", "kitchen", "kitchen-closet", "corridor", "side-passage", "bedroom-1",
        "bedroom-2", "corridor-east", "bathroom", "hall-closet", "north-leg", "landing", "stair-top", "stair-foot",
        "entrance-hall",
    ];

    public static int Run(string[] args) => CommandLine.Run(["bench", .. args]);

    // Resident memory after each part of the run, and the high-water mark by then: which part set the peak.
    private static readonly List<string> Marks = new();

    private static void Mark(string what)
    {
        var (now, peak) = MemoryMarks.Read();
        var (used, free, mapped) = RaylibHost.NativeHeap();
        if (peak > 0) Marks.Add(FormattableString.Invariant($"{what} {now:0}/{peak:0} (C heap {used:0} used, {free:0} free, {mapped:0} mapped; managed {GC.GetTotalMemory(false) / 1048576.0:0}, committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0}, live after the last collection {(GC.GetGCMemoryInfo().HeapSizeBytes - GC.GetGCMemoryInfo().FragmentedBytes) / 1048576.0:0})"));
    }

    public static Command Define()
    {
        var frames = new Option<int>("--frames") { Description = "Frames to time in each view (default 600).", HelpName = "N", DefaultValueFactory = _ => 600 };
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() <= 0) r.AddError("--frames takes a whole number above 0");
        });
        var quality = new Option<int?>("--quality") { Description = "The graphics quality level: 0, 1 or 2.", HelpName = "0|1|2" };
        quality.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 0 or > 2) r.AddError("--quality takes 0, 1 or 2");
        });
        var shot = CommandLine.PathOption("--shot", "Also save the first frame of the tour as a PNG.", "FILE");
        var showcase = new Option<bool>("--showcase") { Description = "Time the showcase room instead of the apartment." };
        var msaa = new Option<bool>("--msaa") { Description = "Ask for multisampling, as the game does." };
        var book = new Option<bool>("--book") { Description = "Time the book's close-up over a clue spread instead of the tour." };
        var evening = CommandLine.PathOption("--evening", $"The whole evening timed headless (default {EveningSpeed.DefaultScript}).", "FILE");
        var seedName = new Option<ulong>("--evening-seed")
        {
            Description = $"The evening's seed (default {EveningSpeed.DefaultSeed}, the default script's own).",
            HelpName = "N",
            DefaultValueFactory = _ => EveningSpeed.DefaultSeed,
        };
        var view = new Option<string>("--view")
        {
            Description = "Time only this view of the apartment against the bare frame: call, tour, search or night (the tour and the search at night); the headless evening, the start-up and the stages are left out.",
            HelpName = "call|tour|search|night",
        };
        view.AcceptOnlyFromAmong(Views);
        var frameLog = CommandLine.PathOption("--frame-log", "Write every timed frame to FILE (CSV: view, frame, ms, the tour's stop, scenery merges, renderer bursts, collections, draws, triangles).", "FILE");
        var child = new Option<bool>(StartupTimer.ChildOption) { Hidden = true };
        var eveningChild = new Option<bool>(EveningSpeed.ChildOption) { Hidden = true };
        var command = new Command("bench", "The game's own figures: a headless evening's speed, the start-up time, frame times of the windowed game against a bare frame, day and night, the final pass alone, the peak memory.")
        {
            frames, quality, shot, showcase, msaa, book, evening, seedName, view, frameLog, child, eveningChild,
        };
        command.SetAction(r => r.GetValue(child) ? StartupTimer.RunChild()
            : r.GetValue(eveningChild) ? EveningSpeed.RunChild(r.GetValue(evening) ?? EveningSpeed.DefaultScript, r.GetValue(seedName))
            : Run(r.GetValue(frames), r.GetValue(quality), r.GetValue(shot), r.GetValue(showcase), r.GetValue(msaa), r.GetValue(book),
                r.GetValue(evening), r.GetValue(seedName), r.GetValue(view), r.GetValue(frameLog)));
        return command;
    }

    private static readonly string[] Views = ["call", "tour", "search", "night"];

    // --view: the one view timed (null: all of them); --frame-log: where each timed frame is written.
    private static string? _only;
    private static FrameLog? _log;

    private static bool Times(string view) => _only == null || _only == view;

    private static int Run(int frames, int? quality, string? shot, bool showcase, bool msaa, bool book, string? evening, ulong eveningSeed,
        string? view = null, string? frameLog = null)
    {
        foreach (var (name, file) in new[] { ("--shot", shot), ("--frame-log", frameLog) })
            if (file != null && OutputPaths.FileProblem(file) is { } problem)
            {
                Console.Error.WriteLine($"bench: {name}: {problem}");
                return 2;
            }
        _only = view;
        using var log = frameLog != null ? new FrameLog(frameLog) : null;
        _log = log;
        if (evening != null && !File.Exists(evening))
        {
            Console.Error.WriteLine($"bench: --evening: {evening} is not a file");
            return 2;
        }
        // Before the headless evening: without a window there is nothing to measure it against.
        if (!GameWindow.CanOpen()) return 1;
        var summary = new List<string>();
        if (!showcase && !book && view == null) MeasureOutsideTheWindow(summary, evening, eveningSeed);
        var dataDir = Directory.CreateTempSubdirectory("tornpages-bench-").FullName;
        try
        {
            var world = showcase ? new World() : GameSetup.CreateWorld(new GameOptions { DataDir = dataDir, Headless = true });
            world.Log.ToStandardError = false;
            using var host = GameWindow.Open(world, new RaylibHostOptions
            {
                Width = 1280,
                Height = 720,
                Resizable = false,
                TargetFps = 0,
                FixedFrameTime = 1f / 60f,
                Audio = false,
                QualityLevel = quality,
                Multisampling = msaa,
                // A cache of its own, empty: the first build bakes the light as a first start does, the second reads it back.
                CacheFolder = Path.Combine(dataDir, "cache"),
            });
            if (host == null) return 1;
            Mark("window");
            host.Screen.FixedSize = true;
            var code = showcase ? RunShowcase(world, host, frames, shot, summary) : RunApartment(world, host, frames, shot, book, summary);
            world.Log.Dispose();
            return code;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    // The evening and the start-up each in a process of its own: the peak memory reported is the windowed game's.
    private static void MeasureOutsideTheWindow(List<string> summary, string? evening, ulong seed)
    {
        evening ??= EveningSpeed.FindDefault();
        if (evening == null) Console.WriteLine($"whole evening headless: not timed ({EveningSpeed.DefaultScript} is not here; name one with --evening)");
        else if (EveningSpeed.MeasureInChild(evening, seed, out var why) is { } e)
        {
            Console.WriteLine($"whole evening headless: {Path.GetFileName(e.Script)}, seed {seed}, {F1(e.GameSeconds)} s of play ({e.Frames} frames) "
                + $"in {F(e.WallSeconds)} s = {F0(e.TimesRealTime)}× real time");
            summary.Add(Against("whole evening", e.TimesRealTime, EveningTarget, "×", atLeast: true));
        }
        else Console.WriteLine($"whole evening headless: not timed ({why})");

        if (StartupTimer.Measure(out var problem) is { } s)
        {
            Console.WriteLine($"start-up from process start: launcher on screen {F(s.Launcher)} s, title scene {F(s.TitleScene)} s "
                + $"(its start button pressed at once), title menu {F(s.Menu)} s (the title fades in over its own {F1(s.Menu - s.TitleScene)} s)");
            summary.Add(Against("start-up to the title", s.TitleScene, StartupTarget, " s"));
        }
        else Console.WriteLine($"start-up: not timed ({problem})");
        Mark("start-up");
    }

    private static int RunShowcase(World world, RaylibHost host, int frames, string? shot, List<string> summary)
    {
        ShowcaseScene.Build(world);
        if (shot != null)
        {
            for (var i = 0; i < 3; i++) host.Step();
            host.CaptureNow(shot);
        }
        var path = CameraObject(world).AddComponent<CameraPath>();
        path.Points = [new(-2.6f, 1.6f, -2.4f), new(2.4f, 1.6f, -2.2f), new(2.2f, 1.5f, 2.0f), new(-2.5f, 1.7f, 2.1f)];
        path.LookHeight = -0.8f;
        var bare = new List<double>();
        BareFrames(host, frames, bare);
        Warm(host, null);
        var scene = Measure(host, frames, null, out var cpu);
        BareFrames(host, frames, bare);
        Report(world, host, "showcase room", frames, new FrameViews(scene, cpu, bare), summary);
        return 0;
    }

    private static string Bake((double Milliseconds, bool FromCache) bake)
        => bake.FromCache ? $"the light read back from its cache in {F(bake.Milliseconds)} ms" : $"the light baked in {F(bake.Milliseconds)} ms";

    private static int RunApartment(World world, RaylibHost host, int frames, string? shot, bool book, List<string> summary)
    {
        string startup;
        // Cold: the first build pays for the JIT and its first frame bakes the light; warm: a second build of the same
        // scene, as a restart does, its light read back from the cache.
        var clock = Stopwatch.StartNew();
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        var cold = clock.Elapsed.TotalMilliseconds;
        Mark("cold build");
        clock.Restart();
        host.Step();
        var coldFrame = clock.Elapsed.TotalMilliseconds;
        var coldBake = host.LightBake;
        Mark("first frame");
        clock.Restart();
        world.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        var warm = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        host.Step();
        var warmFrame = clock.Elapsed.TotalMilliseconds;
        var warmBake = host.LightBake;
        Mark("warm build");
        startup = $"apartment build: cold {F(cold)} ms + first frame {F(coldFrame)} ms ({Bake(coldBake)}) = {F(cold + coldFrame)} ms; "
            + $"warm {F(warm)} ms + first frame {F(warmFrame)} ms ({Bake(warmBake)}) = {F(warm + warmFrame)} ms";
        summary.Add(Against("cold apartment build", (cold + coldFrame) / 1000.0, StartupTarget, " s"));
        var camera = Engine.Rendering.Camera.Main(world);
        if (camera == null)
        {
            Console.Error.WriteLine("bench: the apartment has no main camera");
            return 1;
        }
        camera.Transform.SetParent(null);
        camera.FieldOfView = 60f;
        var stops = Tour.Select(name => LevelViews.All.First(v => v.Name == name)).ToArray();
        var frame = 0;
        if (book) OpenBookAtClues(camera);
        void Pose()
        {
            // The interface stays hidden: canvases the game shows later are switched off too.
            foreach (var canvas in world.FindObjectsOfType<Canvas>()) canvas.Enabled = false;
            var (position, rotation) = book
                ? (Core.MainControl.BookViewPosition, Rotations.Euler(Core.MainControl.BookViewAngles))
                : TourPose(stops, frame++, frames);
            camera.Transform.Position = position;
            camera.Transform.Rotation = rotation;
        }
        if (shot != null)
        {
            Pose();
            for (var i = 0; i < 3; i++) host.Step();
            host.CaptureNow(shot);
        }
        // The bare frame in blocks between the views, so that a change of load meets both alike.
        var views = new FrameViews(bare: new List<double>());
        string Stop(int i) => stops[Math.Clamp(i * stops.Length / frames, 0, stops.Length - 1)].Name;
        BareFrames(host, frames, views.Bare);
        // The call first, so that the counts reported for the tour come from the tour's own last frame.
        views.Call = book || !Times("call") ? null : MeasurePhoneCall(world, host, camera, frames);
        if (views.Call != null) Mark("phone call");
        var stages = "";
        if (Times("tour"))
        {
            BareFrames(host, frames, views.Bare);
            Warm(host, Pose);
            frame = 0;
            views.Scene = Measure(host, frames, Pose, out views.Cpu, book ? "book" : "tour", Stop);
            Mark("tour");
            views.Pass = FinalPassAlone(host, frames);
            (views.Calls, views.Triangles, views.Cameras) = (host.DrawCalls, host.Triangles, host.CamerasDrawn);
            // Where the tour's frame goes, stage by stage (timed apart: the waits between stages slow it).
            frame = 0;
            stages = StageTimes.Measure(host, book ? "the book close-up" : "free play", frames, Pose);
        }
        if (!book && Times("search"))
        {
            BareFrames(host, frames, views.Bare);
            views.Search = Processed("search", frames, () => SearchView.Measure(world, host, frames, Logged("search", host)));
            Mark("search");
            if (_only == "search") stages = StageTimes.Around("the search view", () => SearchView.Measure(world, host, frames));
        }
        if (!book && Times("night") && Props.NightLighting.BeginNight(world))
        {
            BareFrames(host, frames, views.Bare);
            Warm(host, Pose);
            frame = 0;
            views.NightScene = Measure(host, frames, Pose, out _, "night-tour", Stop);
            BareFrames(host, frames, views.Bare);
            views.NightSearch = Processed("night-search", frames, () => SearchView.Measure(world, host, frames, Logged("night-search", host)));
            Mark("night");
        }
        BareFrames(host, frames, views.Bare);
        Console.WriteLine(startup);
        if (stages.Length > 0) Console.WriteLine(stages);
        Report(world, host, book ? "book close-up" : "apartment tour", frames, views, summary);
        return 0;
    }

    // Processor time a frame over all threads (the software renderer's too), by view: steadier than wall time on a busy machine.
    private static readonly Dictionary<string, double> Processor = new();

    private static List<double> Processed(string view, int frames, Func<List<double>> measure)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var times = measure();
        process.Refresh();
        Processor[view] = (process.TotalProcessorTime - cpu).TotalMilliseconds / frames;
        return times;
    }

    // Each timed frame of a view into the frame log, if one was asked for.
    private static Action<int, double>? Logged(string view, RaylibHost host, Func<int, string>? where = null)
    {
        if (_log is not { } log) return null;
        log.Begin(host);
        return (i, ms) => log.Add(view, i, ms, where?.Invoke(i) ?? "", host);
    }

    /// <summary>What the windowed part of a run timed, in milliseconds a frame.</summary>
    private sealed class FrameViews(List<double>? scene = null, double cpu = 0, List<double>? bare = null)
    {
        public List<double> Scene = scene ?? [];
        public double Cpu = cpu;
        public List<double> Bare = bare ?? [];
        public List<double>? Call, Search, NightScene, NightSearch, Pass;
        public int? Calls, Triangles, Cameras;
    }

    // A third of a view's frames at a time: begin, clear, end, nothing else.
    private static void BareFrames(RaylibHost host, int frames, List<double> into)
    {
        for (var i = 0; i < 10; i++) host.BareFrame();
        for (var i = 0; i < Math.Max(frames / 3, 20); i++) into.Add(host.BareFrame());
    }

    // The last picture put on the window again and again: begin, the final pass, end.
    private static List<double>? FinalPassAlone(RaylibHost host, int frames)
    {
        var times = new List<double>();
        for (var i = 0; i < Math.Max(frames / 3, 20); i++)
            if (host.FinalPassFrame() is { } ms) times.Add(ms);
        return times.Count > 0 ? times : null;
    }

    /// <summary>
    /// The busiest scene: the introduction's phone call, the kitchen from over the table with Ziruvo's
    /// warehouse drawn a second time into the panel over the right half.
    /// </summary>
    private static List<double>? MeasurePhoneCall(World world, RaylibHost host, Engine.Rendering.Camera camera, int frames)
    {
        if (world.FindObjectOfType<Scenes.SceneControl>() is not { PhoneCallCam: { } panel } sc) return null;
        void Pose()
        {
            foreach (var canvas in world.FindObjectsOfType<Canvas>()) canvas.Enabled = false;
            sc.ShowPhoneCam = true;
            sc.CamXRect = 0.5f;
            camera.Transform.Position = new Vector3(-2.4547f, 1.709f, -2.8388f);
            camera.Transform.Rotation = Rotations.Euler(3.883f, -6.672f, 0);
        }
        panel.Object.SetActive(true);
        Warm(host, Pose);
        var times = Measure(host, frames, Pose, out _, "call");
        if (_only == "call") Console.WriteLine(StageTimes.Measure(host, "the phone call", frames, Pose));
        sc.ShowPhoneCam = false;
        panel.Object.SetActive(false);
        return times;
    }

    /// <summary>The whole book open at its first clue spread, arrows and numbers shown, under the close-up's lens.</summary>
    private static void OpenBookAtClues(Engine.Rendering.Camera camera)
    {
        if (camera.World.MCtrl is not { BC.TheBook: { } theBook } hub) return;
        hub.PlacedPages = Book.BookScript.WholeBook;
        hub.BookViewing = true;
        theBook.AC?.Play(Content.Props.BookAnimation.Open);
        theBook.DisplayingPage = Book.BookScript.FirstClueSpread;
        theBook.PageTurn();
        camera.FieldOfView = Core.MainControl.BookViewFieldOfView;
    }

    /// <summary>Each stop is held for half its share of the frames, then the camera glides to the next.</summary>
    private static (Vector3 Position, Quaternion Rotation) TourPose(LevelView[] stops, int frame, int frames)
    {
        var t = (float)frame / frames * stops.Length;
        var k = Math.Clamp((int)t, 0, stops.Length - 1);
        var glide = Math.Clamp((t - k - 0.5f) * 2f, 0f, 1f);
        glide = glide * glide * (3f - 2f * glide);
        var a = stops[k];
        var b = stops[(k + 1) % stops.Length];
        return (Vector3.Lerp(a.Position, b.Position, glide),
            Quaternion.Slerp(Rotations.Euler(a.Angles), Rotations.Euler(b.Angles), glide));
    }

    private static void Report(World world, RaylibHost host, string what, int frames, FrameViews v, List<string> summary)
    {
        var (calls, tris, cams) = (v.Calls ?? host.DrawCalls, v.Triangles ?? host.Triangles, v.Cameras ?? host.CamerasDrawn);
        var camera = CameraObject(world);
        foreach (var root in world.Roots.ToArray())
            if (root.Object != camera) world.Destroy(root.Object);
        // As a scene change would: the scene just cleared away is garbage.
        host.Step();
        RaylibHost.ReleaseMemory();
        Warm(host, null);
        var empty = Measure(host, frames, null, out var emptyCpu);
        Mark("empty");

        var bare = Percentile(v.Bare, 0.5);
        Console.WriteLine($"bench: {what} at {host.Screen.Width}x{host.Screen.Height}, quality {QualityLabels.Of(host.Screen)}, "
            + $"{frames} frames, {cams} cameras, {calls} draw calls, {tris} triangles in the last, {host.ProgramsMade} lighting programs; renderer {host.Renderer ?? "unknown"}");
        Console.WriteLine($"bare frame (begin, clear, end in the same window; none of the game's passes): median {F(bare)} ms, p95 {F(Percentile(v.Bare, 0.95))} ms "
            + $"over {v.Bare.Count} frames timed in blocks between the views");
        // Processor time over all threads (the software renderer's too) is steadier than wall time on a busy machine.
        Console.WriteLine($"processor time per frame: {(Processor.Count > 0 ? string.Join(", ", Processor.Select(p => $"{p.Key} {F(p.Value)} ms")) : $"{F(v.Cpu)} ms for the {what}")}, "
            + $"{F(emptyCpu)} ms for the camera over an empty scene");
        var free = what == "apartment tour" ? $"free play at {QualityLabels.Of(host.Screen)}" : what;
        var targets = new List<string>();
        if (v.Scene.Count > 0) View(free + " (the tour)", v.Scene, bare, what == "apartment tour" ? FreePlayTarget : null, targets);
        if (v.Call != null) View("phone call with the panel", v.Call, bare, PhoneCallTarget, targets);
        if (v.Search is { Count: > 0 }) View("search view (The Man walking the corridor, the camera on his eyes)", v.Search, bare, SearchTarget, targets);
        if (v.NightScene != null) View("free play at night (the tour, the lamps down)", v.NightScene, bare, FreePlayTarget, targets);
        if (v.NightSearch is { Count: > 0 }) View("search view at night", v.NightSearch, bare, SearchTarget, targets);
        if (v.Pass != null)
        {
            var pass = Percentile(v.Pass, 0.5);
            Console.WriteLine($"final pass alone (the last picture put on the window again: begin, the pass, end): median {F(pass)} ms, p95 {F(Percentile(v.Pass, 0.95))} ms, "
                + $"{F(pass - bare)} ms over the bare frame");
        }
        Console.WriteLine($"camera over an empty scene (a second figure: it pays the game's own passes, unlike the bare frame): median {F(Percentile(empty, 0.5))} ms, "
            + $"p95 {F(Percentile(empty, 0.95))} ms, {Ratio(Percentile(empty, 0.5), bare)}× the bare frame");
        summary.InsertRange(0, targets);
        // The most the process held in memory at once (on Linux the resident high-water mark, as time -v reports).
        var process = Process.GetCurrentProcess();
        var peak = process.PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine($"peak memory: {peak:0} MB resident, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
        if (Marks.Count > 0) Console.WriteLine("memory after each part, resident/high-water MB: " + string.Join(", ", Marks));
        summary.Add(Against("peak memory", peak, PeakTarget, " MB"));
        Console.WriteLine("targets: " + string.Join("; ", summary));
        if (v.Scene.Count == 0) return;
        var (a, b) = (Percentile(v.Scene, 0.5), Percentile(v.Scene, 0.95));
        Console.WriteLine($"median {F(a)} ms, p95 {F(b)} ms, bare-frame median {F(bare)} ms, ratio A/C = {Ratio(a, bare)}");
    }

    // One line a view; its ratio to the bare frame and its p95 against its median go to the targets.
    private static void View(string name, List<double> times, double bare, double? target, List<string> targets)
    {
        var (median, p95) = (Percentile(times, 0.5), Percentile(times, 0.95));
        var steady = median > 0 ? p95 / median : 0;
        Console.WriteLine($"{name}: median {F(median)} ms, p95 {F(p95)} ms (p95/median {steady.ToString("0.00", CultureInfo.InvariantCulture)}), "
            + $"{Ratio(median, bare)}× the bare frame");
        var shortName = name.Split(" (")[0];
        if (target is { } t) targets.Add(Against(shortName, bare > 0 ? median / bare : 0, t, "×"));
        targets.Add(Against($"{shortName} p95/median", steady, SteadyTarget, "×"));
    }

    // "phone call 9.3× (≤ 10, met)", "peak memory 320 MB (≤ 300, missed by 20)".
    private static string Against(string name, double value, double target, string unit, bool atLeast = false)
    {
        var met = atLeast ? value >= target : value <= target;
        var shown = value.ToString(unit == "×" && value < 100 ? "0.0" : unit == " s" ? "0.00" : "0", CultureInfo.InvariantCulture);
        var by = Math.Abs(value - target).ToString(unit == " s" ? "0.00" : unit == "×" && value < 100 ? "0.0" : "0", CultureInfo.InvariantCulture);
        return $"{name} {shown}{unit} ({(atLeast ? "≥" : "≤")} {target.ToString(CultureInfo.InvariantCulture)}, {(met ? "met" : $"missed by {by}")})";
    }

    private static SceneObject CameraObject(World world) => Engine.Rendering.Camera.Main(world)!.Object;

    // Uploads, batches and font atlases settle before anything is timed.
    private static void Warm(RaylibHost host, Action? pose)
    {
        for (var i = 0; i < 30; i++)
        {
            pose?.Invoke();
            host.Step();
        }
    }

    private static List<double> Measure(RaylibHost host, int frames, Action? pose, out double cpuPerFrame, string view = "", Func<int, string>? where = null)
    {
        var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var times = new List<double>(frames);
        var each = view.Length > 0 ? Logged(view, host, where) : null;
        for (var i = 0; i < frames; i++)
        {
            pose?.Invoke();
            host.Step();
            times.Add(host.LastFrameSeconds * 1000.0);
            each?.Invoke(i, times[^1]);
        }
        process.Refresh();
        cpuPerFrame = (process.TotalProcessorTime - cpu).TotalMilliseconds / frames;
        if (view.Length > 0) Processor[view] = cpuPerFrame;
        return times;
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
    }

    private static string Ratio(double a, double c) => (c > 0 ? a / c : 0).ToString("0.0", CultureInfo.InvariantCulture);

    private static string F(double ms) => ms.ToString("0.00", CultureInfo.InvariantCulture);

    private static string F1(double v) => v.ToString("0.0", CultureInfo.InvariantCulture);

    private static string F0(double v) => v.ToString("0", CultureInfo.InvariantCulture);
}
