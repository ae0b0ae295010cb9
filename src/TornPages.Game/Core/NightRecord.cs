using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Storage;

namespace TornPages.Core;

/// <summary>
/// The evenings' record, `nights.txt` in the data folder: one line a night of `key=value` fields separated by
/// spaces, the last <see cref="Cap"/> nights. A night is appended with a flush; past the cap the file is rewritten
/// through a temporary file, so a full disk loses nothing already kept. Damaged lines are skipped with one log line.
/// </summary>
public static class NightRecord
{
    public const string FileName = "nights.txt";
    public const int Cap = 500;

    /// <summary>More than 500 long lines: what is larger is not the game's record and is left alone.</summary>
    public const int MaxBytes = 1 << 20;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>The record's nights as the world's data folder holds them, oldest first (kept once read).</summary>
    public static List<NightFacts> For(World world)
    {
        if (world.GetService<Kept>() is { } kept) return kept.Nights;
        kept = new Kept(Load(PathIn(world.DataFolder), world.Log.Write));
        world.SetService(kept);
        return kept.Nights;
    }

    /// <summary>Appends each night as it ends to the world's record.</summary>
    public static void Attach(World world, NightLog log) => log.Ended = night =>
    {
        var nights = For(world);
        nights.Add(night);
        if (nights.Count > Cap) nights.RemoveRange(0, nights.Count - Cap);
        Append(PathIn(world.DataFolder), night, world.Log.Write);
    };

    public static string Line(NightFacts n)
    {
        var searched = n.Searched.Count == 0 ? "-" : string.Join(',', n.Searched.Select(s => s.Spot.ToString(CultureInfo.InvariantCulture)));
        return string.Join(' ',
            $"date={(n.Date.Length == 0 ? "-" : n.Date)}", $"difficulty={n.Difficulty}", $"ending={n.Ending}", $"pages={n.Pages}",
            $"searched={searched}", $"found={n.Found}", $"derodi={n.Derodi}", $"grandmother={n.Grandmother}", $"window={n.Window}",
            $"caught={n.Caught}", $"room={n.CaughtRoom}", $"minutes={n.Minutes.ToString("0.##", CultureInfo.InvariantCulture)}",
            $"seed={n.Seed.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>One line of the record, or null when it is damaged (a field missing or not what it should be).</summary>
    public static NightFacts? Parse(string line)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var token in line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = token.IndexOf('=');
            if (eq <= 0) return null;
            fields[token[..eq]] = token[(eq + 1)..];
        }
        int Int(string key) => fields.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i) ? i : throw new FormatException(key);
        try
        {
            var difficulty = fields.GetValueOrDefault("difficulty");
            if (difficulty is not ("easy" or "normal")) return null;
            if (!fields.TryGetValue("ending", out var ending) || ending.Length == 0 || !ending.All(char.IsAsciiLetterOrDigit)) return null;
            if (!fields.TryGetValue("minutes", out var m) || !double.TryParse(m, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || minutes < 0) return null;
            if (!fields.TryGetValue("seed", out var s) || !ulong.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var seed)) return null;
            var night = new NightFacts
            {
                NormalMode = difficulty == "easy",
                Ending = ending,
                Pages = Int("pages"),
                Found = Int("found"),
                Derodi = Int("derodi"),
                Grandmother = Int("grandmother"),
                Window = Int("window"),
                Caught = Int("caught"),
                CaughtRoom = Int("room"),
                Minutes = minutes,
                Seed = seed,
                Date = fields.GetValueOrDefault("date") is { } d && d != "-" ? d : "",
            };
            var searched = fields.GetValueOrDefault("searched") ?? throw new FormatException("searched");
            if (searched != "-")
                foreach (var spot in searched.Split(','))
                {
                    var n = int.Parse(spot, NumberStyles.None, CultureInfo.InvariantCulture);
                    if (n is < 10 or > 19) return null;
                    night.Searched.Add(new NightFacts.Search(n, ""));
                }
            return night;
        }
        catch (FormatException)
        {
            return null;
        }
        catch (OverflowException)
        {
            return null;
        }
    }

    /// <summary>The nights a record holds, oldest first; damaged lines skipped, one log line saying how many.</summary>
    public static List<NightFacts> Load(string path, Action<string> log)
    {
        var (text, read) = GuardedFile.ReadText(KeptFile.Target(path), MaxBytes);
        if (text == null)
        {
            if (read.Problem != null) log($"{FileName}: not read ({read.Problem}); the record starts empty");
            return new List<NightFacts>();
        }
        var nights = new List<NightFacts>();
        var damaged = 0;
        foreach (var line in text.Split('\n'))
        {
            if (line.Trim().Length == 0) continue;
            if (Parse(line.TrimEnd('\r')) is { } night) nights.Add(night);
            else damaged++;
        }
        if (damaged > 0) log($"{FileName}: {damaged} damaged line{(damaged == 1 ? "" : "s")} skipped");
        if (nights.Count > Cap) nights.RemoveRange(0, nights.Count - Cap);
        return nights;
    }

    /// <summary>
    /// Adds one night: appended and flushed, or, once the file holds the cap, the last nights rewritten through a
    /// temporary file. A write the disk refuses is logged; what the file held stays.
    /// </summary>
    public static bool Append(string path, NightFacts night, Action<string> log)
    {
        var target = KeptFile.Target(path);
        var kind = FileKinds.Of(target);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            log($"{FileName}: not written: it is {FileKinds.Describe(kind)}, not a file; move it away to keep the record");
            return false;
        }
        var (text, read) = GuardedFile.ReadText(target, MaxBytes);
        if (text == null && read.Problem != null)
        {
            log($"{FileName}: not written ({read.Problem}); it is left as it is");
            return false;
        }
        var lines = (text ?? "").Split('\n').Where(l => l.Trim().Length > 0).ToList();
        var line = Line(night);
        if (lines.Count >= Cap)
        {
            var kept = lines.Skip(lines.Count - Cap + 1).Append(line);
            if (KeptFile.Write(target, string.Join('\n', kept) + "\n", out var problem)) return true;
            log($"{FileName}: not written ({problem})");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var file = new FileStream(target, FileMode.Append, FileAccess.Write, FileShare.Read);
            // A line cut short by an earlier full disk must not swallow this one.
            var lead = text is { Length: > 0 } && !text.EndsWith('\n') ? "\n" : "";
            file.Write(Encoding.UTF8.GetBytes(lead + line + "\n"));
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"{FileName}: not written ({e.Message})");
            return false;
        }
    }

    private sealed class Kept(List<NightFacts> nights)
    {
        public readonly List<NightFacts> Nights = nights;
    }
}
