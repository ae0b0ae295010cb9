using System.Globalization;
using System.Text;
using Engine.Storage;
using TornPages.Core;

namespace TornPages.Tools.Replays;

/// <summary>Where one night lies in a recording: its first frame and the frame the title came back (null: it never did).</summary>
public sealed record NightMark(int Start, int? End, bool Easy, string Ending, DateTime At);

/// <summary>
/// The small text file beside a recording (same name, <see cref="Extension"/>) that says where each night of it
/// begins and ends, written a line at a time as the session goes, so a recording of several evenings lists as
/// nights. It also keeps the save and settings the session started with: what the game reads from its data
/// folder changes how the recorded input plays (look sensitivity, text speed, language), so a night played
/// back starts from them. One line an item:
/// <code>
/// tpnights 1
/// file GameData.dat BASE64
/// begin FRAME easy|normal yyyy-MM-ddTHH:mm:ss
/// ending FRAME NAME
/// end FRAME
/// </code>
/// A line that does not read is skipped; a night without its end mark is one the recording stops inside.
/// </summary>
public sealed class NightIndex : IDisposable
{
    public const string Extension = ".tpnights";
    public const string Magic = "tpnights 1";

    /// <summary>The data files a session starts from.</summary>
    public static readonly string[] StartFiles = [SaveDataScript.FileName, GameSettings.FileName];

    /// <summary>A larger index is not one the game wrote (a night is a few dozen bytes, the start files a few kilobytes).</summary>
    public const int MaxLength = 4 << 20;

    private readonly FileStream _file;
    private readonly Action<string> _log;
    private bool _failed;

    private NightIndex(FileStream file, Action<string> log)
    {
        _file = file;
        _log = log;
    }

    public static string PathFor(string recording) => Path.ChangeExtension(recording, Extension);

    /// <summary>Starts the index of a recording, with the start files of <paramref name="dataFolder"/>; null (one log line) when it cannot be written.</summary>
    public static NightIndex? Start(string recording, string dataFolder, Action<string> log)
    {
        try
        {
            var index = new NightIndex(new FileStream(PathFor(recording), FileMode.Create, FileAccess.Write, FileShare.Read), log);
            index.Put(Magic);
            foreach (var name in StartFiles)
                if (GuardedFile.Read(Path.Combine(dataFolder, name), MaxLength / 2).Bytes is { } bytes)
                    index.Put($"file {name} {Convert.ToBase64String(bytes)}");
            return index;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"the nights of this recording are not indexed: {e.Message}");
            return null;
        }
    }

    public void Begin(int frame, bool easy, DateTime at) =>
        Put(string.Create(CultureInfo.InvariantCulture, $"begin {frame} {(easy ? "easy" : "normal")} {at:yyyy-MM-ddTHH:mm:ss}"));

    public void Ending(int frame, string name) => Put(string.Create(CultureInfo.InvariantCulture, $"ending {frame} {name}"));

    public void End(int frame) => Put(string.Create(CultureInfo.InvariantCulture, $"end {frame}"));

    private void Put(string line)
    {
        if (_failed) return;
        try
        {
            _file.Write(Encoding.UTF8.GetBytes(line + "\n"));
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The recording goes on; its nights from here are not listed.
            _failed = true;
            _log($"the nights of this recording are indexed only up to here: {e.Message}");
        }
    }

    public void Dispose()
    {
        try
        {
            _file.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Each line went out on its own.
        }
    }

    /// <summary>What an index holds: its nights in order, the start files and how many lines did not read.</summary>
    public sealed record Contents(IReadOnlyList<NightMark> Nights, IReadOnlyDictionary<string, byte[]> Files, int BadLines);

    /// <summary>Reads an index; null when there is none or it is not one (its first line).</summary>
    public static Contents? Read(string path)
    {
        if (GuardedFile.Read(path, MaxLength).Bytes is not { } bytes) return null;
        var lines = Encoding.UTF8.GetString(bytes).Split('\n');
        if (lines[0].TrimEnd('\r') != Magic) return null;
        var nights = new List<NightMark>();
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var bad = 0;
        NightMark? open = null;
        foreach (var raw in lines.Skip(1))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0) continue;
            var f = line.Split(' ');
            if (f is ["file", var name, var data] && StartFiles.Contains(name) && TryBase64(data, out var content)) files[name] = content;
            else if (f is ["begin", var s, var d, var at] && Frame(s) is { } start && d is "easy" or "normal"
                     && DateTime.TryParseExact(at, "yyyy-MM-ddTHH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var when)
                     && (open == null || start >= open.Start))
            {
                if (open != null) nights.Add(open);
                open = new NightMark(start, null, d == "easy", "", when);
            }
            else if (f is ["ending", var s2, var ending] && open != null && Frame(s2) is { } e && e >= open.Start) open = open with { Ending = ending };
            else if (f is ["end", var s3] && open != null && Frame(s3) is { } end && end >= open.Start)
            {
                nights.Add(open with { End = end });
                open = null;
            }
            else bad++;
        }
        if (open != null) nights.Add(open);
        return new Contents(nights, files, bad);
    }

    private static int? Frame(string s) => int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static bool TryBase64(string s, out byte[] bytes)
    {
        bytes = new byte[s.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64String(s, bytes, out var n)) return false;
        bytes = bytes[..n];
        return true;
    }
}
