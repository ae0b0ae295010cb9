/*
 * Holds the screen fade's state and the title and pause menu objects, which scene sequences and
 * menus reach through the hub's DC.
 */
using Engine.Core;
using Engine.UI;

namespace TornPages.Dialogue;

/// <summary>Dialogue box, screen fade and the menus' objects.</summary>
public sealed class DialogControl : Component
{
    public bool ShowTitle;
    public UIImage? ScreenFadeImage;
    public bool FadeOut;
    public float FadeValue;
    public float FadeSpeed;
    public UIImage? ScreenMiddleDot;
    public SceneObject? TitleOBJ;
    public SceneObject? ControlsOBJ;
    public SceneObject? SettingsOBJ;
    public SceneObject? BackButton;
    public SceneObject? PausedOptionsMain;
    public SceneObject? PausedSettingsButton;
    public SceneObject? PausedExitButton;
    public SceneObject? PausedMainMenuButton;
    public SceneObject? ClosedBtn;
    public SceneObject? PausedMainMenuConfirm;
    public SceneObject? PausedExitConfirm;

    /// <summary>
    /// Sets the fade value to 1 in one step, with no gradual change, and leaves FadeSpeed as it
    /// was.
    /// </summary>
    public void ScreenOut()
    {
        FadeOut = true;
        FadeValue = 1f;
    }
}
