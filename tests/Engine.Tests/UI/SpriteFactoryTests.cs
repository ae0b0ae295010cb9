using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteFactoryTests
{
    public static TheoryData<string, Sprite> Shapes => new()
    {
        { "circle", SpriteFactory.Circle(64, Color.White) },
        { "star", SpriteFactory.Star(64, Color.White) },
        { "panel", SpriteFactory.RoundedPanel(64, 64, 16, Color.White) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_are_opaque_in_the_middle_and_clear_in_the_corner(string name, Sprite s)
    {
        Assert.Equal(64 * 64, s.Pixels.Length);
        Assert.True(s.Pixels[32 * 64 + 32].A > 0.99f, name);
        Assert.True(s.Pixels[0].A < 0.01f, name);
        Assert.Contains(s.Pixels, p => p.A is > 0.05f and < 0.95f); // anti-aliased edge
    }

    [Fact]
    public void A_star_has_gaps_between_its_points()
    {
        var s = SpriteFactory.Star(100, Color.White);
        Assert.True(s.Pixels[5 * 100 + 50].A > 0.5f); // the top point
        Assert.True(s.Pixels[22 * 100 + 70].A < 0.5f); // between the top and the upper right point
    }

    [Fact]
    public void A_gradient_runs_from_top_to_bottom()
    {
        var g = SpriteFactory.Gradient(2, 11, Color.Black, Color.White);
        // Kept as the texture gets it, a byte a channel: black, half grey (127.5 rounds to even), white.
        Assert.Equal(0, g.Rgba[0]);
        Assert.Equal(128, g.Rgba[5 * 2 * 4]);
        Assert.Equal(255, g.Rgba[(10 * 2 + 1) * 4]);
    }
}
