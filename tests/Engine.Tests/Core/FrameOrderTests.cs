/*
 * Pins the order of routines within World.Tick and how frame time turns into fixed steps. Fixture
 * returns a world and a list; a Probe given that list adds an entry such as A.update when a
 * routine runs, and the test compares the entries or counts them. Tick can take a draw callback,
 * which marks where drawing falls in that order.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class FrameOrderTests
{
    private static (World World, List<string> Log) Fixture()
    {
        var world = new World();
        var log = new List<string>();
        return (world, log);
    }

    [Fact]
    public void One_frame_runs_routines_in_the_documented_order()
    {
        var (world, log) = Fixture();
        world.Time.FixedDeltaTime = 1f / 60f; // exactly one fixed step per frame
        var obj = world.CreateObject("a");
        obj.AddComponent(new Probe { Log = log, Id = "A", SequenceOnStart = null });
        world.Tick(1f / 60f, () => log.Add("draw"));

        Assert.Equal(["A.awake", "A.enable", "A.start", "A.fixed", "A.update", "A.late", "draw"], log);
    }

    [Fact]
    public void Sequence_steps_land_between_frame_and_after_frame_routines_and_after_drawing()
    {
        var (world, log) = Fixture();
        world.Time.FixedDeltaTime = 10f; // no fixed steps in this test
        var probe = world.CreateObject("a").AddComponent(new Probe { Log = log, Id = "A" });
        // The first part of Waiter runs ahead of the start-up done in the first Tick, which is why
        // seq0 comes before A.start.
        probe.StartSequence(nameof(Probe.Waiter));
        world.Tick(1f / 60f, () => log.Add("draw"));
        world.Tick(1f / 60f, () => log.Add("draw"));

        Assert.Equal(
            ["A.awake", "A.enable", "A.seq0", "A.start", "A.update", "A.seq1", "A.late", "draw", "A.seq2",
             "A.update", "A.late", "draw"],
            log);
    }

    /// <summary>
    /// Steps are the total scaled time over 0.02 s, rounded down: six frames of 1/60 s at scale 0.5
    /// are 0.05 s, so 2 steps with 0.01 s left over.
    /// </summary>
    [Theory]
    // frame time, time scale, fixed steps expected over 6 frames (fixed step 0.02 s)
    [InlineData(1f / 60f, 1f, 5)]
    [InlineData(1f / 30f, 1f, 10)]
    [InlineData(1f / 60f, 0f, 0)]
    [InlineData(1f / 60f, 0.5f, 2)]
    public void Fixed_steps_follow_scaled_time(float frameTime, float scale, int expected)
    {
        var (world, log) = Fixture();
        world.CreateObject("a").AddComponent(new Probe { Log = log, Id = "A" });
        world.Time.TimeScale = scale;
        for (var i = 0; i < 6; i++) world.Tick(frameTime);
        Assert.Equal(expected, log.Count(l => l == "A.fixed"));
    }

    /// <summary>
    /// 0.205 s is ten steps with 0.005 s over, a quarter of a step. A 2 s frame is cut to 0.25 s:
    /// twelve steps make 0.24 s, and the 0.01 s left is half a step.
    /// </summary>
    [Theory]
    // one frame of this length at a fixed step of 0.02 s: steps, the fraction past the last one, seconds counted
    [InlineData(0.03f, 1, 0.5f, 0.03f)]
    [InlineData(0.01f, 0, 0.5f, 0.01f)]
    [InlineData(0.205f, 10, 0.25f, 0.205f)] // exactly ten due: the remainder is kept
    [InlineData(0.25f, 12, 0.5f, 0.25f)]
    [InlineData(2f, 12, 0.5f, 0.25f)]      // a stall counts as the longest frame, for steps and clocks alike
    public void A_frame_runs_every_fixed_step_due_and_tells_how_far_past_the_last_it_is(float frameTime, int steps, float fraction, float counted)
    {
        var (world, log) = Fixture();
        world.CreateObject("a").AddComponent(new Probe { Log = log, Id = "A" });
        world.Tick(frameTime);
        Assert.Equal(steps, log.Count(l => l == "A.fixed"));
        Assert.Equal(fraction, world.Time.FixedStepFraction, 1e-4f);
        Assert.Equal(counted, world.Time.Time, 1e-6);
        Assert.Equal(counted, world.Time.UnscaledTime, 1e-6);
    }

    [Fact]
    public void The_fraction_carries_over_frames_and_stands_still_while_paused()
    {
        var (world, _) = Fixture();
        world.Tick(0.015f);
        Assert.Equal(0.75f, world.Time.FixedStepFraction, 1e-4f);
        world.Tick(0.015f);
        // Twice 0.015 s is 0.03 s: one step, with 0.01 s left, half of the next. Without the first
        // frame's remainder no step would have run.
        Assert.Equal(1, world.Time.FixedStepCount);
        Assert.Equal(0.5f, world.Time.FixedStepFraction, 1e-4f);
        world.Time.TimeScale = 0f;
        world.Tick(0.015f);
        Assert.Equal(0.5f, world.Time.FixedStepFraction, 1e-4f);
    }

    [Fact]
    public void Scene_build_runs_every_creation_step_before_any_start_up()
    {
        var (world, log) = Fixture();
        world.Scenes.Register(0, "test", w =>
        {
            w.CreateObject("a").AddComponent(new Probe { Log = log, Id = "A" });
            w.CreateObject("b").AddComponent(new Probe { Log = log, Id = "B" });
        });
        world.Scenes.LoadImmediate(0);
        world.Tick(1f / 60f);
        // Awake and enable come in pairs, object by object, and both starts wait until the build
        // is done. Take(6) leaves out the frame routines that follow.
        Assert.Equal(["A.awake", "A.enable", "B.awake", "B.enable", "A.start", "B.start"], log.Take(6));
    }

    [Fact]
    public void A_component_on_a_hidden_object_wakes_and_starts_only_when_shown()
    {
        var (world, log) = Fixture();
        var obj = world.CreateObject("a");
        obj.SetActive(false);
        obj.AddComponent(new Probe { Log = log, Id = "A" });
        world.Tick(1f / 60f);
        // Awake is held back too, not just enable and start, so the log is empty even after a
        // Tick.
        Assert.Empty(log);
        obj.SetActive(true);
        world.Tick(1f / 60f);
        Assert.Equal(["A.awake", "A.enable", "A.start"], log.Take(3));
        obj.SetActive(false);
        Assert.Equal("A.disable", log[^1]);
    }

    [Fact]
    public void Disabled_component_gets_no_frame_routines()
    {
        var (world, log) = Fixture();
        var probe = world.CreateObject("a").AddComponent(new Probe { Log = log, Id = "A" });
        probe.Enabled = false;
        // The object is shown, so adding the probe has already logged its awake; clearing leaves
        // the checks with what happens from here on.
        log.Clear();
        world.Tick(1f / 60f);
        Assert.DoesNotContain("A.update", log);
        Assert.DoesNotContain("A.start", log);
        probe.Enabled = true;
        world.Tick(1f / 60f);
        // No second awake appears, but start does, because it was put off while the probe was
        // disabled.
        Assert.Equal(["A.enable", "A.start"], log.Take(2));
        Assert.Contains("A.update", log);
    }
}
