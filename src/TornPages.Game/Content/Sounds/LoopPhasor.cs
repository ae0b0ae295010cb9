namespace TornPages.Content.Sounds;

/// <summary>
/// The phase of something that makes a whole number of cycles over a loop, kept as an integer fraction
/// of the loop's length: exact at every sample, so the loop's last sample leads straight into its first.
/// </summary>
internal struct LoopPhasor(long cycles, int length, double offset = 0)
{
    private readonly long _step = cycles % length;
    private readonly double _scale = 1.0 / length;
    private long _acc;

    /// <summary>Cycles per sample.</summary>
    public readonly double Increment => cycles / (double)length;

    /// <summary>The phase (0..1) at the current sample, then steps on by one sample.</summary>
    public double Next()
    {
        var p = _acc * _scale + offset;
        _acc += _step;
        if (_acc >= length) _acc -= length;
        return p - Math.Floor(p);
    }
}
