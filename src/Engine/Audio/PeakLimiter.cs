namespace Engine.Audio;

/// <summary>
/// Keeps the stereo mix under a true-peak ceiling: it looks a moment ahead (the mix comes out that much
/// later), estimates the peaks between samples, and turns the gain down just before a peak and back up
/// slowly after it, both sides together so the image does not move.
/// </summary>
public sealed class PeakLimiter
{
    private readonly int _look;
    private readonly float _ceiling;
    private readonly float _release;
    private readonly float[] _delay;
    private readonly float[] _need;
    private readonly float[] _box;
    private int _at;
    private float _recovering = 1f;
    private double _boxSum;
    private readonly float[] _history = new float[8];

    public PeakLimiter(int sampleRate, float ceilingDb = -1.5f, float lookaheadMs = 1.5f, float releaseMs = 120f)
    {
        _look = Math.Max(2, (int)(sampleRate * lookaheadMs / 1000f));
        _ceiling = MathF.Pow(10f, ceilingDb / 20f);
        _release = 1f - MathF.Exp(-1f / (sampleRate * releaseMs / 1000f));
        _delay = new float[(_look + 1) * 2];
        _need = new float[_look + 1];
        _box = new float[_look];
        Array.Fill(_need, 1f);
        Array.Fill(_box, 1f);
        _boxSum = _look;
    }

    /// <summary>How many frames later the mix comes out.</summary>
    public int Latency => _look;

    /// <summary>The lowest gain applied so far (1 when it has never acted).</summary>
    public float LowestGain { get; private set; } = 1f;

    public void Process(Span<float> stereo)
    {
        var frames = stereo.Length / 2;
        for (var f = 0; f < frames; f++)
        {
            float l = stereo[f * 2], r = stereo[f * 2 + 1];
            var peak = MathF.Max(InterSamplePeak(l, 0), InterSamplePeak(r, 4));
            var slot = _at % (_look + 1);
            _need[slot] = peak > _ceiling ? _ceiling / peak : 1f;
            // The lowest need within the look-ahead, held, recovering slowly once it has passed...
            var held = 1f;
            foreach (var n in _need) held = MathF.Min(held, n);
            _recovering = MathF.Min(held, _recovering + (1f - _recovering) * _release);
            // ...then smoothed over the look-ahead, which never lets it rise above a need it covers.
            var b = _at % _look;
            _boxSum += _recovering - _box[b];
            _box[b] = _recovering;
            var gain = (float)Math.Min(1.0, _boxSum / _look);
            LowestGain = MathF.Min(LowestGain, gain);
            var outSlot = (_at + 1) % (_look + 1);
            var dl = _delay[outSlot * 2];
            var dr = _delay[outSlot * 2 + 1];
            _delay[slot * 2] = l;
            _delay[slot * 2 + 1] = r;
            stereo[f * 2] = dl * gain;
            stereo[f * 2 + 1] = dr * gain;
            _at++;
        }
    }

    // Peaks between samples, from a cubic through the last four (close enough with the ceiling's margin).
    private float InterSamplePeak(float x, int h)
    {
        float a = _history[h], b = _history[h + 1], c = _history[h + 2];
        _history[h] = b;
        _history[h + 1] = c;
        _history[h + 2] = x;
        var peak = MathF.Abs(x);
        for (var k = 1; k < 4; k++)
        {
            var t = k / 4f;
            // Catmull-Rom between b and c.
            var v = 0.5f * (2f * b + (-a + c) * t + (2f * a - 5f * b + 4f * c - x) * t * t + (-a + 3f * b - 3f * c + x) * t * t * t);
            peak = MathF.Max(peak, MathF.Abs(v));
        }
        return peak;
    }
}
