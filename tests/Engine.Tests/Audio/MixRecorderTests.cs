/*
 * Runs small worlds headless with a MixRecorder writing to memory, then checks the WAV bytes that
 * come out. Record sets up the world, camera, recorder and host, lets the caller add sound, and
 * only then runs the frames. Tone supplies the test sound, placed to one side so that panning
 * shows in the samples.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Engine.Tests.Audio;

public class MixRecorderTests
{
    private static byte[] Record(Action<World> play, int frames)
    {
        var world = new World(3);
        world.CreateObject("camera").AddComponent<Camera>();
        using var stream = new MemoryStream();
        // The stream stays ours because it is read after the recorder is disposed; disposing first
        // lets the recorder finish its output.
        var recorder = new MixRecorder(stream, ownsStream: false);
        world.SetService(recorder);
        var host = new HeadlessHost(world);
        play(world);
        host.RunFrames(frames);
        recorder.Dispose();
        return stream.ToArray();
    }

    private static void Tone(World world)
    {
        var x = new float[44100];
        for (var i = 0; i < x.Length; i++) x[i] = 0.3f * MathF.Sin(i * 0.05f);
        var s = world.CreateObject("tone").AddComponent<AudioSource>();
        s.Transform.Position = new Vector3(2, 0, 3);
        s.SpatialBlend = 1f;
        s.PlayOneShot(new AudioClip("tone", x));
    }

    [Fact]
    public void The_recording_is_a_stereo_wav_in_step_with_the_frames_and_the_same_every_time()
    {
        var a = Record(Tone, 90);
        var b = Record(Tone, 90);
        Assert.True(a.AsSpan().SequenceEqual(b));
        var r = new BinaryReader(new MemoryStream(a));
        Assert.Equal("RIFF"u8.ToArray(), r.ReadBytes(4));
        Assert.Equal(a.Length - 8, r.ReadInt32());
        // Skips "WAVE", "fmt ", the chunk size and the format tag (4 + 4 + 4 + 2) to reach the
        // channel count.
        r.ReadBytes(14);
        Assert.Equal(2, r.ReadInt16());
        Assert.Equal(48000, r.ReadInt32());
        r.ReadBytes(12);
        // Each frame adds 48000 / 60 = 800 samples per channel, at 4 bytes per 16-bit stereo pair:
        // 288000 bytes for 90 frames.
        Assert.Equal(90 * 800 * 4, r.ReadInt32());
        Assert.Equal(44 + 90 * 800 * 4, a.Length);
        // The source stands to the right: the right channel is the louder one.
        double left = 0, right = 0;
        for (var i = 44; i + 3 < a.Length; i += 4)
        {
            left += Math.Abs(BitConverter.ToInt16(a, i));
            right += Math.Abs(BitConverter.ToInt16(a, i + 2));
        }
        Assert.True(right > left * 1.2);
    }

    [Fact]
    public void The_game_s_fade_is_in_the_recording()
    {
        var faded = Record(w =>
        {
            Tone(w);
            w.SetService(new AudioMaster { Volume = 0f });
        }, 30);
        // Past the 44-byte header, a zero volume must leave nothing but zero bytes.
        Assert.All(faded.Skip(44), v => Assert.Equal(0, v));
    }
}
