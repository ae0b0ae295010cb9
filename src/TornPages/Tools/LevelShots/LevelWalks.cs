using System.Numerics;

namespace TornPages.Tools.LevelShots;

/// <summary>
/// Walks through the flat for `level-shots --walk`: straight lines at eye height with a fixed heading (degrees),
/// along the corridor and through each doorway, sampled every quarter metre at walking pace.
/// </summary>
public static class LevelWalks
{
    public const float Step = 0.25f;

    public static readonly (string Name, Vector3 From, Vector3 To, float Heading)[] All =
    [
        ("corridor-east", new(-1.5f, 1.6f, -1.65f), new(8.3f, 1.6f, -1.65f), 90),
        ("corridor-west", new(8.3f, 1.6f, -1.7f), new(-1.5f, 1.6f, -1.7f), -90),
        ("through-the-arch", new(2.5f, 1.6f, -1.65f), new(-3.5f, 1.6f, -1.65f), -90),
        ("living-room-north", new(-3.4f, 1.6f, -2f), new(-3.4f, 1.6f, 4.5f), 0),
        ("into-bedroom-1", new(1.75f, 1.6f, -1.2f), new(1.75f, 1.6f, -5f), 180),
        ("into-bedroom-2", new(6.55f, 1.6f, -1.2f), new(6.55f, 1.6f, -5f), 180),
        ("into-side-passage", new(4.5f, 1.6f, -1.2f), new(4.5f, 1.6f, -5f), 180),
        ("north-leg", new(8.1f, 1.6f, -2.2f), new(8.1f, 1.6f, 1.6f), 0),
        ("into-bathroom", new(8.1f, 1.6f, 0.95f), new(5f, 1.6f, 0.95f), -90),
        ("out-of-the-front-door", new(-5.5f, 1.6f, 3.8f), new(-5.5f, 1.6f, 8.5f), 0),
    ];
}
