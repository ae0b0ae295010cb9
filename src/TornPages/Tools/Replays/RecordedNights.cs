using System.Globalization;
using Engine.Replays;
using Engine.Storage;
using TornPages.Dialogue;

namespace TornPages.Tools.Replays;

/// <summary>
/// The window's recordings as nights, for the title's Recent nights list: each recording's index says where
/// its nights lie. A recording of another version is one row saying so; a damaged one is one row saying so
/// and is left as it is; a recording cut short lists its nights up to where it stops. Nothing here writes or
/// deletes a file.
/// </summary>
public sealed class RecordedNights(string folder, ReplayWriter? current = null) : IRecordedNights
{
    /// <summary>What the host needs to play a night back.</summary>
    public sealed record Handle(string Recording, NightMark Night, IReadOnlyDictionary<string, byte[]> StartFiles);

    /// <summary>The night asked for, until the host takes it.</summary>
    public RecordedNight? Requested { get; private set; }

    public void Watch(RecordedNight night) => Requested = night;

    public RecordedNight? TakeRequest()
    {
        var night = Requested;
        Requested = null;
        return night;
    }

    public IReadOnlyList<RecordedNight> List()
    {
        // The session's own recording holds its last seconds in memory: out with them, so the night just played lists whole.
        current?.Flush();
        var nights = new List<RecordedNight>();
        if (!Directory.Exists(folder)) return nights;
        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*" + ReplayFiles.Extension);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return nights;
        }
        foreach (var path in files) nights.AddRange(Of(path));
        return [.. nights.OrderByDescending(n => n.At).ThenByDescending(n => (n.Handle as Handle)?.Night.Start ?? 0)];
    }

    /// <summary>The nights of one recording, as the list shows them.</summary>
    public static IEnumerable<RecordedNight> Of(string path)
    {
        var started = StampOf(path);
        var read = GuardedFile.Read(path, ReplayFiles.MaxFileLength);
        if (read.Bytes is not { } bytes) return [Unplayable(started, RecordedNightState.Damaged)];
        try
        {
            var (format, version) = Replay.ReadHeader(new MemoryStream(bytes, writable: false));
            if (format != ReplayWriter.FormatVersion || version != ReplayFiles.GameVersion) return [Unplayable(started, RecordedNightState.OlderVersion)];
        }
        catch (ReplayFormatException)
        {
            return [Unplayable(started, RecordedNightState.Damaged)];
        }
        // A session that played no night (or whose index could not be written) has nothing to list.
        if (NightIndex.Read(NightIndex.PathFor(path)) is not { } index || index.Nights.Count == 0) return [];
        Replay replay;
        try
        {
            replay = Replay.Read(new MemoryStream(bytes, writable: false), ReplayFiles.GameVersion);
        }
        catch (ReplayFormatException)
        {
            return [Unplayable(index.Nights[0].At, RecordedNightState.Damaged)];
        }
        var list = new List<RecordedNight>();
        foreach (var mark in index.Nights)
        {
            if (mark.Start >= replay.Frames.Count) continue; // nothing of it reached the disk
            var end = Math.Min(mark.End ?? replay.Frames.Count, replay.Frames.Count);
            var state = mark.End is { } e && e <= replay.Frames.Count ? RecordedNightState.Whole
                : replay.CutShort ? RecordedNightState.CutShort : RecordedNightState.Unfinished;
            var seconds = 0f;
            for (var i = mark.Start; i < end; i++) seconds += replay.Frames[i].DeltaTime;
            list.Add(new RecordedNight
            {
                At = mark.At,
                Easy = mark.Easy,
                Ending = mark.Ending,
                Seconds = seconds,
                State = state,
                Handle = new Handle(path, mark with { End = end }, index.Files),
            });
        }
        return list;
    }

    private static RecordedNight Unplayable(DateTime at, RecordedNightState state) => new() { At = at, State = state };

    // A recording is named by when it began (yyyyMMdd-HHmmss); a file named otherwise by when it was last written.
    private static DateTime StampOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        if (name.Length >= 15 && DateTime.TryParseExact(name[..15], "yyyyMMdd-HHmmss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var at)) return at;
        try
        {
            return File.GetLastWriteTime(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return default;
        }
    }
}
