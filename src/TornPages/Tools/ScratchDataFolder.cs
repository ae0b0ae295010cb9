using TornPages.Core;

namespace TornPages.Tools;

/// <summary>
/// The data folder of a `simulate` or `shot` run given none: a fresh temporary folder, removed when the run
/// ends, so a tool never reads or writes the player's own save, settings and log. `--data-dir` or
/// $TORNPAGES_DATA_DIR name one to keep.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    private readonly string? _made;

    private ScratchDataFolder(string? made) => _made = made;

    /// <summary>Sets the run's data folder to a fresh one when it names none.</summary>
    public static ScratchDataFolder For(RunArguments run)
    {
        if (run.DataDir != null || !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(GameIdentity.DataDirVariable)))
            return new ScratchDataFolder(null);
        run.DataDir = Directory.CreateTempSubdirectory("tornpages-run-").FullName;
        return new ScratchDataFolder(run.DataDir);
    }

    public void Dispose()
    {
        if (_made == null) return;
        try
        {
            Directory.Delete(_made, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's clean-up of its temporary folder.
        }
    }
}
