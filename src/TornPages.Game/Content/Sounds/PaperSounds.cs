using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Paper: pages snatched up, flapped, turned.</summary>
internal static class PaperSounds
{
    /// <summary>A torn page snatched up: a crisp crinkle.</summary>
    public static float[] PagePickup(Synth s)
    {
        var x = s.Buffer(0.45f);
        Crinkle(s, x, 0f, 0.32f, 450f, 3800f, 0.9f, 0.02f, 1f);
        Strike.Sweep(s, x, 0f, 0.3f, 2000f, 3000f, 0.7f, 0.25f);
        return OneShot.Finish(s, x, 0.06f, -3f, lowPass: 12000f);
    }

    /// <summary>The page flapping as it is drawn in: a rising swish with a few crackles, and the soft flap of the sheet.</summary>
    public static float[] PickupV2(Synth s)
    {
        var x = s.Buffer(0.5f);
        Strike.Sweep(s, x, 0f, 0.35f, 1200f, 3200f, 1.2f, 0.6f);
        Crinkle(s, x, 0.02f, 0.3f, 150f, 3200f, 1f, 0.1f, 0.6f);
        Strike.Thump(s, x, 0.3f, 900f, 0.004f, 0.04f, 0.3f);
        return OneShot.Finish(s, x, 0.06f, -3f, lowPass: 12000f);
    }

    /// <summary>A page of the book turned: the sheet lifts with a swish, crackles at the fold and flaps down.</summary>
    public static float[] PageTurn(Synth s)
    {
        var x = s.Buffer(0.65f);
        Strike.Sweep(s, x, 0f, 0.22f, 1500f, 4200f, 1f, 0.45f);
        Strike.Sweep(s, x, 0.18f, 0.25f, 4200f, 2200f, 1f, 0.4f);
        Crinkle(s, x, 0.05f, 0.35f, 250f, 3500f, 1f, 0.15f, 0.7f);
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
    /// Paper crackle: many tiny snaps of the fibres (<paramref name="perSecond"/> of them at the peak) in a
    /// band around <paramref name="freq"/>, under an envelope that rises over <paramref name="attack"/>.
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
            if (s.Random.Value < perSecond * env / s.SampleRate) snap = s.Range(0.3f, 1f);
            snap *= fall;
            var noise = s.Noise();
            x[start + i] += (f.Process(noise) * (0.25f * env + snap) + hp.Process(noise) * snap * 0.3f) * gain;
        }
    }
}
