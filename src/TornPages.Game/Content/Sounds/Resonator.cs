namespace TornPages.Content.Sounds;

/// <summary>
/// A two-pole resonance that rings at one frequency and dies away over <c>t60</c> seconds (to -60 dB):
/// one vibrating mode of a struck board, pane or bell. A unit impulse in gives a ring of unit amplitude.
/// </summary>
internal struct Resonator
{
    private readonly float _c1, _c2, _gain;
    private float _y1, _y2;

    public Resonator(float rate, float freq, float t60, float gain = 1f)
    {
        var w = 2 * MathF.PI * Math.Clamp(freq, 10f, rate * 0.45f) / rate;
        var r = MathF.Exp(-6.9078f / (Math.Max(t60, 1e-4f) * rate));
        _c1 = 2 * r * MathF.Cos(w);
        _c2 = -r * r;
        _gain = gain * MathF.Sin(w);
    }

    public float Process(float x)
    {
        var y = _gain * x + _c1 * _y1 + _c2 * _y2;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
