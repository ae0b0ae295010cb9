using System.Diagnostics;

namespace TornPages.Tests.Support;

/// <summary>
/// A real disk in a bad state: a 64 KB memory disk mounted for the test, filled to the last byte or mounted
/// read-only (the owner of a folder, and root, can write to it whatever its mode; a read-only mount stops
/// everyone). Needs root and a `mount` that works; elsewhere <see cref="TryCreate"/> gives null and the test
/// has nothing to check.
/// </summary>
public sealed class TinyDisk : IDisposable
{
    public enum State
    {
        Full,
        ReadOnly,
    }

    private TinyDisk(string path) => Path = path;

    public string Path { get; }

    /// <summary>Mounts a disk, lets <paramref name="prepare"/> write what is already there, then fills it or makes it read-only.</summary>
    public static TinyDisk? TryCreate(State state, Action<string> prepare)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return null;
        var dir = Directory.CreateTempSubdirectory("tornpages-disk-").FullName;
        if (!Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", dir))
        {
            Directory.Delete(dir);
            return null;
        }
        var disk = new TinyDisk(dir);
        prepare(dir);
        if (state == State.ReadOnly && !Run("mount", "-o", "remount,ro", dir))
        {
            disk.Dispose();
            return null;
        }
        if (state == State.Full) Fill(dir);
        return disk;
    }

    private static void Fill(string dir)
    {
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(dir, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            var block = new byte[1024];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        // Every block gone, and the last few bytes too.
        try
        {
            using var last = new FileStream(System.IO.Path.Combine(dir, "filler2"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
            while (true) last.WriteByte(1);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temporary folder clean-up.
        }
    }
}
