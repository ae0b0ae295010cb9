namespace Engine.Storage;

/// <summary>
/// The user's cache: what a program keeps only to start faster and can always make again.
/// $XDG_CACHE_HOME, ~/.cache on Linux, the local application data elsewhere.
/// </summary>
public static class UserCache
{
    /// <summary>The named folder under the user's cache, or null when there is no such place.</summary>
    public static string? Folder(string name)
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
            root = OperatingSystem.IsLinux()
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache")
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return string.IsNullOrEmpty(root) ? null : Path.Combine(root, name);
    }
}
