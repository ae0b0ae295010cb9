/*
 * Exercises the components that turn and move scene objects: turning towards a target or to given
 * angles, easing a position or rotation, and moving at constant speed. Each test builds its own
 * world, adds one component to a bare object, steps whole frames and reads the transform back.
 * Frames last 1/60 s, while the position moves advance in fixed steps of 0.02 s, so the expected
 * distances are worked out from the number of fixed steps and not of frames.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using TornPages.Player;

namespace TornPages.Tests.Player;

public class MotionComponentTests
{
    private static float Heading(Vector3 forward) => Steering.Heading(forward);

    [Theory]
    [InlineData(0f, 5f, 0f)]   // straight above: no horizontal direction, nothing turns
    [InlineData(3f, 8f, 0f)]   // above and to the right: only the heading turns
    [InlineData(-2f, -4f, -1f)]
    public void Facing_a_target_never_tilts_the_object(float x, float y, float z)
    {
        var g = new GameWorld();
        var target = g.Create("target");
        target.Transform.Position = new Vector3(x, y, z);
        var turner = g.Create("turner").AddComponent<TurningScript>();
        turner.lookAtTarget = target.Transform;
        g.Frames(120);

        var forward = turner.Transform.Forward;
        Assert.Equal(0f, forward.Y, 4);
        Assert.Equal(0f, turner.Transform.Up.X, 4);
        // A target straight above leaves no horizontal direction, so the starting +z facing must
        // survive exactly. In the other cases the expected heading comes from the target with its
        // height zeroed: (3, 8, 0) counts as (3, 0, 0).
        if (x == 0 && z == 0) Assert.Equal(Vector3.UnitZ, forward);
        else Assert.Equal(Heading(new Vector3(x, 0, z)), Heading(forward), 1);
    }

    [Fact]
    public void Turn_speed_two_turns_about_one_point_nine_degrees_per_frame()
    {
        var g = new GameWorld();
        var target = g.Create("target");
        // With 180° to go, five frames cannot reach the target, so the measured steps are full
        // ones.
        target.Transform.Position = new Vector3(0, 0, -10); // straight behind
        var turner = g.Create("turner").AddComponent<TurningScript>();
        turner.lookAtTarget = target.Transform;
        turner.turnSpeed = 2f;
        var before = 0f;
        for (var i = 0; i < 5; i++)
        {
            g.Frames();
            var now = Heading(turner.Transform.Forward);
            // The speed acts as radians per second: 2 × 1/60 rad is about 1.91°. The same narrow
            // range holds for all five frames, so the turn is constant; easing by 1/30 of the
            // remaining way would begin at 6° and shrink.
            Assert.InRange(MathF.Abs(Rotations.DeltaAngle(before, now)), 1.85f, 1.93f);
            before = now;
        }
    }

    [Fact]
    public void Angle_turn_eases_to_the_world_angles_and_reset_stops_both_turns()
    {
        var g = new GameWorld();
        var turner = g.Create("turner").AddComponent<TurningScript>();
        turner.EulerLerpVector = new Vector3(0, 180, 0);
        g.Frames(120);
        Assert.Equal(180f, turner.Transform.EulerAngles.Y, 1);

        var target = g.Create("target");
        target.Transform.Position = new Vector3(10, 0, 0);
        turner.lookAtTarget = target.Transform;
        // The reset comes before a frame has run with the new target. The heading must therefore
        // stay at 180° for the next 30 frames, which shows that neither the target nor the old
        // angles still act.
        turner.ResetTurningValues();
        g.Frames(30);
        Assert.Equal(180f, turner.Transform.EulerAngles.Y, 1);
        Assert.Null(turner.lookAtTarget);
        // Cleared angles are a special "not set" value that NoTarget recognises, because a zero
        // vector would be a valid rotation to turn to.
        Assert.False(NoTarget.IsSet(turner.EulerLerpVector));
    }

    [Fact]
    public void Player_auto_reset_removes_the_turn_in_the_first_frame_of_control()
    {
        var g = new GameWorld();
        var turner = g.Create("player").AddComponent<TurningScript>();
        turner.PlayerAutoReset = true;
        turner.EulerLerpVector = new Vector3(0, 90, 0);
        g.Frames(10);
        Assert.False(turner.IsDestroyed);

        // The component has to survive ten frames without control first; otherwise its removal
        // could not be put down to the handover.
        g.Hub.PlayerControl = true;
        var headingBefore = turner.Transform.EulerAngles.Y;
        g.Frames();
        Assert.True(turner.IsDestroyed);
        // The frame it is removed in still turns once.
        Assert.NotEqual(headingBefore, turner.Transform.EulerAngles.Y);
    }

    [Theory]
    [InlineData(true, true, true)]   // animated, asked to: removed on arrival
    [InlineData(true, false, false)] // animated, not asked: stays and holds the heading
    [InlineData(false, true, false)] // no animator: the arrival test never runs
    public void Remove_when_complete_needs_an_animator(bool animated, bool removeWhenComplete, bool removed)
    {
        var g = new GameWorld();
        var obj = g.Create("walker");
        if (animated) obj.AddComponent<Animator>();
        var turner = obj.AddComponent<TurningScript>();
        turner.EulerLerpVector = new Vector3(0, 120, 0);
        turner.RemoveWhenComplete = removeWhenComplete;
        g.Frames(3);
        Assert.False(turner.IsDestroyed); // still more than 10° away
        // About 3.3 s is ample for the 120° turn, so a component that is still there was kept by
        // its settings and not for lack of time.
        g.Frames(200);
        Assert.Equal(removed, turner.IsDestroyed);
        if (animated && !removed) Assert.True(turner.IsAtTarget);
    }

    [Fact]
    public void Rotational_lerp_alone_under_a_parent_does_nothing()
    {
        var g = new GameWorld();
        var parent = g.Create("parent");
        var child = g.Create("page", parent.Transform);
        // A position away from zero makes any unwanted move visible: easing towards the origin or
        // towards an unset target would change it.
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var lerp = child.AddComponent<PositionalLerpScript>();
        lerp.RotationalLerp = true;
        lerp.RotationEuler = new Vector3(0, 90, 0);
        g.Frames(60);
        Assert.Equal(new Vector3(1, 2, 3), child.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, child.Transform.LocalRotation);
    }

    [Fact]
    public void World_move_closes_a_fixed_fraction_per_step_and_local_move_uses_parent_space()
    {
        var g = new GameWorld();
        var world = g.Create("page").AddComponent<PositionalLerpScript>();
        world.TargetPosition = new Vector3(10, 0, 0);
        world.LerpSpeed = 5.5f;
        g.Frames(3); // 1/20 s: two fixed steps of 0.02 s
        // Each step closes k = 0.11 of the remaining way, leaving 0.89 of it. After two steps
        // 0.7921 of the 10 units remain, so x is about 2.079.
        var k = 0.02f * 5.5f;
        Assert.Equal(10f * (1 - (1 - k) * (1 - k)), world.Transform.Position.X, 4);

        var parent = g.Create("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var local = g.Create("child", parent.Transform).AddComponent<PositionalLerpScript>();
        local.LocalMove = true;
        // In the parent's space this is one unit up, which is (100, 1, 0) in the world. Read as a
        // world position it would pull the child back towards the origin.
        local.TargetPosition = new Vector3(0, 1, 0);
        g.Frames(600);
        Assert.True(Vector3.Distance(new Vector3(100, 1, 0), local.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void Move_towards_stops_on_the_target_and_the_default_target_is_a_real_point()
    {
        var g = new GameWorld();
        var mover = g.Create("thing").AddComponent<MoveTowardsScript>();
        mover.TargetPosition = new Vector3(0, 0, 1);
        g.Frames(30); // 0.5 s at 2 units/s covers 1 unit exactly
        // Exact equality holds only if the last step lands on the target without overshooting it.
        Assert.Equal(new Vector3(0, 0, 1), mover.Transform.Position);

        var drifter = g.Create("drifter").AddComponent<MoveTowardsScript>();
        g.Frames(3);
        var p = drifter.Transform.Position;
        Assert.True(p.X < 0 && p.Y < 0 && p.Z < 0);
        // An unset target still pulls the object, here towards negative x, y and z. Three frames
        // hold two fixed steps, 0.04 s, which at 2 units/s gives 0.08 units.
        Assert.Equal(2f * 0.04f, p.Length(), 4);
    }
}
