using System.Numerics;

namespace TornPages.Intruder;

/// <summary>Where someone caught standing in a room is put, so The Man finds them there.</summary>
public static class RoomStands
{
    public const int FirstOutsideRoom = 6;
    public const int LastOutsideRoom = 10;

    private static readonly Vector3[] GrandmotherStands =
    [
        new(-2.489397f, 0, -0.8590997f),
        new(-3.799968f, 0, -5.205f),
        new(6.426f, 0, -1.639f),
        new(4.181515f, 0, -3.733725f),
        new(7.912f, 0, 1.219256f),
        new(5.699827f, 0, 0.5250158f),
        new(-5.11769f, 0, 9.216574f),
        new(-5.11769f, 0, 9.216574f),
        new(0.135268f, -2.75f, 10.47f),
        new(-2.472708f, -2.75f, 10.412f),
        new(-2.472708f, -2.75f, 10.412f),
        new(1.164564f, 0, -6.215317f),
        new(7.932312f, 0, -6.139032f),
    ];

    private static readonly Vector3[] DerodiStands =
    [
        new(-5.075f, 0, -1.248f),
        // The plan's x -1.819 lies 2 cm inside the kitchen table's clearance: the mesh's edge, where a warp puts her anyway.
        new(-1.8f, 0, -3.092f),
        new(4.97f, 0, -1.466f),
        new(5.048351f, 0, -3.649499f),
        new(8.3f, 0, 0.513f),
        new(5.584147f, 0, 1.235427f),
        new(-5.670496f, 0, 9.727f),
        new(-5.670496f, 0, 9.727f),
        new(-0.5598383f, -2.75f, 9.89f),
        new(-2.817057f, -2.75f, 9.8f),
        new(-2.817057f, -2.75f, 9.8f),
        new(0.9731179f, 0, -5.614f),
        new(7.783713f, 0, -5.533954f),
    ];

    /// <summary>The grandmother's stand in a room, or null for a room without one (above 12).</summary>
    public static Vector3? Grandmother(int room) => room >= 0 && room < GrandmotherStands.Length ? GrandmotherStands[room] : null;

    /// <summary>Derodi's stand in a room, or null for a room without one.</summary>
    public static Vector3? Derodi(int room) => room >= 0 && room < DerodiStands.Length ? DerodiStands[room] : null;
}
