namespace TornPages.Content.Sounds;

/// <summary>Whole-buffer operations: mixing, levels, fades, trimming.</summary>
internal static class Signal
{
    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> from <paramref name="offset"/>, cut at the end.</summary>
    public static void Mix(float[] dst, int offset, ReadOnlySpan<float> src, float gain = 1f)
    {
        for (var i = 0; i < src.Length; i++)
        {
            var j = offset + i;
            if ((uint)j < (uint)dst.Length) dst[j] += src[i] * gain;
        }
    }

    /// <summary>Adds into a loop buffer, wrapping past its end to its start.</summary>
    public static void MixWrapped(float[] loop, int offset, ReadOnlySpan<float> src, float gain = 1f)
    {
        var n = loop.Length;
        var j = ((offset % n) + n) % n;
        for (var i = 0; i < src.Length; i++)
        {
            loop[j] += src[i] * gain;
            if (++j == n) j = 0;
        }
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        var p = 0f;
        foreach (var v in x) p = Math.Max(p, MathF.Abs(v));
        return p;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0) return 0f;
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return (float)Math.Sqrt(sum / x.Length);
    }

    public static void Scale(Span<float> x, float gain)
    {
        for (var i = 0; i < x.Length; i++) x[i] *= gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public static float[] NormalizePeak(float[] x, float peakDb)
    {
        var p = Peak(x);
        if (p > 0f) Scale(x, DbToGain(peakDb) / p);
        return x;
    }

    /// <summary>Scales to an average level, then down again if that would put a peak above <paramref name="maxPeakDb"/>.</summary>
    public static float[] NormalizeRms(float[] x, float rmsDb, float maxPeakDb)
    {
        var r = Rms(x);
        if (r <= 0f) return x;
        Scale(x, DbToGain(rmsDb) / r);
        if (Peak(x) > DbToGain(maxPeakDb)) NormalizePeak(x, maxPeakDb);
        return x;
    }

    public static void FadeIn(Span<float> x, int samples)
    {
        samples = Math.Min(samples, x.Length);
        for (var i = 0; i < samples; i++) x[i] *= Envelope.Smooth(i / (float)samples);
    }

    public static void FadeOut(Span<float> x, int samples)
    {
        samples = Math.Min(samples, x.Length);
        var start = x.Length - samples;
        for (var i = 0; i < samples; i++) x[start + i] *= Envelope.Smooth(1f - (i + 1) / (float)samples);
    }

    /// <summary>Drops the silent tail below <paramref name="floorDb"/> and eases the last few milliseconds to zero.</summary>
    public static float[] Finish(float[] x, int rate, float floorDb = -66f, float fadeMs = 12f)
    {
        var floor = DbToGain(floorDb) * Math.Max(Peak(x), 1e-9f);
        var end = x.Length;
        while (end > 1 && MathF.Abs(x[end - 1]) < floor) end--;
        var fade = (int)(fadeMs * rate / 1000f);
        end = Math.Min(x.Length, end + fade);
        var y = x.AsSpan(0, end).ToArray();
        FadeIn(y, Math.Max(1, rate / 4000));
        FadeOut(y, fade);
        return y;
    }

    /// <summary>Removes DC and sub-audio drift that would waste headroom.</summary>
    public static void HighPass(Span<float> x, int rate, float freq)
    {
        var f = Biquad.HighPass(rate, freq);
        f.Process(x);
    }

    public static void LowPass(Span<float> x, int rate, float freq, float q = 0.7071f)
    {
        var f = Biquad.LowPass(rate, freq, q);
        f.Process(x);
    }

    /// <summary>Gentle saturation; drive 1 is nearly clean, higher drives squash and thicken.</summary>
    public static void Saturate(Span<float> x, float drive)
    {
        var norm = 1f / MathF.Tanh(drive);
        for (var i = 0; i < x.Length; i++) x[i] = MathF.Tanh(x[i] * drive) * norm;
    }
}
