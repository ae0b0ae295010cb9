using TornPages.Content.Texts;

namespace TornPages.Core;

/// <summary>
/// The game's leftover diagnostic lines ("Saving Data!", "Load!", hidden buttons, advert requests…). They still
/// reach the trace and the tests, which follow them, but not the log file or the terminal: those keep what a
/// player would send with a bug report.
/// </summary>
public static class DebugLines
{
    private static readonly HashSet<string> Exact =
    [
        "Saving Data!", "Load!", "Is this thing on?", "Done", "A", "B", "Up", "InCurrentRoom INVALID!!",
        "startAD", "ButtonClickAD", "SceneAD", "WinLoseAD", "PauseAD", "30AD", "VideoAD",
    ];

    /// <summary>Begins the line of a launcher button or label the host hid (the prefix, then the button's name).</summary>
    public const string HiddenPrefix = LogTexts.HiddenPrefix;

    /// <summary>Begins the line of a kept-once object made because none was there.</summary>
    public const string MissingPrefix = LogTexts.MissingPrefix;

    private static readonly string[] Prefixes = ["---------", HiddenPrefix, MissingPrefix];

    private static readonly string[] Suffixes = [" iterations", ": not available on desktop"];

    public static bool IsDebug(string line)
    {
        if (Exact.Contains(line)) return true;
        foreach (var p in Prefixes)
            if (line.StartsWith(p, StringComparison.Ordinal)) return true;
        foreach (var s in Suffixes)
            if (line.EndsWith(s, StringComparison.Ordinal)) return true;
        return false;
    }
}
