/*
 * Builds the settings page: header, divider and the left column's first five rows, then hands both
 * columns to SettingsExtrasBuilder for the rest. Sliders act through a MouseSensitivitySlider with
 * an id, the quality buttons through QualityButton, and full screen through the DialogControl. One
 * running y places the left rows, so inserting a row moves those after it, including the ones
 * added by the other builder.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>
/// The settings page in two columns: on the left look speed, the two volumes, the quality row, full screen
/// and the window; on the right the view, the text, captions, brightness and the language.
/// </summary>
internal static class SettingsPageBuilder
{
    public const float MinSensitivity = 0.1f;
    public const float MaxSensitivity = 10f;

    /// <summary>
    /// Nine left rows from -290 in steps of 78 end at 334; the panel reaches from -430 to 430, so
    /// there is room for one more at 412 only without a margin.
    /// </summary>
    public const float RowStep = 78;
    public const float FirstRow = -290;
    public const float LeftColumn = -445;
    public const float RightColumn = 445;

    public static void Build(Transform parent, DialogControl dc, int qualityLevels)
    {
        var page = Ui.Page(parent, "SettingsOBJ", new Vector2(1780, 860), new Vector2(0, -40));
        var t = page.Transform;
        Ui.Text(t, "Header", Settings, Theme.TitleSize, new Vector2(1000, 80), new Vector2(0, -375)).Bold = true;
        Ui.Image(t, "Divider", new Vector2(2, 680), null, Theme.PanelEdge, new Vector2(0, 20));

        var left = new SettingsRows(t, LeftColumn);
        var y = FirstRow;
        Slider(t, left, "SensitivitySlider", Sensitivity, 0, MinSensitivity, MaxSensitivity, percent: false, y);
        Slider(t, left, "SoundSlider", SoundVolume, 1, 0, 1, percent: true, y += RowStep);
        Slider(t, left, "AmbientSlider", AmbientVolume, 2, 0, 1, percent: true, y += RowStep);

        y += RowStep;
        left.Label(Quality, y);
        var row = Ui.Group(t, "QualityRow", new Vector2(SettingsRows.ControlWidth, 56), new Vector2(left.ControlX, y));
        var buttons = new UIButton[qualityLevels];
        // Buttons share the width with gaps of 10 but grow no wider than 150: four get (480 - 30)
        // / 4 = 112.5, three would get 153.3 and are held at 150. The Max keeps zero levels from
        // dividing by zero; the loop then adds no button.
        var width = Math.Min(150f, (SettingsRows.ControlWidth - 10f * (qualityLevels - 1)) / Math.Max(qualityLevels, 1));
        for (var i = 0; i < qualityLevels; i++)
        {
            // Position is the button's centre, counted from the row's left edge. Four levels start
            // at -240 + 56.25 = -183.75 and go on in steps of 122.5; with capped widths the spare
            // room stays on the right.
            var x = -SettingsRows.ControlWidth / 2 + width / 2 + i * (width + 10);
            var button = Ui.Button(row.Transform, $"Quality{i}", "", new Vector2(width, 52), new Vector2(x, 0), 28);
            var quality = button.Object.AddComponent<QualityButton>();
            button.OnClick = quality.QualitySwitch;
            buttons[i] = button;
        }
        dc.QSButtons = buttons;
        dc.DefaultOptionColor = Theme.ButtonNormal;
        dc.ActiveGreen = SettingsRows.Chosen;

        y += RowStep;
        left.Label(FullScreen, y);
        var toggle = left.Toggle("FullscreenToggle", y);
        // The toggle's new value is dropped: ToggleFullscreen takes no argument.
        toggle.OnValueChanged = _ => dc.ToggleFullscreen();
        dc.FullscreenToggle = toggle;

        SettingsExtrasBuilder.Build(t, left, new SettingsRows(t, RightColumn), y + RowStep);

        // Ui.Page returns the inner panel, so its parent must be hidden and stored. Hiding the
        // panel alone would leave the dark backdrop on screen.
        page.Transform.Parent!.Object.SetActive(false);
        dc.SettingsOBJ = page.Transform.Parent!.Object;
    }

    private static void Slider(Transform parent, SettingsRows rows, string name, string label, int id, float min, float max, bool percent, float y)
    {
        var slider = rows.Slider(name, label, min, max, y);
        var binding = slider.Object.AddComponent<MouseSensitivitySlider>();
        binding.thisSilder = slider;
        binding.SliderID = id;
        // EditMS gets no value, so the slider reference and the id must be set on the binding
        // beforehand.
        slider.OnValueChanged = _ => binding.EditMS();
        var show = slider.Object.AddComponent<SliderReadout>();
        show.Slider = slider;
        show.Label = rows.Readout(name, y);
        show.Percent = percent;
    }
}
