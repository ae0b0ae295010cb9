using System.Numerics;
using Engine.Physics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class LightScalingTests
{
    // A room from the origin to (4, 3, 4) turned down to a fifth, and a lamp at (1, 2, 1) with a range of 2 turned up.
    private static LightScaling Room(float lampFactor = 2f)
    {
        var s = new LightScaling { Scale = 0.2f, RegionCount = 1 };
        s.Regions[0] = new Bounds(Vector3.Zero, new Vector3(4, 3, 4));
        s.Lamps[0] = new LampFactor(new Vector3(1, 2, 1), 2f, lampFactor);
        return s;
    }

    [Theory]
    [InlineData(3.5f, 0.5f, 3.5f, 0.2f)]         // in the room, out of the lamp's reach
    [InlineData(1f, 2f, 1f, 0.4f)]               // at the lamp: its whole factor
    [InlineData(2f, 2f, 1f, 0.2f * (1 + 0.5625f))] // half its range away: (1 − ¼)² of it
    [InlineData(3f, 2f, 1f, 0.2f)]               // at its range: none of it
    [InlineData(-0.5f, 2f, 1f, 1.19140625f)]     // outside the room, 1.5 from the lamp: only the lamp's (1 − 9/16)²
    [InlineData(9f, 0f, 9f, 1f)]                 // outside, out of reach
    public void The_factor_is_the_region_s_scale_times_each_lamp_s_by_its_falloff(float x, float y, float z, float expected)
        => Assert.Equal(expected, Room().At(new Vector3(x, y, z)), 4);

    [Fact]
    public void Without_regions_the_scale_holds_everywhere_and_the_default_changes_nothing()
    {
        var everywhere = new LightScaling { Scale = 0.3f };
        Assert.Equal(0.3f, everywhere.At(new Vector3(100, -50, 7)), 5);
        var none = new LightScaling();
        Assert.True(none.IsNeutral);
        Assert.Equal(1f, none.At(new Vector3(1, 2, 3)));
        Assert.False(Room().IsNeutral);
    }

    // A glow at (0, 3, 0) shining straight down with a 60° cone and a range of 4, kept to the box x, z -2…2, y 0…3.
    private static readonly Glow Down = new(new Vector3(0, 3, 0), 4f, Color.White, new Bounds(new Vector3(-2, 0, -2), new Vector3(2, 3, 2)), -Vector3.UnitY, 60f);

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 0f, 0.19140625f)]          // the floor under it: in the cone, facing it, (1 − 9/16)²
    [InlineData(0f, 0f, 0f, 0f, -1f, 0f, 0.19140625f * 0.12f)] // the same point turned away: only the bounced share
    [InlineData(1.9f, 2.9f, 0f, 0f, 1f, 0f, 0.0147f)]         // beside it, out of its cone, facing it edge-on: little
    [InlineData(3f, 0f, 0f, 0f, 1f, 0f, 0f)]                   // outside the box, within range: none
    public void A_glow_falls_off_like_a_lamp_kept_to_its_box_its_cone_and_the_faces_turned_to_it(float x, float y, float z, float nx, float ny, float nz, float expected)
        => Assert.Equal(expected, Down.Weight(new Vector3(x, y, z), new Vector3(nx, ny, nz)), 3);

    [Fact]
    public void A_tint_a_contrast_or_a_lit_glow_is_not_neutral_and_an_unlit_glow_is()
    {
        var glow = new LightScaling { GlowCount = 1 };
        glow.Glows[0] = Down with { Color = Color.Black };
        Assert.True(glow.IsNeutral);
        glow.Glows[0] = Down;
        Assert.False(glow.IsNeutral);
        Assert.False(new LightScaling { Contrast = 0.5f }.IsNeutral);
        Assert.False(new LightScaling { Tint = new Vector3(0.6f, 0.8f, 1.2f) }.IsNeutral);
    }
}
