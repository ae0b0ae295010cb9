/*
 * Follows the title screen from black to its menu by letting fixed stretches of time pass and
 * reading the fade between them.
 */
using TornPages.Tests.Dialogue;
using TornPages.Tests.Support;

namespace TornPages.Tests.Scenes;

public class TitleStartTests : IDisposable
{
    private readonly TestWorld _game = new(new() { Build = Built.HubAndInterface });

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_title_shows_after_a_second_fades_in_slowly_then_faster_and_only_a_clear_screen_brings_the_menu()
    {
        var dc = _game.DC;
        Assert.Equal(1f, dc.FadeValue);
        // The checks at 0.95 and 1.10 seconds bracket the title's appearance; those at 3.0 and 3.2
        // bracket the change to the faster fade.
        _game.Seconds(0.95f);
        Assert.False(dc.TitleOBJ!.ActiveSelf);
        _game.Seconds(0.15f);
        Assert.True(dc.TitleOBJ.ActiveSelf);
        Assert.Equal(0.3f, dc.FadeSpeed);
        Assert.False(dc.FadeOut);

        _game.Seconds(1.9f);
        Assert.Equal(0.3f, dc.FadeSpeed);
        Assert.False(dc.MainMenuOptions!.ActiveSelf);
        _game.Seconds(0.2f);
        Assert.Equal(1.5f, dc.FadeSpeed);

        // The menu waits for the clear screen: ScreenIsOut drops at 0.1.
        var frames = _game.Until(() => dc.MainMenuOptions.ActiveSelf, 600);
        // Until returns the frames it waited, so this shows that the menu did not come up together
        // with the faster fade.
        Assert.True(frames > 10);
        Assert.True(dc.FadeValue <= 0.1f);
        Assert.False(dc.ScreenIsOut);
        Assert.True(dc.TitleBadge!.ActiveSelf);
        Assert.Equal(0, _game.Hub.TrackPlayer!.AmbianceIndexNo);
    }
}
