/*
 * Covers what must survive the end of a run: display choices, hub settings, log files and
 * recordings. Most tests drive one piece directly, such as the display keeper, the log or the exit
 * save, against a temporary folder, and then read the files back. One runs a simulated script, and
 * the last starts the built game as a separate process, signals it and inspects its exit status
 * and output. Where a test imitates two runs, disposing the first log or world before opening the
 * next is what makes them consecutive rather than simultaneous.
 */
using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib.Hosting;
using TornPages.Core;
using TornPages.Tests.Support;
using TornPages.Tools;

namespace TornPages.Tests.Core;

// A signal is sent to a game process of its own.
/// <summary>However the game ends, it keeps the display choices, and each run's log survives the next start.</summary>
[Collection(Alone.Name)]
public class EndingTheGameTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tornpages-end-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string PrefsPath => DisplayPreferences.PathIn(_folder);

    [Fact]
    public void Display_choices_are_written_when_they_change_and_only_then()
    {
        // The keeper takes the screen's state at construction as already known, so quality 2 is
        // not a change and the first check writes no file.
        var screen = new HeadlessScreen { QualityLevel = 2 };
        var keeper = new DisplayKeeper(PrefsPath, screen, _ => { });
        Assert.False(keeper.Check());
        Assert.False(File.Exists(PrefsPath));

        screen.QualityLevel = 0;
        Assert.True(keeper.Check());
        Assert.Equal(0, DisplayPreferences.Load(PrefsPath, _ => { }).Quality);
        // A successful write becomes the new point of comparison, so checking again without a
        // change returns false.
        Assert.False(keeper.Check());

        screen.FullScreen = true;
        Assert.True(keeper.Check());
        Assert.True(DisplayPreferences.Load(PrefsPath, _ => { }).FullScreen);
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_not_every_frame()
    {
        Directory.CreateDirectory(PrefsPath); // a folder in the file's place
        var log = new List<string>();
        var screen = new HeadlessScreen();
        var keeper = new DisplayKeeper(PrefsPath, screen, log.Add);
        screen.QualityLevel = 1;
        // The choice stays unsaved through all ten checks, as it would over ten frames, yet only
        // one line may be logged.
        for (var frame = 0; frame < 10; frame++) keeper.Check();
        Assert.Single(log);
    }

    [Fact]
    public void The_previous_log_is_kept_beside_the_new_one()
    {
        var path = Path.Combine(_folder, GameSetup.LogFileName);
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so the next pass finds the file free and treats it
            // as an earlier run's log.
            using var log = new Log { ToStandardError = false };
            log.OpenFile(path);
            log.Write(run + " run");
        }
        Assert.Equal(["third run"], File.ReadAllLines(path));
        // Only one older log is kept: the third start pushes "second run" over "first run".
        Assert.Equal(["second run"], File.ReadAllLines(path + Log.PreviousSuffix));
    }

    [Fact]
    public void Settings_the_page_shows_when_the_game_ends_are_the_ones_saved()
    {
        using (var s = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder }))
        {
            s.Hub.GlobalMouseSensitivity = 7.9f; // dragged on the settings page, Back never pressed
            // Stands for the game closing with the settings page open; the hub's current value is
            // what gets written.
            SaveDataScript.KeepOnExit(s.World);
        }
        using (var again = new TestWorld(new() { Build = Built.HubAndInterface, Quiet = true, DataFolder = _folder }))
        {
            Assert.Equal(7.9f, again.Hub.GlobalMouseSensitivity);
            // Counted before the call, because starting the world may already have logged a save
            // of its own.
            var saves = again.Log.Count(l => l == "Saving Data!");
            SaveDataScript.KeepOnExit(again.World); // nothing changed: nothing written
            Assert.Equal(saves, again.Log.Count(l => l == "Saving Data!"));
        }
    }

    [Fact]
    public void A_second_game_on_the_same_folder_logs_and_records_on_its_own()
    {
        var path = Path.Combine(_folder, GameSetup.LogFileName);
        File.WriteAllText(path, "the run before\n");
        var heard = new List<string>();
        using var first = new Log { ToStandardError = false };
        first.OpenFile(path);
        first.Write("first game");
        // Opened while the first log is still open; that overlap is what makes this a second game
        // and not a later run. The listener is set before OpenFile so that it also hears the
        // notice about the shared folder.
        using (var second = new Log { ToStandardError = false, Listener = heard.Add })
        {
            second.OpenFile(path);
            second.Write("second game");
            Assert.Equal(2, second.Instance);
        }
        // The second log is closed by now, and closing it must not disturb the first game's file.
        first.Write("first game, later");

        Assert.Equal(["first game", "first game, later"], File.ReadAllLines(path));
        // Had the second game rotated the logs as a normal start does, this would hold "first
        // game" instead.
        Assert.Equal(["the run before"], File.ReadAllLines(path + Log.PreviousSuffix));
        Assert.Contains("second game", File.ReadAllLines(Path.Combine(_folder, "TornPages-2.log")));
        Assert.Contains(heard, l => l.Contains("another game is using this data folder") && l.Contains("TornPages-2.log"));

        // Both record, each to a file of its own, though started in the same second.
        var world = new Engine.Core.World { DataFolder = _folder };
        world.Log.ToStandardError = false;
        // One fixed time for both recordings forces the name clash that the "-2" suffix resolves.
        var now = new DateTime(2027, 1, 4, 20, 0, 0);
        using var one = TornPages.Tools.Replays.ReplayFiles.StartRecording(world, 1, now);
        using var two = TornPages.Tools.Replays.ReplayFiles.StartRecording(world, 2, now);
        // Ordinal order puts '-' before '.', so the suffixed name comes first although it was
        // created second.
        Assert.Equal(["20270104-200000-2.tpreplay", "20270104-200000.tpreplay"],
            Directory.GetFiles(Path.Combine(_folder, "replays")).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("Saving Data!", true)]
    [InlineData("Load!", true)]
    [InlineData("Is this thing on?", true)]
    [InlineData("隐藏MoreGameButton", true)]
    [InlineData("---------Fridge", true)]
    [InlineData("startAD", true)]
    [InlineData("ShowStartAD: not available on desktop", true)]
    [InlineData("scene 2 (Apartment) loaded", false)]
    [InlineData("GameData.dat is damaged (too large); using the default settings", false)]
    [InlineData("no audio device was found: the game runs without sound", false)]
    public void The_log_file_keeps_what_a_bug_report_needs(string line, bool debug)
    {
        var path = Path.Combine(_folder, GameSetup.LogFileName);
        var heard = new List<string>();
        using (var log = new Log { ToStandardError = false, IsDebug = DebugLines.IsDebug, Listener = heard.Add })
        {
            log.OpenFile(path);
            log.Write(line);
        }
        // ReadAllLines throws on a missing file, so the log must exist even when its only line was
        // filtered out.
        Assert.Equal(debug ? [] : [line], File.ReadAllLines(path));
        Assert.Equal([line], heard); // the trace still has every line
    }

    [Fact]
    public void A_simulated_run_keeps_debug_lines_in_its_trace_and_out_of_its_log()
    {
        var trace = new StringWriter();
        // The script runs for half a second, clicks start and then waits up to ten seconds for
        // scene 2, enough to produce both debug and ordinary lines.
        var code = SimulateCommand.Execute(TornPages.Tools.Simulation.ScriptParser.Parse("run 0.5\nclick start\nuntil scene 2 within 10\n"),
            new RunArguments { DataDir = _folder }, trace);
        Assert.Equal(0, code);
        Assert.Contains("\"text\":\"Saving Data!\"", trace.ToString());
        var log = File.ReadAllLines(Path.Combine(_folder, GameSetup.LogFileName));
        Assert.Contains("scene 2 (Apartment) loaded", log);
        // Uses the same predicate that filters the log, so a line newly classed as debug is
        // covered without changing this test.
        Assert.DoesNotContain(log, DebugLines.IsDebug);
    }

    // Signal, exit status a shell expects.
    [Theory]
    [InlineData("INT", 130)]
    [InlineData("TERM", 143)]
    public void A_signal_ends_the_game_cleanly_and_keeps_the_display_choices(string signal, int status)
    {
        // Where the signal test cannot run, it returns early and counts as passed, not as skipped.
        if (!OperatingSystem.IsLinux() || DisplayCheck.Problem() != null || !File.Exists("/usr/bin/env")) return;
        var game = Path.Combine(AppContext.BaseDirectory, "TornPages.dll");
        // A shell's background jobs ignore Ctrl-C, and children inherit that: start the game with the default.
        var start = new ProcessStartInfo("/usr/bin/env", ["--default-signal=INT,TERM", "dotnet", game, "--data-dir", _folder])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Raised on a background thread while the test reads the lines, hence the concurrent
        // queue.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null) errors.Enqueue(e.Data);
        };
        // Standard output is drained and dropped; left unread, a full pipe could block the game.
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        var log = Path.Combine(_folder, GameSetup.LogFileName);
        try
        {
            var clock = Stopwatch.StartNew();
            // Waits for the launcher scene's log line, since a signal sent earlier would test
            // startup instead. The loop also stops after 60 seconds or if the process exits, and
            // the assertion below reports the latter with its error output.
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("scene 0 (Launcher) loaded")) && clock.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
                Thread.Sleep(100);
            Assert.False(process.HasExited, $"the game ended before the signal: {string.Join(" / ", errors)}");
            Thread.Sleep(500);
            using (var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after the signal");
        }
        finally
        {
            // Reached with a live process only when something above failed; it keeps a stray game
            // from outliving the test.
            if (!process.HasExited) process.Kill();
        }
        // The shell convention is 128 plus the signal number: SIGINT is 2, giving 130, and SIGTERM
        // is 15, giving 143.
        Assert.Equal(status, process.ExitCode);
        Assert.True(File.Exists(PrefsPath), "display.txt was lost");
        // The very last line is checked, so nothing may be logged after the stop message.
        Assert.EndsWith($"stopped by a signal (exit status {status})", File.ReadAllLines(log)[^1]);
        // On a machine without a sound card the audio libraries' own complaints stay off the terminal.
        Assert.DoesNotContain(errors, l => l.Contains("ALSA") || l.Contains("AUDIO:") || l.Contains("jack", StringComparison.OrdinalIgnoreCase));
        // One line mentioning audio is allowed, which leaves room for the game's own notice that
        // it has no sound device.
        Assert.True(errors.Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, string.Join("\n", errors));
    }
}
