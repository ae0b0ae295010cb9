/*
 * Carries out save-file operations directly on the disk through the platform's file calls, holding
 * no state between calls and letting their exceptions reach the caller.
 */
using Engine.Storage;

namespace TornPages.Core;

/// <summary>The real disk.</summary>
public sealed class SaveFileSystem : ISaveFileSystem
{
    public static readonly SaveFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public FileKind Kind(string path) => FileKinds.Of(path);

    public void Delete(string path) => File.Delete(path);

    public byte[]? ReadAll(string path, int maxLength)
    {
        // A pipe would block the start for good and a device never ends: only a regular file is opened.
        if (FileKinds.Of(path) is var kind && kind != FileKind.Regular) throw new IOException(SaveDataScript.Describe(kind));
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Null means only "too large": with a limit of 4096, a 4096-byte file is read and a
        // 4097-byte one is not.
        if (file.Length > maxLength) return null;
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        return bytes;
    }

    public void WriteDurably(string path, byte[] bytes)
    {
        // Create empties an existing file at once, so a failed write leaves it incomplete.
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        file.Write(bytes);
        file.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Needs an existing destination, which ends up as the backup; Move also works without one.
    /// </summary>
    public void Replace(string source, string destination, string backup) => File.Replace(source, destination, backup);

    public void Move(string source, string destination) => File.Move(source, destination, overwrite: true);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);
}
