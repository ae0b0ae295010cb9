namespace Engine.Diagnostics;

/// <summary>The diagnostic text log: standard error, an optional file, and any extra listener (the trace).</summary>
public sealed class Log : IDisposable
{
    private StreamWriter? _file;

    public bool ToStandardError = true;

    /// <summary>Called for every line (the simulate trace records them).</summary>
    public Action<string>? Listener;

    public void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"cannot write the log file {path}: {e.Message}");
        }
    }

    public void Write(string line)
    {
        if (ToStandardError) Console.Error.WriteLine(line);
        _file?.WriteLine(line);
        Listener?.Invoke(line);
    }

    public void Dispose()
    {
        _file?.Dispose();
        _file = null;
    }
}
