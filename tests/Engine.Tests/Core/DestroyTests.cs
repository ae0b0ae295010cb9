/*
 * Checks when World.Destroy takes effect and what it takes with it. Destroy only requests the
 * removal, which happens at the end of a frame, so a test has to Tick, or call EndFrame, before it
 * looks for the result. Probe components write their life-cycle steps to a list that a test can
 * read back.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_included()
    {
        var world = new World();
        var log = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        child.AddComponent(new Probe { Log = log, Id = "C" });
        world.Tick(1f / 60f);

        // RunFrame and EndFrame are called apart here, instead of Tick, so the state between the
        // request and the removal can be seen.
        world.RunFrame(1f / 60f);
        world.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        Assert.NotNull(world.Find("child"));
        world.EndFrame();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(world.Find("child"));
        Assert.Equal(["C.disable", "C.destroy"], log.TakeLast(2));
    }

    [Fact]
    public void A_kept_list_filled_each_frame_holds_only_what_is_there_now()
    {
        var world = new World();
        var shown = world.CreateObject("shown").AddComponent(new Probe { Log = [], Id = "S" });
        var hidden = world.CreateObject("hidden").AddComponent(new Probe { Log = [], Id = "H" });
        var gone = world.CreateObject("gone").AddComponent(new Probe { Log = [], Id = "G" });
        hidden.Object.SetActive(false);
        world.Tick(1f / 60f);
        var kept = new List<Probe>();
        world.FindObjectsOfType(kept, includeInactive: true);
        Assert.Equal(["S", "H", "G"], kept.Select(p => p.Id));

        world.Destroy(gone.Object);
        world.Tick(1f / 60f);
        // The list still holds three entries, so the call has to empty it first. Without
        // includeInactive the hidden probe is dropped as well.
        world.FindObjectsOfType(kept);
        Assert.Equal(["S"], kept.Select(p => p.Id));
        Assert.Equal(kept, world.FindObjectsOfType<Probe>());
    }

    [Fact]
    public void Delayed_destroy_waits_in_scaled_time()
    {
        var world = new World();
        var obj = world.CreateObject("page");
        world.Destroy(obj, 0.5f);
        // 29 frames are 0.483 s of the 0.5 s delay. The 120 paused frames add nothing, and two
        // more frames pass the end with room for rounding.
        for (var i = 0; i < 29; i++) world.Tick(1f / 60f);
        Assert.False(obj.IsDestroyed);
        world.Time.TimeScale = 0;
        for (var i = 0; i < 120; i++) world.Tick(1f / 60f);
        Assert.False(obj.IsDestroyed);
        world.Time.TimeScale = 1;
        world.Tick(1f / 60f);
        world.Tick(1f / 60f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Removing_a_component_keeps_the_object()
    {
        var world = new World();
        var log = new List<string>();
        var obj = world.CreateObject("a");
        var probe = obj.AddComponent(new Probe { Log = log, Id = "A" });
        // The component is destroyed, not its object, so obj has to survive the same end of frame.
        world.Destroy(probe);
        world.Tick(1f / 60f);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.False(obj.IsDestroyed);
    }
}
