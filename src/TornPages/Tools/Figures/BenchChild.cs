using System.Diagnostics;

namespace TornPages.Tools.Figures;

/// <summary>
/// This program started again as a `bench` of its own with the given options, its output read by the caller:
/// a figure that needs a fresh process (a cold start), or one that should not leave its memory in the bench's.
/// </summary>
public static class BenchChild
{
    /// <summary>The started process (standard output redirected, standard error swallowed), or null with the reason.</summary>
    public static Process? Start(IEnumerable<string> options, out string? problem)
    {
        problem = null;
        var exe = Environment.ProcessPath;
        if (exe == null)
        {
            problem = "the program's own path is unknown";
            return null;
        }
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run through `dotnet TornPages.dll` the host is the program and the assembly comes first.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") info.ArgumentList.Add(typeof(BenchChild).Assembly.Location);
        info.ArgumentList.Add("bench");
        foreach (var o in options) info.ArgumentList.Add(o);
        var child = Process.Start(info);
        if (child == null)
        {
            problem = "the game could not be started again";
            return null;
        }
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }
}
