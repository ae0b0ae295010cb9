/*
 * Carries out a click on a menu button: OptionSelected reads the button's number and switches
 * panels by turning scene objects on the dialogue controller on and off, or starts a scene
 * sequence or a scene load. Nothing is remembered here between clicks; which panels are active is
 * the state, and Exit reads it to tell a first press from a confirmed one. The hub's pause flag
 * decides whether Exit and Back act for the title or for the pause menu.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Core;
using TornPages.Port;

namespace TornPages.Dialogue;

/// <summary>Every button of the title, pause and settings menus; <see cref="ButtonIndexNumber"/> picks the action.</summary>
public sealed class MainMenuButton : Component
{
    public UIButton? ThisButton;
    public UIText? ButtonText;
    /// <summary>
    /// Left at 0 the button opens the difficulty prompt; a number without a case, such as 1, does
    /// nothing but write the log line.
    /// </summary>
    public int ButtonIndexNumber;
    public Color DisabledTextColor = new(0.5f, 0.5f, 0.5f);

    public void OptionSelected()
    {
        World.Log.Write("Is this thing on?");
        if (World.MCtrl is not { } hub || hub.DC is not { } dc) return;
        // Read once, before an action can change it.
        var paused = hub.GamePaused;
        switch (ButtonIndexNumber)
        {
            case 0:
                Show(dc.DifficultyPromptMain, dc.BackButton);
                Hide(dc.MainMenuOptions);
                Beep();
                break;
            case 2:
                Show(dc.ControlsOBJ, dc.BackButton);
                Hide(dc.MainMenuOptions);
                Beep();
                break;
            case 3:
                SyncFullscreenToggle(dc);
                Show(dc.SettingsOBJ, dc.BackButton);
                Hide(dc.MainMenuOptions);
                Beep();
                break;
            case 4:
                Exit(hub, dc, paused);
                break;
            case 5:
                Hide(dc.MainMenuOptions, dc.DifficultyPromptMain, dc.TitleOBJ);
                hub.ShowTitle = false;
                hub.SC?.StartSequence(nameof(Scenes.SceneControl.StartFromTitle));
                Beep();
                break;
            case 6:
                Show(dc.MainMenuOptions);
                Hide(dc.DifficultyPromptMain);
                Show(dc.TitleBadge);
                Beep();
                break;
            case 7:
                Back(hub, dc, paused);
                break;
            // 8 starts with NormalMode true, 9 with it false.
            case 8 or 9:
                BeginPlay(hub, dc, normalMode: ButtonIndexNumber == 8);
                break;
            case 10:
                Show(dc.ControlsOBJ, dc.BackButton);
                HidePauseGroup(dc);
                Beep();
                break;
            case 11:
                Show(dc.SettingsOBJ, dc.BackButton);
                HidePauseGroup(dc);
                SyncFullscreenToggle(dc);
                Beep();
                break;
            case 12:
                Show(dc.PausedMainMenuConfirm);
                HidePauseGroup(dc);
                Beep();
                break;
            case 13:
                StopAdverts();
                // Set back before the reload, so a changed time scale does not carry over into it.
                World.Time.TimeScale = 1f;
                dc.ScreenOut();
                Hide(dc.PausedMainMenuConfirm, dc.PausedControlsButton, dc.PausedSettingsButton, dc.PausedMainMenuButton, dc.ClosedBtn);
                Hide(dc.MainMenuOptions);
                hub.SLS?.ReloadMain();
                break;
        }
    }

    /// <summary>
    /// From the title this loads the launcher scene at once. In a pause the first press finds the
    /// confirmation inactive and shows it; a second press, with it showing, leaves.
    /// </summary>
    private void Exit(MainControl hub, DialogControl dc, bool paused)
    {
        if (!paused || (dc.PausedExitConfirm != null && dc.PausedExitConfirm.ActiveInHierarchy))
        {
            StopAdverts();
            World.Time.TimeScale = 1f;
            World.Scenes.Load(GameSetup.LauncherScene);
            return;
        }
        Show(dc.PausedExitConfirm);
        Hide(dc.PausedMainMenuButton, dc.ClosedBtn, dc.PausedControlsButton, dc.PausedSettingsButton, dc.PausedExitButton);
        Beep();
    }

    /// <summary>
    /// Saves on leaving any panel, not just the settings. In a pause it also hides both
    /// confirmations, so it serves as their "no" and the next Exit asks again.
    /// </summary>
    private static void Back(MainControl hub, DialogControl dc, bool paused)
    {
        hub.SDS?.DataSave();
        // The game's own settings file beside the save, written at the same moment.
        GameSettings.SaveFor(hub.World);
        hub.TrackPlayer?.Beep();
        if (paused)
        {
            Show(dc.PausedSettingsButton, dc.PausedMainMenuButton, dc.ClosedBtn, dc.PausedExitButton);
            Hide(dc.ControlsOBJ, dc.SettingsOBJ, dc.BackButton, dc.PausedExitConfirm, dc.PausedMainMenuConfirm);
            return;
        }
        Show(dc.MainMenuOptions);
        Hide(dc.ControlsOBJ, dc.SettingsOBJ, dc.BackButton);
        Show(dc.TitleBadge);
        Hide(dc.DifficultyPromptMain);
    }

    /// <summary>
    /// The mode is set and the night log begun before the intro sequence starts, so the sequence
    /// runs with both in place.
    /// </summary>
    private void BeginPlay(MainControl hub, DialogControl dc, bool normalMode)
    {
        AD.In(World).isPlaying = true;
        hub.cf2?.SetActive(true);
        Beep();
        Hide(dc.BackButton, dc.MainMenuOptions, dc.DifficultyPromptMain, dc.TitleBadge, dc.TitleOBJ);
        hub.ShowTitle = false;
        hub.NormalMode = normalMode;
        NightLog.For(World).Begin();
        hub.SC?.StartSequence("IntroScenePartA");
    }

    private void StopAdverts()
    {
        if (AD.Find(World) is { } ad) ad.isPlaying = false;
    }

    /// <summary>
    /// DialogControl.ToggleFullscreen inverts the screen's own state, so the toggle is copied from
    /// the screen whenever the settings page opens.
    /// </summary>
    private void SyncFullscreenToggle(DialogControl dc)
    {
        // Set quietly: the toggle's change would switch the screen.
        if (dc.FullscreenToggle != null) dc.FullscreenToggle.IsOn = World.Screen.FullScreen;
    }

    /// <summary>
    /// Hiding ClosedBtn also tells FocusPause that the player has left the first panel, so a
    /// returning focus does not close the pause.
    /// </summary>
    private static void HidePauseGroup(DialogControl dc)
        => Hide(dc.PausedControlsButton, dc.PausedSettingsButton, dc.PausedMainMenuButton, dc.ClosedBtn, dc.PausedExitButton);

    private void Beep() => World.MCtrl?.TrackPlayer?.Beep();

    /// <summary>
    /// Null entries are skipped, so an interface lacking some of these objects still works.
    /// </summary>
    private static void Show(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(true);
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var o in objects) o?.SetActive(false);
    }
}
