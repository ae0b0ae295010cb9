namespace TornPages.Tools;

/// <summary>
/// Checks and opens the paths a command writes to before any work starts, so a bad path costs one line on
/// standard error and exit status 2, never a stack trace halfway through a run.
/// </summary>
public static class OutputPaths
{
    /// <summary>Why a file cannot be written at <paramref name="path"/>, or null when it can.</summary>
    public static string? FileProblem(string path)
    {
        if (Directory.Exists(path)) return $"{path} is a folder, not a file";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || Directory.Exists(folder)) return null;
        return FirstFileAbove(folder) is { } file ? $"{file} is a file, not a folder" : $"the folder {folder} does not exist";
    }

    /// <summary>Why <paramref name="path"/> cannot be a folder to write in (it is a file, or under one), or null.</summary>
    public static string? FolderProblem(string path)
    {
        var full = Path.GetFullPath(path);
        return FirstFileAbove(full) is { } file ? $"{file} is a file, not a folder" : null;
    }

    /// <summary>Creates the file for writing; on failure prints "COMMAND: OPTION: why" and returns null.</summary>
    public static StreamWriter? OpenFile(string command, string option, string path)
    {
        var problem = FileProblem(path);
        if (problem == null)
        {
            try
            {
                return new StreamWriter(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot write {path}: {e.Message}";
            }
        }
        Console.Error.WriteLine($"{command}: {option}: {problem}");
        return null;
    }

    /// <summary>Creates the folder (and those above it); on failure prints "COMMAND: OPTION: why" and returns false.</summary>
    public static bool MakeFolder(string command, string option, string path)
    {
        var problem = FolderProblem(path);
        if (problem == null)
        {
            try
            {
                Directory.CreateDirectory(path);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = $"cannot create the folder {path}: {e.Message}";
            }
        }
        Console.Error.WriteLine($"{command}: {option}: {problem}");
        return false;
    }

    /// <summary>Checks a data folder given on the command line; it is created later, when the game first writes.</summary>
    public static bool CheckDataFolder(string command, string? path)
    {
        if (path == null || FolderProblem(path) is not { } problem) return true;
        Console.Error.WriteLine($"{command}: --data-dir: {problem}");
        return false;
    }

    // The path itself or the nearest existing folder above it, when that is a file.
    private static string? FirstFileAbove(string full)
    {
        for (var p = full; !string.IsNullOrEmpty(p); p = Path.GetDirectoryName(p))
        {
            if (Directory.Exists(p)) return null;
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
