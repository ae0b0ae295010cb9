namespace TornPages.Content.Sounds;

/// <summary>
/// Building blocks for the ambience loops. Tones and slow swells make whole numbers of cycles over the
/// loop (<see cref="LoopPhasor"/>), so they join exactly; noisy beds are joined by <see cref="LoopSeam"/>.
/// </summary>
internal static class LoopTools
{
    /// <summary>The whole number of cycles over the loop nearest to a frequency.</summary>
    public static long Cycles(float hz, int length, int rate) => Math.Max(1, (long)Math.Round(hz * length / (double)rate));

    /// <summary>Adds a tone with harmonics falling off as 1/n (a soft sawtooth), under a slow swell (none: steady).</summary>
    public static void AddTone(float[] loop, int rate, float hz, int harmonics, float gain, LoopSwell swell = default)
    {
        var n = loop.Length;
        var wave = Wavetable.Saw(harmonics);
        var p = new LoopPhasor(Cycles(hz, n, rate), n);
        var from = swell.At(0, n);
        for (var a = 0; a < n; a += LoopSwell.Stride)
        {
            var to = swell.At(a + LoopSwell.Stride, n);
            var step = (to - from) / LoopSwell.Stride * gain;
            var g = from * gain;
            var end = Math.Min(n, a + LoopSwell.Stride);
            for (var i = a; i < end; i++, g += step) loop[i] += wave.At(p.Next()) * g;
            from = to;
        }
    }

    /// <summary>Adds a band-limited sawtooth (polyBLEP), whole cycles over the loop.</summary>
    public static void AddSaw(float[] loop, int rate, float hz, float gain)
    {
        var n = loop.Length;
        var p = new LoopPhasor(Cycles(hz, n, rate), n);
        var dt = p.Increment;
        for (var i = 0; i < n; i++)
        {
            var ph = p.Next();
            var y = 2.0 * ph - 1.0;
            if (ph < dt)
            {
                var t = ph / dt;
                y -= t + t - t * t - 1.0;
            }
            else if (ph > 1.0 - dt)
            {
                var t = (ph - 1.0) / dt;
                y -= t * t + t + t + 1.0;
            }
            loop[i] += (float)y * gain;
        }
    }

    /// <summary>
    /// Filters a loop as if it had always been playing: the filter first runs over the loop's last
    /// stretch, so its state at the start is the state it has at the end.
    /// </summary>
    public static void LowPassPeriodic(float[] loop, int rate, float freq, float q = 0.7071f)
    {
        var f = Biquad.LowPass(rate, freq, q);
        var warm = Math.Min(loop.Length, rate / 2);
        for (var i = loop.Length - warm; i < loop.Length; i++) f.Process(loop[i]);
        f.Process(loop);
    }
}
