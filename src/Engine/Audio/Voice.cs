namespace Engine.Audio;

/// <summary>One clip playing on a source.</summary>
public sealed class Voice(AudioClip clip, float volumeScale, bool isMain)
{
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public readonly bool IsMain = isMain;

    /// <summary>Read position in samples (fractional when pitched).</summary>
    public double Position;
}
