namespace TornPages.Content.Sounds;

/// <summary>
/// Hits: a short burst (a knuckle, a heel, a nail) rings a set of modes. Every impact sound of the
/// game is built from these, with its own modes.
/// </summary>
internal static class Strike
{
    /// <summary>
    /// Adds one hit at <paramref name="time"/> seconds. <paramref name="contactMs"/> is how long the
    /// contact lasts (short = bright), <paramref name="hardness"/> 0..1 how much grit the contact has,
    /// <paramref name="spread"/> how far each mode's frequency may stray for this hit.
    /// </summary>
    public static void Hit(Synth s, float[] dst, float time, ReadOnlySpan<Mode> modes, float gain,
        float contactMs = 1.5f, float hardness = 0.3f, float spread = 0.03f)
    {
        var rate = s.SampleRate;
        var start = s.Samples(time);
        var contact = Math.Max(2, (int)(contactMs * rate / 1000f));
        var ring = 0f;
        foreach (var m in modes) ring = Math.Max(ring, m.T60);
        var length = Math.Min(dst.Length - start, contact + (int)(ring * rate));
        if (length <= 0 || start < 0) return;

        Span<Resonator> bank = stackalloc Resonator[modes.Length];
        for (var k = 0; k < modes.Length; k++)
        {
            var m = modes[k];
            bank[k] = new Resonator(rate, s.Vary(m.Freq, spread), s.Vary(m.T60, spread * 2f), m.Gain * s.Vary(1f, 0.15f));
        }
        var norm = gain * 2f / contact;
        for (var i = 0; i < length; i++)
        {
            var e = 0f;
            if (i < contact)
            {
                var w = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * i / contact);
                e = w * ((1f - hardness) + hardness * 3f * s.Noise()) * norm;
            }
            var y = 0f;
            for (var k = 0; k < bank.Length; k++) y += bank[k].Process(e);
            dst[start + i] += y;
        }
    }

    /// <summary>A burst of filtered noise: the click or grit on top of the ring.</summary>
    public static void Click(Synth s, float[] dst, float time, float freq, float q, float t60, float gain)
    {
        var start = s.Samples(time);
        var length = Math.Min(dst.Length - start, s.Samples(t60));
        if (length <= 0 || start < 0) return;
        var f = Biquad.BandPass(s.SampleRate, s.Vary(freq, 0.08f), q);
        for (var i = 0; i < length; i++)
            dst[start + i] += f.Process(s.Noise()) * gain * Envelope.Decay(i * s.Dt, t60);
    }

    /// <summary>Low-passed noise with a soft attack: a thump's body, a shuffle, a whoosh.</summary>
    public static void Thump(Synth s, float[] dst, float time, float lowPass, float attack, float t60, float gain)
    {
        var start = s.Samples(time);
        var length = Math.Min(dst.Length - start, s.Samples(attack + t60));
        if (length <= 0 || start < 0) return;
        var f = Biquad.LowPass(s.SampleRate, lowPass);
        var g = Biquad.LowPass(s.SampleRate, lowPass);
        for (var i = 0; i < length; i++)
            dst[start + i] += g.Process(f.Process(s.Noise())) * gain * Envelope.AttackDecay(i * s.Dt, attack, t60);
    }

    /// <summary>Band-passed noise whose band glides from one centre to another under a hump: slides, swishes, whooshes.</summary>
    public static void Sweep(Synth s, float[] dst, float time, float seconds, float fromHz, float toHz, float q, float gain)
    {
        var start = s.Samples(time);
        var length = Math.Min(dst.Length - start, s.Samples(seconds));
        if (length <= 0 || start < 0) return;
        var f = Biquad.BandPass(s.SampleRate, fromHz, q);
        for (var i = 0; i < length; i++)
        {
            var u = i / (float)length;
            if ((i & 31) == 0) f.SetBandPass(s.SampleRate, fromHz * MathF.Pow(toHz / fromHz, u), q);
            dst[start + i] += f.Process(s.Noise()) * gain * Envelope.Hump(u, 0f, 1f);
        }
    }

    /// <summary>A tone with a few harmonics, a soft attack and an exponential fall; pitch may glide down by a ratio.</summary>
    public static void Tone(Synth s, float[] dst, float time, float seconds, float freq, ReadOnlySpan<float> harmonics,
        float attack, float t60, float gain, float glide = 1f)
    {
        var start = s.Samples(time);
        var length = Math.Min(dst.Length - start, s.Samples(seconds));
        if (length <= 0 || start < 0) return;
        double phase = 0;
        for (var i = 0; i < length; i++)
        {
            var t = i * s.Dt;
            var f = freq * (glide + (1f - glide) * Envelope.Decay(t, seconds * 0.5f));
            phase += f * s.Dt;
            var y = 0f;
            for (var h = 0; h < harmonics.Length; h++)
                if (harmonics[h] != 0f) y += harmonics[h] * SineTable.Sin(phase * (h + 1));
            dst[start + i] += y * gain * Envelope.AttackDecay(t, attack, t60);
        }
    }
}
