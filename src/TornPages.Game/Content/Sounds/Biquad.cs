/*
 * Runs samples through a recursive filter whose two delay values carry history from one sample to
 * the next. The factories return a filter with cleared history; the Set methods replace only the
 * coefficients, so a running filter can be swept mid-sound. It is a mutable struct, so a copy goes
 * on with separate history.
 */
namespace TornPages.Content.Sounds;

/// <summary>Second-order filter (the usual cookbook shapes), transposed direct form II.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _z1, _z2;

    public static Biquad LowPass(float rate, float freq, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetLowPass(rate, freq, q);
        return f;
    }

    public static Biquad HighPass(float rate, float freq, float q = 0.7071f)
    {
        var f = new Biquad();
        f.SetHighPass(rate, freq, q);
        return f;
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(float rate, float freq, float q)
    {
        var f = new Biquad();
        f.SetBandPass(rate, freq, q);
        return f;
    }

    public static Biquad Peak(float rate, float freq, float q, float gainDb)
    {
        var (w, alpha) = Prewarp(rate, freq, q);
        // Square root of the linear gain, since the centre gain works out as a * a: 12 dB gives
        // about 1.995, squared 3.98.
        var a = MathF.Pow(10f, gainDb / 40f);
        var cos = MathF.Cos(w);
        var f = new Biquad();
        f.Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
        return f;
    }

    public void SetLowPass(float rate, float freq, float q = 0.7071f)
    {
        var (w, alpha) = Prewarp(rate, freq, q);
        var cos = MathF.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(float rate, float freq, float q = 0.7071f)
    {
        var (w, alpha) = Prewarp(rate, freq, q);
        var cos = MathF.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetBandPass(float rate, float freq, float q)
    {
        var (w, alpha) = Prewarp(rate, freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * MathF.Cos(w), 1 - alpha);
    }

    private static (float W, float Alpha) Prewarp(float rate, float freq, float q)
    {
        // Keeps w below pi, so the sine stays positive: at rate 44100, a freq of 30000 becomes
        // 21609.
        var w = 2 * MathF.PI * Math.Clamp(freq, 10f, rate * 0.49f) / rate;
        return (w, MathF.Sin(w) / (2 * q));
    }

    private void Set(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _z1;
        // Must run before _z2 is overwritten, as it needs the previous sample's value.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }

    public void Process(Span<float> samples)
    {
        // Works in place; history carries over, so consecutive blocks filter like one long one.
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
