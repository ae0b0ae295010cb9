/*
 * Runs two complete worlds in one process and checks that the hub reached through MCtrl and the
 * bridge reached through AD.In belong to the world asked. Tests that change something do it in _a
 * and use _b to show that nothing leaked across. Both worlds are built anew for each test.
 */
using TornPages.Core;
using TornPages.Port;
using TornPages.Tests.Support;

namespace TornPages.Tests.Core;

/// <summary>Each world keeps its own hub and advert bridge, so worlds in one process never see each other's.</summary>
public sealed class HubPerWorldTests : IDisposable
{
    private readonly TestWorld _a = new(new() { Build = Built.HubAndInterface, Quiet = true });
    private readonly TestWorld _b = new(new() { Build = Built.HubAndInterface, Quiet = true });

    public void Dispose()
    {
        _a.Dispose();
        _b.Dispose();
    }

    [Fact]
    public void Two_worlds_side_by_side_each_reach_their_own_hub_and_bridge()
    {
        Assert.Same(_a.World, _a.World.MCtrl!.World);
        Assert.Same(_b.World, _b.World.MCtrl!.World);
        Assert.NotSame(AD.In(_a.World), AD.In(_b.World));
        Assert.Same(_a.World, AD.In(_a.World).World);
    }

    [Fact]
    public void A_second_hub_in_a_world_leaves_and_the_first_stays_registered()
    {
        var first = _a.Hub;
        var second = _a.World.CreateObject("MainControl").AddComponent<MainControl>();
        // The second hub gets one frame to remove itself before the checks.
        _a.Frames(1);

        Assert.True(second.IsDestroyed);
        Assert.Same(first, _a.World.MCtrl);
        Assert.Same(_b.World.FindObjectOfType<MainControl>(), _b.World.MCtrl);
    }

    [Fact]
    public void A_reload_in_one_world_gives_it_a_new_hub_and_leaves_the_other_alone()
    {
        var (oldA, hubB) = (_a.Hub, _b.Hub);
        _a.World.FindObjectOfType<SceneLoaderScript>()!.ReloadMain();
        // The pattern passes over null, so the wait ends only at a hub that exists and is not the
        // old one.
        _a.Until(() => _a.World.MCtrl is { } h && h != oldA);

        Assert.True(oldA.IsDestroyed);
        Assert.Same(hubB, _b.World.MCtrl);
        Assert.False(hubB.IsDestroyed);
    }
}
