namespace Engine.Storage;

/// <summary>What came of reading a file: its bytes, or why there are none (null and no problem: it is missing).</summary>
public readonly record struct FileRead(FileKind Kind, byte[]? Bytes, string? Problem)
{
    public bool Missing => Kind == FileKind.Missing;
}

/// <summary>
/// Reads a file the player (or anything else) may have put in its place: only a regular file is opened, so a
/// pipe cannot block the game and a device cannot feed it for ever, and no more than a cap is ever read, so a
/// link to /dev/zero or a huge file costs nothing.
/// </summary>
public static class GuardedFile
{
    public static FileRead Read(string path, int maxBytes)
    {
        var kind = FileKinds.Of(path);
        if (kind != FileKind.Regular)
            return new FileRead(kind, null, kind == FileKind.Missing ? null : $"it is {FileKinds.Describe(kind)}, not a file");
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, bufferSize: 1);
            if (file.Length > maxBytes) return new FileRead(kind, null, $"it is larger than {Size(maxBytes)}");
            // A length of 0 is not trusted (a file under /proc says so): read until the cap and one byte more.
            var buffer = new byte[(int)Math.Clamp(file.Length + 1, 1, (long)maxBytes + 1)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) return new FileRead(kind, null, $"it is larger than {Size(maxBytes)}");
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, (long)maxBytes + 1));
                }
                var n = file.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return new FileRead(kind, null, $"it is larger than {Size(maxBytes)}");
            return new FileRead(kind, buffer[..total], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileRead(kind, null, e.Message);
        }
    }

    /// <summary>The file as text (UTF-8, a byte-order mark dropped), with the same guards.</summary>
    public static (string? Text, FileRead Read) ReadText(string path, int maxBytes)
    {
        var read = Read(path, maxBytes);
        if (read.Bytes is not { } bytes) return (null, read);
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return (System.Text.Encoding.UTF8.GetString(span), read);
    }

    private static string Size(int bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : bytes >= 1024 ? $"{bytes >> 10} KB" : $"{bytes} bytes";
}
