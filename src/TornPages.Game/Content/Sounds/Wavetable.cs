namespace TornPages.Content.Sounds;

/// <summary>
/// One cycle of a fixed waveform, read with linear interpolation: a tone with several harmonics costs
/// one table read a sample instead of one sine per harmonic.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    /// <summary>A cycle made of harmonics 1, 2, 3… at these amplitudes.</summary>
    public Wavetable(ReadOnlySpan<float> harmonics)
    {
        for (var i = 0; i <= Size; i++)
        {
            var y = 0.0;
            for (var h = 0; h < harmonics.Length; h++) y += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            _table[i] = (float)y;
        }
    }

    /// <summary>Harmonics falling off as 1/n: a soft sawtooth.</summary>
    public static Wavetable Saw(int harmonics)
    {
        Span<float> amps = stackalloc float[harmonics];
        for (var h = 0; h < harmonics; h++) amps[h] = 1f / (h + 1);
        return new Wavetable(amps);
    }

    /// <summary>The wave at a phase in cycles, 0 ≤ phase &lt; 2 (1 and above wrap round).</summary>
    public float At(double phase)
    {
        var p = phase * Size;
        var i = (int)p;
        var f = (float)(p - i);
        i &= Size - 1;
        return _table[i] + (_table[i + 1] - _table[i]) * f;
    }
}
