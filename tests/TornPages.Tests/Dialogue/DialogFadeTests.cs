/*
 * Checks the black screen fade of DialogControl and the things that depend on it or are drawn near
 * it: the order of the dialogue box, the skip prompt and the aiming dot. Tests set the public
 * fields and then run frames, because the results mostly appear as the world advances. FadeOut
 * gives the direction, FadeSpeed the rate and FadeValue the level. ScreenIsOut follows the level
 * with two thresholds, one for each direction.
 */
using TornPages.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Dialogue;

public class DialogFadeTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public void Dispose() => _game.Dispose();

    private DialogControl DC => _game.DC;

    [Fact]
    public void The_screen_starts_black_and_counts_as_out_from_the_next_fixed_step()
    {
        Assert.Equal(1f, DC.ScreenFadeImage!.Color.A);
        Assert.True(DC.FadeOut);
        _game.Frames(2);
        Assert.True(DC.ScreenIsOut);
    }

    [Fact]
    public void Out_holds_until_the_fade_is_down_to_a_tenth_and_returns_only_near_full_black()
    {
        // The two frames let ScreenIsOut become true first; the history below relies on starting
        // from a screen that counts as out.
        _game.Frames(2);
        DC.FadeOut = false;
        DC.FadeSpeed = 3f;
        var history = new List<(float Value, bool Out)>();
        for (var i = 0; i < 120; i++)
        {
            _game.Frames(1);
            history.Add((DC.FadeValue, DC.ScreenIsOut));
        }
        Assert.All(history, h => Assert.Equal(h.Value > 0.1f, h.Out));
        Assert.Equal(DC.FadeValue, DC.ScreenFadeImage!.Color.A);

        DC.FadeOut = true;
        DC.FadeSpeed = 5f;
        _game.Until(() => DC.FadeValue > 0.9f);
        // Above 0.9 the flag is still false, though on the way down the same level counted as out.
        // Using one threshold for both directions would break this.
        Assert.False(DC.ScreenIsOut);
        _game.Until(() => DC.ScreenIsOut);
        Assert.True(DC.FadeValue >= 0.997f);
    }

    [Fact]
    public void The_fade_keeps_the_images_grey_level()
    {
        // The unequal channels show which one is kept: red, 0.2, is copied to green and blue, and
        // alpha goes to 1 without a frame being run.
        DC.ScreenFadeImage!.Color = new Engine.Rendering.Color(0.2f, 0.7f, 0.7f, 0.5f);
        DC.ScreenOut();
        Assert.Equal(new Engine.Rendering.Color(0.2f, 0.2f, 0.2f, 1f), DC.ScreenFadeImage.Color);
    }

    [Fact]
    public void The_box_goes_behind_the_menus_while_paused_and_above_the_fade_on_a_black_screen()
    {
        _game.Frames(2);
        var box = DC.DialogBoxMainAC!.Transform;
        var fade = DC.ScreenFadeImage!.Transform;
        var start = box.GetSiblingIndex();
        Assert.Equal(start, DC.DefaultDialogBoxIndexNo);
        Assert.True(start < fade.GetSiblingIndex());

        // A line on the black screen of a scene.
        DC.DialogActive = true;
        _game.Frames(1);
        Assert.True(box.GetSiblingIndex() > fade.GetSiblingIndex());
        Assert.Equal(box.Parent!.ChildCount - 1, box.GetSiblingIndex());

        // Paused, with the screen back: behind everything.
        DC.FadeOut = false;
        DC.FadeValue = 0f;
        _game.Frames(2);
        _game.Hub.GamePaused = true;
        _game.Frames(1);
        Assert.Equal(0, box.GetSiblingIndex());

        // Free play puts it back where it started.
        _game.Hub.GamePaused = false;
        _game.Hub.PlayerControl = true;
        _game.Frames(1);
        Assert.Equal(start, box.GetSiblingIndex());
    }

    [Fact]
    public void The_skip_prompt_blends_in_slowly_and_out_quickly_by_the_fixed_step()
    {
        var sc = _game.Hub.SC!;
        var text = DC.xToSkipTxt!;
        sc.ShowSkipPrompt = true;
        _game.Frames(1);
        Assert.Equal(2 * 0.02f, text.Color.A, 4);
        _game.Frames(1);
        // Each step covers 4 % of what is left to full alpha: 0.04 first, then 0.04 + 0.96 × 0.04
        // = 0.0784.
        Assert.Equal(0.04f + (1 - 0.04f) * 0.04f, text.Color.A, 4);

        var shown = text.Color.A;
        sc.ShowSkipPrompt = false;
        _game.Frames(1);
        // Blending out takes 5 × 0.02 = 10 % of the current alpha per step, so 0.0784 falls to
        // 0.07056.
        Assert.Equal(shown * (1 - 5 * 0.02f), text.Color.A, 4);
    }

    [Fact]
    public void The_aiming_dot_shows_exactly_while_the_player_has_control()
    {
        _game.Frames(1);
        Assert.False(DC.ScreenMiddleDot!.Enabled);
        _game.Hub.PlayerControl = true;
        _game.Frames(1);
        Assert.True(DC.ScreenMiddleDot.Enabled);
    }
}
