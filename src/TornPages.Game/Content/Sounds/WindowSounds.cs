using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Sounds at the windows: fingernails on the glass, the blinds coming down.</summary>
internal static class WindowSounds
{
    /// <summary>Slow, deliberate taps of a fingernail on the pane, a pause, two quick ones, a faint scratch.</summary>
    public static float[] WindowTapping(Synth s)
    {
        var x = s.Buffer(3.3f);
        (float T, float G)[] taps = [(0.05f, 0.8f), (0.55f, 0.85f), (1.05f, 0.9f), (1.85f, 0.7f), (2.02f, 1f)];
        foreach (var (t, g) in taps)
        {
            var at = t + s.Range(-0.03f, 0.03f);
            Strike.Hit(s, x, at, Pane, g, contactMs: 0.15f, hardness: 0.7f, spread: 0.01f);
            Strike.Click(s, x, at, 6500f, 1.5f, 0.004f, 0.3f * g);
        }
        Scratch(s, x, 2.35f, 0.45f, 0.05f);
        return OneShot.Finish(s, x, 0.15f, -3f, lowPass: 12000f);
    }

    /// <summary>The cord runs through its pulley, the slats fall and clatter onto each other, the rail lands.</summary>
    public static float[] BlindsClose(Synth s)
    {
        var x = s.Buffer(1.5f);
        Ratchet(s, x, 0f, 0.25f, 0.25f);
        const int slats = 22;
        for (var k = 0; k < slats; k++)
        {
            var t = 0.12f + 0.62f * MathF.Pow(k / (float)slats, 0.75f) + s.Range(-0.008f, 0.008f);
            var slat = Mode.Tuned(Slat, s.Range(0.9f, 1.12f));
            var g = s.Range(0.25f, 0.6f);
            Strike.Hit(s, x, t, slat, g, contactMs: 0.2f, hardness: 0.7f, spread: 0.02f);
            if (s.Random.Value < 0.5f) Strike.Hit(s, x, t + s.Range(0.006f, 0.014f), slat, g * 0.4f, contactMs: 0.2f, hardness: 0.7f);
        }
        Strike.Hit(s, x, 0.78f, Rail, 0.9f, contactMs: 0.4f, hardness: 0.6f);
        for (var k = 0; k < 4; k++)
            Strike.Hit(s, x, s.Range(0.82f, 1.1f), Mode.Tuned(Slat, s.Range(0.9f, 1.12f)), s.Range(0.1f, 0.2f), contactMs: 0.2f, hardness: 0.7f);
        return OneShot.Finish(s, x, 0.12f, -3f, lowPass: 12000f);
    }

    // A nail dragged on glass: it catches and slips some forty times a second.
    private static void Scratch(Synth s, float[] x, float time, float seconds, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        var f = Biquad.BandPass(s.SampleRate, 3500f, 4f);
        var ring = new Resonator(s.SampleRate, 2870f, 0.03f);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i * s.Dt;
            phase += (38f + 8f * SineTable.Sin(t * 3f)) * s.Dt;
            var catchSlip = MathF.Pow(1f - (float)(phase - Math.Floor(phase)), 6f);
            var v = f.Process(s.Noise()) * catchSlip * Envelope.Hump(t, 0f, seconds);
            x[start + i] += (v + ring.Process(v) * 0.5f) * gain;
        }
    }

    // The cord through the pulley of the blind: a fast, dry ticking under a band of noise.
    private static void Ratchet(Synth s, float[] x, float time, float seconds, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        var f = Biquad.BandPass(s.SampleRate, 2800f, 2f);
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i * s.Dt;
            phase += 70f * s.Dt;
            var tick = MathF.Pow(1f - (float)(phase - Math.Floor(phase)), 8f);
            x[start + i] += f.Process(s.Noise()) * (0.3f + tick) * gain * Envelope.Hump(t, 0f, seconds);
        }
    }
}
