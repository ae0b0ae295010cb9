/*
 * Builds the boot scene's canvas in code, with a darkened backdrop, a page picture, two texts and
 * a bar that starts empty, and returns the LoadingBar component already wired to the bar's fill.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Interface.Art;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The boot scene's screen: the title picture dimmed, a line of advice and the load's progress bar.</summary>
public static class LoadingScreen
{
    /// <summary>
    /// Sets the track's size and is also passed to LoadingBar, so the two stay in step.
    /// </summary>
    public const float BarWidth = 760;

    public static LoadingBar Build(World world)
    {
        var canvas = world.CreateObject("Loading Canvas");
        canvas.AddComponent<Canvas>();
        var t = canvas.Transform;
        Ui.Cover(Ui.Image(t, "Background", Vector2.Zero, TitleArt.Background(), new Color(0.45f, 0.45f, 0.45f)));
        Ui.Image(t, "Page", new Vector2(200, 240), TitleArt.Page(), Color.White, new Vector2(0, -150));
        Ui.Text(t, "Title", Loading, 44, new Vector2(900, 70), new Vector2(0, 40), color: Theme.Paper);
        Ui.Text(t, "Hint", LoadingHint, 30, new Vector2(900, 50), new Vector2(0, 180), color: Theme.PaperDim).Italic = true;

        var track = Ui.Image(t, "BarTrack", new Vector2(BarWidth + 8, 20), UiSprites.ButtonFace((int)BarWidth + 8, 20), new Color(0.16f, 0.14f, 0.13f), new Vector2(0, 110));
        // Starts at zero width, 4 units in from the left edge it is anchored to; the track is 8
        // wider than the bar, so 4 + 760 + 4 = 768 leaves an equal rim.
        var fill = Ui.Image(track.Transform, "BarFill", new Vector2(0, 12), null, Theme.Blood, new Vector2(4, 0));
        fill.Anchor(0, 0.5f);
        var bar = canvas.AddComponent<LoadingBar>();
        bar.Fill = fill;
        bar.Width = BarWidth;
        return bar;
    }
}
