namespace TornPages.Content.Sounds;

/// <summary>
/// One take of each walker's step on the apartment's wooden floor: a heel, then the sole rolling onto the
/// toe, over the floor's own ring. Each call draws fresh timing and tone, so the takes of a set differ.
/// </summary>
internal static class FootstepSounds
{
    // A boarded floor over concrete: a dull low body with a few short wooden partials.
    private static readonly Mode[] Floor =
    [
        new(92f, 0.08f, 0.45f), new(176f, 0.06f, 0.6f), new(305f, 0.05f, 0.6f),
        new(520f, 0.035f, 0.5f), new(870f, 0.025f, 0.4f), new(1450f, 0.018f, 0.25f), new(2400f, 0.012f, 0.12f),
    ];

    // Small, light feet hardly ring the low boards.
    private static readonly Mode[] LightFloor = Mode.Tuned(Floor[1..], 1.3f);

    private static readonly Mode[] Leather = [new(780f, 0.02f, 1f), new(1650f, 0.015f, 0.5f)];

    /// <summary>The grandmother in soft slippers: a padded thud inside a felt shuffle.</summary>
    public static float[] Dizu(Synth s)
    {
        var x = s.Buffer(0.5f);
        var heel = s.Range(0.03f, 0.045f);
        // The felt scuffs and the sole's slap carry her step on a small speaker; the thud is under them.
        Shuffle(s, x, 0f, s.Vary(1700f, 0.15f), 0.025f, s.Vary(0.2f, 0.2f), s.Vary(0.3f, 0.2f));
        Strike.Hit(s, x, heel, Floor, s.Vary(0.4f, 0.1f), contactMs: s.Vary(5f, 0.2f), hardness: 0.1f);
        Strike.Thump(s, x, heel, 650f, 0.006f, 0.07f, 0.12f);
        Strike.Click(s, x, heel, s.Vary(520f, 0.15f), 1.2f, 0.04f, 0.35f);
        Strike.Hit(s, x, heel + s.Vary(0.1f, 0.15f), Floor, s.Vary(0.2f, 0.2f), contactMs: 6f, hardness: 0.08f);
        Shuffle(s, x, heel + 0.09f, s.Vary(1300f, 0.15f), 0.02f, 0.12f, s.Vary(0.15f, 0.3f));
        return OneShot.Finish(s, x, 0.07f, -5f, lowPass: 2600f, roomT60: 0.35f, roomSize: 0.8f);
    }

    /// <summary>Derodi: a child's light, quick patter.</summary>
    public static float[] Derodi(Synth s)
    {
        var x = s.Buffer(0.3f);
        var heel = 0.004f;
        Strike.Hit(s, x, heel, LightFloor, s.Vary(0.3f, 0.15f), contactMs: s.Vary(0.9f, 0.2f), hardness: 0.3f, spread: 0.08f);
        Strike.Click(s, x, heel, 2600f, 1.2f, 0.014f, s.Vary(0.3f, 0.3f));
        var toe = heel + s.Vary(0.042f, 0.2f);
        Strike.Hit(s, x, toe, LightFloor, s.Vary(0.22f, 0.2f), contactMs: 1f, hardness: 0.3f, spread: 0.08f);
        Strike.Click(s, x, toe, 3400f, 1.5f, 0.01f, s.Vary(0.18f, 0.3f));
        Shuffle(s, x, toe, 3000f, 0.004f, 0.03f, s.Vary(0.025f, 0.3f));
        return OneShot.Finish(s, x, 0.07f, -5f, lowPass: 6500f, roomT60: 0.35f, roomSize: 0.8f);
    }

