/*
 * Checks how an Animator chooses and leaves the states of the fixture's controller: Idle, Walk,
 * Wave, Pickup and Hold. A test sets a trigger, bool or integer, runs frames, then reads
 * CurrentState, IsInState or the normalized time; a frame has to run before a parameter change
 * shows in the state. RunUntil runs frames until its condition holds and returns how many it took,
 * which lets tests compare durations.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Sequences;

namespace Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    [Fact]
    public void StartsInTheDefaultStateBeforeTheFirstFrame()
    {
        var f = new AnimatorFixture();
        Assert.Equal("Idle", f.Animator.CurrentState);
        Assert.True(f.Animator.IsInState("Idle"));
    }

    [Fact]
    public void TriggeredOneShotIsReachedLeftAndTheTriggerConsumed()
    {
        var f = new AnimatorFixture();
        f.Animator.SetTrigger("Wave");
        f.Host.RunFrame();
        Assert.Equal("Wave", f.Animator.CurrentState);
        Assert.False(f.Animator.GetBool("Wave"));

        var frames = f.RunUntil(() => f.Animator.IsInState("Idle"), 120);
        // The count starts after the frame that entered Wave, so the 0.05 s allowance, three
        // frames, covers that and rounding.
        Assert.InRange(frames * (1f / 60f), AnimatorFixture.WaveLength - 0.05f, AnimatorFixture.WaveLength + 0.05f);
        // Consumed: the wave does not play a second time.
        f.Host.RunFrames(120);
        Assert.Equal("Idle", f.Animator.CurrentState);
    }

    [Fact]
    public void ASequenceWaitingForTheStateAfterItsTriggerResumesOnTheNextFrame()
    {
        var f = new AnimatorFixture();
        var script = f.Root.AddComponent<TriggerThenWait>();
        script.Animator = f.Animator;
        script.StartSequence(nameof(TriggerThenWait.Run));
        f.Host.RunFrames(3);
        Assert.True(script.Reached);
    }

    [Fact]
    public void TriggerSetWhilePausedStillEntersTheStateButItDoesNotPlayOn()
    {
        var f = new AnimatorFixture();
        f.World.Time.TimeScale = 0f;
        f.Animator.SetTrigger("Wave");
        f.Host.RunFrames(30);
        Assert.Equal("Wave", f.Animator.CurrentState);
        // Time scale 0 stops the clock but not the choice of transitions, so Wave is current while
        // its time is still exactly 0 after 30 frames.
        Assert.Equal(0f, f.Animator.GetCurrentStateNormalizedTime());
        f.World.Time.TimeScale = 1f;
        f.RunUntil(() => f.Animator.IsInState("Idle"), 120);
    }

    [Fact]
    public void TriggerSetDuringItsOwnStateReplaysItOnceAfterwards()
    {
        var f = new AnimatorFixture();
        f.Animator.SetTrigger("Wave");
        f.Host.RunFrames(10);
        // Wave is already current, so this trigger stays set until Idle is reached, then starts
        // one more wave within five frames. The last 120 frames show that the replay used it up.
        f.Animator.SetTrigger("Wave");
        f.RunUntil(() => f.Animator.IsInState("Idle"), 120);
        f.RunUntil(() => f.Animator.IsInState("Wave"), 5);
        f.RunUntil(() => f.Animator.IsInState("Idle"), 120);
        f.Host.RunFrames(120);
        Assert.Equal("Idle", f.Animator.CurrentState);
    }

    [Fact]
    public void BoolDrivenPickupHandsOverToHoldAndStaysThereUntilCleared()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrame();
        Assert.Equal("Pickup", f.Animator.CurrentState);
        f.RunUntil(() => f.Animator.IsInState("Hold"), 60);
        // The any-state entry excludes Hold, so the pickup does not restart while the bool stays set.
        f.Host.RunFrames(120);
        Assert.Equal("Hold", f.Animator.CurrentState);
        Assert.True(f.Animator.GetCurrentStateNormalizedTime() > 1f);

        f.Animator.SetBool("On Phone", false);
        f.Host.RunFrame();
        // CurrentState names the destination as soon as a transition starts, so Idle is reported
        // after one frame although the blend from Hold is still running.
        Assert.Equal("Idle", f.Animator.CurrentState);
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartItsOwnDestination()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("On Phone", true);
        f.Host.RunFrames(10);
        Assert.Equal("Pickup", f.Animator.CurrentState);
        // The bool stays set, so if it restarted Pickup frame after frame, the time would still be
        // near 0 after ten frames.
        Assert.True(f.Animator.GetCurrentStateNormalizedTime() > 0.25f);
    }

    /// <summary>
    /// The rows with 2 and -1 show that the condition asks for above zero, not for equal to 1 or
    /// unequal to 0.
    /// </summary>
    [Theory]
    [InlineData(1, "Walk")]
    [InlineData(2, "Walk")]
    [InlineData(0, "Idle")]
    [InlineData(-1, "Idle")]
    public void IntegerConditionsPickTheLocomotionState(int moving, string expected)
    {
        var f = new AnimatorFixture();
        f.Animator.SetInteger("Moving", moving);
        f.Host.RunFrames(2);
        Assert.Equal(expected, f.Animator.CurrentState);
    }

    [Fact]
    public void UnknownParametersAreKeptAndIgnored()
    {
        var f = new AnimatorFixture();
        f.Animator.SetBool("Not There", true);
        f.Animator.SetTrigger("Nor This");
        f.Animator.SetInteger("Moving Typo", 1);
        f.Host.RunFrames(5);
        Assert.Equal("Idle", f.Animator.CurrentState);
        // A value set under an undeclared name can be read back, but HasParameter answers from the
        // controller's declarations and needs the type to match too.
        Assert.True(f.Animator.GetBool("Not There"));
        Assert.False(f.Animator.HasParameter("Not There", AnimatorParameterType.Bool));
        Assert.True(f.Animator.HasParameter("On Phone", AnimatorParameterType.Bool));
        Assert.False(f.Animator.HasParameter("On Phone", AnimatorParameterType.Trigger));
    }

    [Fact]
    public void SpeedMultiplierScalesPlayback()
    {
        var normal = new AnimatorFixture();
        var slow = new AnimatorFixture();
        slow.Animator.Speed = 0.5f;
        foreach (var f in new[] { normal, slow }) f.Animator.SetTrigger("Wave");
        var n = normal.RunUntil(() => normal.Animator.IsInState("Idle"), 200);
        var s = slow.RunUntil(() => slow.Animator.IsInState("Idle"), 200);
        // Half speed doubles the frame count; two frames either way cover rounding to whole
        // frames.
        Assert.InRange(s, 2 * n - 2, 2 * n + 2);
    }

    [Fact]
    public void DisabledAnimatorTakesNoTransitions()
    {
        var f = new AnimatorFixture();
        f.Animator.Enabled = false;
        f.Animator.SetTrigger("Wave");
        f.Host.RunFrames(5);
        Assert.Equal("Idle", f.Animator.CurrentState);
    }

    /// <summary>
    /// Sets a trigger and then waits for its state, so Reached turns true once the wait has seen
    /// Wave. Animator must be assigned before the sequence starts, as Run uses it first thing.
    /// </summary>
    private sealed class TriggerThenWait : Component
    {
        public Animator Animator = null!;
        public bool Reached;

        public IEnumerator Run()
        {
            Animator.SetTrigger("Wave");
            yield return Wait.Until(() => Animator.IsInState("Wave"));
            Reached = true;
        }
    }
}
