using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests;

public class CullingTests
{
    private static readonly Bounds Wall = new(new Vector3(0, 0, 0), new Vector3(4, 3, 0.1f));

    private static Light AddLight(World world, Vector3 at, float range, LightKind kind = LightKind.Point, int importance = 0)
    {
        var light = world.CreateObject("light").AddComponent<Light>();
        light.Transform.Position = at;
        light.Range = range;
        light.Kind = kind;
        light.Importance = importance;
        return light;
    }

    // A light reaches a surface when the nearest point of the surface's box is within its range,
    // even when the box's centre is far beyond it; the shader's falloff reaches zero exactly at the range.
    [Theory]
    [InlineData(2f, 1.5f, -1f, 1.2f, true)]   // in front of the middle
    [InlineData(5f, 1.5f, 0.05f, 1.2f, true)] // past the wall's end, its corner within range
    [InlineData(-0.9f, 3.5f, -0.5f, 1.2f, true)] // off a corner diagonally: 1.1 m away
    [InlineData(2f, 1.5f, -2f, 1.5f, false)]  // just out of range
    [InlineData(9f, 1.5f, 0f, 4f, false)]
    public void A_light_is_picked_exactly_when_its_range_reaches_the_box(float x, float y, float z, float range, bool picked)
    {
        var world = new World();
        var picker = new LightPicker();
        picker.Reset([AddLight(world, new Vector3(x, y, z), range)], Vector3.Zero);
        Span<int> chosen = stackalloc int[4];
        Assert.Equal(picked ? 1 : 0, picker.Pick(Wall, 4, chosen));
    }

    [Fact]
    public void The_limit_keeps_the_important_then_the_nearest_and_sunlight_always_reaches()
    {
        var world = new World();
        var far = AddLight(world, new Vector3(2, 1, -5), 10);
        var near = AddLight(world, new Vector3(2, 1, -1), 10);
        var key = AddLight(world, new Vector3(2, 1, -8), 10, importance: -1);
        var sun = AddLight(world, new Vector3(2, 1, 0), 0, LightKind.Directional);
        var outOfReach = AddLight(world, new Vector3(50, 0, 0), 5, importance: -5);
        var picker = new LightPicker();
        picker.Reset([far, near, key, sun, outOfReach], new Vector3(2, 1, -1));
        Span<int> chosen = stackalloc int[8];
        var count = picker.Pick(Wall, 3, chosen);
        var lights = chosen[..count].ToArray().Select(i => picker.Lights[i]).ToList();
        Assert.Equal([key, near, sun], lights);
    }

    // A figure's own light (a rim light) shades what moves beside it; the still scenery never pays for it, baked or not.
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, false, false)]
    public void A_light_that_spares_the_scenery_reaches_only_what_moves(bool scenery, bool baked, bool picked)
    {
        var world = new World();
        var rim = AddLight(world, new Vector3(2, 1, -1), 10);
        rim.SparesScenery = true;
        var picker = new LightPicker();
        picker.Reset([rim], Vector3.Zero);
        Span<int> chosen = stackalloc int[4];
        Assert.Equal(picked ? 1 : 0, picker.Pick(Wall, 4, chosen, skipStatic: baked, scenery: scenery));
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true)]    // straight ahead
    [InlineData(0f, 0f, -5f, false)]  // behind the eye
    [InlineData(30f, 0f, 5f, false)]  // far off to the side
    [InlineData(3.9f, 0f, 5f, true)]  // mostly off screen, one edge inside
    [InlineData(0f, 0f, 150f, false)] // beyond the far plane
    public void The_frustum_keeps_boxes_the_camera_sees_at_least_in_part(float x, float y, float z, bool seen)
    {
        var view = ViewMath.View(Vector3.Zero, Quaternion.Identity);
        var proj = ViewMath.Projection(60, 16f / 9f, 0.1f, 100, new RectF(0, 0, 1, 1));
        var frustum = new Frustum(view * proj);
        var box = new Bounds(new Vector3(x - 1, y - 1, z - 1), new Vector3(x + 1, y + 1, z + 1));
        Assert.Equal(seen, frustum.Intersects(box));
    }

    [Fact]
    public void A_turned_and_scaled_box_still_holds_every_placed_corner()
    {
        var local = new Bounds(new Vector3(-1, 0, -0.5f), new Vector3(1, 2, 0.5f));
        var world = Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(10, 35, 0)) * Matrix4x4.CreateTranslation(3, 1, -2);
        var placed = local.Transformed(world);
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? local.Min.X : local.Max.X, (i & 2) == 0 ? local.Min.Y : local.Max.Y, (i & 4) == 0 ? local.Min.Z : local.Max.Z);
            var p = Vector3.Transform(corner, world);
            Assert.Equal(p, Vector3.Clamp(p, placed.Min - new Vector3(1e-4f), placed.Max + new Vector3(1e-4f)));
        }
    }
}
