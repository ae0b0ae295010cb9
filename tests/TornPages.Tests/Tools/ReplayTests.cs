/*
 * Checks that a recorded run replays to the same trace. The window tests start the game as a
 * process that records itself, replay the recording headless in this process through
 * CommandLine.Run and compare the two trace files line by line. Each run gets a data folder of its
 * own, so that nothing one run saves can change another. The other tests hand over things that are
 * not replays, and prune old recordings.
 */
using System.Diagnostics;
using Engine.Raylib.Hosting;
using TornPages.Tests.Support;
using TornPages.Tools;
using TornPages.Tools.Replays;

namespace TornPages.Tests.Tools;

// The window run starts a game process of its own.
[Collection(Alone.Name)]
public class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private static int Game(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "TornPages.dll"), .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        // The text isn't used, but it has to be read: a game that fills an unread pipe would stop
        // at its next write and wait there until the time limit.
        process.StandardOutput.ReadToEndAsync();
        process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill();
        return process.ExitCode;
    }

    [Fact]
    public void A_window_run_replays_headless_to_the_same_trace()
    {
        // Without a usable display the test passes without checking anything.
        if (DisplayCheck.Problem() != null) return;
        // Only what goes through the input is recorded, so the run is played by keys, as a player would.
        File.WriteAllText(PathOf("walk.txt"), """
            run 0.5
            press Tab
            press Enter
            until scene 2 within 10
            run 6
            press Tab
            press Enter
            run 1
            press Escape
            run 1
            axis Vertical 1 1
            """);
        Assert.Equal(0, Game("shot", "--script", PathOf("walk.txt"), "--out", PathOf("shots"), "--seed", "9",
            "--trace", PathOf("window.trace"), "--record", PathOf("walk.tpreplay"), "--data-dir", Directory.CreateDirectory(PathOf("a")).FullName));

        // No seed is given here, so the replay has to take the 9 from the recording to reach the
        // same trace.
        Assert.Equal(0, CommandLine.Run(["simulate", "--replay", PathOf("walk.tpreplay"), "--trace", PathOf("replay.trace"),
            "--data-dir", Directory.CreateDirectory(PathOf("b")).FullName]));

        var window = File.ReadAllLines(PathOf("window.trace"));
        // Makes sure that the keys led out of the title: two runs stuck there would also give
        // equal traces.
        Assert.Contains(window, l => l.Contains("\"ev\":\"scene\",\"index\":2"));
        Assert.Equal(window, File.ReadAllLines(PathOf("replay.trace")));
    }

    [Fact]
    public void A_window_run_killed_in_the_middle_replays_headless_to_within_seconds_of_the_kill()
    {
        if (DisplayCheck.Problem() != null || !OperatingSystem.IsLinux()) return;
        // The last minute of plain running leaves time to kill the game while it still plays.
        File.WriteAllText(PathOf("long.txt"), """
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
            run 60
            """);
        var record = PathOf("killed.tpreplay");
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "TornPages.dll"), "shot", "--script", PathOf("long.txt"),
            "--out", PathOf("shots"), "--seed", "9", "--record", record, "--data-dir", Directory.CreateDirectory(PathOf("a")).FullName])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using (var game = Process.Start(start)!)
        {
            game.StandardOutput.ReadToEndAsync();
            game.StandardError.ReadToEndAsync();
            // Killed at a point of its own choosing once a few seconds of play are on the disk.
            var wanted = 360 + new Random().Next(0, 240);
            // Waits for 360 to 599 frames, which is 6 to 10 seconds of play at 60 a second. Only
            // whole chunks on the disk count, so the recording is sure to hold that much after the
            // kill.
            var clock = Stopwatch.StartNew();
            while (!game.HasExited && clock.Elapsed < TimeSpan.FromMinutes(3) && FramesIn(record) < wanted) Thread.Sleep(50);
            // A run that ended by itself would have closed its recording properly, and there would
            // be no cut to test.
            Assert.False(game.HasExited, "the run ended before it was killed");
            game.Kill();
            game.WaitForExit();
        }

        var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--replay", record, "--trace", PathOf("replay.trace"),
            "--data-dir", Directory.CreateDirectory(PathOf("b")).FullName]));
        // A cut recording is still played as far as it goes: the exit code is 0 and the cut is
        // only mentioned on standard error.
        Assert.Equal(0, code);
        Assert.Contains("is cut short", error);
        Assert.True(ReplayFiles.TryRead(record, out var replay, out _));
        Assert.True(replay!.CutShort);
        // At least what was waited for, and at most 80 seconds. The script's waits and runs add up
        // to 77.5 seconds at the longest, and its key presses come on top.
        Assert.InRange(replay.Frames.Count, 360, 60 * 80);

        // The same script played headless gives the window's trace (as the test above shows): the killed run's is its beginning.
        Assert.Equal(0, CommandLine.Run(["simulate", "--script", PathOf("long.txt"), "--seed", "9", "--trace", PathOf("script.trace"),
            "--data-dir", Directory.CreateDirectory(PathOf("c")).FullName]));
        var played = File.ReadAllLines(PathOf("replay.trace"));
        var whole = File.ReadAllLines(PathOf("script.trace"));
        // The replay's last line must report exactly the frames that could be read. The comparison
        // starts at "ev", which leaves out the frame and time before it.
        Assert.Equal($"\"ev\":\"end\",\"frames\":{replay.Frames.Count}}}", played[^1][played[^1].IndexOf("\"ev\"", StringComparison.Ordinal)..]);
        // The full run is taken up to the last replayed frame. Both end lines are left out, since
        // the two runs end at different frames.
        Assert.Equal(whole.TakeWhile(l => Frame(l) <= replay.Frames.Count && !l.Contains("\"ev\":\"end\"")), played[..^1]);
    }

    /// <summary>
    /// A trace line starts with {"f": which is 5 characters, and the number runs up to the first
    /// comma: {"f":120,"t":2 gives 120.
    /// </summary>
    private static int Frame(string traceLine) => int.Parse(traceLine[5..traceLine.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture);

    // Frames of whole chunks on the disk so far.
    private static int FramesIn(string path) =>
        File.Exists(path) && ReplayFiles.TryRead(path, out var r, out _) ? r!.Frames.Count : 0;

    [Theory]
    [InlineData("text", "not a replay")]
    [InlineData("empty", "not a replay")]
    [InlineData("folder", "folder")]
    [InlineData("missing", "cannot read")]
    public void Something_that_is_not_a_replay_gets_one_line_and_exit_2(string kind, string reason)
    {
        var path = PathOf("r.tpreplay");
        // "missing" has no case of its own, so nothing is created and the path leads nowhere.
        switch (kind)
        {
            case "text": File.WriteAllText(path, "hello"); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "folder": Directory.CreateDirectory(path); break;
        }
        var (code, _, error) = ConsoleCapture.Run(() => CommandLine.Run(["simulate", "--replay", path]));
        Assert.Equal(2, code);
        Assert.Contains(reason, error);
        Assert.Single(error.Trim().Split('\n'));
        // The reader refuses these by returning false, without throwing, even for a folder or a
        // path with nothing there.
        Assert.False(ReplayFiles.TryRead(path, out _, out _));
    }

    [Fact]
    public void Only_the_newest_recordings_are_kept()
    {
        var dir = Directory.CreateDirectory(PathOf("replays")).FullName;
        // Eight recordings with rising dates, of which keeping 4 leaves those numbered 4 to 7.
        // Their content is no replay, so pruning can't depend on reading them.
        for (var i = 0; i < 8; i++) File.WriteAllText(Path.Combine(dir, $"2026120{i}-200000{ReplayFiles.Extension}"), "x");
        // Has another extension, so it must neither be deleted nor count as one of the four.
        File.WriteAllText(Path.Combine(dir, "notes.txt"), "kept");
        ReplayFiles.Prune(dir, keep: 4);
        Assert.Equal(["20261204-200000.tpreplay", "20261205-200000.tpreplay", "20261206-200000.tpreplay", "20261207-200000.tpreplay", "notes.txt"],
            Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }
}
