using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>
/// A quiet evening indoors: the hush of the room, the fridge's hum, a clock ticking, and far off the
/// city's rumble with now and then a car going by.
/// </summary>
internal static class NormalAmbianceLoop
{
    public const float Seconds = 24f;

    public static float[] Build(Synth s)
    {
        var rate = s.SampleRate;
        var n = s.Samples(Seconds);
        var fade = rate;

        // Room hush and city rumble, joined at the seam.
        var bed = new float[n + fade];
        var pink = new PinkNoise();
        var roomLp1 = Biquad.LowPass(rate, 1200f);
        var roomLp2 = Biquad.LowPass(rate, 1200f);
        var roomHp = Biquad.HighPass(rate, 35f);
        var city1 = Biquad.LowPass(rate, 250f);
        var city2 = Biquad.LowPass(rate, 250f);
        var traffic = new LoopSwell(2, 0.5f).Render(n);
        for (var i = 0; i < bed.Length; i++)
        {
            var room = roomHp.Process(roomLp2.Process(roomLp1.Process(pink.Next(s.Noise()))));
            var city = city2.Process(city1.Process(s.Noise())) * 0.8f * traffic[i % n];
            bed[i] = room + city;
        }
        var x = LoopSeam.Close(bed, n, fade);

        // The fridge: mains hum, strongest at twice the mains frequency, and its compressor's buzz above it.
        LoopTools.AddTone(x, rate, 100f, 1, 0.1f, new LoopSwell(3, 0.6f));
        LoopTools.AddTone(x, rate, 50f, 1, 0.04f);
        LoopTools.AddTone(x, rate, 150f, 1, 0.03f);
        LoopTools.AddTone(x, rate, 300f, 1, 0.025f, new LoopSwell(2, 0.5f));
        LoopTools.AddTone(x, rate, 400f, 1, 0.015f, new LoopSwell(3, 0.4f, 0.3));
        LoopTools.AddTone(x, rate, 600f, 1, 0.008f);

        for (var k = 0; k < 4; k++) CarPass(s, x, s.Random.Range(0, n), s.Range(5f, 8f), s.Range(0.5f, 1f));

        var tick = new float[s.Samples(0.1f)];
        var tock = new float[tick.Length];
        Strike.Hit(s, tick, 0f, Clock, 1f, contactMs: 0.3f, hardness: 0.6f, spread: 0f);
        Strike.Hit(s, tock, 0f, Mode.Tuned(Clock, 0.88f), 0.8f, contactMs: 0.3f, hardness: 0.6f, spread: 0f);
        for (var sec = 0; sec < (int)Seconds; sec++)
            Signal.MixWrapped(x, s.Samples(sec + 0.5f), sec % 2 == 0 ? tick : tock, 0.45f);

        return Signal.NormalizeRms(x, -32f, -8f);
    }

    // A car on the street below: its band of noise swells up and away, its pitch falling as it passes.
    private static void CarPass(Synth s, float[] loop, int start, float seconds, float gain)
    {
        var len = s.Samples(seconds);
        var car = new float[len];
        var engine = Biquad.BandPass(s.SampleRate, 400f, 1.2f);
        var tyres = Biquad.BandPass(s.SampleRate, 1500f, 0.8f);
        var env = 0f;
        for (var i = 0; i < len; i++)
        {
            if ((i & 63) == 0)
            {
                var u = i / (float)len;
                engine.SetBandPass(s.SampleRate, 330f + 280f * (1f - Envelope.Smooth((u - 0.35f) * 3f)), 1.2f);
                var hump = Envelope.Hump(u, 0f, 1f);
                env = hump * MathF.Sqrt(hump);
            }
            var noise = s.Noise();
            car[i] = (engine.Process(noise) + tyres.Process(noise) * 0.25f) * env;
        }
        // Far away and through the window: only the low part reaches the room.
        Signal.LowPass(car, s.SampleRate, 900f);
        Signal.LowPass(car, s.SampleRate, 900f);
        Signal.MixWrapped(loop, start, car, 0.6f * gain);
    }
}
