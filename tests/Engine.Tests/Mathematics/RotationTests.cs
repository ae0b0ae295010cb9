/*
 * Pins down the rotation conventions: angles in degrees, heading about y running from +z toward
 * +x, and positive pitch tipping forward downward. The last test checks that parent and child
 * transforms follow the same conventions. Results are compared within a tolerance, by distance or
 * by angle, because float rounding rules out exact equality.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;

namespace Engine.Tests.Mathematics;

public class RotationTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void Heading_turns_forward_from_plus_z_toward_plus_x(float heading, float x, float y, float z)
        => Near(new Vector3(x, y, z), Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, heading, 0)));

    /// <summary>
    /// Forward has length 1, so a pitch of 30 degrees puts its Y near -sin 30, which is -0.5 and
    /// clears the -0.4 limit.
    /// </summary>
    [Fact]
    public void Positive_pitch_looks_down()
        => Assert.True(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(30, 0, 0)).Y < -0.4f);

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(350f, 180f, 5f)]
    [InlineData(45f, 270f, 0f)]
    [InlineData(0f, 359f, 0f)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var q = Rotations.Euler(x, y, z);
        var back = Rotations.Euler(Rotations.ToEuler(q));
        // Compared by angle, since a quaternion and its negation describe the same rotation.
        Assert.True(Rotations.Angle(q, back) < 0.01f);
        // These angles come back as they went in, so 350 stays 350 and does not turn into -10. The
        // rows keep pitch away from 90, where heading and roll can no longer be told apart.
        Near(new Vector3(x, y, z), Rotations.ToEuler(q), 0.01f);
    }

    [Fact]
    public void Look_rotation_points_plus_z_at_the_target()
    {
        var dir = Vector3.Normalize(new Vector3(1, -0.5f, 2));
        Near(dir, Vector3.Transform(Vector3.UnitZ, Rotations.LookRotation(dir)));
        // The direction alone leaves roll open, so this also requires the result to stay upright.
        Assert.True(Vector3.Transform(Vector3.UnitY, Rotations.LookRotation(dir)).Y > 0);
    }

    [Fact]
    public void Rotate_towards_never_overshoots()
    {
        var from = Rotations.Euler(0, 0, 0);
        var to = Rotations.Euler(0, 90, 0);
        Assert.Equal(30f, Rotations.Angle(from, Rotations.RotateTowards(from, to, 30)), 2);
        // A step of 500 degrees across a gap of 90 must land on the target.
        Assert.Equal(0f, Rotations.Angle(to, Rotations.RotateTowards(from, to, 500)), 2);
    }

    /// <summary>
    /// Differences wrap by full turns: from -720 to 90 is 810, less 720 gives 90, and 350 to 10
    /// gives 20 rather than -340. An exact half turn from 0 to 180 comes out positive.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void Delta_angle_takes_the_short_way(float a, float b, float expected)
        => Assert.Equal(expected, Rotations.DeltaAngle(a, b), 3);

    [Fact]
    public void Child_follows_its_parent_and_points_convert_both_ways()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        // The parent's heading of 90 turns the child's offset of 2 from z to x, and adding the
        // parent's own x of 1 gives 3.
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));
        // A direction is only rotated; the parent's position must not be added.
        Near(Vector3.UnitX, parent.Transform.TransformDirection(Vector3.UnitZ));

        child.Transform.SetParent(null, worldPositionStays: true);
        // Detaching keeps the world pose, so the position and heading inherited from the parent
        // become the child's own.
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 2);
    }
}
