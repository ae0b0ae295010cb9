namespace Engine.Raylib.Rendering;

/// <summary>
/// Hands the frame to the driver in parts. A software renderer sorts each part into screen tiles and rasters it on
/// its own threads; fed faster than they raster, it holds every waiting part's tiles at once (at 1920×1080, late in
/// the evening, some 25 MB). Bounded, a hand-over returns once no more than <see cref="InFlight"/> parts are left
/// unrastered: a few parts queued keep the threads busy while this thread shades the next part's vertices, and no
/// more than those few are held.
/// </summary>
internal sealed class RasterQueue(IRasterFences fences) : IDisposable
{
    /// <summary>The longest a hand-over waits: the part is already being rastered, and a stuck driver must not stick the game.</summary>
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(1);

    /// <summary>On for a software renderer; a graphics card keeps its own queue.</summary>
    public bool Bounded;

    /// <summary>Parts a hand-over may leave unrastered, the one it handed over included.</summary>
    public int InFlight = 3;

    private readonly Queue<nint> _pending = new();

    public void HandOver()
    {
        if (!Bounded)
        {
            fences.Flush();
            return;
        }
        var fence = fences.Fence();
        fences.Flush();
        if (fence == 0) return;
        _pending.Enqueue(fence);
        while (_pending.Count > Math.Max(InFlight, 1))
        {
            var oldest = _pending.Dequeue();
            fences.Wait(oldest, MaxWait);
            fences.Delete(oldest);
        }
    }

    public void Dispose()
    {
        while (_pending.Count > 0) fences.Delete(_pending.Dequeue());
    }
}
