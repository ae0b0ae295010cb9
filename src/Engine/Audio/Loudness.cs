namespace Engine.Audio;

/// <summary>
/// Loudness as broadcast meters measure it: K-weighted mean square over 400 ms blocks (momentary), the
/// gated average of a whole programme (integrated) and the true peak from four-times oversampling.
/// </summary>
public static class Loudness
{
    public const double Silence = -120.0;

    /// <summary>The figures of one recording.</summary>
    public readonly record struct Report(double Integrated, double MomentaryMax, double MomentaryMaxAt, double ShortTermMax, double TruePeakDb, double Seconds);

    /// <summary>
    /// Measures interleaved samples of <paramref name="channels"/> channels, after a high-pass at
    /// <paramref name="highPassHz"/> when one is given (what a small speaker leaves).
    /// </summary>
    public static Report Measure(ReadOnlySpan<float> samples, int channels, int sampleRate, float highPassHz = 0f, bool truePeak = true)
    {
        var quarters = Quarters(samples, channels, sampleRate, highPassHz);
        var blocks = Blocks(quarters, 4);
        var (mMax, mAt) = Max(blocks);
        var (sMax, _) = Max(Blocks(quarters, 30));
        var frames = samples.Length / Math.Max(1, channels);
        return new Report(Integrated(blocks), mMax, mAt + 0.4, sMax, truePeak ? TruePeakDb(samples, channels) : Silence, frames / (double)sampleRate);
    }

    /// <summary>
    /// The <paramref name="count"/> loudest moments (momentary loudness, and the time each 400 ms ends), each at
    /// least <paramref name="apart"/> seconds from a louder one, loudest first.
    /// </summary>
    public static List<(double EndsAt, double Lufs)> Loudest(ReadOnlySpan<float> samples, int channels, int sampleRate, int count, double apart = 2)
    {
        var blocks = Blocks(Quarters(samples, channels, sampleRate, 0f), 4);
        var found = new List<(double, double)>();
        foreach (var i in Enumerable.Range(0, blocks.Count).OrderByDescending(i => blocks[i]))
        {
            var at = i * 0.1 + 0.4;
            if (found.Exists(f => Math.Abs(f.Item1 - at) < apart)) continue;
            found.Add((at, Lufs(blocks[i])));
            if (found.Count == count) break;
        }
        return found;
    }

    private static List<double> Quarters(ReadOnlySpan<float> samples, int channels, int sampleRate, float highPassHz)
    {
        channels = Math.Max(1, channels);
        var frames = samples.Length / channels;
        // Mean square of the weighted signal per 100 ms quarter block, summed over channels.
        var quarter = Math.Max(1, sampleRate / 10);
        var quarters = new List<double>();
        var filters = new KWeighting[channels];
        var hp = new Biquad[channels];
        for (var c = 0; c < channels; c++)
        {
            filters[c] = new KWeighting(sampleRate);
            hp[c] = highPassHz > 0 ? Biquad.HighPass(sampleRate, highPassHz, 0.7071) : Biquad.Identity;
        }
        double sum = 0;
        var n = 0;
        for (var f = 0; f < frames; f++)
        {
            for (var c = 0; c < channels; c++)
            {
                var y = filters[c].Next(hp[c].Next(samples[f * channels + c]));
                sum += y * y;
            }
            if (++n < quarter) continue;
            quarters.Add(sum / quarter);
            sum = 0;
            n = 0;
        }
        if (n > quarter / 2) quarters.Add(sum / n);
        return quarters;
    }

    /// <summary>Mean squares of overlapping blocks <paramref name="length"/> quarters long, one every 100 ms (a shorter whole counts as one).</summary>
    private static List<double> Blocks(List<double> quarters, int length)
    {
        var blocks = new List<double>();
        if (quarters.Count == 0) return blocks;
        if (quarters.Count < length)
        {
            blocks.Add(quarters.Average());
            return blocks;
        }
        for (var i = 0; i + length <= quarters.Count; i++)
        {
            double s = 0;
            for (var k = 0; k < length; k++) s += quarters[i + k];
            blocks.Add(s / length);
        }
        return blocks;
    }

