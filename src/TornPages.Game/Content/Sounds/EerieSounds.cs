using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>The book's own sounds: its eerie swell, and its pages flying back together.</summary>
internal static class EerieSounds
{
    // A low A with a tritone and clashing seconds above it, and a faint high pair that beats.
    private static readonly (float Hz, float Gain)[] Cluster =
        [(55f, 1f), (82.41f, 0.6f), (116.54f, 0.5f), (155.56f, 0.45f), (880f, 0.2f), (932.33f, 0.2f)];

    /// <summary>A cluster of dark tones and a rising rush of air swell out of silence, peak on a soft low thud, and fade.</summary>
    public static float[] TheBookAppears(Synth s)
    {
        const float peak = 2.5f;
        var x = s.Buffer(4.6f);
        var swell = new float[x.Length];
        for (var i = 0; i < x.Length; i++) swell[i] = Swell(i * s.Dt, peak);
        var wave = new Wavetable([1f, 0.3f, 0.15f]);
        foreach (var (hz, gain) in Cluster)
            foreach (var detune in new[] { 0.9975f, 1.0025f })
            {
                var vibRate = s.Range(3.5f, 5.5f);
                double phase = s.Random.Value;
                var step = 0f;
                for (var i = 0; i < x.Length; i++)
                {
                    if ((i & 31) == 0) step = hz * detune * (1f + 0.002f * SineTable.Sin(vibRate * i * s.Dt)) * s.Dt;
                    phase += step;
                    if (phase >= 1) phase -= 1;
                    x[i] += wave.At(phase) * gain * swell[i];
                }
            }
        var f = Biquad.BandPass(s.SampleRate, 300f, 1.5f);
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * s.Dt;
            if ((i & 31) == 0) f.SetBandPass(s.SampleRate, 300f * MathF.Pow(9f, Math.Min(t / peak, 1f)), 1.5f);
            x[i] += f.Process(s.Noise()) * 2.5f * swell[i] * MathF.Sqrt(swell[i]);
        }
        Strike.Tone(s, x, peak, 1.5f, 48f, [1f, 0.3f], 0.01f, 1f, 1.2f, glide: 0.8f);
        Strike.Thump(s, x, peak, 120f, 0.01f, 0.6f, 2f);
        return OneShot.Finish(s, x, 0.4f, -2f, lowPass: 9000f, roomT60: 1.4f, roomSize: 1.6f);
    }

    // Grows slowly, fastest at the end, then dies away.
    private static float Swell(float t, float peak)
        => t < peak ? MathF.Pow(t / peak, 2.2f) : Envelope.Decay(t - peak, 1.6f);

    /// <summary>Pages flutter back in, faster and faster, the book claps shut and a faint chime hangs after it.</summary>
    public static float[] BookReformed(Synth s)
    {
        var x = s.Buffer(2.4f);
        // The pages come home in a ragged rush: never the same count, spacing or weight twice.
        var flutters = s.Random.Range(13, 20);
        for (var k = 0; k < flutters; k++)
        {
            var u = k / (float)flutters;
            var t = 0.85f * (1f - MathF.Pow(1f - u, 1.6f)) + s.Range(-0.015f, 0.015f);
            var g = (0.4f + 0.6f * u) * s.Range(0.6f, 1.2f);
            PaperSounds.Crinkle(s, x, Math.Max(t, 0f), s.Range(0.02f, 0.05f), s.Range(350f, 800f), s.Range(2600f, 4800f), 1f, 0.005f, g);
            if (s.Random.Value < 0.6f) PaperSounds.AirFlap(s, x, Math.Max(t - 0.01f, 0f), s.Range(0.05f, 0.1f), 0.35f * g);
        }
        const float clap = 0.92f;
        Strike.Hit(s, x, clap, Hardback, 1f, contactMs: 2.5f, hardness: 0.4f);
        Strike.Thump(s, x, clap, 1500f, 0.002f, 0.06f, 0.5f);
        // A small bell's struck partials, not a pure tone: they beat and die at their own rates.
        Mode[] bell = [new(1318.5f, 1.2f, 1f), new(1318.5f * 1.0035f, 1.1f, 0.6f), new(1318.5f * 2.76f, 0.6f, 0.45f), new(1318.5f * 5.4f, 0.25f, 0.25f), new(1975.5f, 0.9f, 0.5f)];
        Strike.Hit(s, x, clap + 0.01f, bell, 0.12f, contactMs: 0.5f, hardness: 0.3f, spread: 0.002f);
        return OneShot.Finish(s, x, 0.25f, -3f, lowPass: 12000f);
    }
}
