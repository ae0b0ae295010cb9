/*
 * Walks a scripted player in a fresh world with head bob off or on, records the camera's height
 * above the body, and compares the two runs.
 */
using Engine.Input;
using TornPages.Core;

namespace TornPages.Tests.Player;

public class HeadBobTests
{
    /// <summary>The camera's height above the body over a walk, frame by frame.</summary>
    private static List<float> WalkHeights(bool bob, int frames = 90)
    {
        // Each run builds its own world from the same default seed, so the setting is the only
        // thing that differs between them.
        var g = new GameWorld().FreePlay();
        GameSettings.For(g.World).HeadBob = bob;
        var player = g.Player();
        g.Frames(30); // settle at the standing height
        var heights = new List<float>();
        g.Input.SetAxis(Axis.Vertical, 1f, frames);
        for (var i = 0; i < frames; i++)
        {
            g.Frames(1);
            heights.Add(player.PlayerCam!.Transform.Position.Y - player.Transform.Position.Y);
        }
        // Standing again: the bob eases out.
        g.Frames(30);
        heights.Add(player.PlayerCam!.Transform.Position.Y - player.Transform.Position.Y);
        return heights;
    }

    [Fact]
    public void Off_the_view_stays_level_and_on_it_rises_and_falls_with_the_steps_then_settles()
    {
        var level = WalkHeights(bob: false);
        var bobbing = WalkHeights(bob: true);
        Assert.InRange(level.Max() - level.Min(), 0f, 0.002f);
        // Take(90) leaves out the last entry, sampled after standing still, and Skip(20) drops the
        // frames where the walk is still starting.
        Assert.InRange(bobbing.Take(90).Skip(20).Max() - bobbing.Take(90).Skip(20).Min(), 0.01f, 0.08f);
        Assert.Equal(level[^1], bobbing[^1], 3);
    }
}
