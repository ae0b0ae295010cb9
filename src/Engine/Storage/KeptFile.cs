namespace Engine.Storage;

/// <summary>
/// Writes a small text file the game keeps (settings, display choices) so that nothing already kept is lost:
/// through a temporary file beside it that replaces it in one step, so a full or read-only disk leaves the old
/// file whole. A folder, pipe or device in its place is never replaced (it is not the game's), and a link is
/// followed, so the file it points to is the one rewritten.
/// </summary>
public static class KeptFile
{
    public const string TempSuffix = ".tmp";

    public static bool Write(string path, string text, out string? problem)
    {
        var target = Target(path);
        var kind = FileKinds.Of(target);
        if (kind is FileKind.Folder or FileKind.Other)
        {
            problem = $"it is {FileKinds.Describe(kind)}, not a file; move it away to keep them";
            return false;
        }
        var temp = target + TempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(System.Text.Encoding.UTF8.GetBytes(text));
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next save overwrites it.
            }
            return false;
        }
    }

    /// <summary>The file a path ends at: itself, or through its links the file (or the place for one) they point to.</summary>
    public static string Target(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (new FileInfo(full).LinkTarget == null) return full;
            // A link to a device or a folder is left as it is: the kind checks then refuse it.
            var target = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
            return FileKinds.Of(target) is FileKind.Regular or FileKind.Missing ? target : full;
        }
        catch (IOException)
        {
            return full; // a loop of links: the write says what is wrong
        }
    }
}
