namespace TornPages.Content.Sounds;

/// <summary>A slow swell between <paramref name="Low"/> and 1 that rises and falls <paramref name="Cycles"/> times over a loop; no cycles is a steady 1.</summary>
internal readonly record struct LoopSwell(long Cycles, float Low, double Offset = 0)
{
    /// <summary>Anchors this far apart are exact; between them the swell is a straight line (it is slow).</summary>
    public const int Stride = 16;

    public float At(long sample, int length)
    {
        if (Cycles == 0) return 1f;
        var phase = SineTable.LoopPhase(Cycles, sample % length, length) + Offset;
        return Low + (1f - Low) * (0.5f + 0.5f * SineTable.Sin(phase));
    }

    /// <summary>The whole swell as samples.</summary>
    public float[] Render(int length)
    {
        var y = new float[length];
        var from = At(0, length);
        for (var a = 0; a < length; a += Stride)
        {
            var to = At(a + Stride, length);
            var end = Math.Min(length, a + Stride);
            var step = (to - from) / Stride;
            var g = from;
            for (var i = a; i < end; i++, g += step) y[i] = g;
            from = to;
        }
        return y;
    }
}
