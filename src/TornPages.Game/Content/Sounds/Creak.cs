namespace TornPages.Content.Sounds;

/// <summary>
/// Stick-slip friction: a hinge or a floorboard catches and lets go a few hundred times a second,
/// each release ringing the wood. The pitch of the catches wanders, which is what makes it a creak.
/// </summary>
internal static class Creak
{
    /// <summary>Wood of a large door.</summary>
    public static readonly Mode[] DoorWood =
    [
        new(420f, 0.05f, 1.0f), new(890f, 0.04f, 0.8f), new(1340f, 0.03f, 0.55f),
        new(2150f, 0.025f, 0.35f), new(3300f, 0.02f, 0.2f),
    ];

    /// <summary>
    /// Adds a creak from <paramref name="time"/> lasting <paramref name="seconds"/>, its catch rate gliding
    /// from <paramref name="fromHz"/> to <paramref name="toHz"/> with a wander of ± <paramref name="wander"/> (a fraction).
    /// </summary>
    public static void Add(Synth s, float[] dst, float time, float seconds, float fromHz, float toHz, float wander,
        ReadOnlySpan<Mode> body, float gain)
    {
        var rate = s.SampleRate;
        var start = s.Samples(time);
        var length = s.Samples(seconds);
        var ring = 0f;
        foreach (var m in body) ring = Math.Max(ring, m.T60);
        var total = Math.Min(dst.Length - start, length + s.Samples(ring));
        if (total <= 0 || start < 0) return;

        Span<Resonator> bank = stackalloc Resonator[body.Length];
        for (var k = 0; k < body.Length; k++)
            bank[k] = new Resonator(rate, s.Vary(body[k].Freq, 0.05f), body[k].T60, body[k].Gain);

        // The wander is a smoothed random walk, re-aimed a few times a second.
        var drift = 0f;
        var driftTarget = 0f;
        var nextAim = 0;
        var phase = 0f;
        var flutter = 1f;
        var swell = 1f;
        var swellTarget = 1f;
        var nextSwell = 0;
        for (var i = 0; i < total; i++)
        {
            var e = 0f;
            if (i < length)
            {
                if (i >= nextAim)
                {
                    driftTarget = s.Range(-wander, wander);
                    nextAim = i + s.Samples(s.Range(0.04f, 0.15f));
                }
                drift += (driftTarget - drift) * 0.0015f;
                // The grip comes and goes as the door moves: the loudness wanders too.
                if (i >= nextSwell)
                {
                    swellTarget = s.Range(0.25f, 1f);
                    nextSwell = i + s.Samples(s.Range(0.03f, 0.12f));
                }
                swell += (swellTarget - swell) * 0.002f;
                var u = i / (float)length;
                var hz = (fromHz + (toHz - fromHz) * u) * (1f + drift);
                phase += hz / rate;
                if (phase >= 1f)
                {
                    phase -= 1f;
                    flutter = s.Range(0.55f, 1.2f);
                    e = flutter * swell * Envelope.Trapezoid(u, 1f, 0.18f, 0.3f) * (s.Random.Value < 0.06f ? 0.2f : 1f);
                }
            }
            var y = 0f;
            for (var k = 0; k < bank.Length; k++) y += bank[k].Process(e);
            dst[start + i] += y * gain;
        }
    }
}
