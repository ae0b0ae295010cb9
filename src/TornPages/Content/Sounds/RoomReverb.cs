namespace TornPages.Content.Sounds;

/// <summary>
/// A small apartment room: four damped combs into two all-passes. Sounds are made dry and placed in the
/// same room, so they sit together.
/// </summary>
internal static class RoomReverb
{
    private static readonly float[] CombMs = [29.7f, 37.1f, 41.1f, 43.7f];
    private static readonly float[] AllPassMs = [5.0f, 1.7f];

    /// <summary>Adds the room to the buffer in place; the buffer should already hold room for the tail.</summary>
    public static void Apply(float[] x, int rate, float wet, float t60 = 0.45f, float size = 1f, float damping = 0.35f)
    {
        var outBuf = new float[x.Length];
        foreach (var ms in CombMs)
        {
            var delay = Math.Max(1, (int)(ms * size * rate / 1000f));
            var g = MathF.Pow(10f, -3f * delay / rate / t60);
            var line = new float[delay];
            var idx = 0;
            var lp = 0f;
            for (var i = 0; i < x.Length; i++)
            {
                var y = line[idx];
                lp = y + damping * (lp - y);
                line[idx] = x[i] + g * lp;
                if (++idx == delay) idx = 0;
                outBuf[i] += y;
            }
        }
        foreach (var ms in AllPassMs)
        {
            var delay = Math.Max(1, (int)(ms * rate / 1000f));
            var line = new float[delay];
            var idx = 0;
            const float g = 0.6f;
            for (var i = 0; i < outBuf.Length; i++)
            {
                var d = line[idx];
                var v = outBuf[i] + g * d;
                line[idx] = v;
                outBuf[i] = d - g * v;
                if (++idx == delay) idx = 0;
            }
        }
        var scale = wet / CombMs.Length;
        for (var i = 0; i < x.Length; i++) x[i] += outBuf[i] * scale;
    }
}
