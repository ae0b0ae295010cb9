using System.Globalization;
using Engine.Core;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The brightness picture: a mark a shade above black on black, and a gamma slider that the whole
/// picture follows at once. Offered by itself the first time the title menu shows, and from the settings
/// page; "done" writes the choice and goes back where it came from.
/// </summary>
public sealed class BrightnessPage : Component
{
    public SceneObject? Page;
    public UISlider? GammaSlider;
    public UIText? Readout;

    /// <summary>The page was opened from the settings page (done goes back there).</summary>
    public bool FromSettings;

    public bool IsOpen => Page is { ActiveSelf: true };

    public void Open(bool fromSettings)
    {
        if (Page == null) return;
        FromSettings = fromSettings;
        var dc = World.MCtrl?.DC;
        if (fromSettings)
        {
            dc?.SettingsOBJ?.SetActive(false);
            dc?.BackButton?.SetActive(false);
        }
        if (GammaSlider != null) GammaSlider.Value = GameSettings.For(World).Gamma;
        Page.SetActive(true);
    }

    public void SetGamma(float gamma)
    {
        var s = GameSettings.For(World);
        s.Gamma = Math.Clamp(gamma, GameSettings.MinGamma, GameSettings.MaxGamma);
        World.Screen.Gamma = s.Gamma;
    }

    public void ResetGamma() => GammaSlider?.SetValue(1f);

    public void Done()
    {
        var s = GameSettings.For(World);
        s.BrightnessOffered = true;
        GameSettings.SaveFor(World);
        Page?.SetActive(false);
        World.MCtrl?.TrackPlayer?.Beep();
        if (!FromSettings) return;
        var dc = World.MCtrl?.DC;
        dc?.SettingsOBJ?.SetActive(true);
        dc?.BackButton?.SetActive(true);
    }

    protected override void Update()
    {
        if (Readout != null && GammaSlider != null) Readout.Text = GammaSlider.Value.ToString("0.00", CultureInfo.InvariantCulture);
        // Offered once, the first time the title menu is up.
        var s = GameSettings.For(World);
        if (!s.BrightnessOffered && !IsOpen && World.MCtrl?.DC is { MainMenuOptions.ActiveInHierarchy: true }) Open(fromSettings: false);
    }
}
