using Engine.Core;
using Engine.Rendering;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// Puts the game's own settings into effect every frame: the field of view on the main camera, the size
/// of the dialogue lines and the picture's gamma. (The game's window takes the display modes when it opens;
/// tools such as the benchmark keep their own.)
/// </summary>
public sealed class SettingsApplier : Component
{
    protected override void LateUpdate()
    {
        var s = GameSettings.For(World);
        if (Camera.Main(World) is { } cam && World.MCtrl is not { BookLensHeld: true }) cam.FieldOfView = s.FieldOfView;
        if (World.MCtrl?.DC is { } dc)
        {
            var size = DialogControl.LineSize(s.TextSize);
            if (dc.PortraitDialogTxt != null) dc.PortraitDialogTxt.FontSize = size;
            if (dc.NoIconDialogTxt != null) dc.NoIconDialogTxt.FontSize = size * DialogControl.NarrationScale;
        }
        World.Screen.Gamma = s.Gamma;
    }
}
