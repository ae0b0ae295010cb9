using System.Numerics;
using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The intruder's room areas as trigger boxes, in room-number order, and the two thin areas in front of
/// the closet doors. Together the rooms cover every walkable floor of the flat, the landing, the stairs
/// and the entrance hall; a room's box holds the stand positions of that room.
/// </summary>
public static class RoomAreas
{
    public const int AreaLayer = 1;

    /// <summary>Room boxes by number: x, z and y extents.</summary>
    public static readonly (string Name, Vector3 Min, Vector3 Max)[] Rooms =
    [
        ("Room 0 living room", new(-6.4f, -0.2f, -2.6f), new(-0.4f, 2.6f, 5.55f)),
        ("Room 1 kitchen", new(-8f, -0.2f, -7.3f), new(-0.4f, 2.6f, -2.6f)),
        ("Room 2 corridor", new(-0.4f, -0.2f, -2.55f), new(7.05f, 2.6f, -0.75f)),
        ("Room 3 side passage", new(3.45f, -0.2f, -5.8f), new(5.6f, 2.6f, -2.55f)),
        ("Room 4 corridor end", new(7.05f, -0.2f, -2.55f), new(9.2f, 2.6f, 3.8f)),
        ("Room 5 bathroom", new(3.95f, -0.2f, -0.6f), new(7.05f, 2.6f, 2.2f)),
        ("Room 6 landing", new(-6.4f, -0.2f, 5.55f), new(-4f, 2.6f, 11f)),
        ("Room 7 stairs", new(-6.4f, -2.9f, 11f), new(2.8f, 2.6f, 12.2f)),
        ("Room 8 hall by the stairs", new(-1.4f, -2.9f, 8.8f), new(2.8f, -0.4f, 11f)),
        ("Room 9 hall", new(-4.2f, -2.9f, 8.8f), new(-1.4f, -0.4f, 11f)),
        ("Room 10 hall by the street door", new(-8.45f, -2.9f, 8.8f), new(-4.2f, -0.4f, 11f)),
        ("Room 11 bedroom 1", new(-0.25f, -0.2f, -7.3f), new(3.3f, 2.6f, -2.55f)),
        ("Room 12 bedroom 2", new(5.75f, -0.2f, -7.3f), new(9.2f, 2.6f, -2.55f)),
    ];

    public static readonly (Vector3 Min, Vector3 Max) HallClosetExtra = (new(7.6f, -0.2f, 1.85f), new(8.6f, 2.6f, 2.05f));
    public static readonly (Vector3 Min, Vector3 Max) KitchenClosetExtra = (new(-6.04f, -0.2f, -7.2f), new(-5.6f, 2.6f, -6.4f));

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        var group = kit.Group("Room areas").Transform;
        foreach (var (name, min, max) in Rooms)
            o.RoomAreas.Add(kit.TriggerBox(name, group, min, max, AreaLayer));
        o.HallClosetExtra = kit.TriggerBox("HallClosetEXTRA", group, HallClosetExtra.Min, HallClosetExtra.Max, AreaLayer);
        o.KitchenClosetExtra = kit.TriggerBox("KitchenClosetEXTRA", group, KitchenClosetExtra.Min, KitchenClosetExtra.Max, AreaLayer);
    }
}
