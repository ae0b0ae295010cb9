using System.Runtime;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Hosting;

/// <summary>
/// Keeps the C heap from holding on to memory the program no longer uses. The software renderer, its shader
/// compiler and the mesh uploads allocate and free in bursts (a scene built, lamps fading up, rooms coming
/// into view); glibc keeps what was freed inside its heap, so each burst would stack on the last one's
/// leftovers. Large blocks are therefore mapped on their own (freed, they go straight back to the system),
/// and after a burst the heap is trimmed, at a moment that is already a hitch.
/// </summary>
internal static partial class MemoryRelease
{
    private static bool _noGlibc;
    private static bool _configured;

    // glibc's mallopt parameters.
    private const int MmapThreshold = -3, ArenaMax = -8;

    /// <summary>
    /// Before the window library and the renderer allocate anything: blocks from 128 KB up get their own
    /// mapping (glibc would otherwise raise that bar to 32 MB as soon as one big block is freed, and keep every
    /// vertex array and texture inside its heap), and the renderer's many threads share two heaps instead of
    /// one each.
    /// </summary>
    public static void Configure()
    {
        if (_configured || !OperatingSystem.IsLinux()) return;
        _configured = true;
        Glibc(() =>
        {
            MallOpt(MmapThreshold, 128 * 1024);
            MallOpt(ArenaMax, 2);
        });
    }

    /// <summary>After a scene was built and first drawn: its garbage collected and compacted, the C heap trimmed.</summary>
    public static void AfterLoad()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    /// <summary>A step that allocated at least this much is followed by <see cref="AfterBurst"/>.</summary>
    public const long BurstBytes = 8 << 20;

    /// <summary>
    /// After one step of a load allocated <paramref name="allocated"/> bytes (the light bake, merging the scenery):
    /// its big arrays are garbage on the large-object heap, and the collector, left to itself, keeps all of it
    /// committed until the load is over, on top of what the next steps allocate.
    /// </summary>
    public static void AfterBurst(long allocated)
    {
        if (allocated < BurstBytes) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    // The young generation's share: the collector would let some 13 MB of short-lived garbage pile up between
    // collections on this kind of machine (it sizes that from the processor's cache), every page of it resident.
    private const long YoungBudget = 4 << 20;
    private static long _allocatedAtCollect;
    private static int _youngCollections = -1;

    /// <summary>
    /// Once a frame: when the frames since the last collection have allocated <see cref="YoungBudget"/>, the young
    /// generation is collected (a fraction of a millisecond: what the game keeps lives longer than a frame).
    /// </summary>
    public static void AfterFrame()
    {
        var allocated = GC.GetTotalAllocatedBytes();
        var collections = GC.CollectionCount(0);
        if (collections != _youngCollections)
        {
            // The collector ran by itself (or this is the first frame): count from here.
            _youngCollections = collections;
            _allocatedAtCollect = allocated;
            return;
        }
        if (allocated - _allocatedAtCollect < YoungBudget) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _youngCollections = GC.CollectionCount(0);
        _allocatedAtCollect = allocated;
    }

    /// <summary>Gives the C heap's free pages back to the system (a few milliseconds; after a burst, not every frame).</summary>
    public static void TrimNativeHeap() => Glibc(() => MallocTrim(0));

    // glibc only; elsewhere (musl, Windows, macOS) there is nothing to call.
    private static void Glibc(Action call)
    {
        if (_noGlibc || !OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _noGlibc = true;
        }
    }

    /// <summary>The C heap: megabytes in use, free inside the heap, and in blocks mapped on their own (zeros without glibc).</summary>
    public static (double InUse, double Free, double Mapped) NativeHeap()
    {
        var m = default(MallInfo2);
        Glibc(() => m = MallInfo());
        return (m.Uordblks / 1048576.0, m.Fordblks / 1048576.0, m.Hblkhd / 1048576.0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 MallInfo();

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
