/*
 * Passes each fence call straight to the native OpenGL bindings, holding no state.
 */
using Engine.Raylib.Hosting;

namespace Engine.Raylib.Rendering;

/// <summary>The window's OpenGL fences.</summary>
internal sealed class GlRasterFences : IRasterFences
{
    public static readonly GlRasterFences Instance = new();

    public nint Fence() => NativeGl.FenceSync();

    public void Flush() => NativeGl.Flush();

    /// <summary>
    /// A tick is 100 ns, so 1 ms becomes 1,000,000 ns.
    /// </summary>
    public void Wait(nint fence, TimeSpan timeout) => NativeGl.ClientWaitSync(fence, (ulong)timeout.Ticks * 100);

    public void Delete(nint fence) => NativeGl.DeleteSync(fence);
}
