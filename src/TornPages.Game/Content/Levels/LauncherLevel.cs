using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Interface;
using TornPages.Port;

namespace TornPages.Content.Levels;

/// <summary>Scene 0: the launcher, with the advert bridge and the start, page and quit buttons.</summary>
public static class LauncherLevel
{
    public static void Build(World world)
    {
        Camera.CreateMain(world);
        // A second visit brings a second bridge, which removes itself; the first one lives on.
        world.CreateObject(AD.ObjectName).AddComponent<AD>();
        LauncherInterface.Build(world);
    }
}
