/*
 * Holds the result of one path search; PathFinder clears it first, so a search that gives up early
 * leaves no corners and the Invalid status.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>The corners of a path over the navigation mesh, start first.</summary>
public sealed class NavMeshPath
{
    public readonly List<Vector3> Corners = new();
    public NavMeshPathStatus Status = NavMeshPathStatus.Invalid;

    /// <summary>
    /// Summed afresh on each read; zero with fewer than two corners.
    /// </summary>
    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Corners.Count; i++) sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        Corners.Clear();
        Status = NavMeshPathStatus.Invalid;
    }
}
