using System.Runtime.InteropServices;

namespace Engine.Raylib.Audio;

/// <summary>
/// Runs a native call with the process's standard error sent to nowhere. Opening the sound device on a
/// machine without a sound card makes the system's audio libraries print their own complaints there; the
/// game says it once, in its own words. Only on Linux and the like; elsewhere the call simply runs.
/// </summary>
internal static class QuietStandardError
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static T Run<T>(Func<T> call)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return call();
        int saved, nowhere;
        try
        {
            saved = Dup(StandardError);
            nowhere = Open("/dev/null", WriteOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return call();
        }
        if (saved < 0 || nowhere < 0 || Dup2(nowhere, StandardError) < 0)
        {
            if (saved >= 0) Close(saved);
            if (nowhere >= 0) Close(nowhere);
            return call();
        }
        try
        {
            Console.Error.Flush();
            return call();
        }
        finally
        {
            Dup2(saved, StandardError);
            Close(saved);
            Close(nowhere);
        }
    }

#pragma warning disable SYSLIB1054 // plain imports of four libc calls; no marshalling to generate
    [DllImport("libc", EntryPoint = "dup")]
    private static extern int Dup(int fd);

    [DllImport("libc", EntryPoint = "dup2")]
    private static extern int Dup2(int from, int to);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054
}
