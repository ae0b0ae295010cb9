using System.Numerics;
using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays clips: one looping or single "main" clip with live volume, and any number of one-shots that
/// overlap freely. The host's mixer reads <see cref="Voices"/>; with no audio device nothing is heard
/// but playback state still advances, so the game behaves the same.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;

    public AudioClip? Clip;
    public float Volume = 1f;
    public bool Loop;
    public float Pitch = 1f;

    /// <summary>Lower is more important.</summary>
    public int Priority = DefaultPriority;

    /// <summary>0 = flat 2D, 1 = fully positional.</summary>
    public float SpatialBlend;
    public float MinDistance = 1f;
    public float MaxDistance = 20f;

    /// <summary>
    /// A flat source whose sounds ring in the listener's room (her own steps); positional sounds ring in the
    /// room they come from anyway.
    /// </summary>
    public bool RingsInRoom;

    /// <summary>Sounds playing now; the mixer advances their positions.</summary>
    public readonly List<Voice> Voices = new();

    public bool IsPlaying => Voices.Exists(v => v.IsMain);

    /// <summary>Starts <see cref="Clip"/> from the top (replacing the main clip, not one-shots).</summary>
    public void Play()
    {
        Voices.RemoveAll(v => v.IsMain);
        if (Clip == null) return;
        Voices.Add(new Voice(Clip, 1f, isMain: true));
        World.TraceEvent("sound", ("clip", Clip.Name), ("source", Object.Name), ("vol", Volume));
    }

    public void Stop() => Voices.RemoveAll(v => v.IsMain);

    /// <summary>Plays a clip once at <see cref="Volume"/> × <paramref name="volumeScale"/>, on top of whatever plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        Voices.Add(new Voice(clip, volumeScale, isMain: false));
        World.TraceEvent("sound", ("clip", clip.Name), ("source", Object.Name), ("vol", volumeScale * Volume));
    }

    /// <summary>
    /// The same one-shot, heard from <paramref name="emitter"/> (followed while it moves) rather than from this
    /// source; it is traced exactly like any other one-shot of this source.
    /// </summary>
    public void PlayOneShotAt(AudioClip? clip, float volumeScale, Transform emitter, float minDistance, float maxDistance)
        => PlacedOneShot(clip, volumeScale, emitter, emitter.Position, minDistance, maxDistance);

    /// <summary>The same, from a fixed point.</summary>
    public void PlayOneShotAt(AudioClip? clip, float volumeScale, Vector3 at, float minDistance, float maxDistance)
        => PlacedOneShot(clip, volumeScale, null, at, minDistance, maxDistance);

    private void PlacedOneShot(AudioClip? clip, float volumeScale, Transform? emitter, Vector3 at, float minDistance, float maxDistance)
    {
        if (clip == null) return;
        Voices.Add(new Voice(clip, volumeScale, isMain: false)
        {
            Placed = true,
            Emitter = emitter,
            At = at,
            MinDistance = minDistance,
            MaxDistance = maxDistance,
        });
        World.TraceEvent("sound", ("clip", clip.Name), ("source", Object.Name), ("vol", volumeScale * Volume));
    }

    /// <summary>Moves playback on by a number of seconds (the mixer, or the headless host).</summary>
    public void Advance(float seconds)
    {
        for (var i = Voices.Count - 1; i >= 0; i--)
        {
            var v = Voices[i];
            v.Position += seconds * v.Clip.SampleRate * Pitch;
            if (v.Position < v.Clip.SampleCount) continue;
            if (v.IsMain && Loop && v.Clip.SampleCount > 0) v.Position %= v.Clip.SampleCount;
            else Voices.RemoveAt(i);
        }
    }

    protected internal override void OnDisable() => Voices.Clear();
}
