/*
 * Holds the clips and audio sources that MenuBeep, Sfx and CutsceneCharacter reach through the hub
 * to play sounds.
 */
using Engine.Audio;
using Engine.Core;

namespace TornPages.Props;

/// <summary>The sound director: clips, sources and the ambience.</summary>
public sealed class TrackPlayerScript : Component
{
    public AudioClip? Menuing;
    public AudioClip? WindowTapping;
    public AudioClip? DoorOpen;
    public AudioClip? DoorClose;
    public AudioClip? InsideDoorOpen;
    public AudioClip? InsideDoorClose;
    public AudioClip? DoorIsLocked;
    public AudioClip? FrontDoorLock;
    public AudioClip? BlindsClose;
    public AudioClip? DizuStep;
    public AudioClip? CannotDo;
    public AudioClip? PagePickup;
    /// <summary>
    /// The shared source for one-shots; Sfx falls back to it when its caller names no other.
    /// </summary>
    public AudioSource? SoundPlayer;
    public AudioSource? WindowTapSource;
    public int AmbianceIndexNo;
}
