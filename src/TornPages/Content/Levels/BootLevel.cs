using Engine.Core;
using TornPages.Core;

namespace TornPages.Content.Levels;

/// <summary>Scene 1: only the loader, which brings in the apartment.</summary>
public static class BootLevel
{
    public static void Build(World world) => world.CreateObject("SceneLoader").AddComponent<SceneLoaderScript>();
}
