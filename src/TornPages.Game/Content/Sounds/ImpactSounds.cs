using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Knocks, the front door smashed in, and the dull boom under it.</summary>
internal static class ImpactSounds
{
    /// <summary>Two knuckle knocks on the hollow front door, heard from inside.</summary>
    public static float[] KnockKnock(Synth s)
    {
        var x = s.Buffer(1.1f);
        // Two knuckles, the second a little sooner and softer than a machine would: a hand, not a hammer.
        var first = 0.02f;
        var second = first + s.Range(0.2f, 0.24f);
        foreach (var (t, g, contact) in new[] { (first, 1f, 0.7f), (second, s.Range(0.7f, 0.82f), 0.9f) })
        {
            Strike.Hit(s, x, t, FrontDoorPanel, g, contactMs: s.Vary(contact, 0.15f), hardness: s.Range(0.2f, 0.35f), spread: 0.04f);
            Strike.Click(s, x, t, s.Vary(1800f, 0.15f), 1f, 0.012f, 0.3f * g);
            // The knuckle's own tap, before the panel answers.
            Strike.Click(s, x, t, s.Vary(3200f, 0.1f), 1.5f, 0.005f, 0.2f * g);
        }
        return OneShot.Finish(s, x, 0.2f, -3f, lowPass: 4500f);
    }

    /// <summary>
    /// The front door broken in: one huge blow, the strike plate torn out, wood splintering in a burst that
    /// thins out, the door slamming into the wall, then chips and screws falling.
    /// </summary>
    public static float[] DoorBreak(Synth s)
    {
        var x = s.Buffer(2.6f);
        Mode[] blow = [new(52f, 0.5f, 1f), new(78f, 0.4f, 0.9f), new(115f, 0.35f, 0.8f), .. FrontDoorPanel];
        Strike.Hit(s, x, 0.005f, blow, 1.2f, contactMs: 3f, hardness: 0.6f);
        Strike.Thump(s, x, 0.005f, 6000f, 0.001f, 0.25f, 0.5f);
        Strike.Hit(s, x, 0.012f, Bolt, 0.6f, contactMs: 0.3f, hardness: 0.8f);
        Strike.Hit(s, x, 0.02f, [new(2300f, 0.3f, 1f), new(3700f, 0.25f, 0.7f), new(5100f, 0.18f, 0.5f), new(7300f, 0.12f, 0.3f)], 0.4f,
            contactMs: 0.3f, hardness: 0.8f);

        // Splinters: dense at the blow, thinning over a second.
        for (var k = 0; k < 80; k++)
        {
            var t = 0.006f - 0.18f * MathF.Log(1f - s.Random.Value * 0.995f);
            if (t > 1.1f) continue;
            var g = 1.2f * MathF.Exp(-t / 0.35f) * s.Range(0.3f, 1f);
            Strike.Click(s, x, t, s.Range(1200f, 6000f), s.Range(1.5f, 4f), s.Range(0.004f, 0.025f), g);
            if (s.Random.Value < 0.4f) Strike.Hit(s, x, t, Mode.Tuned(WoodChip, s.Range(1f, 3f)), g * 0.5f, contactMs: 0.3f, hardness: 0.7f);
        }
        Tear(s, x, 0.01f, 0.45f, 0.3f);

        Strike.Hit(s, x, 0.3f, FrontDoorPanel, 0.8f, contactMs: 2f, hardness: 0.4f);
        Strike.Hit(s, x, 0.302f, Latch, 0.3f, contactMs: 0.3f, hardness: 0.6f);
        for (var k = 0; k < 6; k++)
            Strike.Hit(s, x, s.Range(0.5f, 1.4f), Mode.Tuned(WoodChip, s.Range(0.6f, 1.4f)), s.Range(0.12f, 0.28f), contactMs: 1f, hardness: 0.4f);
        for (var k = 0; k < 3; k++)
            Strike.Hit(s, x, s.Range(0.7f, 1.1f), Mode.Tuned(Tumbler, s.Range(0.8f, 1.3f)), 0.12f, contactMs: 0.2f, hardness: 0.7f);

        RoomReverb.Apply(x, s.SampleRate, 0.25f, 0.6f, 1.2f);
        Signal.NormalizePeak(x, 0f);
        Signal.Saturate(x, 1.8f);
        return OneShot.Finish(s, x, 0f, -1.5f, lowPass: 12000f);
    }

    /// <summary>A dull, deep boom: a falling low tone under a cloud of low noise, with a long tail.</summary>
    public static float[] IntroNoise2(Synth s)
    {
        var x = s.Buffer(2.8f);
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = i * s.Dt;
            var f = 38f + 40f * MathF.Exp(-t / 0.12f);
            phase += f * s.Dt;
            x[i] += (SineTable.Sin(phase) + 0.25f * SineTable.Sin(phase * 2)) * Envelope.AttackDecay(t, 0.008f, 1.8f);
        }
        Strike.Thump(s, x, 0f, 160f, 0.005f, 0.9f, 1.6f);
        Signal.NormalizePeak(x, 0f);
        Signal.Saturate(x, 2f);
        Signal.Scale(x, 0.5f);
        // The frame's crack through the boom, so it is heard on a small speaker too.
        Strike.Click(s, x, 0.004f, 700f, 0.7f, 0.5f, 3.5f);
        Strike.Click(s, x, 0.01f, 1400f, 0.9f, 0.3f, 2f);
        RoomReverb.Apply(x, s.SampleRate, 0.3f, 1.2f, 1.4f);
        return OneShot.Finish(s, x, 0f, -2f, lowPass: 2500f);
    }

    // Fibres tearing: grainy band of noise, crackling on and off, dying away.
    private static void Tear(Synth s, float[] x, float time, float seconds, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        var f = Biquad.BandPass(s.SampleRate, 2500f, 0.7f);
        var grain = 0f;
        for (var i = 0; i < n; i++)
        {
            if (s.Random.Value < 300f / s.SampleRate) grain = s.Range(0.3f, 1f);
            grain *= 0.997f;
            x[start + i] += f.Process(s.Noise()) * grain * gain * Envelope.Decay(i * s.Dt, seconds);
        }
    }
}
