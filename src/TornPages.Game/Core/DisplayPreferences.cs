using System.Globalization;
using Engine.Hosting;
using Engine.Storage;

namespace TornPages.Core;

/// <summary>
/// The graphics quality and full-screen choice, kept from one launch to the next in a small text file
/// of `key=value` lines beside the save. A missing or damaged file gives the defaults and loses nothing else.
/// </summary>
public sealed class DisplayPreferences
{
    public const string FileName = "display.txt";

    /// <summary>The quality level's index, or null for the screen's default.</summary>
    public int? Quality;
    public bool FullScreen;

    /// <summary>A larger file is not one the game wrote; it is not read.</summary>
    public const int MaxFileLength = 4096;

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>What the file says; unknown keys and unreadable values are skipped, each with a log line.</summary>
    public static DisplayPreferences Load(string path, Action<string> log)
    {
        var prefs = new DisplayPreferences();
        var (text, read) = GuardedFile.ReadText(path, MaxFileLength);
        if (read.Missing) return prefs;
        if (text == null)
        {
            log($"cannot read {path} ({read.Problem}): the display settings start from their defaults");
            return prefs;
        }
        var lines = text.Split('\n');
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            var key = eq < 0 ? line : line[..eq].Trim();
            var value = eq < 0 ? "" : line[(eq + 1)..].Trim();
            if (key == "quality" && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var q) && q >= 0) prefs.Quality = q;
            else if (key == "fullscreen" && bool.TryParse(value, out var f)) prefs.FullScreen = f;
            else log($"{path}: ignoring '{(line.Length <= 80 ? line : line[..80] + "…")}'");
        }
        return prefs;
    }

    /// <summary>Writes the file through a temporary one, so a failed write leaves the old file whole.</summary>
    public bool Save(string path, Action<string> log)
    {
        var text = (Quality is { } q ? $"quality={q.ToString(CultureInfo.InvariantCulture)}\n" : "")
            + $"fullscreen={(FullScreen ? "true" : "false")}\n";
        if (KeptFile.Write(path, text, out var problem)) return true;
        log($"cannot write {path} ({problem}): the display settings are not kept");
        return false;
    }

    /// <summary>What the screen shows now.</summary>
    public static DisplayPreferences Of(IScreen screen) => new() { Quality = screen.QualityLevel, FullScreen = screen.FullScreen };
}
