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

    /// <summary>
    /// Creates the file for writing; on failure prints "COMMAND: OPTION: why" and returns null. A disk that fills
    /// later costs one line and a failed run, never a crash.
    /// </summary>
    public static GuardedWriter? OpenFile(string command, string option, string path)
    {
        var problem = FileProblem(path);
        if (problem == null)
        {
            try
            {
                return new GuardedWriter(new StreamWriter(path), $"{command}: {option}: cannot write {path}");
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

    /// <summary>
    /// Why an output path cannot be used because it is one of the run's inputs (the script or the replay it
    /// reads), or null. Writing it would destroy what the run is made of.
    /// </summary>
    public static string? InputProblem(string output, params (string What, string? Path)[] others)
    {
        foreach (var (what, path) in others)
            if (path != null && (Engine.Storage.FileKinds.SameFile(output, path) || Path.GetFullPath(output) == Path.GetFullPath(path)))
                return $"{output} is {what}; write it somewhere else";
        return null;
    }

    /// <summary>
    /// Whether files can be written in the folder now (it is not read-only and the disk not full): a byte is
    /// written to a file of its own and removed. On failure prints "COMMAND: OPTION: why" and returns false.
    /// </summary>
    public static bool CheckWritable(string command, string option, string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            using (var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.WriteByte(0);
                file.Flush(flushToDisk: false);
            }
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(probe);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing was made, or it cannot be removed either.
            }
            Console.Error.WriteLine($"{command}: {option}: cannot write in {folder}: {e.Message}");
            return false;
        }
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
