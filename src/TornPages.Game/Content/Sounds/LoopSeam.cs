namespace TornPages.Content.Sounds;

/// <summary>Joins a noisy bed into a loop: the overshoot past the loop's end is faded into its start.</summary>
internal static class LoopSeam
{
    /// <summary>
    /// <paramref name="longer"/> holds <paramref name="length"/> + <paramref name="fade"/> samples; the result loops:
    /// its first samples continue from its last. Equal-power, because the two ends are unrelated noise.
    /// </summary>
    public static float[] Close(float[] longer, int length, int fade)
    {
        if (longer.Length < length + fade) throw new ArgumentException("the bed must run past the loop by the fade", nameof(longer));
        var y = longer.AsSpan(0, length).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var a = MathF.PI / 2f * i / fade;
            y[i] = longer[i] * MathF.Sin(a) + longer[length + i] * MathF.Cos(a);
        }
        return y;
    }
}
