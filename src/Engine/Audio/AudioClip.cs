namespace Engine.Audio;

/// <summary>
/// Mono 16-bit PCM at <see cref="SampleRate"/>. Clips are made from samples in -1..1 and kept as 16-bit: the
/// whole sound set stays in memory for the evening, and that is what reaches the speakers anyway.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    // The value that stands for full scale: one sample is Pcm[i] / FullScale.
    public const float FullScale = short.MaxValue;

    /// <param name="samples">In -1..1; louder ones are clipped to full scale, ones that are not numbers kept as silence.</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        SampleRate = sampleRate;
        Pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var v = samples[i];
            if (!float.IsFinite(v))
            {
                NonFinite++;
                continue;
            }
            if (v is > 1f or < -1f) Clipped++;
            Pcm[i] = (short)Math.Round(Math.Clamp(v, -1f, 1f) * FullScale);
        }
    }

    /// <summary>A clip from samples already at 16 bits (a clip kept on disk), taken as they are.</summary>
    public AudioClip(string name, short[] pcm, int sampleRate, int nonFinite = 0, int clipped = 0)
    {
        Name = name;
        SampleRate = sampleRate;
        Pcm = pcm;
        NonFinite = nonFinite;
        Clipped = clipped;
    }

    public string Name { get; }
    public short[] Pcm { get; }
    public int SampleRate { get; }
    public int SampleCount => Pcm.Length;
    public float Length => Pcm.Length / (float)SampleRate;

    /// <summary>
    /// The level the clip plays at, on top of every caller's volume: the clip is kept near full scale for its
    /// 16 bits and brought to its place in the mix here.
    /// </summary>
    public float Gain { get; init; } = 1f;

    /// <summary>How many of the samples given were not numbers (a broken recipe), kept as silence.</summary>
    public int NonFinite { get; }

    /// <summary>How many of the samples given lay beyond full scale and were clipped.</summary>
    public int Clipped { get; }

    public float this[int index] => Pcm[index] / FullScale;

    /// <summary>The samples as -1..1 floats, a new array (tools and checks; the mixer reads <see cref="Pcm"/>).</summary>
    public float[] ToFloats()
    {
        var f = new float[Pcm.Length];
        for (var i = 0; i < f.Length; i++) f[i] = Pcm[i] / FullScale;
        return f;
    }

    public override string ToString() => Name;
}
