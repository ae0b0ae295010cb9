using Engine.Audio;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// Runs a world with no window and no audio device at a fixed frame time of 1/60 s:
/// the same seed and input give the same run, frame for frame.
/// </summary>
public sealed class HeadlessHost(World world)
{
    public const float FrameTime = 1f / 60f;

    public World World { get; } = world;

    public void RunFrame()
    {
        World.Tick(FrameTime);
        AdvanceAudio(World, FrameTime);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the cap.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            RunFrame();
        }
        return condition();
    }

    /// <summary>
    /// Without a mixer, playback still moves on so that "is playing" and one-shot lists stay true to time; a
    /// world being recorded has this frame's sound written first.
    /// </summary>
    public static void AdvanceAudio(World world, float seconds)
    {
        world.GetService<MixRecorder>()?.Record(world, seconds);
        // Asked every frame: one list per thread, filled afresh, instead of a new one each time.
        var sources = _sources ??= new List<AudioSource>();
        world.FindObjectsOfType(sources);
        foreach (var source in sources)
            source.Advance(seconds);
        sources.Clear();
    }

    [ThreadStatic] private static List<AudioSource>? _sources;
}
