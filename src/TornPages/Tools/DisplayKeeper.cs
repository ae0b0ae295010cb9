using Engine.Hosting;
using TornPages.Core;

namespace TornPages.Tools;

/// <summary>
/// Writes the display choices as soon as they change, so a game ended any way at all (a signal, a crash, a
/// power cut) starts again with them. Checked once a frame; a failed write is logged once, not every frame.
/// </summary>
public sealed class DisplayKeeper(string path, IScreen screen, Action<string> log)
{
    private DisplayPreferences _kept = DisplayPreferences.Of(screen);

    /// <summary>Writes the file if the screen's quality or full-screen state changed; true when it did write.</summary>
    public bool Check()
    {
        var now = DisplayPreferences.Of(screen);
        if (now.Quality == _kept.Quality && now.FullScreen == _kept.FullScreen) return false;
        _kept = now;
        return now.Save(path, log);
    }

    /// <summary>Writes what the screen shows now, whatever changed.</summary>
    public void Save()
    {
        _kept = DisplayPreferences.Of(screen);
        _kept.Save(path, log);
    }
}
