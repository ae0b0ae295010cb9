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
        probe.StartSequence(nameof(Probe.Waiter));
        world.Tick(1f / 60f, () => log.Add("draw"));
        world.Tick(1f / 60f, () => log.Add("draw"));

        Assert.Equal(
            ["A.awake", "A.enable", "A.seq0", "A.start", "A.update", "A.seq1", "A.late", "draw", "A.seq2",
             "A.update", "A.late", "draw"],
            log);
    }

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
        log.Clear();
        world.Tick(1f / 60f);
        Assert.DoesNotContain("A.update", log);
        Assert.DoesNotContain("A.start", log);
        probe.Enabled = true;
        world.Tick(1f / 60f);
        Assert.Equal(["A.enable", "A.start"], log.Take(2));
        Assert.Contains("A.update", log);
    }
}
