using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Doors of the apartment: the large doors' creak and latch, the small cabinet doors.</summary>
internal static class DoorSounds
{
    /// <summary>Handle down, the latch lets go, a long hinge creak as the door swings.</summary>
    public static float[] DoorOpen(Synth s)
    {
        var x = s.Buffer(1.9f);
        Strike.Hit(s, x, 0.01f, Latch, 0.35f, contactMs: 0.3f, hardness: 0.6f);
        Strike.Hit(s, x, 0.06f, Mode.Tuned(Latch, 0.92f), 0.25f, contactMs: 0.3f, hardness: 0.6f);
        Strike.Hit(s, x, 0.15f, Latch, 0.6f, contactMs: 0.35f, hardness: 0.6f);
        Strike.Hit(s, x, 0.15f, DoorSlab[3..], 0.3f, contactMs: 1f, hardness: 0.3f);
        Creak.Add(s, x, 0.22f, 1.15f, 170f, 330f, 0.25f, Hinge, 0.1f);
        Creak.Add(s, x, 0.55f, 0.6f, 430f, 520f, 0.2f, Creak.DoorWood, 0.035f);
        Strike.Thump(s, x, 0.25f, 500f, 0.4f, 0.9f, 0.05f);
        return OneShot.Finish(s, x, 0.15f, -3f);
    }

    /// <summary>A short swinging creak, then the slab meets the frame and the latch snaps in.</summary>
    public static float[] DoorClose(Synth s)
    {
        var x = s.Buffer(1.3f);
        Creak.Add(s, x, 0f, 0.28f, 380f, 250f, 0.2f, Hinge, 0.08f);
        Strike.Thump(s, x, 0f, 400f, 0.2f, 0.15f, 0.06f);
        const float slam = 0.3f;
        Strike.Hit(s, x, slam, DoorSlab, 1f, contactMs: 1.5f, hardness: 0.4f);
        Strike.Thump(s, x, slam, 250f, 0.003f, 0.18f, 0.4f);
        Strike.Hit(s, x, slam + 0.006f, Latch, 0.7f, contactMs: 0.3f, hardness: 0.7f);
        Strike.Hit(s, x, slam + 0.04f, Latch, 0.18f, contactMs: 0.3f, hardness: 0.6f);
        Strike.Hit(s, x, slam + 0.075f, DoorSlab[2..], 0.14f, contactMs: 1f, hardness: 0.3f);
        return OneShot.Finish(s, x, 0.18f, -2.5f);
    }

    /// <summary>
    /// A cabinet door swinging shut: a light wooden clack on its catch and a small rebound. Heard when a
    /// small door shuts (the pair is used crosswise), so it is made to sound like one.
    /// </summary>
    public static float[] InsideDoorOpen(Synth s)
    {
        var x = s.Buffer(0.6f);
        Strike.Thump(s, x, 0f, 600f, 0.06f, 0.05f, 0.04f);
        const float shut = 0.07f;
        Strike.Hit(s, x, shut, CabinetPanel, 1f, contactMs: 1f, hardness: 0.3f);
        Strike.Hit(s, x, shut + 0.003f, Catch, 0.5f, contactMs: 0.3f, hardness: 0.6f);
        Strike.Hit(s, x, shut + 0.055f, CabinetPanel, 0.22f, contactMs: 1.2f, hardness: 0.2f);
        return OneShot.Finish(s, x, 0.12f, -3f);
    }

    /// <summary>
    /// A cabinet door pulled open: the catch lets go and the little hinge squeaks. Heard when a small door
    /// opens (the pair is used crosswise).
    /// </summary>
    public static float[] InsideDoorClose(Synth s)
    {
        var x = s.Buffer(0.6f);
        Strike.Hit(s, x, 0.005f, Catch, 0.5f, contactMs: 0.4f, hardness: 0.6f);
        Strike.Hit(s, x, 0.005f, CabinetPanel, 0.2f, contactMs: 1f, hardness: 0.2f);
        Creak.Add(s, x, 0.04f, 0.26f, 600f, 850f, 0.15f, SmallHinge, 0.05f);
        Strike.Thump(s, x, 0.05f, 500f, 0.1f, 0.15f, 0.03f);
        return OneShot.Finish(s, x, 0.1f, -4f);
    }
}
