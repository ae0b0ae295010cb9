using System.Diagnostics;
using Engine.Raylib.Hosting;
using TornPages.Tests.Support;
using TornPages.Tools;

namespace TornPages.Tests.Tools;

/// <summary>
/// Every way the window can fail to open, each on a real X server of the test's own: one line on standard error
/// saying what is missing, exit status 1, and nothing written, in every command that opens a window.
/// </summary>
public sealed class WindowFailureTests : IDisposable
{
    public enum Failure { NoDisplay, SilentDisplay, WaylandOnly, NoGlx, OldOpenGl, NoDriver, DisplayGone }

    private readonly string _dir = Directory.CreateTempSubdirectory("tornpages-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(string name) => Path.Combine(_dir, name);

    public static TheoryData<string, Failure> Cases()
    {
        var cases = new TheoryData<string, Failure>();
        foreach (var failure in Enum.GetValues<Failure>())
        {
            cases.Add("play", failure);
            cases.Add("shot", failure);
        }
        // The other two make the same check first; a few failures show it is there.
        foreach (var command in new[] { "bench", "level-shots" })
            foreach (var failure in new[] { Failure.NoDisplay, Failure.WaylandOnly, Failure.NoGlx })
                cases.Add(command, failure);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_that_cannot_open_is_one_line_and_exit_status_1_with_nothing_written(string command, Failure failure)
    {
        if (!XServer.Available) return;
        using var server = failure is Failure.NoDisplay or Failure.SilentDisplay or Failure.WaylandOnly ? null
            : XServer.Start(failure == Failure.NoGlx ? ["-extension", "GLX"] : []);
        if (server == null && failure is not (Failure.NoDisplay or Failure.SilentDisplay or Failure.WaylandOnly)) return;
        var display = server?.Display ?? $":{XServer.FreeNumber()}";
        var env = new Dictionary<string, string?>
        {
            ["DISPLAY"] = failure is Failure.NoDisplay or Failure.WaylandOnly ? null : display,
            ["WAYLAND_DISPLAY"] = failure == Failure.WaylandOnly ? "wayland-9" : null,
        };
        // Mesa's own switches stand in for an old or missing driver; elsewhere they do nothing, and the case is left out.
        if (failure == Failure.OldOpenGl) env["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        if (failure == Failure.NoDriver) (env["LIBGL_DRIVERS_PATH"], env["MESA_LOADER_DRIVER_OVERRIDE"]) = ("/nonexistent", "none");
        if (failure is Failure.OldOpenGl or Failure.NoDriver && Game(["--probe-window", display], env).Out.StartsWith("Ready", StringComparison.Ordinal))
            return;

        Directory.CreateDirectory(In("data"));
        Directory.CreateDirectory(In("tmp"));
        File.WriteAllText(In("script.txt"), "run 0.2\nscreenshot first\n");
        string[] args = command switch
        {
            "play" => ["play", "--data-dir", In("data")],
            "shot" => ["shot", "--script", In("script.txt"), "--out", In("shots"), "--trace", In("trace.jsonl"), "--data-dir", In("data")],
            "bench" => ["bench", "--frames", "10", "--shot", In("bench.png")],
            _ => ["level-shots", "--out", In("shots")],
        };
        var hold = failure == Failure.DisplayGone ? In("hold") : null;
        if (hold != null) env[GameWindow.HoldVariable] = hold;

        var (status, output, errors) = Game(args, env, hold == null ? null : () =>
        {
            // Checked and passed: the display goes away before the window is asked for.
            var clock = Stopwatch.StartNew();
            while (!File.Exists(hold) && clock.Elapsed < TimeSpan.FromSeconds(90)) Thread.Sleep(20);
            server!.Stop();
            File.Delete(hold);
        });

        Assert.Equal(1, status);
        var line = Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.StartsWith("Torn Pages ", line);
        Assert.Contains(failure switch
        {
            Failure.NoDisplay => "none was found",
            Failure.SilentDisplay => $"DISPLAY={display} does not answer",
            Failure.WaylandOnly => "Wayland session without XWayland",
            Failure.NoGlx => "no GLX extension",
            Failure.OldOpenGl => "offers only OpenGL 2.1",
            Failure.NoDriver => "no usable 3.3 context",
            _ => $"Failed to open display {display}",
        }, line);
        Assert.Equal("", output.Trim());
        // Nothing written: no save, log, settings, cache, picture or trace anywhere the game would put them. Past the
        // check, the log was open already: it keeps the reason, and nothing else was written.
        if (failure == Failure.DisplayGone)
            Assert.Equal([(In("data/TornPages.log"), line)],
                Directory.GetFileSystemEntries(In("data")).Where(f => !f.EndsWith(".lock", StringComparison.Ordinal)).Select(f => (f, File.ReadAllLines(f)[^1])));
        else
            Assert.Empty(Directory.EnumerateFileSystemEntries(In("data")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(In("tmp")));
        Assert.False(Directory.Exists(In("home")));
        Assert.False(File.Exists(In("bench.png")));
        if (failure == Failure.DisplayGone)
        {
            // Past the check, shot had made its folder and opened its trace: both stay empty.
            Assert.Empty(Directory.Exists(In("shots")) ? Directory.EnumerateFileSystemEntries(In("shots")) : []);
            Assert.True(!File.Exists(In("trace.jsonl")) || new FileInfo(In("trace.jsonl")).Length == 0);
        }
        else
        {
            Assert.False(Directory.Exists(In("shots")));
            Assert.False(File.Exists(In("trace.jsonl")));
        }
    }

    // A wrong command line is told first, display or not.
    [Theory]
    [InlineData("shot --script {dir}/script.txt --out {dir}/a-file")]
    [InlineData("shot --script {dir}/script.txt --out {dir}/shots --trace {dir}")]
    [InlineData("level-shots --out {dir}/a-file/views")]
    [InlineData("bench --shot {dir}")]
    [InlineData("play --data-dir {dir}/a-file")]
    public void A_bad_path_is_exit_status_2_also_without_a_display(string command)
    {
        if (!OperatingSystem.IsLinux()) return;
        File.WriteAllText(In("script.txt"), "frames 1\n");
        File.WriteAllText(In("a-file"), "keep me");
        var (status, _, errors) = Game(command.Replace("{dir}", _dir).Split(' '), new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, status);
        Assert.DoesNotContain("display", Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void The_probe_finds_opengl_on_a_display_that_has_it()
    {
        using var server = XServer.Start();
        if (server == null) return;
        var (status, output, _) = Game(["--probe-window", server.Display], new() { ["DISPLAY"] = server.Display });
        Assert.Equal(0, status);
        Assert.StartsWith("Ready\tOpenGL ", output);
        Assert.Null(DisplayCheck.GraphicsMessage(server.Display, GlxOutcome.Ready, output.Split('\t')[1]));
    }

    private (int Status, string Out, string Err) Game(string[] args, Dictionary<string, string?> env, Action? meanwhile = null)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "TornPages.dll"), .. args])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // The game's folders all inside the test's own.
        start.Environment["HOME"] = In("home");
        start.Environment["XDG_DATA_HOME"] = In("home/data");
        start.Environment["XDG_CACHE_HOME"] = In("home/cache");
        start.Environment["TMPDIR"] = In("tmp");
        start.Environment.Remove("TORNPAGES_DATA_DIR");
        foreach (var (name, value) in env)
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        meanwhile?.Invoke();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }
}
