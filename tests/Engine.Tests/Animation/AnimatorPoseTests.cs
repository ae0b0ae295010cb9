/*
 * Checks where bones end up when an Animator plays poses: blending, layering, gait speed, clip
 * sampling and attachments. A typical test builds an AnimatorFixture, sets parameters on its
 * Animator, runs frames through Host, then measures bones with AngleFromRest, in degrees. Frames
 * have to run between setting a parameter and measuring, since the result is read back from the
 * transforms. The two clip tests skip the frame loop and call PoseClip.Sample directly.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;

namespace Engine.Tests.Animation;

public class AnimatorPoseTests
{
    [Fact]
    public void TransitionBlendsFromTheOldPoseOverItsDuration()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("On Phone", true);
        f.RunUntil(() => f.Animator.IsInState("Hold") && !f.Animator.IsInTransition(), 120);
        Assert.Equal(150f, AnimatorFixture.AngleFromRest(f.Arm), 1f);

        // Hold -> Idle blends over 0.3 s: part way after 0.15 s, at rest after 0.3 s, never a jump.
        f.Animator.SetBool("On Phone", false);
        // 150 degrees over 0.3 s is about 8 a frame at 60 frames a second, so nine frames land
        // near 75. The limits are wide, yet a jump would still break the 40 degree cap.
        var last = 150f;
        for (var i = 0; i < 9; i++)
        {
            f.Host.RunFrame();
            var a = AnimatorFixture.AngleFromRest(f.Arm);
            Assert.True(a <= last + 0.01f && last - a < 40f, $"frame {i}: {last} -> {a}");
            last = a;
        }
        Assert.InRange(last, 40f, 110f);
        f.Host.RunFrames(12);
        Assert.Equal(0f, AnimatorFixture.AngleFromRest(f.Arm), 0.5f);
    }

    [Fact]
    public void OnlyTheControllersBonesAreWrittenAndOthersKeepWhatScenesGiveThem()
    {
        var f = new AnimatorFixture();
        // The handset hangs under a bone that the pose turns, so its local rotation is compared:
        // in world space it is expected to move with the arm.
        var handset = f.World.CreateObject("handset", f.Arm).Transform;
        handset.LocalEulerAngles = new Vector3(-26.5f, -86.6f, 89.9f);
        var marker = f.World.CreateObject("look target", f.Root.Transform).Transform;
        marker.LocalPosition = new Vector3(0, 2.3f, 0.28f);
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrames(60);
        Assert.Equal(new Vector3(0, 2.3f, 0.28f), marker.LocalPosition);
        Assert.Equal(0f, Rotations.Angle(handset.LocalRotation, Rotations.Euler(-26.5f, -86.6f, 89.9f)), 0.1f);
        Assert.Equal(["arm", "head"], f.Animator.BoundBoneNames);
    }

    [Fact]
    public void BonesLeftOutOfAPoseReturnToTheirRest()
    {
        var f = new AnimatorFixture();
        var restPosition = f.Head.LocalPosition;
        f.Head.LocalRotation = Rotations.Euler(0, 0, 0);
        f.Animator.Rebind();
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrames(60);
        f.Animator.Rebind(); // rebinding mid-pose must not take the pose for the rest
        f.Animator.SetBool("On Phone", false);
        f.Host.RunFrames(60);
        Assert.Equal(0f, AnimatorFixture.AngleFromRest(f.Arm), 0.5f);
        Assert.Equal(restPosition, f.Head.LocalPosition);
    }

    [Fact]
    public void AdditiveLayerTurnsBonesOnTopOfTheBasePose()
    {
        var f = new AnimatorFixture();
        f.Controller.AddBool("Look Up");
        var look = f.Controller.AddLayer("Look");
        var neutral = look.AddState("Neutral", PoseClip.Hold("neutral", new Pose()));
        // Layer poses add to the base result. The head gets 30 degrees on top, while the arm's 10
        // run against the 150 of Hold and leave 140.
        var up = look.AddState("Look Up", PoseClip.Hold("up", new Pose().Rotate("head", -30f).Rotate("arm", 10f)));
        look.AddTransition(neutral, up, 0.2f).If("Look Up");
        f.Animator.Rebind();

        f.Animator.SetBool("On Phone", true);
        f.Animator.SetBool("Look Up", true);
        f.Host.RunFrames(90);
        Assert.Equal("Hold", f.Animator.CurrentState);
        Assert.Equal("Look Up", f.Animator.GetCurrentStateName(1));
        Assert.Equal(30f, AnimatorFixture.AngleFromRest(f.Head), 0.5f);
        Assert.Equal(140f, AnimatorFixture.AngleFromRest(f.Arm), 0.5f);
    }

    /// <summary>
    /// The expected rate is speed divided by cycleDistance: 1 m/s over 2 m cycles gives 0.5 cycles
    /// a second.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1.0f, 1.0f)]
    [InlineData(2.0f, 1.0f, 0.5f)]
    [InlineData(1.0f, 3.0f, 3.0f)] // 3 m/s over 1 m cycles: three cycles a second
    public void GaitsPlayOneCyclePerCycleDistanceOfGroundCovered(float cycleDistance, float speed, float cyclesPerSecond)
    {
        var f = new AnimatorFixture(cycleDistance);
        f.Animator.SetInteger("Moving", 1);
        f.Host.RunFrame();
        // One second along X lets the measured speed settle before the count starts. The timed run
        // then goes along Z, so a speed taken from one axis would fail.
        for (var i = 0; i < 60; i++)
        {
            f.Root.Transform.Position += new Vector3(speed / 60f, 0, 0);
            f.Host.RunFrame();
        }
        var start = f.Animator.GetCurrentStateNormalizedTime();
        for (var i = 0; i < 120; i++)
        {
            f.Root.Transform.Position += new Vector3(0, 0, speed / 60f);
            f.Host.RunFrame();
        }
        // 120 frames are two seconds. Normalized time has to keep counting past 1 for this to
        // work: at three cycles a second it grows by 6.
        var perSecond = (f.Animator.GetCurrentStateNormalizedTime() - start) / 2f;
        Assert.Equal(cyclesPerSecond, perSecond, 0.05f);
        Assert.Equal(speed, f.Animator.GroundSpeed, 0.05f);
    }

    [Fact]
    public void WalkSpeedParameterOverridesMeasurementAndPlacementsAreNotWalks()
    {
        var f = new AnimatorFixture();
        f.Host.RunFrame();
        f.Root.Transform.Position += new Vector3(30, 0, 0); // a warp
        f.Host.RunFrame();
        // 30 m in a frame of 1/60 s would measure as 1800 m/s, so a placement has to be left out
        // of the speed.
        Assert.True(f.Animator.GroundSpeed < 0.01f);
        f.Animator.SetFloat(Animator.WalkSpeedParameter, 9f);
        f.Host.RunFrame();
        Assert.Equal(9f, f.Animator.GroundSpeed);
    }

    [Fact]
    public void StalledGaitStillStepsAtItsFloor()
    {
        var f = new AnimatorFixture();
        f.Animator.SetInteger("Moving", 1);
        // The root stands still, so measured speed alone would leave the walk at 0. Passing 0.3 in
        // about a second needs a minimum playback rate.
        f.Host.RunFrames(61);
        Assert.True(f.Animator.GetCurrentStateNormalizedTime() > 0.3f);
    }

    [Fact]
    public void LoopingClipRunsFromItsLastKeyBackIntoItsFirst()
    {
        var clip = new PoseClip("loop", 1f, true)
            .Key(0.25f, new Pose().Rotate("arm", 0))
            .Key(0.75f, new Pose().Rotate("arm", 80));
        var into = new Pose();
        var f = new AnimatorFixture();
        // The gap from 0.75 round to 0.25 lasts 0.5 s and time 1.0 is 0.25 s into it, so 80
        // falling to 0 reads 40. The pose is reused below, so a sample has to replace the one
        // before.
        clip.Sample(0.75f + 0.25f, into, f.Animator); // halfway from the last key round to the first
        Assert.Equal(40f, Rotations.Angle(into["arm"].Rotation, Quaternion.Identity), 0.5f);
        clip.Sample(0.1f, into, f.Animator);
        Assert.InRange(Rotations.Angle(into["arm"].Rotation, Quaternion.Identity), 0f, 40f);
        clip.Sample(0.5f, into, f.Animator);
        Assert.Equal(40f, Rotations.Angle(into["arm"].Rotation, Quaternion.Identity), 0.5f);
    }

    [Fact]
    public void OneShotClipHoldsItsLastKey()
    {
        var clip = new PoseClip("once", 1f, false).Key(0f, new Pose()).Key(1f, new Pose().Move("arm", 0, 1, 0));
        var into = new Pose();
        // Time 3 is past the length of 1. A looping clip would wrap to the empty key at 0; this
        // one stays at the key at 1.
        clip.Sample(3f, into, new AnimatorFixture().Animator);
        Assert.Equal(new Vector3(0, 1, 0), into["arm"].Offset);
    }

    [Fact]
    public void AttachmentFollowsItsBoneWithScaleWithinTheSameFrame()
    {
        var f = new AnimatorFixture();
        var face = f.World.CreateObject("face", f.Root.Transform);
        var glue = face.AddComponent<BoneAttachment>();
        glue.Target = f.Arm;
        glue.Offset = new Vector3(0, -0.5f, 0);
        // The 1.05 has to reach both the face's scale and its offset, where -0.5 becomes -0.525.
        f.Arm.LocalScale = new Vector3(1.05f);
        f.Animator.Rebind();
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrames(60);
        Assert.Equal(0f, Vector3.Distance(f.Arm.TransformPoint(new Vector3(0, -0.5f, 0)), face.Transform.Position), 1e-4f);
        Assert.Equal(0f, Rotations.Angle(f.Arm.Rotation, face.Transform.Rotation), 0.01f);
        Assert.Equal(1.05f, face.Transform.LocalScale.X, 1e-4f);
    }
}
