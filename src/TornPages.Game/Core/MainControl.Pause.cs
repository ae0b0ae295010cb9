using Engine.Core;
using Engine.Rendering;

namespace TornPages.Core;

/// <summary>The pause menu: Escape or its close button toggles it, only where a pause makes sense.</summary>
public partial class MainControl
{
    private bool closed;

    /// <summary>Asks the next frame to close the pause menu (the menu's close button).</summary>
    public void closePause() => closed = true;

    private void TogglePause()
    {
        closed = false;
        // Only free play, or a scripted scene without control, can be paused.
        var wanted = !GamePaused && PlayerControl != Cutscene;
        if (DC == null || DC.ShowTitle || DC.FadeValue > 0.1f || DC.FadeOut || GamePaused) wanted = false;
        if (wanted && DC!.TitleOBJ is not { ActiveSelf: true })
        {
            DC.FadeValue = 0.9f;
            if (DC.ScreenFadeImage != null) DC.ScreenFadeImage.Color = new Color(0, 0, 0, 0.9f);
            DC.FadeSpeed = 3f;
            PlayerControl = false;
            GamePaused = true;
            // The touch controls follow the pause itself: an Escape that changes nothing must not hide them for good.
            cf2?.SetActive(!cf2.ActiveSelf);
            SetShown(true, DC.PausedOptionsMain, DC.PausedSettingsButton, DC.PausedMainMenuButton, DC.ClosedBtn, DC.PausedExitButton);
            World.Time.TimeScale = 0f;
        }
        else if (GamePaused)
        {
            World.Time.TimeScale = 1f;
            if (!Cutscene) PlayerControl = true;
            GamePaused = false;
            cf2?.SetActive(!cf2.ActiveSelf);
            if (DC != null)
            {
                SetShown(false, DC.PausedOptionsMain, DC.ControlsOBJ, DC.SettingsOBJ, DC.BackButton, DC.PausedMainMenuButton,
                    DC.PausedExitButton, DC.ClosedBtn, DC.PausedExitConfirm, DC.PausedMainMenuConfirm);
            }
        }
    }

    private static void SetShown(bool shown, params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(shown);
    }
}
