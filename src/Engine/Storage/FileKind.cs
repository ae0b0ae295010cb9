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
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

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
