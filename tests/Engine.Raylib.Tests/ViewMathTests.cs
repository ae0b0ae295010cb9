using System.Numerics;
using Engine.Mathematics;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Tests;

public class ViewMathTests
{
    private static readonly RectF Whole = new(0, 0, 1, 1);

    // The world is left-handed: looking along +z, +x is on the right; looking along +x (heading 90), +z is on the left.
    [Theory]
    [InlineData(0f, 1f, 0f, 5f, 1f)]
    [InlineData(0f, -1f, 0f, 5f, -1f)]
    [InlineData(90f, 5f, 0f, 1f, -1f)]
    [InlineData(90f, 5f, 0f, -1f, 1f)]
    [InlineData(180f, 1f, 0f, -5f, -1f)]
    public void Points_land_on_the_side_the_world_puts_them(float heading, float x, float y, float z, float side)
    {
        var view = ViewMath.View(Vector3.Zero, Rotations.Euler(0, heading, 0));
        var proj = ViewMath.Projection(60, 16f / 9f, 0.1f, 100, Whole);
        var ndc = ViewMath.ToNdc(new Vector3(x, y, z), view, proj);
        Assert.Equal(side, MathF.Sign(ndc.X));
        Assert.InRange(ndc.Z, -1f, 1f); // in front, inside the depth range
    }

    [Fact]
    public void Up_is_up_and_a_positive_pitch_looks_down()
    {
        var level = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        var down = ViewMath.View(Vector3.Zero, Rotations.Euler(20, 0, 0));
        var proj = ViewMath.Projection(60, 1, 0.1f, 100, Whole);
        var p = new Vector3(0, 1, 5);
        Assert.True(ViewMath.ToNdc(p, level, proj).Y > 0);
        Assert.True(ViewMath.ToNdc(p, down, proj).Y > ViewMath.ToNdc(p, level, proj).Y);
    }

    [Fact]
    public void A_partly_visible_viewport_keeps_its_framing()
    {
        // Only the left half of a camera's picture is drawn: its centre line is that half's right edge.
        var view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        var half = ViewMath.Projection(60, 16f / 9f, 0.1f, 100, new RectF(0, 0, 0.5f, 1));
        Assert.Equal(1f, ViewMath.ToNdc(new Vector3(0, 0, 5), view, half).X, 3);
        var full = ViewMath.Projection(60, 16f / 9f, 0.1f, 100, Whole);
        var p = new Vector3(-1, 0.5f, 5);
        Assert.Equal(ViewMath.ToNdc(p, view, full).X * 2 + 1, ViewMath.ToNdc(p, view, half).X, 3);
        Assert.Equal(ViewMath.ToNdc(p, view, full).Y, ViewMath.ToNdc(p, view, half).Y, 3);
    }
}
