using Engine.Storage;

namespace TornPages.Core;

/// <summary>
/// The few file operations the save file needs, so tests can fail any one of them.
/// The game uses <see cref="SaveFileSystem"/>; a world service of this type replaces it.
/// </summary>
public interface ISaveFileSystem
{
    bool Exists(string path);

    /// <summary>What is at the path; only a regular file is ever opened.</summary>
    FileKind Kind(string path) => Exists(path) ? FileKind.Regular : FileKind.Missing;

    /// <summary>Removes a file the save left behind; no error when it is not there.</summary>
    void Delete(string path) => File.Delete(path);

    /// <summary>The file's bytes, or null when it is longer than <paramref name="maxLength"/>.</summary>
    byte[]? ReadAll(string path, int maxLength);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, byte[] bytes);

    /// <summary>Puts <paramref name="source"/> in place of <paramref name="destination"/>, which becomes <paramref name="backup"/>.</summary>
    void Replace(string source, string destination, string backup);

    /// <summary>Renames over an existing file (or none) in one step.</summary>
    void Move(string source, string destination);

    void CreateFolder(string path);
}
