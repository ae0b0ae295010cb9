/*
 * Checks how a world swaps scenes: what is destroyed, what is kept, and in which order the steps
 * happen. TwoScenes registers two builders that note their runs in a list, and the tests read that
 * list as a log. LoadImmediate sets up the starting scene; Load and LoadAsync are followed by
 * Tick, and the results are checked after it.
 */
using Engine.Core;

namespace Engine.Tests.Scenes;

public class SceneLoadTests
{
    private static World TwoScenes(List<string> built)
    {
        var world = new World();
        world.Scenes.Register(0, "first", w => { built.Add("first"); w.CreateObject("first object"); });
        world.Scenes.Register(1, "second", w => { built.Add("second"); w.CreateObject("second object"); });
        return world;
    }

    [Fact]
    public void Loading_replaces_every_object_not_marked_to_persist()
    {
        var built = new List<string>();
        var world = TwoScenes(built);
        world.Scenes.LoadImmediate(0);
        var keeper = world.CreateObject("keeper");
        // The child is never marked itself; it must survive through its parent.
        var keptChild = world.CreateObject("kept child", keeper.Transform);
        keeper.PersistAcrossLoads();
        var dropped = world.Find("first object")!;

        world.Scenes.Load(1);
        world.Tick(1f / 60f);

        Assert.Equal(1, world.Scenes.ActiveIndex);
        Assert.True(dropped.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.NotNull(world.Find("second object"));
    }

    [Fact]
    public void The_host_hears_of_a_scene_left_behind_before_the_next_one_is_built()
    {
        var built = new List<string>();
        var world = TwoScenes(built);
        world.Scenes.LoadImmediate(0);
        var old = world.Find("first object")!;
        // Writing to the same list as the builders puts all events in one order, and reading
        // IsDestroyed inside the callback shows the old objects were already gone by then.
        world.Scenes.Unloaded = () => built.Add(old.IsDestroyed ? "unloaded" : "unloaded too early");

        world.Scenes.Load(1);
        world.Tick(1f / 60f);

        Assert.Equal(["first", "unloaded", "second"], built);
    }

    [Fact]
    public void Background_load_reports_progress_then_done()
    {
        var built = new List<string>();
        var world = TwoScenes(built);
        world.Scenes.LoadImmediate(0);
        world.Scenes.BackgroundLoadFrames = 4;
        var op = world.Scenes.LoadAsync(1);
        var progress = new List<float>();
        // One entry per tick, so a four-frame load must give exactly four readings.
        while (!op.IsDone)
        {
            world.Tick(1f / 60f);
            progress.Add(op.Progress);
        }
        Assert.Equal(4, progress.Count);
        Assert.Equal(1f, progress[^1]);
        // Pairs each reading with the next: progress must rise on every tick, not merely never
        // fall.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First < p.Second));
        Assert.Equal(["first", "second"], built);
    }

    [Fact]
    public void Reloading_the_same_scene_builds_it_afresh()
    {
        var built = new List<string>();
        var world = TwoScenes(built);
        world.Scenes.LoadImmediate(1);
        var old = world.Find("second object")!;
        world.Scenes.Load(1);
        world.Tick(1f / 60f);
        Assert.True(old.IsDestroyed);
        // Both objects bear the same name, so only comparing references tells a rebuilt one from a
        // survivor.
        Assert.NotSame(old, world.Find("second object"));
        Assert.Equal(["second", "second"], built);
    }
}
