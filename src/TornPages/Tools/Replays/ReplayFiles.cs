using System.Globalization;
using System.Reflection;
using Engine.Core;
using Engine.Replays;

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

    /// <summary>The build's version; a replay recorded by another build is refused.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFiles).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ReplayFiles).Assembly.GetName().Version?.ToString() ?? "0";

    /// <summary>Starts recording a window session; null (with a log line) when the folder cannot be written.</summary>
    public static ReplayWriter? StartRecording(World world, ulong seed, DateTime now)
    {
        var dir = Path.Combine(world.DataFolder, Folder);
        try
        {
            Directory.CreateDirectory(dir);
            Prune(dir, keep: Kept - 1);
            var name = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + Extension;
            var file = new FileStream(Path.Combine(dir, name), FileMode.Create, FileAccess.Write, FileShare.Read);
            world.Log.Write($"recording this session to {Path.Combine(Folder, name)}");
            return new ReplayWriter(file, GameVersion, seed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Write($"this session is not recorded: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps the newest <paramref name="keep"/> recordings.</summary>
    public static void Prune(string dir, int keep)
    {
        var old = new DirectoryInfo(dir).GetFiles("*" + Extension)
            .OrderByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(Math.Max(keep, 0));
        foreach (var f in old) f.Delete();
    }

    /// <summary>Reads a recording; false with <paramref name="error"/> set for anything that is not one.</summary>
    public static bool TryRead(string path, out Replay? replay, out string error)
    {
        replay = null;
        error = "";
        try
        {
            if (Directory.Exists(path)) throw new ReplayFormatException("it is a folder");
            using var file = File.OpenRead(path);
            replay = Replay.Read(file, GameVersion);
            return true;
        }
        catch (ReplayFormatException e)
        {
            error = $"{path}: not a replay this build can play: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"{path}: cannot read it: {e.Message}";
        }
        return false;
    }
}
