namespace TornPages.Content.Sounds;

/// <summary>One ringing mode of an object: frequency in Hz, ring time to -60 dB, relative level.</summary>
internal readonly record struct Mode(float Freq, float T60, float Gain)
{
    /// <summary>The same object, smaller (factor above 1) or larger: every mode moved by the factor.</summary>
    public static Mode[] Tuned(ReadOnlySpan<Mode> modes, float factor)
    {
        var m = modes.ToArray();
        for (var i = 0; i < m.Length; i++) m[i] = m[i] with { Freq = m[i].Freq * factor };
        return m;
    }
}
