using Engine.Audio;
using TornPages.Core;

namespace TornPages.Props;

/// <summary>One-shot effects through the sound director, scaled by the player's sound volume.</summary>
public static class Sfx
{
    /// <summary>Plays a clip once at <paramref name="factor"/> × the sound volume, on the director's one-shot source unless another is given.</summary>
    public static void Play(AudioClip? clip, float factor, AudioSource? source = null)
    {
        if (MainControl.Live is not { } hub) return;
        (source ?? hub.TrackPlayer?.SoundPlayer)?.PlayOneShot(clip, hub.GlobalSoundVol * factor);
    }
}
