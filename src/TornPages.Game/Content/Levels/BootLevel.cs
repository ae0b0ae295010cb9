using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Interface;
using TornPages.Core;

namespace TornPages.Content.Levels;

/// <summary>Scene 1: the loader, which brings in the apartment, and the loading screen while it does.</summary>
public static class BootLevel
{
    public static void Build(World world)
    {
        Camera.CreateMain(world);
        world.CreateObject("SceneLoader").AddComponent<SceneLoaderScript>();
        LoadingScreen.Build(world);
    }
}
