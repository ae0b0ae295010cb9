using Engine.Core;

namespace TornPages.Port;

/// <summary>The one way game code talks to the host. Nothing the host does may reach the game as an exception.</summary>
public static class ActivityBridge
{
    /// <summary>The host of this world; the desktop host unless another was installed as a service.</summary>
    public static IActivityHost HostOf(World world)
    {
        if (world.GetService<IActivityHost>() is { } host) return host;
        var desktop = new DesktopActivityHost(world);
        world.SetService<IActivityHost>(desktop);
        world.AddSystem(desktop);
        return desktop;
    }

    public static void Call(World world, string method, params string[] args)
    {
        try
        {
            HostOf(world).Call(method, args);
        }
        catch (Exception)
        {
            // A missing host method or a failing host must never cost the player the game.
        }
    }
}
