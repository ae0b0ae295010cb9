using System.Runtime;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Gives memory back to the system after a scene was built and first drawn. Building the apartment and baking
/// its light leave tens of megabytes of garbage and freed native blocks (mesh copies, upload arrays) that
/// neither the collector nor the C allocator hands back by itself, and the next burst (shaders compiled as
/// lamps come on) would stack on top of them. One compacting collection and a trim of the C heap, at a
/// moment that is already a hitch, keep the peak down.
/// </summary>
internal static partial class MemoryRelease
{
    private static bool _noTrim;

    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    // glibc keeps freed pages inside its heap; elsewhere (musl, Windows, macOS) there is nothing to call.
    private static void TrimNativeHeap()
    {
        if (_noTrim || !OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noTrim = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
