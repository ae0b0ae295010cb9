using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>
/// Tension: a slow heartbeat pulse at 75 beats a minute under a dissonant, trembling string pad and a
/// quiet tick, over a low rumble.
/// </summary>
internal static class MidwayAmbianceLoop
{
    public const float Seconds = 16f;
    private const float Beat = 0.8f;

    public static float[] Build(Synth s)
    {
        var rate = s.SampleRate;
        var n = s.Samples(Seconds);
        var fade = rate;

        var bed = new float[n + fade];
        var rumble = Biquad.LowPass(rate, 150f);
        for (var i = 0; i < bed.Length; i++) bed[i] = rumble.Process(s.Noise()) * 0.12f;
        var x = LoopSeam.Close(bed, n, fade);

        // The pad: A2 against B-flat, with E-flat and B-flat above, trembling eight times a second.
        var pad = new float[n];
        // An octave above doubles it, thin, so a small speaker still has the clash.
        (float Hz, float Gain)[] voices = [(110f, 1f), (116.5625f, 0.8f), (164.8125f, 0.6f), (233.125f, 0.45f), (220f, 0.5f), (233.125f, 0.4f), (329.625f, 0.3f)];
        foreach (var (hz, gain) in voices) LoopTools.AddSaw(pad, rate, hz, gain);
        var tremolo = new LoopSwell(LoopTools.Cycles(8f, n, rate), 0.55f).Render(n);
        var swell = new LoopSwell(1, 0.6f).Render(n);
        for (var i = 0; i < n; i++) pad[i] *= tremolo[i] * swell[i];
        LoopTools.LowPassPeriodic(pad, rate, 1600f);
        LoopTools.LowPassPeriodic(pad, rate, 2600f);
        Signal.Mix(x, 0, pad, 0.22f);

        var lub = Heartbeat(s, 95f, 0.28f);
        var dub = Heartbeat(s, 85f, 0.22f);
        var tick = new float[s.Samples(0.06f)];
        Strike.Hit(s, tick, 0f, Mode.Tuned(Clock, 1.3f), 1f, contactMs: 0.2f, hardness: 0.7f, spread: 0f);
        var beats = (int)MathF.Round(Seconds / Beat);
        for (var b = 0; b < beats; b++)
        {
            var t = b * Beat;
            Signal.MixWrapped(x, s.Samples(t), lub, 0.6f);
            Signal.MixWrapped(x, s.Samples(t + 0.2f), dub, 0.36f);
            Signal.MixWrapped(x, s.Samples(t + Beat / 2f), tick, 0.15f);
        }
        return Signal.NormalizeRms(x, -20f, -3f);
    }

    // One thump of the pulse: a low tone falling in pitch, slightly saturated so small speakers carry it.
    private static float[] Heartbeat(Synth s, float hz, float t60)
    {
        var y = s.Buffer(t60 + 0.05f);
        Strike.Tone(s, y, 0f, t60 + 0.05f, hz, [1f, 0.2f], 0.006f, t60, 1f, glide: 0.55f);
        Signal.Saturate(y, 1.6f);
        Signal.Scale(y, 0.25f);
        return y;
    }
}
