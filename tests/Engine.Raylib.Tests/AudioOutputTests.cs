/*
 * Feeds an output without a device ten frames and checks that its voices still advance, end and
 * loop, with a single log line.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests;

public class AudioOutputTests
{
    [Fact]
    public void A_silent_output_still_moves_playback_on_and_logs_once()
    {
        var world = new World();
        var lines = new List<string>();
        world.Log.ToStandardError = false;
        world.Log.Listener = lines.Add;
        using var output = AudioOutput.Silent(world.Log, "no audio device was found");
        var source = world.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = new AudioClip("loop", new float[1000], 1000);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(new AudioClip("short", new float[100], 1000));
        for (var i = 0; i < 10; i++) output.Feed(world, 1f / 60f);
        Assert.False(output.Ready);
        Assert.True(source.IsPlaying);
        Assert.Single(source.Voices); // the one-shot ended, the loop goes on
        // Ten frames of 1/60 s at 1000 samples a second make 166.667 samples: past the end of the
        // 100-sample one-shot, but still within the loop's first 1000.
        Assert.Equal(1000.0 * 10 / 60 % 1000, source.Voices[0].Position, 3);
        Assert.Equal(["no audio device was found: the game runs without sound"], lines);
    }
}
