namespace TornPages;

/// <summary>How a run of the game is set up: its seed and where its data lives.</summary>
public sealed class GameOptions
{
    public ulong Seed;

    /// <summary>--data-dir from the command line; null uses TORNPAGES_DATA_DIR or the platform's folder.</summary>
    public string? DataDir;

    /// <summary>No window: logs stay off standard error unless asked, the log file is still written.</summary>
    public bool Headless;
}
