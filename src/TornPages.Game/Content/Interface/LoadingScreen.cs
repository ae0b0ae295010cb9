/*
 * Assembles the boot screen under a canvas of its own and returns the LoadingBar component, which
 * is given the fill element and its full width. The shade, title, bar and hint hang from the
 * bottom edge, where a negative y moves up, so they keep their place at other window heights.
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
    public const float BarWidth = 760;

    public static LoadingBar Build(World world)
    {
        var canvas = world.CreateObject("Loading Canvas");
        canvas.AddComponent<Canvas>();
        var t = canvas.Transform;
        Ui.Cover(Ui.Image(t, "Background", Vector2.Zero, TitleArt.Background(), new Color(0.32f, 0.32f, 0.32f)));
        var foot = Ui.Image(t, "Shade", new Vector2(2600, 420), UiSprites.BottomShade(), Color.White);
        foot.Anchor(0.5f, 1f);
        var title = Ui.Text(t, "Title", Loading, 40, new Vector2(900, 60), new Vector2(0, -190), color: Theme.Paper);
        title.Anchor(0.5f, 1f);
        // The track is 8 wider than the bar and the fill starts 4 in, so a full bar covers 4 to
        // 764 of 768 and leaves an even margin.
        var track = Ui.Image(t, "BarTrack", new Vector2(BarWidth + 8, 16), null, new Color(0.16f, 0.14f, 0.13f), new Vector2(0, -150));
        track.Anchor(0.5f, 1f);
        // Starts at zero width and is held by its left end, so a growing width extends it to the
        // right.
        var fill = Ui.Image(track.Transform, "BarFill", new Vector2(0, 8), null, Theme.Blood, new Vector2(4, 0));
        fill.Anchor(0, 0.5f);
        var hint = Ui.Text(t, "Hint", LoadingHint, 28, new Vector2(900, 50), new Vector2(0, -80), color: Theme.PaperDim);
        hint.Anchor(0.5f, 1f);
        hint.Italic = true;
        var bar = canvas.AddComponent<LoadingBar>();
        bar.Fill = fill;
        bar.Width = BarWidth;
        return bar;
    }
}
