namespace TornPages.Core;

/// <summary>What the save file holds: the settings and which difficulties have been completed.</summary>
public sealed class SavedData
{
    public float GlobalMouseSensitivity;
    public float GlobalAmbientVol;
    public float GlobalSoundVol;
    public bool xEasyModeComplete;
    public bool xNormalModeComplete;
}
