using System.Reflection;

namespace TornPages.Core;

/// <summary>What the game calls itself to the system: its window title and where its files go.</summary>
public static class GameIdentity
{
    public const string Title = "Torn Pages";

    /// <summary>The build's version (the repository's VERSION file), without the commit the build adds after a '+'.</summary>
    public static string Version { get; } =
        (typeof(GameIdentity).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0").Split('+')[0];

    /// <summary>How the game names itself and its version: the log's first line and `--version`.</summary>
    public static string TitleAndVersion => $"{Title} {Version}";

    /// <summary>The folder name under the user's data and cache folders.</summary>
    public const string Folder = "TornPages";

    /// <summary>Points the data folder elsewhere, like --data-dir.</summary>
    public const string DataDirVariable = "TORNPAGES_DATA_DIR";
}
