using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Paper: pages snatched up, flapped, turned.</summary>
internal static class PaperSounds
{
    /// <summary>A torn page snatched up: a crisp crinkle.</summary>
    public static float[] PagePickup(Synth s)
    {
        var x = s.Buffer(0.45f);
        Crinkle(s, x, 0f, 0.32f, 300f, 3800f, 0.9f, 0.02f, 1f);
        AirFlap(s, x, 0.02f, 0.22f, 0.35f);
        return OneShot.Finish(s, x, 0.06f, -3f, lowPass: 12000f);
    }

    /// <summary>The page flapping as it is drawn in: a rising swish with a few crackles, and the soft flap of the sheet.</summary>
    public static float[] PickupV2(Synth s)
    {
        var x = s.Buffer(0.5f);
        AirFlap(s, x, 0f, 0.35f, 0.8f);
        Crinkle(s, x, 0.02f, 0.3f, 110f, 3200f, 1f, 0.1f, 0.6f);
        Strike.Thump(s, x, 0.3f, 900f, 0.004f, 0.04f, 0.3f);
        return OneShot.Finish(s, x, 0.06f, -3f, lowPass: 12000f);
    }

    /// <summary>A page of the book turned: the sheet lifts with a swish, crackles at the fold and flaps down.</summary>
    public static float[] PageTurn(Synth s)
    {
        var x = s.Buffer(0.65f);
        // The sheet lifts and falls through the air, crackling at the fold as it bends over.
        AirFlap(s, x, 0f, 0.45f, 0.7f);
        Crinkle(s, x, 0.05f, 0.35f, 140f, 3500f, 1f, 0.15f, 0.7f);
        Strike.Thump(s, x, 0.4f, 700f, 0.005f, 0.05f, 0.35f);
        Strike.Hit(s, x, 0.4f, [new(320f, 0.03f, 1f), new(650f, 0.02f, 0.6f)], 0.15f, contactMs: 3f, hardness: 0.2f);
        return OneShot.Finish(s, x, 0.06f, -3f, lowPass: 12000f);
    }

    /// <summary>A small thing picked up quickly: a swish of the hand and a light click.</summary>
    public static float[] NewPickup(Synth s)
    {
        var x = s.Buffer(0.4f);
        Strike.Sweep(s, x, 0f, 0.18f, 900f, 2600f, 1f, 0.5f);
        Strike.Hit(s, x, 0.12f, Plastic, 0.4f, contactMs: 0.4f, hardness: 0.5f);
        return OneShot.Finish(s, x, 0.08f, -4f);
    }

    /// <summary>
    /// The air a moving sheet pushes: a soft, low rush that flutters as the sheet flexes, swelling and dying
    /// over <paramref name="seconds"/>.
    /// </summary>
    internal static void AirFlap(Synth s, float[] x, float time, float seconds, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        var low = Biquad.LowPass(s.SampleRate, s.Vary(1100f, 0.2f));
        var body = Biquad.BandPass(s.SampleRate, s.Vary(420f, 0.2f), 0.9f);
        var flutter = s.Range(9f, 16f);
        double phase = s.Random.Value;
        for (var i = 0; i < n; i++)
        {
            var u = i / (float)n;
            phase += flutter * (1f + 0.4f * u) * s.Dt;
            var flex = 0.35f + 0.65f * MathF.Pow(0.5f + 0.5f * SineTable.Sin(phase), 2f);
            var noise = s.Noise();
            x[start + i] += (low.Process(noise) * 0.6f + body.Process(noise)) * flex * Envelope.Hump(u, 0f, 1f) * gain;
        }
    }

    /// <summary>
    /// Paper crackle: tiny snaps of the fibres (<paramref name="perSecond"/> of them at the peak), each ringing
    /// at its own pitch about <paramref name="freq"/>, over only a breath of hiss, under an envelope that rises
    /// over <paramref name="attack"/>.
    /// </summary>
    internal static void Crinkle(Synth s, float[] x, float time, float seconds, float perSecond, float freq, float q, float attack, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        var f = Biquad.BandPass(s.SampleRate, freq, q);
        var hp = Biquad.HighPass(s.SampleRate, 1500f);
        var snap = 0f;
        var fall = MathF.Exp(-1f / (0.0015f * s.SampleRate));
        for (var i = 0; i < n; i++)
        {
            var t = i * s.Dt;
            var env = Envelope.AttackDecay(t, attack, Math.Max(seconds - attack, 0.01f));
            if (s.Random.Value < perSecond * env / s.SampleRate)
            {
                snap = s.Range(0.3f, 1.2f);
                f.SetBandPass(s.SampleRate, freq * s.Range(0.5f, 1.7f), q * s.Range(1f, 3f));
            }
            snap *= fall;
            var noise = s.Noise();
            x[start + i] += (f.Process(noise) * (0.04f * env + snap) + hp.Process(noise) * snap * 0.3f) * gain;
        }
    }
}
