namespace Engine.Storage;

/// <summary>Where settings, saves and logs live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TORNPAGES_DATA_DIR";

    /// <summary>
    /// The command line's --data-dir first, then TORNPAGES_DATA_DIR, then $XDG_DATA_HOME/TornPages,
    /// ~/.local/share/TornPages on Linux, and the application-data folder elsewhere.
    /// </summary>
    public static string Resolve(string? commandLine, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "TornPages");
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "TornPages");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "TornPages");
    }
}
