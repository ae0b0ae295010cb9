namespace Engine.Raylib.Rendering;

/// <summary>The driver's fences and flush, as <see cref="RasterQueue"/> uses them.</summary>
internal interface IRasterFences
{
    /// <summary>A fence after everything handed over so far; 0 where the driver has none.</summary>
    nint Fence();

    /// <summary>Hands what was drawn so far to the driver without waiting for it.</summary>
    void Flush();

    /// <summary>Waits until the work before <paramref name="fence"/> is done, or <paramref name="timeout"/> passes.</summary>
    void Wait(nint fence, TimeSpan timeout);

    void Delete(nint fence);
}
