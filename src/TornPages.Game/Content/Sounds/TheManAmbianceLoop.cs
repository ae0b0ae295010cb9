namespace TornPages.Content.Sounds;

/// <summary>
/// The Man's presence: a low, beating drone of clashing tones that breathes slowly, a moving wind, and a
/// thin high whine at the edge of hearing.
/// </summary>
internal static class TheManAmbianceLoop
{
    public const float Seconds = 20f;

    public static float[] Build(Synth s)
    {
        var rate = s.SampleRate;
        var n = s.Samples(Seconds);
        var fade = rate;

        var bed = new float[n + fade];
        var wind = Biquad.BandPass(rate, 300f, 4f);
        var low = Biquad.LowPass(rate, 70f);
        var sweep = new LoopSwell(3, 0f).Render(n);
        var breath = new LoopSwell(4, 0.2f).Render(n);
        for (var i = 0; i < bed.Length; i++)
        {
            var j = i % n;
            if ((i & 63) == 0) wind.SetBandPass(rate, 320f + 700f * sweep[j], 3f);
            bed[i] = wind.Process(s.Noise()) * 1.6f * breath[j] + low.Process(s.Noise()) * 0.6f;
        }
        var x = LoopSeam.Close(bed, n, fade);

        // E1 and F1 a semitone apart beat against each other; B-flat a tritone above; a pale B2 on top.
        LoopTools.AddTone(x, rate, 41.2f, 5, 0.2f, new LoopSwell(1, 0.6f));
        LoopTools.AddTone(x, rate, 43.65f, 5, 0.14f, new LoopSwell(2, 0.5f, 0.3));
        LoopTools.AddTone(x, rate, 58.27f, 4, 0.1f, new LoopSwell(3, 0.3f, 0.6));
        LoopTools.AddTone(x, rate, 123.47f, 2, 0.03f, new LoopSwell(2, 0f, 0.1));
        LoopTools.AddTone(x, rate, 246.94f, 2, 0.03f, new LoopSwell(3, 0.2f, 0.4));
        LoopTools.AddTone(x, rate, 1244.5f, 1, 0.008f, new LoopSwell(2, 0f, 0.5));
        LoopTools.AddTone(x, rate, 1250.5f, 1, 0.008f, new LoopSwell(3, 0f));
        LoopTools.LowPassPeriodic(x, rate, 2500f);
        return Signal.NormalizeRms(x, -22f, -4f);
    }
}
