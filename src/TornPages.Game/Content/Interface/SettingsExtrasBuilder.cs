/*
 * Adds the DesktopSettingsPage component to the settings page, creates its controls row by row and
 * wires each one to a method of that component. The left column carries on from the y the caller
 * passes, below the rows already there, while the right one starts at FirstRow. No current values
 * are set here: the controls are only created, stored in the component's fields and bound.
 */
using Engine.Core;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The settings kept in the game's own settings file: window and display rows on the left, view, text, captions, brightness and language on the right.</summary>
internal static class SettingsExtrasBuilder
{
    public static void Build(Transform page, SettingsRows left, SettingsRows right, float leftY)
    {
        var c = page.Object.AddComponent<DesktopSettingsPage>();
        var step = SettingsPageBuilder.RowStep;

        // With the caller's 100 the four rows land at 100, 178, 256 and 334, inside the page's
        // lower edge at 430.
        var y = leftY;
        left.Label(WindowSize, y);
        c.WindowButton = left.Button("WindowSizeButton", "", y);
        c.WindowButton.OnClick = c.NextWindowSize;
        // The step is taken inside the Label call, so the control on the next line must use plain
        // y to stay in the same row.
        left.Label(Borderless, y += step);
        c.BorderlessToggle = left.Toggle("BorderlessToggle", y);
        c.BorderlessToggle.OnValueChanged = c.SetBorderless;
        left.Label(VSync, y += step);
        c.VSyncToggle = left.Toggle("VSyncToggle", y);
        c.VSyncToggle.OnValueChanged = c.SetVSync;
        left.Label(FrameCap, y += step);
        // The order of the labels matters: the click passes on only the position, 0 for "30" up to
        // 3 for FrameCapNone.
        c.FrameCapButtons = left.Choices("FrameCap", ["30", "60", "120", FrameCapNone], y);
        for (var i = 0; i < c.FrameCapButtons.Length; i++)
        {
            // A for loop has one variable shared by all its lambdas. Without this copy each button
            // would pass the final i, 4, instead of its own position.
            var n = i;
            c.FrameCapButtons[i].OnClick = () => c.SetFrameCap(n);
        }

        y = SettingsPageBuilder.FirstRow;
        // The range comes from GameSettings, so the slider and the stored setting share the same
        // limits.
        c.FovSlider = right.Slider("FieldOfViewSlider", FieldOfView, Core.GameSettings.MinFieldOfView, Core.GameSettings.MaxFieldOfView, y);
        c.FovSlider.WholeNumbers = true;
        c.FovSlider.OnValueChanged = c.SetFieldOfView;
        // Shares the slider's name, which gives the text object the name "FieldOfViewSliderValue".
        // No SliderReadout is attached, so the component has to write the number itself.
        c.FovReadout = right.Readout("FieldOfViewSlider", y);
        right.Label(InvertY, y += step);
        c.InvertYToggle = right.Toggle("InvertYToggle", y);
        c.InvertYToggle.OnValueChanged = c.SetInvertY;
        right.Label(HeadBob, y += step);
        c.HeadBobToggle = right.Toggle("HeadBobToggle", y);
        c.HeadBobToggle.OnValueChanged = c.SetHeadBob;

        right.Label(TextSize, y += step);
        // Positions 0 to 2 are what SetTextSize receives, so a label added or moved here changes
        // the meaning of the number.
        c.TextSizeButtons = right.Choices("TextSize", [TextSizeNormal, TextSizeLarge, TextSizeLargest], y);
        for (var i = 0; i < c.TextSizeButtons.Length; i++)
        {
            var n = i;
            c.TextSizeButtons[i].OnClick = () => c.SetTextSize(n);
        }
        right.Label(TextSpeed, y += step);
        c.TextSpeedButtons = right.Choices("TextSpeed", [TextSpeedSlow, TextSpeedNormal, TextSpeedFast, TextSpeedInstant], y);
        for (var i = 0; i < c.TextSpeedButtons.Length; i++)
        {
            var n = i;
            c.TextSpeedButtons[i].OnClick = () => c.SetTextSpeed(n);
        }
        right.Label(Texts.MenuTexts.Captions, y += step);
        // The toggle fills only the first 52 of the control's 480, which leaves room in the same
        // row for the preview button, 300 wide and starting at 180.
        c.CaptionsToggle = right.Toggle("CaptionsToggle", y);
        c.CaptionsToggle.OnValueChanged = c.SetCaptions;
        // Shows a line (and a caption) at the chosen size and speed in the real dialogue box.
        c.PreviewButton = right.Button("PreviewButton", TryText, y, 300, SettingsRows.ControlWidth - 300);
        c.PreviewButton.OnClick = c.Preview;
        right.Label(Brightness, y += step);
        right.Button("BrightnessButton", AdjustBrightness, y, 300).OnClick = c.OpenBrightness;
        right.Label(Language, y += step);
        // Position 0 is Chinese and 1 is English; SetLanguage gets that number.
        c.LanguageButtons = right.Choices("Language", [LanguageChinese, LanguageEnglish], y);
        for (var i = 0; i < c.LanguageButtons.Length; i++)
        {
            var n = i;
            c.LanguageButtons[i].OnClick = () => c.SetLanguage(n);
        }
    }
}
