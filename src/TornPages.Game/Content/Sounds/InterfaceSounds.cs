namespace TornPages.Content.Sounds;

/// <summary>The soft beeps of the dialogue and the menus, and the "no" of a notepad line.</summary>
internal static class InterfaceSounds
{
    private static readonly float[] Soft = [1f, 0.12f, 0.04f];
    private static readonly float[] Hollow = [1f, 0f, 0.11f, 0f, 0.04f];

    /// <summary>A short, soft sine beep.</summary>
    public static float[] Menuing(Synth s)
    {
        var x = s.Buffer(0.2f);
        Strike.Tone(s, x, 0.002f, 0.15f, 880f, Soft, 0.003f, 0.09f, 1f);
        // It follows every line of dialogue: kept well below the other sounds.
        return OneShot.Finish(s, x, 0.06f, -7f, lowPass: 8000f);
    }

    /// <summary>A gentle two-note blip, rising.</summary>
    public static float[] Menuing2(Synth s)
    {
        var x = s.Buffer(0.3f);
        Strike.Tone(s, x, 0.002f, 0.12f, 660f, Soft, 0.003f, 0.08f, 0.8f);
        Strike.Tone(s, x, 0.072f, 0.15f, 990f, Soft, 0.003f, 0.09f, 1f);
        return OneShot.Finish(s, x, 0.06f, -7f, lowPass: 8000f);
    }

    /// <summary>Two dull falling notes: "uh-uh".</summary>
    public static float[] CannotDo(Synth s)
    {
        var x = s.Buffer(0.4f);
        Strike.Tone(s, x, 0.002f, 0.14f, 349.2f, Hollow, 0.006f, 0.12f, 1f);
        Strike.Tone(s, x, 0.112f, 0.2f, 261.6f, Hollow, 0.006f, 0.16f, 1f);
        return OneShot.Finish(s, x, 0.06f, -4f, lowPass: 2200f);
    }
}
