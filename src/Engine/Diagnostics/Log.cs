using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// The diagnostic text log: standard error, an optional file, and any extra listener (the trace). Opening the
/// file keeps the previous run's as FILE.1, for a bug report about the run that went wrong. A file that can no
/// longer be written (a full or read-only disk) is given up with one line, keeping what it holds; the game
/// goes on. A second game on the same data folder logs to a file of its own instead of rotating the first's.
/// </summary>
public sealed class Log : IDisposable
{
    public const string PreviousSuffix = ".1";
    public const string LockSuffix = ".lock";

    /// <summary>Longer lines are cut (a damaged file's line can be megabytes long).</summary>
    public const int MaxLineLength = 2000;

    /// <summary>How many games may share one data folder, each with its own log.</summary>
    public const int MaxInstances = 9;

    private FileStream? _file;
    private FileStream? _lock;
    private string? _path;

    public bool ToStandardError = true;

    /// <summary>Called for every line (the simulate trace records them).</summary>
    public Action<string>? Listener;

    /// <summary>Lines for which this is true go to the listener only, not to the file or standard error.</summary>
    public Func<string, bool>? IsDebug;

    /// <summary>The file the log goes to (FILE, or FILE-N.EXT for the N-th game on the folder), or null.</summary>
    public string? FilePath => _file != null ? _path : null;

    /// <summary>1 for the first game on the data folder, 2 for a second one running at the same time, and so on.</summary>
    public int Instance { get; private set; } = 1;

    /// <summary>Opens the log file; <paramref name="firstLine"/> (the program and its version) goes to the file only.</summary>
    public void OpenFile(string path, string? firstLine = null)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"cannot write the log file {path}: {e.Message}");
            return;
        }
        var own = TakeSlot(path);
        try
        {
            if (File.Exists(own)) File.Move(own, own + PreviousSuffix, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old log stays where it is; the new one cannot be opened either, below says so.
        }
        try
        {
            // Unbuffered: a line the disk refuses is not kept to fail again at every later line.
            _file = new FileStream(own, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            _path = own;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"cannot write the log file {own}: {e.Message}");
            return;
        }
        if (firstLine != null) ToFile(firstLine);
        if (Instance > 1) Write($"another game is using this data folder: this one logs to {Path.GetFileName(own)}");
    }

    // The first log name whose lock no other running game holds; the lock is held until the log is closed.
    private string TakeSlot(string path)
    {
        for (var n = 1; n <= MaxInstances; n++)
        {
            var candidate = n == 1 ? path : Path.Combine(Path.GetDirectoryName(path)!, $"{Path.GetFileNameWithoutExtension(path)}-{n}{Path.GetExtension(path)}");
            try
            {
                _lock = new FileStream(candidate + LockSuffix, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                Instance = n;
                return candidate;
            }
            catch (IOException e) when (Taken(e))
            {
                // Another game holds this one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return path; // no lock can be made here (a full or read-only folder): the log's own open says what is wrong
            }
        }
        return path;
    }

    // Held by another process: EWOULDBLOCK from the lock on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    private static bool Taken(IOException e) => (e.HResult & 0xFFFF) is 11 or 35 or 32 or 33;

    public void Write(string line)
    {
        line = Cut(line);
        if (IsDebug?.Invoke(line) == true)
        {
            Listener?.Invoke(line);
            return;
        }
        if (ToStandardError) Console.Error.WriteLine(line);
        ToFile(line);
        Listener?.Invoke(line);
    }

    /// <summary>Whether <see cref="WriteHost"/> lines reach the listener; a trace turns it off.</summary>
    public bool HostLinesToListener = true;

    /// <summary>
    /// A line about the machine the game runs on (the window, the renderer, the sound device). A trace leaves
    /// these out, so a window run and a headless run of the same input trace alike.
    /// </summary>
    public void WriteHost(string line)
    {
        line = Cut(line);
        if (ToStandardError) Console.Error.WriteLine(line);
        ToFile(line);
        if (HostLinesToListener) Listener?.Invoke(line);
    }

    private static string Cut(string line) =>
        line.Length <= MaxLineLength ? line : $"{line[..MaxLineLength]}… ({line.Length - MaxLineLength} more characters)";

    private void ToFile(string line)
    {
        if (_file == null) return;
        try
        {
            _file.Write(Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var path = _path;
            CloseFile();
            // Said on standard error whatever the log's own setting: nothing else would tell.
            var note = $"the log file {path} cannot be written any more ({e.Message}): what it holds is kept, the rest of this run is not logged to it";
            Console.Error.WriteLine(note);
            Listener?.Invoke(note);
        }
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered; the handle is closed all the same.
        }
        _file = null;
    }

    public void Dispose()
    {
        CloseFile();
        _lock?.Dispose();
        _lock = null;
    }
}
