using Engine.Core;

namespace TornPages.Port;

/// <summary>A component of which one instance lives per world; later ones remove their whole object at creation.</summary>
public abstract class Singleton_s<T> : Component where T : Singleton_s<T>, new()
{
    private static T? _instance;

    /// <summary>The stored instance; made on an object named "AD" in the last instance's world when missing.</summary>
    public static T ins
    {
        get
        {
            if (IsLive(_instance)) return _instance!;
            var world = _instance?.World ?? throw new InvalidOperationException($"no {typeof(T).Name} yet and no world to make one in");
            return In(world);
        }
    }

    /// <summary>The instance of this world, made on an object named "AD" when missing.</summary>
    public static T In(World world)
    {
        if (IsLive(_instance) && _instance!.World == world) return _instance;
        world.Log.Write(string.Format("对象为空  '{0}' ", typeof(T).Name));
        var made = world.CreateObject("AD").AddComponent<T>();
        _instance = made;
        return made;
    }

    /// <summary>The instance of this world, if there is one.</summary>
    public static T? Find(World world) => IsLive(_instance) && _instance!.World == world ? _instance : null;

    // A world that has been dropped (a test, a restart of the program) leaves a stale instance behind.
    private static bool IsLive(T? instance) => instance != null && !instance.IsDestroyed && !instance.Object.IsDestroyed;

    protected override void Awake()
    {
        if (IsLive(_instance) && _instance != this && _instance!.World == World)
        {
            World.Destroy(Object);
            return;
        }
        _instance = (T)this;
    }

    /// <summary>Whether this component is the kept instance (false for a duplicate on its way out).</summary>
    protected bool IsInstance => _instance == this;
}
