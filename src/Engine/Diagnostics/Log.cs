namespace Engine.Diagnostics;

/// <summary>
/// The diagnostic text log: standard error, an optional file, and any extra listener (the trace). Opening the
/// file keeps the previous run's as FILE.1, for a bug report about the run that went wrong.
/// </summary>
public sealed class Log : IDisposable
{
    public const string PreviousSuffix = ".1";

    private StreamWriter? _file;

    public bool ToStandardError = true;

    /// <summary>Called for every line (the simulate trace records them).</summary>
    public Action<string>? Listener;

    /// <summary>Lines for which this is true go to the listener only, not to the file or standard error.</summary>
    public Func<string, bool>? IsDebug;

    /// <summary>Opens the log file; <paramref name="firstLine"/> (the program and its version) goes to the file only.</summary>
    public void OpenFile(string path, string? firstLine = null)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + PreviousSuffix, overwrite: true);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            if (firstLine != null) _file.WriteLine(firstLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        if (IsDebug?.Invoke(line) == true)
        {
            Listener?.Invoke(line);
            return;
        }
        if (ToStandardError) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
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
        if (ToStandardError) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
        if (HostLinesToListener) Listener?.Invoke(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
