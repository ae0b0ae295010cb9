using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Levels.Apartment;

namespace TornPages.Tests.Levels;

/// <summary>
/// A wall's paint stands a hair proud of the wall. Where it ends in the open, nothing may show through the
/// slit between the two: seen along it from the end of the wall or from inside a doorway, the view stops at once.
/// </summary>
public class WallFinishTests
{
    private const float Line1 = 0.1f;

    // Half a millimetre proud of the wall: inside the slit behind the finish.
    private const float Slit = Line1 + 0.0015f;

    public static readonly TheoryData<string, Vector3, Vector3> Views = new()
    {
        { "along the wall from beyond its end", new(3.5f, 1.3f, Slit), -Vector3.UnitX },
        { "from the doorway towards its left jamb", new(1.4f, 1f, Slit), -Vector3.UnitX },
        { "from the doorway towards its right jamb", new(1.4f, 1f, Slit), Vector3.UnitX },
        { "from the doorway up under its head", new(1.4f, 1.8f, Slit), Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_slit_behind_a_wall_finish_is_closed_where_the_finish_ends_in_the_open(string view, Vector3 from, Vector3 direction)
    {
        var world = new World();
        var wall = new WallSpec("Test wall")
        {
            AlongX = true,
            Line0 = 0,
            Line1 = Line1,
            From = 0,
            To = 3,
            Openings = [Opening.Door(1f, 1.8f, 0)],
            High = [new(0, 3, Color.White)],
        };
        wall.Build(new LevelKit(world), world.CreateObject("Walls").Transform);
        var tree = new TriangleTree(Triangles(world));
        // Every stop is within half a metre; through an open slit the view runs on to the wall's far end or beyond.
        Assert.True(tree.Distance(from, direction, 5f) < 0.55f, $"{view}: the slit behind the finish lies open");
    }

    private static List<(Vector3, Vector3, Vector3, Vector3)> Triangles(World world)
    {
        var list = new List<(Vector3, Vector3, Vector3, Vector3)>();
        foreach (var r in world.FindObjectsOfType<MeshRenderer>())
        {
            var mesh = MeshBatcher.Merge([(r.Mesh, r.Transform.WorldMatrix)], r.Mesh.Name).First();
            for (var t = 0; t + 2 < mesh.Indices.Length; t += 3)
            {
                int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
                list.Add((mesh.Vertices[a], mesh.Vertices[b], mesh.Vertices[c], mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]));
            }
        }
        return list;
    }
}
