using System.Diagnostics;
using System.Globalization;

namespace TornPages.Tests.Support;

/// <summary>An X server of a test's own (Xvfb on a display number nobody uses), stopped when disposed.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process _process;

    private XServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    /// <summary>The display name, ":N".</summary>
    public string Display { get; }

    /// <summary>Whether this machine can run one at all.</summary>
    public static bool Available => OperatingSystem.IsLinux() && File.Exists("/usr/bin/Xvfb");

    /// <summary>A free display number: no server's lock file or socket has it.</summary>
    public static int FreeNumber()
    {
        for (var n = 300 + Random.Shared.Next(400); ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
    }

    /// <summary>Starts one (with extra arguments such as "-extension GLX"); null where it does not come up.</summary>
    public static XServer? Start(params string[] extra)
    {
        if (!Available) return null;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var n = FreeNumber();
            var info = new ProcessStartInfo("/usr/bin/Xvfb", [$":{n}", "-screen", "0", "640x480x24", "-nolisten", "tcp", .. extra])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            var process = Process.Start(info)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var clock = Stopwatch.StartNew();
            while (!process.HasExited && !File.Exists($"/tmp/.X11-unix/X{n}") && clock.Elapsed < TimeSpan.FromSeconds(15)) Thread.Sleep(20);
            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{n}"))
                return new XServer(process, ":" + n.ToString(CultureInfo.InvariantCulture));
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        return null;
    }

    /// <summary>Stops the server and waits until it is gone.</summary>
    public void Stop()
    {
        if (_process.HasExited) return;
        _process.Kill();
        _process.WaitForExit(10_000);
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
    }
}