    /// <summary>Ziruvo in work boots: a hard heel with a gritty sole, the toe slapping down after it.</summary>
    public static float[] Ziruvo(Synth s)
    {
        var x = s.Buffer(0.55f);
        var heel = 0.004f;
        Strike.Hit(s, x, heel, Floor, s.Vary(0.8f, 0.1f), contactMs: s.Vary(0.6f, 0.2f), hardness: 0.5f);
        Strike.Click(s, x, heel, 1900f, 1.4f, 0.03f, s.Vary(0.6f, 0.2f));
        Strike.Click(s, x, heel, 4300f, 2f, 0.012f, s.Vary(0.3f, 0.3f));
        Shuffle(s, x, heel + 0.01f, 5200f, 0.003f, 0.04f, s.Vary(0.03f, 0.4f));
        var toe = heel + s.Vary(0.09f, 0.15f);
        Strike.Hit(s, x, toe, Floor, s.Vary(0.5f, 0.15f), contactMs: 0.8f, hardness: 0.5f);
        Strike.Click(s, x, toe, 1500f, 1.2f, 0.025f, s.Vary(0.42f, 0.3f));
        if (s.Random.Value < 0.5f) Creak.Add(s, x, toe + 0.02f, 0.07f, 260f, 300f, 0.1f, Leather, 0.012f);
        return OneShot.Finish(s, x, 0.1f, -4f, lowPass: 8000f, roomT60: 0.35f, roomSize: 0.8f);
    }

    /// <summary>
    /// The Man in heavy boots: the heel comes down, then the sole; each blow is a short body deep in the floor
    /// and the knock of the boot on the boards. Each take stands on its own board: its own pitch and weight,
    /// and now and then the board creaks under him.
    /// </summary>
    public static float[] TheMan(Synth s)
    {
        var x = s.Buffer(0.8f);
        var pitch = s.Range(0.86f, 1.14f);
        var weight = s.Range(0.7f, 1f);
        Mode[] body = [new(s.Range(72f, 86f) * pitch, 0.09f, 1f), new(s.Range(98f, 118f) * pitch, 0.07f, 0.7f), new(160f * pitch, 0.05f, 0.35f)];
        Mode[] boot = [new(s.Range(280f, 330f) * pitch, 0.045f, 0.8f), new(s.Range(440f, 520f) * pitch, 0.035f, 1f), new(s.Range(650f, 780f) * pitch, 0.028f, 0.7f), new(1250f * pitch, 0.015f, 0.25f)];
        var heel = 0.004f;
        Strike.Hit(s, x, heel, body, weight * 0.14f, contactMs: s.Vary(3f, 0.2f), hardness: 0.2f, spread: 0.04f);
        Strike.Hit(s, x, heel, boot, weight * s.Vary(0.9f, 0.15f), contactMs: s.Vary(0.9f, 0.2f), hardness: 0.5f, spread: 0.05f);
        Strike.Click(s, x, heel, s.Vary(2200f, 0.15f), 1.1f, 0.018f, weight * 0.25f);
        // The sole follows the heel by a tenth of a second or so, softer.
        var sole = heel + s.Range(0.075f, 0.13f);
        var soft = s.Range(0.45f, 0.7f);
        Strike.Hit(s, x, sole, body, weight * soft * 0.11f, contactMs: 4f, hardness: 0.15f, spread: 0.05f);
        Strike.Hit(s, x, sole, boot, weight * soft * 0.7f, contactMs: 1.4f, hardness: 0.45f, spread: 0.06f);
        Shuffle(s, x, sole - 0.01f, s.Vary(1500f, 0.2f), 0.015f, 0.07f, weight * 0.05f);
        if (s.Random.Value < 0.35f)
            Creak.Add(s, x, sole + 0.03f, s.Vary(0.2f, 0.25f), s.Vary(240f, 0.2f), s.Vary(300f, 0.2f), 0.09f, Creak.DoorWood, 0.02f);
        return OneShot.Finish(s, x, 0.04f, -3f, lowPass: 5500f, roomT60: 0.3f, roomSize: 0.8f);
    }

    // Sole against floor: band-passed noise with a soft rise.
    private static void Shuffle(Synth s, float[] x, float time, float freq, float attack, float t60, float gain)
    {
        var start = s.Samples(time);
        var n = Math.Min(x.Length - start, s.Samples(attack + t60));
        var f = Biquad.BandPass(s.SampleRate, freq, 0.8f);
        for (var i = 0; i < n; i++)
            x[start + i] += f.Process(s.Noise()) * gain * Envelope.AttackDecay(i * s.Dt, attack, t60);
    }
}
