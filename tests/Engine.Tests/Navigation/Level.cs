using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Tests.Support;

namespace Engine.Tests.Navigation;

/// <summary>The test apartment with its mesh built, for the navigation tests.</summary>
internal sealed class Level
{
    public readonly World World = new();
    public readonly TestApartment Apartment;
    public readonly NavMesh Mesh;
    public readonly HeadlessHost Host;

    public Level(bool doorsOpen = true)
    {
        Apartment = TestApartment.Build(World);
        if (doorsOpen) Apartment.OpenAllDoors();
        Mesh = NavMesh.Get(World);
        Mesh.Build();
        Host = new HeadlessHost(World);
    }

    public static Vector3 Point(string waypoint) => TestApartment.Waypoints[waypoint];

    public NavMeshAgent Agent(string at, float speed = 3.5f, string name = "walker")
    {
        var obj = World.CreateObject(name);
        obj.Transform.Position = Point(at);
        var agent = obj.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        return agent;
    }

    /// <summary>Runs frames until the agent has stopped near the destination (or the budget runs out); the frames used.</summary>
    public int WalkUntilArrived(NavMeshAgent agent, int maxFrames)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Host.RunFrame();
            if (agent.RemainingDistance <= agent.StoppingDistance + 1e-3f && agent.Velocity == Vector3.Zero) return frame + 1;
        }
        return -1;
    }

    /// <summary>Every point along the path, a few centimetres apart, lies on the mesh (no shortcut through walls).</summary>
    public void AssertOnMesh(IReadOnlyList<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            var steps = (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.05f);
            for (var k = 0; k <= steps; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)Math.Max(steps, 1));
                // On stairs the straight line runs above or below the treads: look a little up and down.
                var onMesh = false;
                for (var dy = -0.6f; dy <= 0.6f && !onMesh; dy += 0.05f)
                    onMesh = Mesh.SamplePosition(p + new Vector3(0, dy, 0), 0.06f, out _);
                Assert.True(onMesh, $"segment {a} -> {b} leaves the mesh at {p}");
            }
        }
    }
}
