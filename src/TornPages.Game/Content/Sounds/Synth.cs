using Engine.Core;

namespace TornPages.Content.Sounds;

/// <summary>
/// What one clip's builder works with: its sample rate and its own seeded generator, so clips can be
/// built in any order or in parallel and still come out the same for a seed.
/// </summary>
internal sealed class Synth(int sampleRate, ulong seed)
{
    public int SampleRate { get; } = sampleRate;
    public GameRandom Random { get; } = new(seed);

    public float Dt => 1f / SampleRate;

    public int Samples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public float[] Buffer(float seconds) => new float[Samples(seconds)];

    /// <summary>White noise in -1..1.</summary>
    public float Noise() => (int)Random.NextUInt() * (1f / 2147483648f);

    /// <summary>The value moved by up to ± the fraction, for step-to-step variety.</summary>
    public float Vary(float value, float fraction) => value * (1f + Random.Range(-fraction, fraction));

    public float Range(float min, float max) => Random.Range(min, max);
}
