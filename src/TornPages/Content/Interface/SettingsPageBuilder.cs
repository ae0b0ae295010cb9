/*
 * Builds the hidden settings page and connects its controls to the components that act on them.
 * Sliders report to a MouseSensitivitySlider, quality buttons to a QualityButton each, and the
 * full screen toggle straight to the dialog control. Build also fills the dialog control's
 * references to the buttons, their two colours, the toggle and the page's parent object, which it
 * leaves switched off.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The settings page: look speed and the two volumes, the quality row and full screen.</summary>
internal static class SettingsPageBuilder
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;

    private const float LabelX = -300;
    /// <summary>
    /// Centre of the 600-wide quality row. Sliders and toggle are offset from it so that their left
    /// edges meet the row's at 90 - 300 = -210.
    /// </summary>
    private const float ControlX = 90;

    public static void Build(Transform parent, DialogControl dc, int qualityLevels)
    {
        var page = Ui.Page(parent, "SettingsOBJ", new Vector2(1160, 680), new Vector2(0, -40));
        var t = page.Transform;
        Ui.Text(t, "Header", Settings, Theme.TitleSize, new Vector2(1000, 80), new Vector2(0, -270)).Bold = true;

        Slider(t, "SensitivitySlider", Sensitivity, 0, MinSensitivity, MaxSensitivity, percent: false, y: -160);
        Slider(t, "SoundSlider", SoundVolume, 1, 0, 1, percent: true, y: -70);
        Slider(t, "AmbientSlider", AmbientVolume, 2, 0, 1, percent: true, y: 20);

        Label(t, Quality, 130);
        var row = Ui.Group(t, "QualityRow", new Vector2(600, 70), new Vector2(ControlX, 130));
        var buttons = new UIButton[qualityLevels];
        // Buttons share the row with gaps of 12 but stop at 190 wide: three would get 192 and are
        // capped, four get (600 - 36) / 4 = 141. With zero levels the divisor stays 1 and no
        // button is made.
        var width = Math.Min(190f, (600f - 12f * (qualityLevels - 1)) / Math.Max(qualityLevels, 1));
        for (var i = 0; i < qualityLevels; i++)
        {
            var x = -300 + width / 2 + i * (width + 12);
            var button = Ui.Button(row.Transform, $"Quality{i}", "", new Vector2(width, 64), new Vector2(x, 0), 30);
            var quality = button.Object.AddComponent<QualityButton>();
            button.OnClick = quality.QualitySwitch;
            buttons[i] = button;
        }
        dc.QSButtons = buttons;
        dc.DefaultOptionColor = Theme.ButtonNormal;
        dc.ActiveGreen = new Engine.Rendering.Color(0.22f, 0.42f, 0.27f, 0.97f);

        Label(t, FullScreen, 230);
        var toggle = t.Object.World.CreateObject("FullscreenToggle", t).AddComponent<UIToggle>();
        toggle.Size = new Vector2(56, 56);
        toggle.Position = new Vector2(ControlX - 272, 230);
        toggle.OnValueChanged = _ => dc.ToggleFullscreen();
        dc.FullscreenToggle = toggle;

        page.Transform.Parent!.Object.SetActive(false);
        dc.SettingsOBJ = page.Transform.Parent!.Object;
    }

    /// <summary>
    /// The id tells the shared binding component which setting it edits: 0 for sensitivity, 1 for
    /// sound, 2 for ambient.
    /// </summary>
    private static void Slider(Transform parent, string name, string label, int id, float min, float max, bool percent, float y)
    {
        Label(parent, label, y);
        var slider = parent.Object.World.CreateObject(name, parent).AddComponent<UISlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Size = new Vector2(480, 34);
        slider.Position = new Vector2(ControlX - 60, y);
        var binding = slider.Object.AddComponent<MouseSensitivitySlider>();
        binding.thisSilder = slider;
        binding.SliderID = id;
        // The new value is dropped because EditMS takes no argument, so the binding needs its
        // slider and id set beforehand.
        slider.OnValueChanged = _ => binding.EditMS();
        var readout = Ui.Text(parent, name + "Value", "", 30, new Vector2(110, 50), new Vector2(ControlX + 250, y), TextAlign.MiddleRight, Theme.Gold);
        var show = slider.Object.AddComponent<SliderReadout>();
        show.Slider = slider;
        show.Label = readout;
        show.Percent = percent;
    }

    private static void Label(Transform parent, string text, float y) =>
        Ui.Text(parent, "Label " + text, text, 32, new Vector2(300, 56), new Vector2(LabelX, y), TextAlign.MiddleLeft);
}
