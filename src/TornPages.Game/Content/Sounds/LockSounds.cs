using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>The front door's deadbolt and the handle of a door that will not open.</summary>
internal static class LockSounds
{
    /// <summary>The key turns over the pins, the bolt slides and lands home with a solid clunk.</summary>
    public static float[] FrontDoorLock(Synth s)
    {
        var x = s.Buffer(0.8f);
        Strike.Hit(s, x, 0.005f, Tumbler, 0.35f, contactMs: 0.2f, hardness: 0.7f);
        Strike.Hit(s, x, 0.05f, Tumbler, 0.3f, contactMs: 0.2f, hardness: 0.7f);
        Strike.Hit(s, x, 0.09f, Tumbler, 0.4f, contactMs: 0.2f, hardness: 0.7f);
        Strike.Sweep(s, x, 0.11f, 0.12f, 1800f, 3000f, 3f, 0.5f);
        const float home = 0.225f;
        Strike.Hit(s, x, home, Bolt, 1f, contactMs: 0.4f, hardness: 0.6f);
        Strike.Hit(s, x, home, DoorSlab[1..5], 0.5f, contactMs: 1.2f, hardness: 0.3f);
        return OneShot.Finish(s, x, 0.12f, -3f);
    }

    /// <summary>A handle rattled three times against a locked latch; the door jolts in its frame.</summary>
    public static float[] DoorIsLocked(Synth s)
    {
        var x = s.Buffer(0.85f);
        var t = 0.005f;
        for (var k = 0; k < 3; k++)
        {
            var g = k == 2 ? 0.7f : 1f;
            Strike.Hit(s, x, t, Latch, 0.4f * g, contactMs: 0.3f, hardness: 0.6f);
            Strike.Hit(s, x, t + s.Range(0.01f, 0.016f), Latch, 0.3f * g, contactMs: 0.3f, hardness: 0.6f);
            Strike.Hit(s, x, t + 0.022f, Mode.Tuned(Bolt, 0.8f), 0.5f * g, contactMs: 0.5f, hardness: 0.5f);
            Strike.Hit(s, x, t + 0.022f, DoorSlab, 0.45f * g, contactMs: 2f, hardness: 0.3f);
            t += s.Range(0.13f, 0.16f);
        }
        return OneShot.Finish(s, x, 0.12f, -3f);
    }
}
