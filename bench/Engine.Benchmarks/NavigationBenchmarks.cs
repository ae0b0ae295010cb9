using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.Support;

namespace Engine.Benchmarks;

/// <summary>The navigation mesh of a level the size of the apartment and its building, and paths across it.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    private NavMesh _mesh = null!;
    private readonly NavMeshPath _path = new();

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        TestApartment.Build(world).OpenAllDoors();
        _mesh = NavMesh.Get(world);
        _mesh.Build();
    }

    [Benchmark]
    public int BuildMesh()
    {
        _mesh.Build();
        return _mesh.PolygonCount;
    }

    /// <summary>Kitchen sink to the bathtub: through the arch, along the corridor, through the bathroom door.</summary>
    [Benchmark]
    public int PathAcrossApartment()
    {
        _mesh.CalculatePath(TestApartment.Waypoints["KitchenSink"], TestApartment.Waypoints["Bathtub"], _path);
        return _path.Corners.Count;
    }

    /// <summary>From the street up the stairs and through the apartment to the TV stand.</summary>
    [Benchmark]
    public int PathFromStreetToLivingRoom()
    {
        _mesh.CalculatePath(TestApartment.Waypoints["Outside0"], TestApartment.Waypoints["TVStand"], _path);
        return _path.Corners.Count;
    }
}
