using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Replays;
using Engine.Storage;

namespace TornPages.Tools.Replays;

/// <summary>
/// Where the window's recordings live (`replays/` in the data folder, the last five kept) and how a
/// recording is opened again, with one clear line for a file that is not a replay of this build.
/// </summary>
public static class ReplayFiles
{
    public const string Folder = "replays";
    public const string Extension = ".tpreplay";
    public const int Kept = 5;

    /// <summary>A larger file is not a recording (an evening takes about 3 bytes a frame).</summary>
    public const int MaxFileLength = 256 << 20;

    /// <summary>The build's version; a replay recorded by another build is refused.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFiles).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFiles).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Starts recording a window session; null (with a log line) when the folder cannot be written.</summary>
    public static ReplayWriter? StartRecording(World world, ulong seed, DateTime now) => StartRecording(world, seed, now, out _);

    /// <summary>The same, with the recording's path (null when it is not recorded).</summary>
    public static ReplayWriter? StartRecording(World world, ulong seed, DateTime now, out string? path)
    {
        var dir = Path.Combine(world.DataFolder, Folder);
        path = null;
        try
        {
            Directory.CreateDirectory(dir);
            Prune(dir, keep: Kept - 1);
            var (file, name) = CreateUnique(dir, now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
            world.Log.Write($"recording this session to {Path.Combine(Folder, name)}");
            path = Path.Combine(dir, name);
            return new ReplayWriter(file, GameVersion, seed, Failure(world, Path.Combine(Folder, name)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"this session is not recorded: {e.Message}");
            return null;
        }
    }

    /// <summary>What a recording's failure (a full disk) logs, once; what it wrote before stays playable.</summary>
    public static Action<string> Failure(World world, string name) =>
        why => world.Log.Write($"the recording {name} stops here ({why}); what it holds plays back");

    // Two games started in the same second each get a file of their own: -2, -3 ... after the second one.
    private static (FileStream File, string Name) CreateUnique(string dir, string stamp)
    {
        for (var n = 1; ; n++)
        {
            var name = (n == 1 ? stamp : $"{stamp}-{n}") + Extension;
            try
            {
                return (new FileStream(Path.Combine(dir, name), FileMode.CreateNew, FileAccess.Write, FileShare.Read), name);
            }
            catch (IOException) when (File.Exists(Path.Combine(dir, name)) && n < 100)
            {
                // Taken: try the next.
            }
        }
    }

    /// <summary>Keeps the newest <paramref name="keep"/> recordings.</summary>
    public static void Prune(string dir, int keep)
    {
        var old = new DirectoryInfo(dir).GetFiles("*" + Extension)
            .OrderByDescending(f => f.Name[..Math.Min(15, f.Name.Length)], StringComparer.Ordinal) // the time stamp
            .ThenByDescending(f => f.Name.Length)
            .ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Math.Max(keep, 0));
        foreach (var f in old) f.Delete();
        // A recording's night index goes with it.
        foreach (var index in new DirectoryInfo(dir).GetFiles("*" + NightIndex.Extension))
            if (!File.Exists(Path.ChangeExtension(index.FullName, Extension))) index.Delete();
    }

    /// <summary>Reads a recording; false with <paramref name="error"/> set for anything that is not one.</summary>
    public static bool TryRead(string path, out Replay? replay, out string error)
    {
        replay = null;
        error = "";
        var read = GuardedFile.Read(path, MaxFileLength);
        if (read.Bytes == null)
        {
            error = $"{path}: cannot read it: {(read.Missing ? "there is no such file" : read.Problem)}";
            return false;
        }
        try
        {
            replay = Replay.Read(new MemoryStream(read.Bytes, writable: false), GameVersion);
            return true;
        }
        catch (ReplayFormatException e)
        {
            error = $"{path}: not a replay this build can play: {e.Message}";
        }
        return false;
    }

    /// <summary>One line for a recording that stops before its end (the game was killed or crashed), else null.</summary>
    public static string? CutNote(string path, Replay replay) => replay.CutShort
        ? $"{path} is cut short (the game stopped without closing it): it plays back to frame {replay.Frames.Count}, {replay.Seconds.ToString("0.0", CultureInfo.InvariantCulture)} s of play"
        : null;
}
