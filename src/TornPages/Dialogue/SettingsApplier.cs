using Engine.Core;
using Engine.Rendering;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// Puts the game's own settings into effect every frame: the field of view on the main camera, the size
/// of the dialogue lines, the picture's gamma and the inverted look; display modes when the scene starts.
/// </summary>
public sealed class SettingsApplier : Component
{
    protected override void Start()
    {
        var s = GameSettings.For(World);
        s.ApplyTo(World.Screen);
        s.Bindings.InvertLookY = s.InvertY;
    }

    protected override void LateUpdate()
    {
        var s = GameSettings.For(World);
        if (Camera.Main(World) is { } cam) cam.FieldOfView = s.FieldOfView;
        if (MainControl.Live?.DC is { } dc)
        {
            var size = DialogControl.LineSize(s.TextSize);
            if (dc.PortraitDialogTxt != null) dc.PortraitDialogTxt.FontSize = size;
            if (dc.NoIconDialogTxt != null) dc.NoIconDialogTxt.FontSize = size;
        }
        World.Screen.Gamma = s.Gamma;
    }
}
