/*
 * Checks the samples Mixer writes for the sources in a World: volume, looping, resampling,
 * panning, distance and clamping. OneSource builds a world with one AudioSource, Constant supplies
 * a flat clip so that an output value shows the gain directly, and Frame picks one left and right
 * pair from the buffer. Mix also moves the voices on, so positions and gains carry over from one
 * call to the next.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;

namespace Engine.Tests.Audio;

public class MixerTests
{
    private static AudioClip Constant(float value, int length, int rate = 44100)
        => new("c", Enumerable.Repeat(value, length).ToArray(), rate);

    private static (World World, AudioSource Source) OneSource(Vector3 position = default)
    {
        var world = new World(1);
        var obj = world.CreateObject("S");
        obj.Transform.Position = position;
        return (world, obj.AddComponent<AudioSource>());
    }

    /// <summary>
    /// Samples are interleaved, left then right, which is why buffers hold twice as many floats as
    /// frames.
    /// </summary>
    private static (float L, float R) Frame(float[] stereo, int frame) => (stereo[2 * frame], stereo[2 * frame + 1]);

    [Fact]
    public void Flat_one_shots_sound_in_both_ears_at_their_volume_and_add_up()
    {
        var (world, source) = OneSource();
        source.Volume = 0.5f;
        source.PlayOneShot(Constant(0.4f, 1000), 1f);
        source.PlayOneShot(Constant(0.4f, 1000), 0.5f);
        var buffer = new float[2 * 100];
        new Mixer().Mix(world, buffer);
        var (l, r) = Frame(buffer, 50);
        // 0.4 x 0.5 x 1 plus 0.4 x 0.5 x 0.5 makes 0.3: the source's volume scales both shots, and
        // their own volumes come on top.
        Assert.Equal(0.4f * 0.5f * 1.5f, l, 5);
        Assert.Equal(l, r);
    }

    [Fact]
    public void A_one_shot_ends_mid_buffer_and_is_dropped_while_a_loop_wraps_round()
    {
        var (world, source) = OneSource();
        source.PlayOneShot(Constant(0.3f, 60), 1f);
        source.Clip = new AudioClip("ramp", Enumerable.Range(0, 50).Select(i => i / 100f).ToArray());
        source.Loop = true;
        source.Play();
        var buffer = new float[2 * 120];
        new Mixer().Mix(world, buffer);

        // Both voices sound at frame 10. The one-shot's 60 samples end with frame 59, so frame 60
        // holds just the loop, at sample 60 - 50 = 10.
        Assert.Equal(0.3f + 0.10f, Frame(buffer, 10).L, 4);
        Assert.Equal(0.0f + 0.10f, Frame(buffer, 60).L, 4);
        Assert.Equal(0.0f + 0.20f, Frame(buffer, 70).L, 4);
        Assert.Single(source.Voices);
        Assert.True(source.IsPlaying);
        // 120 frames through a 50-sample loop wrap twice and leave the voice at 20.
        Assert.Equal(20.0, source.Voices[0].Position, 6);
    }

    [Fact]
    public void A_clip_at_half_the_rate_is_read_at_half_speed()
    {
        var (world, source) = OneSource();
        source.PlayOneShot(new AudioClip("half", Enumerable.Range(0, 1000).Select(i => i / 1000f).ToArray(), 22050));
        var buffer = new float[2 * 100];
        new Mixer(44100).Mix(world, buffer);
        // At 22050 against 44100 a frame moves half a sample, so frame 50 reads sample 25, worth
        // 0.025.
        Assert.Equal(0.025f, Frame(buffer, 50).L, 4);
        Assert.Equal(50.0, source.Voices[0].Position, 6);
    }

    [Theory]
    [InlineData(4f, 0f, 0f, "right")]
    [InlineData(-4f, 0f, 0f, "left")]
    [InlineData(0f, 0f, 4f, "centre")]
    public void Positional_sources_are_panned_by_the_side_they_are_on(float x, float y, float z, string side)
    {
        var (world, source) = OneSource(new Vector3(x, y, z));
        source.SpatialBlend = 1f;
        source.PlayOneShot(Constant(0.5f, 1000));
        var buffer = new float[2 * 64];
        new Mixer().Mix(world, buffer);
        var (l, r) = Frame(buffer, 32);
        switch (side)
        {
            case "right": Assert.True(r > 0.1f && l < 1e-4f); break;
            case "left": Assert.True(l > 0.1f && r < 1e-4f); break;
            default: Assert.Equal(l, r, 5); break;
        }
    }

    /// <summary>
    /// Gain is 1 up to the minimum distance of 2, then 2 / distance, so 4 gives 0.5. At the maximum
    /// of 20 it is 0, not the 0.1 of that ratio.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(20f, 0f)]
    [InlineData(40f, 0f)]
    public void Positional_sources_fall_off_with_distance_and_go_silent_at_their_range(float distance, float gain)
    {
        Assert.Equal(gain, Mixer.Attenuation(distance, 2f, 20f), 4);
        // The source is straight ahead, so panning takes nothing off and the left ear carries the
        // full distance gain.
        var (world, source) = OneSource(new Vector3(0f, 0f, distance));
        source.SpatialBlend = 1f;
        source.MinDistance = 2f;
        source.MaxDistance = 20f;
        source.PlayOneShot(Constant(0.5f, 1000));
        var buffer = new float[2 * 16];
        new Mixer().Mix(world, buffer);
        Assert.Equal(0.5f * gain, Frame(buffer, 8).L, 4);
    }

    [Fact]
    public void Ears_follow_the_listener_as_it_turns()
    {
        var (world, source) = OneSource(new Vector3(4f, 0f, 0f));
        source.SpatialBlend = 1f;
        source.PlayOneShot(Constant(0.5f, 1000));
        var listener = world.CreateObject("Camera").Transform;
        // Half a turn about the vertical puts the source at +X on the listener's left.
        listener.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var buffer = new float[2 * 16];
        new Mixer { Listener = listener }.Mix(world, buffer);
        var (l, r) = Frame(buffer, 8);
        Assert.True(l > 0.1f && r < 1e-4f);
    }

    [Fact]
    public void A_volume_change_is_ramped_across_the_next_buffer_instead_of_jumping()
    {
        var (world, source) = OneSource();
        source.Clip = Constant(0.5f, 100000);
        source.Loop = true;
        source.Play();
        var mixer = new Mixer();
        var buffer = new float[2 * 100];
        mixer.Mix(world, buffer);
        // The next mix ramps the gain from 1 down to 0 over its 100 frames, so frame 50 is near
        // 0.25. The same mixer and voice are kept because the ramp starts from the previous
        // buffer's gain.
        source.Volume = 0f;
        mixer.Mix(world, buffer);
        Assert.True(Frame(buffer, 0).L > 0.45f);
        Assert.InRange(Frame(buffer, 50).L, 0.2f, 0.3f);
        Assert.True(Frame(buffer, 99).L < 0.01f);
        mixer.Mix(world, buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Loud_mixes_are_clamped_to_full_scale()
    {
        var (world, source) = OneSource();
        for (var i = 0; i < 4; i++) source.PlayOneShot(Constant(0.9f, 100));
        var buffer = new float[2 * 10];
        // Four shots of 0.9 sum to 3.6, which has to stop at 1.
        new Mixer().Mix(world, buffer);
        Assert.All(buffer, v => Assert.Equal(1f, v));
    }
}
