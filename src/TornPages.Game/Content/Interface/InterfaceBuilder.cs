using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Interface.Art;
using TornPages.Dialogue;

namespace TornPages.Content.Interface;

/// <summary>
/// The apartment's interface: one canvas under the hub carrying the <see cref="DialogControl"/>. Its
/// children draw in this order, which the controller relies on: aiming dot, title picture, dialogue box
/// (its default place), fade, skip prompt, sound captions, title menu, pause menu, then the controls and
/// settings pages with their back button, which the title and the pause menu share, and the brightness picture.
/// </summary>
public static class InterfaceBuilder
{
    public const int CanvasSortOrder = 10;

    public static DialogControl Build(World world, SceneObject hub)
    {
        var root = world.CreateObject("Interface", hub.Transform);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var dc = root.AddComponent<DialogControl>();
        var t = root.Transform;

        var dot = Ui.Image(t, "ScreenMiddleDot", new Vector2(12, 12), UiSprites.Dot(24), Color.White);
        dot.Enabled = false;
        dc.ScreenMiddleDot = dot;

        var title = Ui.Cover(Ui.Image(t, "Title", Vector2.Zero, TitleArt.Overlay(), Color.White));
        title.Object.SetActive(false);
        dc.TitleOBJ = title.Object;

        DialogBoxBuilder.Build(t, dc);

        var fade = Ui.Cover(Ui.Image(t, "ScreenFade", Vector2.Zero, null, Color.Clear));
        dc.ScreenFadeImage = fade;

        var skip = Ui.Text(t, "SkipPrompt", Texts.MenuTexts.SkipPrompt, 30, new Vector2(360, 60), new Vector2(-48, -40), TextAlign.MiddleRight, Color.White.WithAlpha(0));
        skip.Anchor(1, 1);
        dc.xToSkipTxt = skip;

        CaptionBuilder.Build(t, dc);

        TitleMenuBuilder.Build(t, dc);
        NightMapBuilder.Build(t, dc);
        NightsPageBuilder.Build(t, dc);
        PauseMenuBuilder.Build(t, dc);
        ControlsPageBuilder.Build(t, dc);
        SettingsPageBuilder.Build(t, dc, world.Screen.QualityLevelCount);
        var back = MenuButtons.Add(t, "BackButton", Texts.MenuTexts.Back, 7, new Vector2(320, 72), new Vector2(0, 430));
        back.Object.SetActive(false);
        dc.BackButton = back.Object;
        BrightnessPageBuilder.Build(t, dc);
        RecentNightsPageBuilder.Build(t, dc);
        dc.Object.GetComponent<NightsPage>()!.RecentNights = dc.Object.GetComponent<RecentNightsPage>()!.Open;
        root.AddComponent<SettingsApplier>();
        root.AddComponent<FocusPause>();

        dc.ZodaZudozuPortrait = Portraits.Grandmother();
        dc.DerodiPortrait = Portraits.Derodi();
        dc.ZiruvoPortrait = Portraits.Ziruvo();
        dc.KLDurnsteadPortrait = Portraits.Durnstead();
        return dc;
    }
}
