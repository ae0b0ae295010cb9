/*
 * Checks SoftwareMixer, whose Mix is handed its sources, a listener pose and a buffer. Mixing
 * reads voices without moving them, and AudioSource.Advance moves them by seconds, so repeated
 * mixes in a test start from the same position. The Source and Mix helpers work on the shared
 * _world and _mixer, which xUnit builds afresh for each test case. Panning and distance are read
 * from the static Gains method without mixing.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Audio;

public class SoftwareMixerTests
{
    private readonly World _world = new();
    /// <summary>
    /// At 100 frames a second, clips made by Constant with its default rate move one sample per
    /// output frame, so frame and sample numbers match.
    /// </summary>
    private readonly SoftwareMixer _mixer = new(100);

    private AudioSource Source(Vector3 at = default)
    {
        var s = _world.CreateObject("src").AddComponent<AudioSource>();
        s.Transform.Position = at;
        return s;
    }

    private static AudioClip Constant(float value, int length, int rate = 100) => new("c", Enumerable.Repeat(value, length).ToArray(), rate);

    private float[] Mix(int frames, params AudioSource[] sources)
    {
        var buffer = new float[frames * 2];
        _mixer.Mix(sources, Vector3.Zero, Quaternion.Identity, buffer);
        return buffer;
    }

    [Fact]
    public void One_shots_on_one_source_overlap_and_follow_its_live_volume()
    {
        var s = Source();
        s.PlayOneShot(Constant(0.2f, 10), 1f);
        s.PlayOneShot(Constant(0.1f, 4), 0.5f);
        var mixed = Mix(6, s);
        // 0.2 x 1 plus 0.1 x 0.5 is 0.25 in both ears. Index 10 below is the left ear of frame 5,
        // past the short clip's four samples.
        Assert.Equal(0.25f, mixed[0], 4);
        Assert.Equal(0.25f, mixed[1], 4);
        Assert.Equal(0.2f, mixed[10], 4); // the short one has ended

        // Volume is read when mixing, so it also changes shots already started: 0.25 becomes
        // 0.125.
        s.Volume = 0.5f;
        Assert.Equal(0.125f, Mix(1, s)[0], 4);
    }

    [Fact]
    public void A_looping_main_clip_wraps_and_a_single_one_ends()
    {
        var clip = new AudioClip("ramp", [0f, 0.25f, 0.5f, 0.75f], 100);
        var s = Source();
        s.Clip = clip;
        s.Loop = true;
        s.Play();
        s.Voices[0].Position = 2;
        var looped = Mix(4, s);
        Assert.Equal([0.5f, 0.75f, 0f, 0.25f], Enumerable.Range(0, 4).Select(i => looped[i * 2]), new Near());

        // The voice still stands at 2 after the first mix. Loop is read live, so the same voice
        // now ends after two samples and leaves zeros.
        s.Loop = false;
        var once = Mix(4, s);
        Assert.Equal([0.5f, 0.75f, 0f, 0f], Enumerable.Range(0, 4).Select(i => once[i * 2]), new Near());
    }

    [Fact]
    public void Mixing_does_not_move_voices_but_advancing_keeps_time()
    {
        var s = Source();
        s.PlayOneShot(Constant(0.5f, 100));
        Mix(50, s);
        Assert.Equal(0, s.Voices[0].Position);
        s.Advance(0.5f);
        Assert.Equal(50, s.Voices[0].Position, 3);
    }

    [Theory]
    [InlineData(3f, 0f, 0f, 1f)] // right of the listener: right louder
    [InlineData(-3f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 3f, 0f)] // straight ahead: centred
    public void Positional_sources_pan_toward_their_side(float x, float y, float z, float side)
    {
        var s = Source(new Vector3(x, y, z));
        s.SpatialBlend = 1f;
        var (l, r) = SoftwareMixer.Gains(s, Vector3.Zero, Quaternion.Identity);
        // Rounding to three places removes float noise, so a centred source gives a sign of
        // exactly 0.
        Assert.Equal(side, MathF.Sign(MathF.Round(r - l, 3)));
        Assert.True(l + r < 2f); // farther than the minimum distance: quieter
    }

    [Fact]
    public void Positional_sources_fade_with_distance_and_fall_silent_past_the_maximum()
    {
        var near = Source(new Vector3(0, 0, 1));
        var mid = Source(new Vector3(0, 0, 4));
        var far = Source(new Vector3(0, 0, 25));
        foreach (var s in new[] { near, mid, far }) s.SpatialBlend = 1f;
        // One ear is enough, as the three sources lie straight ahead and sound the same in both.
        float Loudness(AudioSource s) => SoftwareMixer.Gains(s, Vector3.Zero, Quaternion.Identity).Left;
        Assert.Equal(1f, Loudness(near), 3);
        Assert.InRange(Loudness(mid), 0.2f, 0.3f);
        Assert.Equal(0f, Loudness(far));

        // Turning the listener to face the source keeps it centred.
        var side = Source(new Vector3(5, 0, 0));
        side.SpatialBlend = 1f;
        var (l, r) = SoftwareMixer.Gains(side, Vector3.Zero, Rotations.Euler(0, 90, 0));
        Assert.Equal(l, r, 3);
    }

    [Fact]
    public void Past_the_voice_limit_the_most_important_sources_are_heard()
    {
        _mixer.MaxVoices = 1;
        var minor = Source();
        minor.Priority = 200;
        minor.PlayOneShot(Constant(0.5f, 10));
        var major = Source();
        major.Priority = 10;
        major.PlayOneShot(Constant(0.3f, 10));
        // A lower number ranks higher. The minor source is passed first, so the order of the
        // arguments cannot be what picks the winner.
        Assert.Equal(0.3f, Mix(1, minor, major)[0], 4);
        Assert.Equal(1, _mixer.VoicesMixed);
    }

    [Fact]
    public void Hidden_sources_and_loud_sums_are_handled()
    {
        var a = Source();
        a.PlayOneShot(Constant(0.9f, 10));
        var b = Source();
        b.PlayOneShot(Constant(0.9f, 10));
        Assert.Equal(1f, Mix(1, a, b)[0]); // clipped, not wrapped
        b.Object.SetActive(false);
        Assert.Equal(0.9f, Mix(1, a, b)[0], 4);
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;
        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
