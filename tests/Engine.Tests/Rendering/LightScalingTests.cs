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
}
