using Engine.Core;
using TornPages.Core;

namespace TornPages.Port;

/// <summary>A component of which one instance lives per world; later ones remove their whole object at creation.</summary>
public abstract class Singleton_s<T> : Component where T : Singleton_s<T>, new()
{
    /// <summary>The instance of this world, made on an object named "AD" when missing.</summary>
    public static T In(World world)
    {
        if (Find(world) is { } kept) return kept;
        world.Log.Write($"{DebugLines.MissingPrefix}  '{typeof(T).Name}' ");
        var made = world.CreateObject("AD").AddComponent<T>();
        world.SetService(made);
        return made;
    }

    /// <summary>The instance of this world, if there is one.</summary>
    public static T? Find(World world) => world.GetService<T>() is { } kept && IsLive(kept) ? kept : null;

    private static bool IsLive(T instance) => !instance.IsDestroyed && !instance.Object.IsDestroyed;

    protected override void Awake()
    {
        if (Find(World) is { } kept && kept != this)
        {
            World.Destroy(Object);
            return;
        }
        World.SetService((T)this);
    }

    /// <summary>Whether this component is the kept instance (false for a duplicate on its way out).</summary>
    protected bool IsInstance => World.GetService<T>() == this;
}
