namespace TornPages.Content.Sounds;

/// <summary>The home telephone: its bell, and the broken call in the night.</summary>
internal static class PhoneSounds
{
    private static readonly Mode[] BellA = [new(1180f, 0.6f, 1f), new(2740f, 0.4f, 0.5f), new(4630f, 0.25f, 0.3f), new(6370f, 0.15f, 0.15f)];
    private static readonly Mode[] BellB = [new(1405f, 0.55f, 1f), new(3260f, 0.35f, 0.5f), new(5510f, 0.22f, 0.3f)];

    // Formants (Hz) of a few vowels; the garbled voice wanders between them.
    private static readonly (float F1, float F2, float F3)[] Vowels =
        [(800f, 1200f, 2500f), (500f, 1900f, 2500f), (300f, 2200f, 2900f), (500f, 900f, 2400f), (330f, 800f, 2300f)];

    /// <summary>One ring of an old telephone: a clapper hammering two small bells twenty times a second.</summary>
    public static float[] HomePhoneRing(Synth s)
    {
        var x = s.Buffer(2f);
        var strikes = 24;
        for (var k = 0; k < strikes; k++)
        {
            var t = 0.01f + k * 0.05f + s.Range(-0.002f, 0.002f);
            var g = Envelope.Smooth((k + 1) / 3f) * s.Range(0.8f, 1f);
            Strike.Hit(s, x, t, k % 2 == 0 ? BellA : BellB, g, contactMs: 0.3f, hardness: 0.5f, spread: 0.002f);
            Strike.Click(s, x, t, 4000f, 1f, 0.004f, 0.08f);
        }
        return OneShot.Finish(s, x, 0.15f, -3f, lowPass: 12000f);
    }

    /// <summary>
    /// A call that breaks apart: a voice you cannot make out, squeezed through a bad line, crushed and
    /// stuttering, dropping out under static and digital shrieks.
    /// </summary>
    public static float[] PhoneNoise(Synth s)
    {
        var x = s.Buffer(3.2f);
        Voice(s, x);
        Stutter(s, x);
        Channel(s, x);
        Breakup(s, x);
        Static(s, x);
        for (var k = 0; k < 3; k++) Shriek(s, x, s.Range(0.3f, 2.8f), s.Range(0.03f, 0.08f), s.Range(900f, 2400f));
        Signal.FadeIn(x, s.Samples(0.05f));
        Signal.FadeOut(x, s.Samples(0.3f));
        // Harsh by nature, so it sits a little lower than the rest.
        return OneShot.Finish(s, x, 0f, -6f, lowPass: 3600f);
    }

    // A pulse voice through moving vowel formants, cut into syllables.
    private static void Voice(Synth s, float[] x)
    {
        var rate = s.SampleRate;
        var f1 = Biquad.BandPass(rate, 500f, 8f);
        var f2 = Biquad.BandPass(rate, 1500f, 10f);
        var f3 = Biquad.BandPass(rate, 2500f, 10f);
        var syllableEnd = 0;
        var syllableStart = 0;
        var from = Vowels[0];
        var to = Vowels[1];
        double phase = 0;
        var wander = 0f;
        for (var i = s.Samples(0.1f); i < s.Samples(2.9f); i++)
        {
            if (i >= syllableEnd)
            {
                var gap = s.Random.Value < 0.2f ? s.Range(0.15f, 0.3f) : s.Range(0.02f, 0.12f);
                syllableStart = i + s.Samples(gap);
                syllableEnd = syllableStart + s.Samples(s.Range(0.08f, 0.22f));
                from = to;
                to = Vowels[s.Random.Range(0, Vowels.Length)];
            }
            if ((i & 255) == 0) wander = s.Range(-0.25f, 0.25f);
            var u = Math.Clamp((i - syllableStart) / (float)Math.Max(1, syllableEnd - syllableStart), 0f, 1f);
            if ((i & 31) == 0)
            {
                f1.SetBandPass(rate, Lerp(from.F1, to.F1, u), 8f);
                f2.SetBandPass(rate, Lerp(from.F2, to.F2, u), 10f);
                f3.SetBandPass(rate, Lerp(from.F3, to.F3, u), 10f);
            }
            phase += 125f * (1f + wander * 0.3f) * s.Dt;
            var saw = 1f - 2f * (float)(phase - Math.Floor(phase));
            var src = saw * Envelope.Hump(u, 0f, 1f) * (i >= syllableStart ? 1f : 0f);
            x[i] += f1.Process(src) + 0.6f * f2.Process(src) + 0.3f * f3.Process(src);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Bits of the line repeat themselves: a grain copied over what follows it, some reversed.
    private static void Stutter(Synth s, float[] x)
    {
        for (var k = 0; k < 7; k++)
        {
            var grain = s.Samples(s.Range(0.04f, 0.07f));
            var at = s.Random.Range(s.Samples(0.2f), x.Length - 4 * grain);
            var repeats = s.Random.Range(1, 4);
            var reverse = s.Random.Value < 0.4f;
            for (var r = 1; r <= repeats; r++)
                for (var i = 0; i < grain; i++)
                    x[at + r * grain + i] = x[at + (reverse ? grain - 1 - i : i)] * Envelope.Hump(i, -1, grain + 1);
        }
    }

    // A telephone line: narrow band, driven hard.
    private static void Channel(Synth s, float[] x)
    {
        var hp1 = Biquad.HighPass(s.SampleRate, 350f);
        var hp2 = Biquad.HighPass(s.SampleRate, 350f);
        var lp1 = Biquad.LowPass(s.SampleRate, 3200f);
        var lp2 = Biquad.LowPass(s.SampleRate, 3200f);
        for (var i = 0; i < x.Length; i++) x[i] = lp2.Process(lp1.Process(hp2.Process(hp1.Process(x[i]))));
        Signal.NormalizePeak(x, 0f);
        Signal.Saturate(x, 5f);
    }

    // Stretches where the digital line falls apart: few bits, a low sample rate, and holes.
    private static void Breakup(Synth s, float[] x)
    {
        var i = 0;
        while (i < x.Length)
        {
            var len = s.Samples(s.Range(0.1f, 0.3f));
            var roll = s.Random.Value;
            var hold = s.Random.Range(4, 11);
            for (var j = i; j < Math.Min(x.Length, i + len); j++)
            {
                if (roll < 0.3f) x[j] = MathF.Round(x[i + (j - i) / hold * hold] * 16f) / 16f;
                else if (roll < 0.4f) x[j] *= 0.05f;
            }
            i += len;
        }
    }

    private static void Static(Synth s, float[] x)
    {
        var hp = Biquad.HighPass(s.SampleRate, 2000f);
        var crackle = 0f;
        for (var i = 0; i < x.Length; i++)
        {
            if (s.Random.Value < 20f / s.SampleRate) crackle = s.Range(0.3f, 0.8f);
            crackle *= 0.97f;
            var t = i * s.Dt;
            var hum = 0.02f * (SineTable.Sin(50.0 * t) + 0.6f * SineTable.Sin(150.0 * t));
            x[i] += hp.Process(s.Noise()) * 0.03f + s.Noise() * crackle + hum;
        }
    }

    private static void Shriek(Synth s, float[] x, float time, float seconds, float freq)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(seconds));
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            phase += freq * s.Dt;
            var square = phase - Math.Floor(phase) < 0.5 ? 0.3f : -0.3f;
            x[start + i] += square * Envelope.Trapezoid(i, n, 40, 40);
        }
    }
}
