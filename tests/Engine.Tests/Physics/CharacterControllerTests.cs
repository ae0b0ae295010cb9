/*
 * Drives a capsule character through small worlds and checks where it ends up. Each test builds a
 * fresh World, places obstacles as boxes or other characters, moves the character with Build.Walk
 * at a set velocity for a set time, and compares the final position with values worked out from
 * the geometry. Forward is +z and the position is at the feet, so standing on the floor reads y 0.
 * The capsule radius is 0.3, so a blocked walk ends 0.3 short of the obstacle's near face.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Standing_on_the_floor_is_grounded_and_falling_is_not()
    {
        var world = new World();
        Build.Floor(world);
        var cc = Build.Character(world, new Vector3(0, 1, 0));
        // Half a metre down from y 1 leaves the feet at 0.5, still clear of the floor, so the move
        // runs its full length and finds no ground.
        cc.Move(new Vector3(0, -0.5f, 0));
        Assert.False(cc.IsGrounded);
        Assert.Equal(0.5f, cc.Transform.Position.Y, 3);
        // The velocity is zero, yet the character must drop the last 0.5 m, so the downward motion
        // comes from the walk helper and not from the velocity passed in.
        Build.Walk(cc, Vector3.Zero, 0.2f);
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        var world = new World();
        Build.Floor(world);
        Build.Box(world, new Vector3(0, 1.3f, 1.075f), new Vector3(20, 2.6f, 0.15f));
        var cc = Build.Character(world, Vector3.Zero);
        // Unblocked, 1.5 s at 2 m/s on each axis would end at x 3, z 3. The wall may take away
        // only the z part.
        Build.Walk(cc, new Vector3(2, 0, 2), 1.5f);
        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 0.69f, 0.701f); // wall face at 1.0, radius 0.3
        Assert.InRange(p.X, 2.9f, 3.1f);   // the sideways part of the walk is kept
        Assert.True(cc.IsGrounded);
    }

    public static TheoryData<string, float, float> Blockers => new()
    {
        // name, obstacle height, obstacle thickness along the walk
        { "wall", 2.6f, 0.15f },
        { "table", 0.45f, 0.6f },
        { "couch seat", 0.45f, 1.0f },
        { "door leaf", 2.1f, 0.04f },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Is_stopped_by_obstacles_too_high_to_step_on(string name, float height, float thickness)
    {
        var world = new World();
        Build.Floor(world);
        // Adding half the thickness to the centre puts the near face at z 2 for every row, so one
        // expected stop, 2 - 0.3 = 1.7, fits them all.
        Build.Box(world, new Vector3(0, height / 2, 2 + thickness / 2), new Vector3(3, height, thickness), isStatic: false, name: name);
        var cc = Build.Character(world, Vector3.Zero);
        Build.Walk(cc, new Vector3(0, 0, 3.8f), 2f);
        Assert.InRange(cc.Transform.Position.Z, 1.68f, 1.701f);
        // Height is checked too, because a character lifted onto the 0.45 m table would no longer
        // be at y 0.
        Assert.Equal(0f, cc.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_shut_door_blocks_until_it_swings_open_with_its_collider()
    {
        var world = new World();
        Build.Floor(world);
        // Wall with a 0.9 m doorway from x -0.45 to 0.45 at z 2; the leaf hinges at x -0.45.
        Build.Box(world, new Vector3(-3, 1.3f, 2), new Vector3(5.1f, 2.6f, 0.15f));
        Build.Box(world, new Vector3(3, 1.3f, 2), new Vector3(5.1f, 2.6f, 0.15f));
        var hinge = world.CreateObject("door");
        hinge.Transform.Position = new Vector3(-0.45f, 0, 2);
        var leafObj = world.CreateObject("leaf", hinge.Transform);
        // The offset is half the leaf's width, so the leaf's edge sits on the hinge and it spans x
        // -0.45 to 0.45, filling the doorway.
        leafObj.Transform.LocalPosition = new Vector3(0.45f, 1.05f, 0);
        var leaf = leafObj.AddComponent<BoxCollider>();
        leaf.Size = new Vector3(0.9f, 2.1f, 0.04f);
        var cc = Build.Character(world, Vector3.Zero);

        Build.Walk(cc, new Vector3(0, 0, 3.8f), 1.5f);
        Assert.InRange(cc.Transform.Position.Z, 1.6f, 1.71f);

        // Only the parent turns; the collider itself is not touched, so physics has to pick up the
        // change through the hierarchy. The open leaf stands along z at x -0.45, leaving room for
        // a capsule that reaches only to x -0.3.
        hinge.Transform.Rotation = Rotations.Euler(0, -90, 0); // swung away from the walker
        Build.Walk(cc, new Vector3(0, 0, 3.8f), 1.5f);
        Assert.True(cc.Transform.Position.Z > 3f, $"walked through the open doorway, z {cc.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(31f, true)]
    [InlineData(40f, true)]
    [InlineData(55f, false)]
    public void Walks_up_ramps_within_the_slope_limit(float degrees, bool climbs)
    {
        var world = new World();
        Build.Floor(world);
        // A ramp rising along +z from z 1, 3 m long on the slope.
        var rad = degrees * Rotations.Deg2Rad;
        var along = new Vector3(0, MathF.Sin(rad), MathF.Cos(rad));
        // The normal of the ramp's upper face, perpendicular to the slope direction.
        var up = new Vector3(0, MathF.Cos(rad), -MathF.Sin(rad));
        // Going half the length up the slope and half the thickness below it makes the upper face
        // start exactly at floor level at z 1, with no lip to step over.
        var center = new Vector3(0, 0, 1) + along * 1.5f - up * 0.1f;
        Build.Box(world, center, new Vector3(2, 0.2f, 3), pitch: -degrees);
        var top = 3 * MathF.Sin(rad);
        var end = 1 + 3 * MathF.Cos(rad);
        // The landing starts where the slope ends and is as high as its top. At 20 degrees that is
        // y 3 * sin 20 = 1.03 and z 1 + 3 * cos 20 = 3.82.
        Build.Box(world, new Vector3(0, top / 2, end + 2.5f), new Vector3(2, top, 5), name: "landing");
        var cc = Build.Character(world, Vector3.Zero);
        Build.Walk(cc, new Vector3(0, 0, 2.75f), 3f);
        if (climbs)
        {
            Assert.Equal(top, cc.Transform.Position.Y, 2);
            Assert.True(cc.Transform.Position.Z > end + 1f);
        }
        else
        {
            // The 55 degree ramp is 2.46 m high, so staying below 0.35 m shows the climb failed
            // even if the capsule rides up a little at the foot.
            Assert.True(cc.Transform.Position.Y < 0.35f, $"climbed to {cc.Transform.Position.Y}");
            Assert.True(cc.Transform.Position.Z < 1.5f);
        }
    }

    [Theory]
    [InlineData(0.172f, true)]
    [InlineData(0.28f, true)]
    [InlineData(0.45f, false)]
    public void Walks_up_stairs_whose_risers_are_below_the_step_offset(float riser, bool climbs)
    {
        var world = new World();
        Build.Floor(world);
        // Eight risers; the top tread runs on as a landing to z 8.
        for (var i = 0; i < 8; i++)
        {
            var h = riser * (i + 1);
            var front = 1 + 0.3f * i;
            // Each block stands on the floor and reaches back to z 8, so the blocks nest and only
            // the front 0.3 m of each lower one shows as a tread.
            Build.Box(world, new Vector3(0, h / 2, (front + 8) / 2), new Vector3(1.2f, h, 8 - front));
        }
        var cc = Build.Character(world, Vector3.Zero);
        Build.Walk(cc, new Vector3(0, 0, 2.75f), 2.2f);
        if (climbs)
        {
            Assert.Equal(riser * 8, cc.Transform.Position.Y, 2);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.Equal(0f, cc.Transform.Position.Y, 2);
            // The first riser is at z 1, so a refused step stops the capsule at 0.7.
            Assert.InRange(cc.Transform.Position.Z, 0.69f, 0.71f);
        }
    }

    [Fact]
    public void Walks_down_stairs_keeping_to_the_treads()
    {
        var world = new World();
        // Build.Floor is not used here, since a floor at y 0 would cover the descending treads.
        Build.Box(world, new Vector3(0, -0.25f, 0), new Vector3(4, 0.5f, 4));
        for (var i = 0; i < 8; i++)
            Build.Box(world, new Vector3(0, -0.172f * (i + 1) - 0.25f, 2.15f + 0.3f * i), new Vector3(1.2f, 0.5f, 0.3f));
        // Level with the eighth tread, 8 * 0.172 = 1.376 below the start, and beginning at z 4.4
        // where that tread ends.
        Build.Box(world, new Vector3(0, -1.376f - 0.25f, 6.4f), new Vector3(4, 0.5f, 4));
        var cc = Build.Character(world, Vector3.Zero);
        Build.Walk(cc, new Vector3(0, 0, 2.75f), 2.5f);
        Assert.Equal(-1.376f, cc.Transform.Position.Y, 2);
        Assert.True(cc.IsGrounded);
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_blocks_and_can_be_placed_anywhere()
    {
        var world = new World();
        Build.Floor(world);
        var other = Build.Character(world, new Vector3(0, 0, 1.5f), "derodi");
        var cc = Build.Character(world, Vector3.Zero);
        Build.Walk(cc, new Vector3(0, 0, 3), 1f);
        Assert.InRange(cc.Transform.Position.Z, 0.89f, 0.91f); // stopped by the other capsule

        other.Enabled = false;
        // Another 1.5 m from z 0.9 ends near 2.4, which is only possible straight through the
        // disabled capsule at 1.5.
        Build.Walk(cc, new Vector3(0, 0, 3), 0.5f);
        Assert.True(cc.Transform.Position.Z > 2f);

        cc.Enabled = false;
        cc.Transform.Position = new Vector3(5, -0.1f, 5); // inside the floor: fine while off
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1, 0, 0)));
        Assert.Equal(new Vector3(5, -0.1f, 5), cc.Transform.Position);
    }

    [Fact]
    public void Ignores_trigger_volumes_and_its_own_children()
    {
        var world = new World();
        Build.Floor(world);
        Build.Box(world, new Vector3(0, 1, 2), new Vector3(4, 2, 1), trigger: true);
        var cc = Build.Character(world, Vector3.Zero);
        var held = world.CreateObject("held book", cc.Transform);
        // The book's collider begins at z 0.3, just ahead of the capsule, and travels with it, so
        // it would hinder every step if children counted as obstacles.
        held.Transform.LocalPosition = new Vector3(0.3f, 1.2f, 0.4f);
        held.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.05f, 0.2f);
        Build.Walk(cc, new Vector3(0, 0, 3), 1.5f);
        Assert.True(cc.Transform.Position.Z > 4f);
    }
}
