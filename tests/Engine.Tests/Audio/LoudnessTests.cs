/*
 * Checks loudness metering, true-peak reading and limiting against sine tones whose right answers
 * can be worked out by hand. Sine builds interleaved float samples at 48 kHz, and the tests pass
 * them to Loudness for measuring or to PeakLimiter for processing. The limiter rewrites the buffer
 * it is given and delays the sound, so the tests take a fresh limiter for each signal and allow
 * for its latency when comparing.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class LoudnessTests
{
    private const int Rate = 48000;

    /// <summary>
    /// The amplitude is 10^(dbfs/20): -20 gives 0.1, and 6 gives about 2, well past full scale.
    /// Channels carry identical samples, so one frame takes up `channels` neighbouring floats.
    /// </summary>
    private static float[] Sine(float hz, float dbfs, float seconds, int channels = 2, float phase = 0f)
    {
        var a = MathF.Pow(10, dbfs / 20);
        var n = (int)(seconds * Rate);
        var x = new float[n * channels];
        for (var i = 0; i < n; i++)
            for (var c = 0; c < channels; c++) x[i * channels + c] = a * MathF.Sin(2 * MathF.PI * hz * i / Rate + phase);
        return x;
    }

    [Theory]
    [InlineData(-23f, -23.0)] // the meters' own reference: 1 kHz at -23 dBFS on both channels
    [InlineData(-33f, -33.0)]
    public void A_stereo_tone_measures_as_the_reference_says(float dbfs, double lufs)
    {
        var m = Loudness.Measure(Sine(1000f, dbfs, 20f), 2, Rate);
        Assert.Equal(lufs, m.Integrated, 0.2);
        Assert.Equal(lufs, m.MomentaryMax, 0.2);
    }

    [Fact]
    public void Silence_and_quiet_lead_ins_are_gated_out_and_the_loudest_moment_is_found()
    {
        var quiet = Sine(1000f, -60f, 10f);
        var loud = Sine(1000f, -20f, 3f);
        var programme = new float[quiet.Length + loud.Length + quiet.Length];
        quiet.CopyTo(programme, 0);
        loud.CopyTo(programme, quiet.Length);
        var m = Loudness.Measure(programme, 2, Rate);
        // The blocks that straddle the edges count too, a little under the tone itself.
        Assert.Equal(-20.0, m.Integrated, 0.6);
        // The loud stretch runs from 10 s to 13 s of the programme.
        Assert.InRange(m.MomentaryMaxAt, 10.3, 13.1);
        Assert.Equal(Loudness.Silence, Loudness.Measure(new float[Rate * 2], 2, Rate).Integrated);
    }

    [Fact]
    public void The_true_peak_sees_between_samples()
    {
        // A quarter of the sample rate, sampled 45 degrees off its crests: the samples reach only 0.707.
        var x = Sine(Rate / 4f, 0f, 1f, channels: 1, phase: MathF.PI / 4);
        Assert.Equal(-3.0, 20 * Math.Log10(x.Max(MathF.Abs)), 0.1);
        Assert.InRange(Loudness.TruePeakDb(x, 1), -0.6, 0.3);
    }

    [Fact]
    public void The_limiter_holds_the_true_peak_under_its_ceiling_and_leaves_quiet_sound_alone()
    {
        var limiter = new PeakLimiter(Rate);
        var loud = Sine(3000f, 6f, 1f);
        // 960 floats are 480 stereo frames, or 10 ms, so the limiter must hold its ceiling across
        // block borders too.
        for (var i = 0; i < loud.Length; i += 960) limiter.Process(loud.AsSpan(i, Math.Min(960, loud.Length - i)));
        Assert.True(Loudness.TruePeakDb(loud, 2) < -1.0, $"{Loudness.TruePeakDb(loud, 2):0.00} dBTP");

        var quietLimiter = new PeakLimiter(Rate);
        var quiet = Sine(500f, -12f, 0.5f);
        // Process overwrites its input, so the comparison needs a copy taken beforehand.
        var original = (float[])quiet.Clone();
        quietLimiter.Process(quiet);
        // Latency counts frames; times two it becomes an offset into the interleaved stereo
        // samples.
        var delay = quietLimiter.Latency * 2;
        for (var i = delay; i < quiet.Length; i++) Assert.Equal(original[i - delay], quiet[i], 6);
        Assert.Equal(1f, quietLimiter.LowestGain);
    }
}
