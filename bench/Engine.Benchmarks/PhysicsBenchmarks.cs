using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Physics;
using Engine.Tests.Support;

namespace Engine.Benchmarks;

/// <summary>
/// One physics step in the test apartment with three characters (the player's capsule controller and two walkers'
/// capsules) and 30 trigger volumes (room areas and the boxes in front of the closets).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private PhysicsWorld _physics = null!;
    private CharacterController _player = null!;
    private Transform _derodi = null!;
    private Transform _man = null!;
    private int _tick;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        TestApartment.Build(world);
        _physics = PhysicsWorld.Get(world);
        var areas = 0;
        void Area(float x0, float x1, float z0, float z1, float y0 = -0.2f, float y1 = 2.6f)
        {
            var obj = world.CreateObject($"area {areas++}");
            obj.Layer = 1;
            obj.Transform.Position = new Vector3((x0 + x1) / 2, (y0 + y1) / 2, (z0 + z1) / 2);
            var box = obj.AddComponent<BoxCollider>();
            box.Size = new Vector3(x1 - x0, y1 - y0, z1 - z0);
            box.IsTrigger = true;
        }
        Area(-6.40f, -0.40f, -2.60f, 5.55f);
        Area(-8.00f, -0.40f, -7.30f, -2.60f);
        Area(-0.40f, 7.05f, -2.55f, -0.75f);
        Area(3.45f, 5.60f, -5.80f, -2.55f);
        Area(7.05f, 9.20f, -2.55f, 3.80f);
        Area(3.95f, 7.05f, -0.60f, 2.20f);
        Area(-6.40f, -4.00f, 5.55f, 11.00f);
        Area(-6.40f, 2.80f, 11.00f, 12.20f, -2.90f);
        Area(-1.40f, 2.80f, 8.80f, 11.00f, -2.90f, -0.40f);
        Area(-4.20f, -1.40f, 8.80f, 11.00f, -2.90f, -0.40f);
        Area(-8.45f, -4.20f, 8.80f, 11.00f, -2.90f, -0.40f);
        Area(-0.25f, 3.30f, -7.30f, -2.55f);
        Area(5.75f, 9.20f, -7.30f, -2.55f);
        Area(7.60f, 8.60f, 1.85f, 2.05f);
        Area(-6.04f, -5.60f, -7.20f, -6.40f);
        // Fifteen more small volumes spread over the rooms (hiding spots, sound zones).
        for (var i = 0; i < 15; i++)
        {
            var x = -6f + i * 1.0f;
            Area(x, x + 0.6f, -2.3f, -1.1f);
        }

        _player = world.CreateObject("player").AddComponent<CharacterController>();
        _player.Transform.Position = TestApartment.Waypoints["HallwayStart"];
        _derodi = Walker(world, "derodi", TestApartment.Waypoints["HallwayMidB"], 0.25f);
        _man = Walker(world, "the man", TestApartment.Waypoints["Fridge"], 0.35f);
        _physics.Step();
        _player.Move(new Vector3(0, -0.1f, 0));
    }

    private static Transform Walker(World world, string name, Vector3 at, float radius)
    {
        var obj = world.CreateObject(name);
        obj.Transform.Position = at;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0, 0.85f, 0);
        return obj.Transform;
    }

    /// <summary>The step alone: moved bodies picked up, every trigger's stays and exits worked out and reported.</summary>
    [Benchmark]
    public int Step()
    {
        // The walkers move a little each step, as they do when walking.
        var offset = (_tick++ & 1) == 0 ? 0.05f : -0.05f;
        _derodi.Position += new Vector3(offset, 0, 0);
        _man.Position += new Vector3(0, 0, offset);
        _physics.Step();
        return _physics.Colliders.Count;
    }

    /// <summary>The step plus the player controller's two capsule moves of a walking fixed step.</summary>
    [Benchmark]
    public CollisionFlags StepWithPlayerMoves()
    {
        var dir = (_tick & 64) == 0 ? 1f : -1f;
        Step();
        const float dt = 0.02f;
        _player.Move(new Vector3(2.75f * dt * dir, -35f * dt, 0));
        return _player.Move(new Vector3(2.75f * dt * dt * 2.75f * dir, -35f * dt * dt * 2.75f - 35f * dt, 0));
    }
}
