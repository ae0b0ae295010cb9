using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MeshFactoryWindingTests
{
    public static TheoryData<string> Primitives => new() { "box", "cylinder", "sphere", "capsule" };

    private static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(1, 2, 3)),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f),
        "sphere" => MeshFactory.Sphere(0.5f),
        _ => MeshFactory.Capsule(0.3f, 1.6f),
    };

    // Every primitive must agree on which side is the front, or a renderer that culls back faces
    // shows some of them inside out.
    [Theory]
    [MemberData(nameof(Primitives))]
    public void ConvexPrimitivesWindCounterClockwiseSeenFromOutside(string name)
    {
        var mesh = Make(name);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Vertices[mesh.Indices[t]];
            var b = mesh.Vertices[mesh.Indices[t + 1]];
            var c = mesh.Vertices[mesh.Indices[t + 2]];
            var n = Vector3.Cross(b - a, c - a);
            if (n.LengthSquared() < 1e-12f) continue; // degenerate pole triangles
            Assert.True(Vector3.Dot(n, (a + b + c) / 3) > 0, $"{name} triangle {t / 3} faces inward");
        }
    }
}
