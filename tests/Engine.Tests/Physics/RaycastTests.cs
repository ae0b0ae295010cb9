/*
 * Casts rays into small worlds of boxes and capsules and checks which collider is reported, and
 * where. The worlds are filled through Build.Box or by adding colliders to objects, and the
 * queries go to the PhysicsWorld fetched for that same World. Corridor supplies a shared layout,
 * built anew for each call, to the tests on layers, hit details and hidden objects. Other tests
 * change colliders between casts, so a ray must see the state at the time of the call.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    // Along +z from the origin: a usable door (layer 7) at 2 m, a page (layer 8) at 3 m, a wall (layer 0) at 5 m,
    // with a room trigger (layer 1) around all of them.
    private static (World World, PhysicsWorld Physics) Corridor()
    {
        var world = new World();
        Build.Box(world, new Vector3(0, 1, 2), new Vector3(1, 2, 0.05f), layer: 7, isStatic: false, name: "door");
        Build.Box(world, new Vector3(0.6f, 1, 3), new Vector3(0.2f, 0.2f, 0.01f), layer: 8, isStatic: false, name: "page");
        // The near face is at z 4.9 and the wall spans x -3 to 3, so it backs both the door and
        // the page and also catches a ray at x 2.5 that misses them.
        Build.Box(world, new Vector3(0, 1, 5), new Vector3(6, 2, 0.2f), layer: 0, name: "wall");
        // Spans z -1 to 13, so rays from z 0 start inside it. That is why the last case can use
        // every layer and still expect the wall.
        Build.Box(world, new Vector3(0, 1, 6), new Vector3(8, 4, 14), layer: 1, trigger: true, name: "room");
        return (world, PhysicsWorld.Get(world));
    }

    /// <summary>
    /// At x 0.6 the ray passes the door, whose edge is at 0.5, and meets the page, which spans 0.5
    /// to 0.7. The short lengths end just before a face: 1.9 against the door's 1.975, and 2.5
    /// against the page's 2.995.
    /// </summary>
    public static TheoryData<float, float, int, string?> Cases => new()
    {
        // x of the ray, length, mask, expected object
        { 0f, 10f, LayerMask.AllExcept(1, 2, 6), "door" },
        { 0f, 1.9f, LayerMask.AllExcept(1, 2, 6), null },
        { 0f, 10f, LayerMask.AllExcept(1, 6, 7), "wall" },
        { 0f, 10f, LayerMask.Of(7), "door" },
        { 0.6f, 10f, LayerMask.Of(0, 2, 8), "page" },
        { 0.6f, 2.5f, LayerMask.Of(0, 2, 8), null },
        { 0.6f, 10f, LayerMask.Of(3), null },
        { 2.5f, 10f, LayerMask.All, "wall" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finds_the_nearest_collider_on_the_masked_layers_within_the_length(float x, float length, int mask, string? expected)
    {
        var (_, physics) = Corridor();
        var found = physics.Raycast(new Vector3(x, 1, 0), Vector3.UnitZ, out var hit, length, mask);
        // A miss is turned into null so that hits and misses share one assertion; hit is read only
        // after a successful cast.
        Assert.Equal(expected, found ? hit.Object.Name : null);
        if (found) Assert.True(hit.Distance <= length);
    }

    [Fact]
    public void Reports_point_normal_and_distance_of_the_hit()
    {
        var (_, physics) = Corridor();
        // The direction has length 3, yet the distance must come out in world units: 2 minus half
        // the door's 0.05 thickness is 1.975, not a third of it.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ * 3, out var hit, 10, LayerMask.Of(7)));
        Assert.Equal(1.975f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 1, 1.975f), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Trigger_volumes_are_hit_unless_left_out_and_never_from_inside()
    {
        var world = new World();
        var physics = PhysicsWorld.Get(world);
        Build.Box(world, new Vector3(0, 1, 4), new Vector3(2, 2, 2), trigger: true, name: "area");
        Build.Box(world, new Vector3(0, 1, 8), new Vector3(2, 2, 0.2f), name: "wall");

        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("area", hit.Object.Name);
        // The same ray with triggers left out passes through the area, z 3 to 5, and goes on to
        // the wall.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, hitTriggers: false));
        Assert.Equal("wall", hit.Object.Name);
        Assert.True(physics.Raycast(new Vector3(0, 1, 4), Vector3.UnitZ, out hit)); // starts inside the area
        Assert.Equal("wall", hit.Object.Name);
    }

    [Fact]
    public void Hits_turned_boxes_and_capsules_and_follows_them_when_they_move()
    {
        var world = new World();
        var physics = PhysicsWorld.Get(world);
        var leaf = Build.Box(world, new Vector3(0, 1, 3), new Vector3(2, 2, 0.05f), yaw: 45, isStatic: false, name: "leaf");
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit));
        Assert.Equal(new Vector3(-0.7071f, 0, -0.7071f).Z, hit.Normal.Z, 3);
        // The face is turned by 45 degrees, so the ray meets it 0.025 / cos 45 = 0.035 before the
        // centre, at about 2.965.
        Assert.InRange(hit.Distance, 2.95f, 3f);

        leaf.Transform.Position = new Vector3(5, 1, 3);
        Assert.Equal(5f, leaf.Bounds.Center.X, 3); // looking at it first must not leave the broad phase behind
        Assert.False(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out _));
        Assert.True(physics.Raycast(new Vector3(5, 1, 0), Vector3.UnitZ, out _));

        var body = world.CreateObject("derodi");
        body.Transform.Position = new Vector3(0, 0, 6);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.7f, 0);
        capsule.Radius = 0.25f;
        capsule.Height = 1.4f;
        // The capsule runs from y 0 to 1.4, so at y 1 the ray meets its straight side, one radius
        // before the axis: 6 - 0.25 = 5.75.
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit));
        Assert.Equal(5.75f, hit.Distance, 3);
        // From above it meets the rounded cap at y 1.4, giving 3 - 1.4 = 1.6.
        Assert.True(physics.Raycast(new Vector3(0, 3, 6), -Vector3.UnitY, out hit));
        Assert.Equal(1.6f, hit.Distance, 3);
    }

    [Fact]
    public void Skips_disabled_colliders_and_hidden_objects()
    {
        var (world, physics) = Corridor();
        var door = world.Find("door")!;
        door.GetComponent<BoxCollider>()!.Enabled = false;
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var hit, 10, LayerMask.Of(0, 7)));
        Assert.Equal("wall", hit.Object.Name);
        // The collider goes back on before the object is hidden, so the next cast tests hiding
        // alone.
        door.GetComponent<BoxCollider>()!.Enabled = true;
        door.SetActive(false);
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 10, LayerMask.Of(0, 7)));
        Assert.Equal("wall", hit.Object.Name);
        door.SetActive(true);
        Assert.True(physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out hit, 10, LayerMask.Of(0, 7)));
        Assert.Equal("door", hit.Object.Name);
    }

    [Fact]
    public void Finds_colliders_far_apart_in_a_crowded_world()
    {
        var world = new World();
        var physics = PhysicsWorld.Get(world);
        for (var i = 0; i < 40; i++)
            for (var j = 0; j < 40; j++)
                Build.Box(world, new Vector3(i * 3, 0, j * 3), new Vector3(0.5f, 0.5f, 0.5f), name: $"{i},{j}");
        // Row j 10 lies at z 30, and the box at i 0 is the first of forty along the ray.
        Assert.True(physics.Raycast(new Vector3(-5, 0, 30), Vector3.UnitX, out var hit));
        Assert.Equal("0,10", hit.Object.Name);
        // Coming in along the diagonal, the far corner box is nearest. It is about 117 m away, so
        // the default length must reach at least that far.
        Assert.True(physics.Raycast(new Vector3(200, 0, 200), new Vector3(-1, 0, -1), out hit));
        Assert.Equal("39,39", hit.Object.Name);
        // Midway between the rows at z 30 and 33, whose boxes reach only to 30.25 and 32.75.
        Assert.False(physics.Raycast(new Vector3(-5, 0, 31.5f), Vector3.UnitX, out _));
    }
}
