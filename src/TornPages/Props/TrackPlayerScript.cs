using Engine.Audio;
using Engine.Core;

namespace TornPages.Props;

/// <summary>The sound director: clips, sources and the ambience.</summary>
public sealed class TrackPlayerScript : Component
{
    public AudioClip? Menuing;
    public AudioClip? WindowTapping;
    public AudioSource? SoundPlayer;
    public AudioSource? WindowTapSource;
    public int AmbianceIndexNo;
}
