namespace Engine.Audio;

/// <summary>A world service: the game's overall sound level (0..1), which the mixer applies to everything.</summary>
public sealed class AudioMaster
{
    public float Volume = 1f;
}
