namespace TornPages.Content.Sounds;

/// <summary>Amplitude shapes over time (seconds).</summary>
internal static class Envelope
{
    private const float Ln1000 = 6.9078f;

    /// <summary>0 → 1 with flat ends.</summary>
    public static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Exponential fall to -60 dB after <paramref name="t60"/> seconds.</summary>
    public static float Decay(float t, float t60) => t < 0 ? 0f : MathF.Exp(-Ln1000 * t / t60);

    /// <summary>A smooth rise over <paramref name="attack"/>, then <see cref="Decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float t60)
    {
        if (t < 0) return 0f;
        if (t < attack) return Smooth(t / attack);
        return Decay(t - attack, t60);
    }

    /// <summary>A raised-cosine hump from <paramref name="start"/> lasting <paramref name="length"/>.</summary>
    public static float Hump(float t, float start, float length)
    {
        var u = (t - start) / length;
        if (u <= 0f || u >= 1f) return 0f;
        return 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * u);
    }

    /// <summary>Rises over <paramref name="attack"/>, holds, falls over <paramref name="release"/>, all inside <paramref name="length"/>.</summary>
    public static float Trapezoid(float t, float length, float attack, float release)
    {
        if (t <= 0f || t >= length) return 0f;
        if (t < attack) return Smooth(t / attack);
        if (t > length - release) return Smooth((length - t) / release);
        return 1f;
    }
}