    private static (double Lufs, double AtSeconds) Max(List<double> blocks)
    {
        var best = -1;
        for (var i = 0; i < blocks.Count; i++)
            if (best < 0 || blocks[i] > blocks[best]) best = i;
        return best < 0 ? (Silence, 0) : (Lufs(blocks[best]), best * 0.1);
    }

    // Absolute gate at -70, then relative gate 10 LU under the absolute-gated mean.
    private static double Integrated(List<double> blocks)
    {
        var loud = blocks.Where(b => Lufs(b) > -70).ToList();
        if (loud.Count == 0) return Silence;
        var gate = Lufs(loud.Average()) - 10;
        var kept = loud.Where(b => Lufs(b) > gate).ToList();
        return kept.Count == 0 ? Silence : Lufs(kept.Average());
    }

    public static double Lufs(double meanSquare) => meanSquare <= 1e-12 ? Silence : -0.691 + 10 * Math.Log10(meanSquare);

    /// <summary>The highest peak between samples too, from four-times oversampling, in dB of full scale.</summary>
    public static double TruePeakDb(ReadOnlySpan<float> samples, int channels)
    {
        const int taps = 12;
        var kernel = OversamplingKernel(taps);
        var peak = 0f;
        var frames = samples.Length / channels;
        for (var c = 0; c < channels; c++)
            for (var f = 0; f < frames; f++)
            {
                peak = MathF.Max(peak, MathF.Abs(samples[f * channels + c]));
                for (var phase = 1; phase < 4; phase++)
                {
                    var v = 0f;
                    for (var k = 0; k < taps; k++)
                    {
                        var i = f - taps / 2 + 1 + k;
                        if (i < 0 || i >= frames) continue;
                        v += samples[i * channels + c] * kernel[phase][k];
                    }
                    peak = MathF.Max(peak, MathF.Abs(v));
                }
            }
        return peak <= 0 ? Silence : 20 * Math.Log10(peak);
    }

    // Windowed-sinc weights for the three points between a sample and the next.
    private static float[][] OversamplingKernel(int taps)
    {
        var kernel = new float[4][];
        for (var phase = 0; phase < 4; phase++)
        {
            kernel[phase] = new float[taps];
            var frac = phase / 4.0;
            for (var k = 0; k < taps; k++)
            {
                var x = k - (taps / 2 - 1) - frac;
                var sinc = Math.Abs(x) < 1e-9 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x);
                var w = 0.5 + 0.5 * Math.Cos(Math.PI * x / (taps / 2.0));
                kernel[phase][k] = (float)(sinc * w);
            }
        }
        return kernel;
    }

    /// <summary>The K-weighting pre-filter: a high shelf for the head, then a high-pass under the lows.</summary>
    private sealed class KWeighting(int rate)
    {
        private Biquad _shelf = Biquad.KShelf(rate);
        private Biquad _hp = Biquad.HighPass(rate, 38.13547087602444, 0.5003270373238773);

        public double Next(double x) => _hp.Next(_shelf.Next(x));
    }

    /// <summary>A direct-form biquad in doubles.</summary>
    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public static Biquad Identity => new(1, 0, 0, 0, 0);

        public double Next(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }

        public static Biquad HighPass(double rate, double f0, double q)
        {
            var k = Math.Tan(Math.PI * f0 / rate);
            var d = 1 + k / q + k * k;
            return new(1 / d, -2 / d, 1 / d, 2 * (k * k - 1) / d, (1 - k / q + k * k) / d);
        }

        // The shelf's published design values, taken through the bilinear transform at any rate.
        public static Biquad KShelf(double rate)
        {
            const double f0 = 1681.974450955533, g = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / rate);
            var vh = Math.Pow(10, g / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
