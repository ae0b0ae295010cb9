using System.Diagnostics;
using Engine.Raylib.Hosting;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Where a frame's time goes, stage by stage, for the bench: while <see cref="Enabled"/>, each stage's end waits
/// for the driver to finish what was drawn (glFinish), so a software renderer's threads are timed with the stage
/// that gave them the work, and the scene is drawn grouped by kind. Off, every mark is a single test: a normal frame
/// pays nothing.
/// </summary>
public static class FrameStages
{
    public enum Stage
    {
        /// <summary>The world's frame: game logic, animation, physics, and the host's own work after drawing.</summary>
        Update,

        /// <summary>The renderer's preparation: batches, bent skins, uploads, the clear.</summary>
        Prepare,

        /// <summary>The depth pre-pass.</summary>
        Depth,

        /// <summary>Scenery with its light baked in (without surface detail).</summary>
        Baked,

        /// <summary>Bodies bent by bones or blend shapes.</summary>
        Skinned,

        /// <summary>Surfaces with a detail texture, baked or not.</summary>
        Detail,

        /// <summary>Every other opaque draw.</summary>
        Other,

        /// <summary>Contact shadows and transparent surfaces.</summary>
        Transparent,

        /// <summary>Texts placed in the world.</summary>
        Texts,

        /// <summary>The full-screen passes after the scene: smoothing, second cameras' pictures, brightness.</summary>
        Resolve,

        /// <summary>The 2D interface.</summary>
        Interface,

        /// <summary>Presenting the frame.</summary>
        Swap,
    }

    public const int Count = (int)Stage.Swap + 1;

    public static bool Enabled { get; private set; }

    private static readonly long[] Ticks = new long[Count];
    private static long _last;

    /// <summary>Frames timed since <see cref="Start"/>.</summary>
    public static int Frames { get; private set; }

    /// <summary>Starts timing from now, every stage at zero.</summary>
    public static void Start()
    {
        Array.Clear(Ticks);
        Frames = 0;
        Enabled = true;
        Finish();
        _last = Stopwatch.GetTimestamp();
    }

    public static void Stop() => Enabled = false;

    /// <summary>Ends <paramref name="stage"/>: the time since the last mark is its.</summary>
    public static void Mark(Stage stage)
    {
        if (!Enabled) return;
        Finish();
        var now = Stopwatch.GetTimestamp();
        Ticks[(int)stage] += now - _last;
        _last = now;
        if (stage == Stage.Swap) Frames++;
    }

    /// <summary>Milliseconds a frame spent in <paramref name="stage"/>, on average over the frames timed.</summary>
    public static double MillisecondsPerFrame(Stage stage)
        => Frames == 0 ? 0 : Ticks[(int)stage] * 1000.0 / Stopwatch.Frequency / Frames;

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        NativeGl.Finish();
    }
}
