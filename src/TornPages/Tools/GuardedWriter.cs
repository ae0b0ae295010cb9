using System.Text;

namespace TornPages.Tools;

/// <summary>
/// A command's output file (a trace) that a full or failing disk cannot crash: the first failed write says so
/// in one line on standard error and the rest is dropped, what was written before stays, and
/// <see cref="Failed"/> turns the command's success into a failure.
/// </summary>
public sealed class GuardedWriter(StreamWriter inner, string what) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    /// <summary>A write failed; the file holds what came before it.</summary>
    public bool Failed { get; private set; }

    public override void Write(char value) => Guard(() => inner.Write(value));

    public override void Write(string? value) => Guard(() => inner.Write(value));

    // The first line goes out at once, so a file the disk refuses (/dev/full) is known from the first frame.
    public override void WriteLine(string? value) => Guard(() =>
    {
        inner.WriteLine(value);
        if (_first) inner.Flush();
        _first = false;
    });

    private bool _first = true;

    public override void Flush() => Guard(inner.Flush);

    private bool _disposed;

    private void Guard(Action write)
    {
        if (Failed || _disposed) return;
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            Console.Error.WriteLine($"{what}: {e.Message}; it stops here and the run counts as failed");
        }
    }

    /// <summary>The exit status, failed (1) when the file could not be written whole.</summary>
    public int Status(int code) => code == 0 && Failed ? 1 : code;

    protected override void Dispose(bool disposing)
    {
        if (disposing && !_disposed)
        {
            Flush();
            _disposed = true;
            try
            {
                inner.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said at the flush above.
            }
        }
        base.Dispose(disposing);
    }
}
