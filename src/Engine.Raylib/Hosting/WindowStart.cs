using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Opens raylib's window so that a failed start is an error with its reason, not a crash. raylib goes on
/// setting up its drawing after its platform layer failed (a display gone since it was checked), calling
/// OpenGL entry points it never loaded; loaded beforehand, those calls go to the GL library's stubs, which do
/// nothing without a context, and the failure surfaces as a window that is not ready.
/// </summary>
internal static unsafe class WindowStart
{
    private static readonly List<string> Warnings = new();
    private static nint _getProcAddress;

    // A stand-in for glGetString while no context exists: the loader reads the version before it loads anything.
    private static readonly nint StandInVersion = Marshal.StringToCoTaskMemUTF8("3.3");

    public static void Open(int width, int height, string title, ConfigFlags flags)
    {
        // Its complaints are held back: a failed start is told in one line, with the reason among them.
        SetTraceLogCallback(&OnLog);
        try
        {
            LoadStubs();
            Warnings.Clear();
            SetConfigFlags(flags);
            InitWindow(width, height, title);
        }
        finally
        {
            SetTraceLogCallback(null);
        }
        if (!IsWindowReady()) throw new InvalidOperationException(DisplayCheck.WindowFailedMessage(Reason()));
        // What raylib would have printed itself.
        foreach (var w in Warnings) Console.Out.WriteLine("WARNING: " + w);
    }

    /// <summary>What the window library said went wrong: its own error, else its last warning.</summary>
    private static string? Reason()
    {
        const string marker = "Description: ";
        foreach (var w in Warnings)
        {
            var at = w.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0) return w[(at + marker.Length)..].Trim();
        }
        return Warnings.Count > 0 ? Warnings[^1] : null;
    }

    private static void LoadStubs()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (_getProcAddress == 0)
        {
            if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGL.so", out gl)) return;
            if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out _getProcAddress)) return;
        }
        Rlgl.LoadExtensions((delegate* unmanaged[Cdecl]<sbyte*, nint>)&Stub);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint Stub(sbyte* name)
    {
        if (MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)name).SequenceEqual("glGetString"u8)) return (nint)(delegate* unmanaged[Cdecl]<int, nint>)&StandInGetString;
        return ((delegate* unmanaged<sbyte*, nint>)_getProcAddress)(name);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static nint StandInGetString(int what) => StandInVersion;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        Warnings.Add(Logging.GetLogMessage((nint)text, (nint)args));
    }
}
