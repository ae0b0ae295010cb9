namespace TornPages.Tools.Figures;

/// <summary>
/// The process's resident memory now and at its most (Linux: /proc/self/status), so the bench can say which
/// part of its run set the peak. Elsewhere both read 0 and nothing is printed.
/// </summary>
public static class MemoryMarks
{
    /// <summary>Megabytes resident now and the high-water mark so far.</summary>
    public static (double Now, double Peak) Read()
    {
        double now = 0, peak = 0;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) / 1024.0;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) / 1024.0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return (now, peak);
    }

    private static long Kilobytes(string line)
    {
        var digits = new string(line.Where(char.IsAsciiDigit).ToArray());
        return long.TryParse(digits, out var kb) ? kb : 0;
    }
}
