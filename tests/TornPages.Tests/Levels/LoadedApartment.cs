using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using TornPages.Core;
using TornPages.Player;

namespace TornPages.Tests.Levels;

/// <summary>The apartment scene loaded headless once for a test class, a few frames in (title screen: doors let walkers through).</summary>
public sealed class LoadedApartment : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("tornpages-level-").FullName;

    public LoadedApartment()
    {
        World = GameSetup.CreateWorld(new GameOptions { DataDir = _dataDir, Headless = true });
        World.Log.ToStandardError = false;
        World.Scenes.LoadImmediate(GameSetup.ApartmentScene);
        Host = new HeadlessHost(World);
        Host.RunFrames(3);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public PhysicsWorld Physics => PhysicsWorld.Get(World);
    public NavMesh NavMesh => NavMesh.Get(World);

    /// <summary>The ray the player uses on E: every layer but spent things, the player and pages.</summary>
    public static readonly int UseMask = LayerMask.AllExcept(Layers.Spent, Layers.Player, Layers.Pages);

    public SceneObject Object(string name) => World.Find(name, includeInactive: true) ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>The world bounds of an object's own box collider.</summary>
    public Bounds BoxOf(string name) => Object(name).GetComponent<BoxCollider>()?.Bounds ?? throw new InvalidOperationException($"'{name}' has no box collider");

    public IReadOnlyList<Bounds> RoomBoxes => Object("Room areas").Transform.Children.Select(c => c.Object.GetComponent<BoxCollider>()!.Bounds).ToList();

    public Vector3 Waypoint(string name) => Object(name).Transform.Position;

    public void Dispose()
    {
        World.Log.Dispose();
        Directory.Delete(_dataDir, recursive: true);
    }
}
