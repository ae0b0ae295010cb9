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
        // The four combs run side by side in one pass over the sound.
        var d0 = Delay(CombMs[0] * size, rate);
        var d1 = Delay(CombMs[1] * size, rate);
        var d2 = Delay(CombMs[2] * size, rate);
        var d3 = Delay(CombMs[3] * size, rate);
        float[] c0 = new float[d0], c1 = new float[d1], c2 = new float[d2], c3 = new float[d3];
        float g0 = Feedback(d0, rate, t60), g1 = Feedback(d1, rate, t60), g2 = Feedback(d2, rate, t60), g3 = Feedback(d3, rate, t60);
        int i0 = 0, i1 = 0, i2 = 0, i3 = 0;
        float l0 = 0, l1 = 0, l2 = 0, l3 = 0;
        var a0 = new float[Delay(AllPassMs[0], rate)];
        var a1 = new float[Delay(AllPassMs[1], rate)];
        int j0 = 0, j1 = 0;
        const float g = 0.6f;
        var scale = wet / 4f;
        for (var i = 0; i < x.Length; i++)
        {
            var input = x[i];
            float y0 = c0[i0], y1 = c1[i1], y2 = c2[i2], y3 = c3[i3];
            l0 = y0 + damping * (l0 - y0);
            l1 = y1 + damping * (l1 - y1);
            l2 = y2 + damping * (l2 - y2);
            l3 = y3 + damping * (l3 - y3);
            c0[i0] = input + g0 * l0;
            c1[i1] = input + g1 * l1;
            c2[i2] = input + g2 * l2;
            c3[i3] = input + g3 * l3;
            if (++i0 == c0.Length) i0 = 0;
            if (++i1 == c1.Length) i1 = 0;
            if (++i2 == c2.Length) i2 = 0;
            if (++i3 == c3.Length) i3 = 0;

            var v = y0 + y1 + y2 + y3;
            var d = a0[j0];
            var w = v + g * d;
            a0[j0] = w;
            v = d - g * w;
            if (++j0 == a0.Length) j0 = 0;
            d = a1[j1];
            w = v + g * d;
            a1[j1] = w;
            v = d - g * w;
            if (++j1 == a1.Length) j1 = 0;

            x[i] = input + v * scale;
        }
    }

    private static int Delay(float ms, int rate) => Math.Max(1, (int)(ms * rate / 1000f));

    private static float Feedback(int delay, int rate, float t60) => MathF.Pow(10f, -3f * delay / rate / t60);
}
