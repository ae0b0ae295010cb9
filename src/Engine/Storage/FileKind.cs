using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>What a path names. Opening anything but a regular file can block (a pipe) or never end (a device).</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A pipe, a device or a socket.</summary>
    Other,
}

/// <summary>Tells the kind of a path without opening it.</summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 1;
    private const uint StatxInode = 0x100;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    /// <summary>"a folder", "a pipe or a device", as messages name what is in a file's place.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Folder => "a folder",
        FileKind.Other => "a pipe or a device",
        FileKind.Missing => "missing",
        _ => "a file",
    };

    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return OperatingSystem.IsWindows() || new FileInfo(path).Length > 0 ? FileKind.Regular : FileKind.Other;
        return UnixType(path) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            null => new FileInfo(path).Length > 0 ? FileKind.Regular : FileKind.Other, // statx missing: an empty entry is not trusted
            _ => FileKind.Other,
        };
    }

    /// <summary>
    /// Whether two paths name the same file, through links, "..", hard links and all; false when either is
    /// missing.
    /// </summary>
    public static bool SameFile(string a, string b)
    {
        if (!File.Exists(a) || !File.Exists(b)) return false;
        if (OperatingSystem.IsLinux() && Identity(a) is { } ia && Identity(b) is { } ib) return ia == ib;
        return string.Equals(Resolved(a), Resolved(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }

    private static string Resolved(string path) => new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? Path.GetFullPath(path);

    private static (ulong Inode, uint Major, uint Minor)? Identity(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType | StatxInode, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt64(buffer, 32), BitConverter.ToUInt32(buffer, 136), BitConverter.ToUInt32(buffer, 140));
    }

    // statx's mode sits at the same offset on every Linux architecture, unlike stat's.
    private static int? UnixType(string path)
    {
        var buffer = new byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, StatxType, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(buffer, 28) & TypeMask;
    }

#pragma warning disable SYSLIB1054 // the source-generated import needs unsafe code, which this library does without
    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
#pragma warning restore SYSLIB1054
}
