using Engine.Core;

namespace TornPages.Core;

/// <summary>Where every component finds the hub: the one its own world registered.</summary>
public static class HubOfWorld
{
    extension(World world)
    {
        /// <summary>This world's hub unless it was destroyed with its scene (a reload makes the next one).</summary>
        public MainControl? MCtrl => world.GetService<MainControl>() is { IsDestroyed: false } hub ? hub : null;
    }
}
