namespace Engine.Storage;

/// <summary>Where settings, saves and logs live.</summary>
public static class DataFolder
{
    /// <summary>
    /// The command line's --data-dir first, then the program's own environment variable, then
    /// $XDG_DATA_HOME/<paramref name="folder"/>, ~/.local/share/<paramref name="folder"/> on Linux, and the
    /// application-data folder elsewhere.
    /// </summary>
    public static string Resolve(string folder, string variable, string? commandLine, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        var fromEnv = environment(variable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, folder);
            var home = environment("HOME");
            if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", folder);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), folder);
    }
}
