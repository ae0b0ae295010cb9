using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

// The objects of the title, pause and settings menus, and what the controller itself does for them.
public sealed partial class DialogControl
{
    private string[] SettingNames = [];
    public UIButton[] QSButtons = [];
    public Color DefaultOptionColor = new(0.16f, 0.15f, 0.15f, 0.9f);
    public Color ActiveGreen = new(0.2f, 0.45f, 0.28f, 0.95f);
    public UIToggle? FullscreenToggle;
    public SceneObject? TitleOBJ;
    public SceneObject? MainMenuOptions;
    public SceneObject? TitleBadge;
    public SceneObject? ControlsOBJ;
    public SceneObject? SettingsOBJ;
    public SceneObject? BackButton;
    public SceneObject? PausedOptionsMain;
    public SceneObject? PausedControlsButton;
    public SceneObject? PausedSettingsButton;
    public SceneObject? PausedExitButton;
    public SceneObject? PausedMainMenuButton;
    public SceneObject? ClosedBtn;
    public SceneObject? PausedMainMenuConfirm;
    public SceneObject? PausedExitConfirm;
    public SceneObject? DifficultyPromptMain;
    public SceneObject? CompleteStar;
    public SceneObject? NormalModeCompleteStar;
    public SceneObject? APrompt;

    /// <summary>Relabels the quality buttons and marks the current level.</summary>
    public void QBRepaint()
    {
        var level = World.Screen.QualityLevel;
        // More buttons than levels would have no name to show; those are left alone.
        for (var i = 0; i < QSButtons.Length && i < SettingNames.Length; i++)
        {
            var button = QSButtons[i];
            if (button.Object.GetComponentInChildren<UIText>(includeInactive: true) is { } label) label.Text = Content.Texts.TextTables.Translate(SettingNames[i], GameSettings.For(World).Language);
            // The button's tint is its colour of the moment; its own image colour stays as the scene has it.
            button.NormalColor = i == level ? ActiveGreen : DefaultOptionColor;
        }
    }

    /// <summary>The settings page's full-screen switch.</summary>
    public void ToggleFullscreen()
    {
        if (SettingsOBJ == null || !SettingsOBJ.ActiveInHierarchy) return;
        var full = World.Screen.FullScreen;
        if (World.MCtrl is { } hub) hub.FullscreenOn = !full;
        if (FullscreenToggle != null) FullscreenToggle.IsOn = !full;
        World.Screen.FullScreen = !full;
        QBRepaint();
    }

    private void UpdateStars(MainControl? hub)
    {
        var titleMenu = MainMenuOptions != null && MainMenuOptions.ActiveInHierarchy;
        CompleteStar?.SetActive(titleMenu && hub?.xEasyModeComplete == true);
        NormalModeCompleteStar?.SetActive(titleMenu && hub?.xNormalModeComplete == true);
    }

    // Menus and choices need the pointer; free play takes it back for looking around.
    private void FreeCursorForMenus(bool playerControl)
    {
        if (DialogChoiceActive || AnyShown(TitleOBJ, MainMenuOptions, DifficultyPromptMain, ControlsOBJ, SettingsOBJ, PausedOptionsMain))
            World.Input.CursorLocked = false;
        else if (playerControl)
            World.Input.CursorLocked = true;
    }

    private static bool AnyShown(params SceneObject?[] objects)
    {
        foreach (var o in objects)
            if (o != null && o.ActiveInHierarchy) return true;
        return false;
    }
}
