namespace TornPages.Core;

/// <summary>What the game calls itself to the system: its window title and where its files go.</summary>
public static class GameIdentity
{
    public const string Title = "Torn Pages";

    /// <summary>The folder name under the user's data and cache folders.</summary>
    public const string Folder = "TornPages";

    /// <summary>Points the data folder elsewhere, like --data-dir.</summary>
    public const string DataDirVariable = "TORNPAGES_DATA_DIR";
}
