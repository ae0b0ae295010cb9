namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The openings shared by walls, doors and windows, and the level's main heights. Every number is a
/// world coordinate in metres (x right, z forward, y up).
/// </summary>
public static class Plan
{
    public const float Floor = 0f;
    public const float CeilingHeight = 2.6f;
    public const float LowerFloor = -2.75f;
    public const float HallCeiling = -0.15f;
    public const float Street = -2.9f;

    // Doorways: along their wall's length, floor to head.
    public static readonly Opening FrontDoor = Opening.Door(-5.95f, -5.05f, Floor, 2.1f);
    public static readonly Opening Arch = Opening.Door(-2.55f, -0.75f, Floor, 2.3f);
    public static readonly Opening KitchenClosetDoor = Opening.Door(-7.15f, -6.45f, Floor, 2.0f);
    public static readonly Opening Bedroom1Door = Opening.Door(1.35f, 2.15f, Floor);
    public static readonly Opening Bedroom2Door = Opening.Door(6.15f, 6.95f, Floor);
    public static readonly Opening BathroomDoor = Opening.Door(0.55f, 1.35f, Floor);
    public static readonly Opening HallClosetDoor = Opening.Door(7.75f, 8.45f, Floor, 2.0f);
    public static readonly Opening BuildingDoor = Opening.Door(9.55f, 10.45f, LowerFloor, 2.2f);

    // Windows of the south façade (inner face z -7.30) and the living room's curtained one.
    public static readonly Opening KitchenWindow = Opening.Window(-3.2f, -1.9f, 1.05f, 2.05f);
    public static readonly Opening Bedroom1Window = Opening.Window(0f, 1.1f, 1.0f, 2.1f);
    public static readonly Opening Bedroom2Window = Opening.Window(7.75f, 8.85f, 1.0f, 2.1f);
    public static readonly Opening LivingWindow = Opening.Window(0.9f, 2.3f, 0.85f, 2.15f);

    public const float FacadeInner = -7.3f;
    public const float FacadeOuter = -7.55f;
}
