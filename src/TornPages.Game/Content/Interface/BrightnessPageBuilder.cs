using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The brightness picture over everything: a mark a shade above black, the gamma slider and "done".</summary>
internal static class BrightnessPageBuilder
{
    /// <summary>The mark's grey: at the game's own gamma it should be barely visible on a well set-up screen.</summary>
    public const float MarkGrey = 0.03f;

    public static void Build(Transform parent, DialogControl dc)
    {
        var root = Ui.Group(parent, "BrightnessOBJ", new Vector2(1200, 820), new Vector2(0, -20));
        Ui.Image(root.Transform, "Dim", new Vector2(4000, 3000), null, new Color(0, 0, 0, 0.96f));
        var panel = Ui.Panel(root.Transform, "Panel", new Vector2(1200, 820));
        var t = panel.Transform;
        // On the interface root: it opens the picture by itself, which a hidden object could not.
        var page = dc.Object.AddComponent<BrightnessPage>();
        page.Page = root.Object;

        Ui.Text(t, "Header", AdjustBrightness, Theme.TitleSize, new Vector2(1000, 80), new Vector2(0, -340)).Bold = true;
        Ui.Image(t, "Picture", new Vector2(900, 380), null, Color.Black, new Vector2(0, -80));
        var grey = new Color(MarkGrey, MarkGrey, MarkGrey);
        Ui.Image(t, "Mark", new Vector2(220, 220), UiSprites.Star(256), grey, new Vector2(0, -80));
        Ui.Text(t, "Hint", BrightnessHint, 30, new Vector2(1100, 50), new Vector2(0, 150), color: Theme.Paper);

        var slider = root.Object.World.CreateObject("GammaSlider", t).AddComponent<UISlider>();
        slider.MinValue = GameSettings.MinGamma;
        slider.MaxValue = GameSettings.MaxGamma;
        slider.Size = new Vector2(620, 34);
        slider.Position = new Vector2(-40, 230);
        slider.OnValueChanged = page.SetGamma;
        page.GammaSlider = slider;
        page.Readout = Ui.Text(t, "GammaValue", "", 30, new Vector2(120, 50), new Vector2(350, 230), TextAlign.MiddleLeft, Theme.Gold);

        Ui.Button(t, "BrightnessDefault", BrightnessDefault, new Vector2(260, 64), new Vector2(-150, 320), 30).OnClick = page.ResetGamma;
        Ui.Button(t, "BrightnessDone", Done, new Vector2(260, 64), new Vector2(150, 320), 30).OnClick = page.Done;
        root.Object.SetActive(false);
    }
}
