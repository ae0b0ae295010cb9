/*
 * Checks how a footstep set picks its next take, drawing from sets of zero, one, two and six clips
 * built in memory with a seeded random source, so that a run repeats.
 */
using Engine.Audio;
using Engine.Core;
using TornPages.Content.Sounds;
using TornPages.Props;

namespace TornPages.Tests.Props;

public class FootstepSetTests
{
    private static FootstepSet Takes(int count)
        => new("Step", Enumerable.Range(1, count).Select(i => new AudioClip("Step" + i, new float[10])).ToList());

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void Steps_never_repeat_the_last_take_and_use_them_all(int count)
    {
        var set = Takes(count);
        var random = new GameRandom(3);
        // With two takes only strict alternation passes; 300 draws leave ample room for each of
        // six takes to turn up.
        var played = Enumerable.Range(0, 300).Select(_ => set.Next(random)!).ToList();
        for (var i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        Assert.Equal(count, played.Distinct().Count());
    }

    [Fact]
    public void A_set_of_one_take_picks_it_and_an_empty_set_picks_nothing()
    {
        var random = new GameRandom(3);
        var one = Takes(1);
        Assert.Same(one.Variants[0], one.Next(random));
        Assert.Same(one.Variants[0], one.Next(random));
        Assert.Null(Takes(0).Next(random));
    }
}
