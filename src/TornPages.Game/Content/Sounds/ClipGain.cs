using Engine.Audio;

namespace TornPages.Content.Sounds;

/// <summary>
/// Brings each clip to its kind's loudness (<see cref="SoundLevels"/>). The samples stay near full scale for
/// their 16 bits and the clip's gain does the rest; a clip too peaky to reach its target under the ceiling
/// is limited first. The takes of a footstep set are then set a little apart, so no two steps land alike.
/// </summary>
internal static class ClipGain
{
    /// <summary>The highest a clip may peak as played, before the mix: a little under full scale.</summary>
    public const float PlayCeiling = 0.85f;

    // Where a clip's own samples are kept after limiting.
    private const float StoredPeak = 0.88f;

    /// <summary>The clip's loudest 400 ms (momentary maximum, LUFS) as its samples stand, heard from both speakers.</summary>
    public static double MomentaryMax(float[] x, int rate, float highPassHz = 0f)
        => Loudness.Measure(x, 1, rate, highPassHz, truePeak: false).MomentaryMax + SoundLevels.BothSpeakers;

    /// <summary>The gain that brings the samples to the level's target at its volume.</summary>
    public static float GainFor(float[] x, int rate, SoundLevels.Level level)
        => (float)Math.Pow(10, (level.Kind.Target - MomentaryMax(x, rate) - 20 * Math.Log10(level.Volume)) / 20);

    /// <summary>The samples, limited where their peaks would pass the ceiling once brought to the target.</summary>
    public static float[] Fit(float[] x, int rate, SoundLevels.Level level)
    {
        for (var round = 0; round < 4; round++)
        {
            var gain = GainFor(x, rate, level) * level.Volume;
            var peak = Peak(x);
            if (peak * gain <= PlayCeiling || peak <= 0) break;
            Limit(x, rate, PlayCeiling / gain);
            var scale = StoredPeak / Peak(x);
            for (var i = 0; i < x.Length; i++) x[i] *= scale;
        }
        return x;
    }

    /// <summary>
    /// How the takes of a set differ in level (dB, by take, taken about their mean): the set as a whole sits
    /// at its target.
    /// </summary>
    public static readonly float[] TakeLevels = [0f, -1.5f, -0.5f, -2.5f, -1f, -2f];

    /// <summary>Each clip's gain: to its target, and for the takes of a set, their own step up or down from it.</summary>
    public static float[] Gains(IReadOnlyList<ClipRecipe> recipes, float[][] samples)
    {
        var gains = new float[recipes.Count];
        var mean = TakeLevels.Average();
        var take = new Dictionary<string, int>();
        for (var i = 0; i < gains.Length; i++)
        {
            var db = 20 * Math.Log10(GainFor(samples[i], recipes[i].SampleRate, SoundLevels.For(recipes[i].Name)));
            // The steps about their mean average to nothing, so the set as a whole still sits at its target.
            if (recipes[i].Set is { } set)
            {
                var n = take.GetValueOrDefault(set);
                take[set] = n + 1;
                db += TakeLevels[n % TakeLevels.Length] - mean;
            }
            gains[i] = (float)Math.Pow(10, db / 20);
        }
        return gains;
    }

    private static float Peak(float[] x)
    {
        var p = 0f;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>Turns peaks above <paramref name="ceiling"/> down, smoothly over a few milliseconds either side.</summary>
    internal static void Limit(float[] x, int rate, float ceiling)
    {
        var radius = Math.Max(1, rate / 500);
        var need = new float[x.Length];
        for (var i = 0; i < x.Length; i++) need[i] = MathF.Abs(x[i]) > ceiling ? ceiling / MathF.Abs(x[i]) : 1f;
        // The lowest need within the radius, then averaged over half of it: never above the need it covers.
        var held = LowestWithin(need, radius);
        // Only where a held need below one is in reach does the average differ from one; elsewhere the sample
        // stays as it is, and where it does, the sum runs in the same order as ever, so the samples do not move.
        var half = radius / 2;
        var lowered = new int[x.Length + 1];
        for (var i = 0; i < x.Length; i++) lowered[i + 1] = lowered[i] + (held[i] < 1f ? 1 : 0);
        for (var i = 0; i < x.Length; i++)
        {
            int from = Math.Max(0, i - half), to = Math.Min(x.Length - 1, i + half);
            if (lowered[to + 1] == lowered[from]) continue;
            var sum = 0f;
            var n = 0;
            for (var k = from; k <= to; k++, n++) sum += held[k];
            x[i] *= sum / n;
        }
    }

    // The minimum of each window of the radius either side, in one pass: a queue of the indices that can still
    // be a window's lowest, their values rising from its head.
    private static float[] LowestWithin(float[] v, int radius)
    {
        var lowest = new float[v.Length];
        var queue = new int[v.Length];
        int head = 0, tail = 0, next = 0;
        for (var i = 0; i < v.Length; i++)
        {
            for (var end = Math.Min(v.Length - 1, i + radius); next <= end; next++)
            {
                while (tail > head && v[queue[tail - 1]] >= v[next]) tail--;
                queue[tail++] = next;
            }
            while (queue[head] < i - radius) head++;
            lowest[i] = MathF.Min(1f, v[queue[head]]);
        }
        return lowest;
    }
}
