/*
 * Keeps a slider and one hub setting in step: OnEnable copies the hub's value into the slider,
 * then calls EditMS, which carries the slider's value back to the same setting.
 */
using Engine.Core;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>A settings slider bound to one hub setting by <see cref="SliderID"/>: 0 look speed, 1 sound, 2 ambience.</summary>
public sealed class MouseSensitivitySlider : Component
{
    public UISlider? thisSilder;
    public int SliderID;
#pragma warning disable CS0414 // true from the page showing until its first write-back; nothing reads it
    private bool StartingWait = true;
#pragma warning restore CS0414

    protected override void OnEnable()
    {
        StartingWait = true;
        // A slider assigned beforehand is kept; only a null one is looked up on this object.
        thisSilder ??= GetComponent<UISlider>();
        if (thisSilder == null || World.MCtrl is not { } hub) return;
        switch (SliderID)
        {
            case 0: thisSilder.Value = hub.GlobalMouseSensitivity; break;
            case 1: thisSilder.Value = hub.GlobalSoundVol; break;
            case 2: thisSilder.Value = hub.GlobalAmbientVol; break;
            // An unknown ID leaves before the write-back, so StartingWait stays true; EditMS
            // called directly would change no setting for it but still clear the flag.
            default: return;
        }
        EditMS();
    }

    /// <summary>Writes the slider's value into the hub; the back button saves it.</summary>
    public void EditMS()
    {
        if (thisSilder != null && World.MCtrl is { } hub)
        {
            switch (SliderID)
            {
                case 0: hub.GlobalMouseSensitivity = thisSilder.Value; break;
                case 1: hub.GlobalSoundVol = thisSilder.Value; break;
                case 2: hub.GlobalAmbientVol = thisSilder.Value; break;
            }
        }
        StartingWait = false;
    }
}
