using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>One clip playing on a source.</summary>
public sealed class Voice(AudioClip clip, float volumeScale, bool isMain)
{
    public readonly AudioClip Clip = clip;
    public readonly float VolumeScale = volumeScale;
    public readonly bool IsMain = isMain;

    /// <summary>Read position in samples (fractional when pitched).</summary>
    public double Position;

    /// <summary>
    /// Where a placed one-shot sounds from: it follows <see cref="Emitter"/> while that lives, else stays at
    /// <see cref="At"/>. A voice that is not placed sounds from its source.
    /// </summary>
    public bool Placed;
    public Transform? Emitter;
    public Vector3 At;
    public float MinDistance = 1f;
    public float MaxDistance = 20f;

    /// <summary>Where the voice sounds from now, or null when it sounds from its source.</summary>
    public Vector3? PlacedAt
    {
        get
        {
            if (!Placed) return null;
            if (Emitter is { Object.IsDestroyed: false } e) At = e.Position;
            return At;
        }
    }
}
