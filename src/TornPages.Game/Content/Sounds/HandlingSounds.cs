using static TornPages.Content.Sounds.Materials;

namespace TornPages.Content.Sounds;

/// <summary>Things put down and taken up by hand.</summary>
internal static class HandlingSounds
{
    /// <summary>Something set down on a wooden surface: a short knock with one small bounce.</summary>
    public static float[] ItemDrop(Synth s)
    {
        var x = s.Buffer(0.5f);
        Strike.Hit(s, x, 0.005f, Table, 1f, contactMs: 1.5f, hardness: 0.3f);
        Strike.Thump(s, x, 0.005f, 400f, 0.002f, 0.05f, 0.2f);
        Strike.Hit(s, x, 0.05f, Table, 0.3f, contactMs: 1.2f, hardness: 0.3f);
        return OneShot.Finish(s, x, 0.12f, -3f);
    }

    /// <summary>The handset lifted: a grab, the plastic knocking in the hand, the hook switch springing up.</summary>
    public static float[] ItemSwap(Synth s)
    {
        var x = s.Buffer(0.55f);
        Strike.Sweep(s, x, 0f, 0.15f, 2000f, 3000f, 1f, 0.3f);
        Strike.Hit(s, x, 0.02f, Plastic, 0.6f, contactMs: 0.5f, hardness: 0.5f);
        Strike.Hit(s, x, 0.07f, Mode.Tuned(Plastic, 1.1f), 0.4f, contactMs: 0.5f, hardness: 0.5f);
        Strike.Hit(s, x, 0.09f, Mode.Tuned(Tumbler, 0.7f), 0.5f, contactMs: 0.2f, hardness: 0.7f);
        Strike.Hit(s, x, 0.11f, Plastic, 0.3f, contactMs: 0.5f, hardness: 0.5f);
        return OneShot.Finish(s, x, 0.1f, -3f);
    }
}
