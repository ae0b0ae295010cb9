/*
 * Boxes tested against a camera's position to decide which lamps stay lit. Neighbours may overlap,
 * as MainRoom and CorridorWest do between x = -0.4 and -0.3; LightZones accepts a match in any
 * zone a lamp lists, so order does not matter here as it does for visibility cells.
 */
using System.Numerics;
using Engine.Physics;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Where a camera may stand, place by place, for deciding which lamps it can see.</summary>
public static class Zones
{
    private static Bounds Box(float x0, float x1, float y0, float y1, float z0, float z1) => new(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    public static readonly Bounds MainRoom = Box(-8.3f, -0.3f, -0.5f, 3f, -7.6f, 5.6f);
    public static readonly Bounds CorridorWest = Box(-0.4f, 3.45f, -0.5f, 3f, -2.7f, -0.6f);
    public static readonly Bounds CorridorEast = Box(3.45f, 9.3f, -0.5f, 3f, -2.7f, -0.6f);
    public static readonly Bounds NorthLeg = Box(7f, 9.3f, -0.5f, 3f, -0.8f, 2.15f);
    public static readonly Bounds SidePassage = Box(3.4f, 5.7f, -0.5f, 3f, -6f, -2.55f);
    public static readonly Bounds Bedroom1 = Box(-0.3f, 3.4f, -0.5f, 3f, -7.4f, -2.55f);
    public static readonly Bounds Bedroom2 = Box(5.7f, 9.3f, -0.5f, 3f, -7.4f, -2.55f);
    public static readonly Bounds Bathroom = Box(3.9f, 7.1f, -0.5f, 3f, -0.7f, 2.3f);
    public static readonly Bounds HallCloset = Box(7.5f, 8.7f, -0.5f, 3f, 2.05f, 3.9f);
    /// <summary>
    /// Lies partly under Landing, so height separates them: at x = -5, z = 9, a camera at y = -1 is
    /// only here and one at y = 1.6 only on Landing.
    /// </summary>
    public static readonly Bounds Landing = Box(-6.5f, -3.9f, -0.5f, 3f, 5.4f, 11f);
    public static readonly Bounds Stairs = Box(-6.5f, 2.9f, -3f, 3f, 10.9f, 12.3f);
    public static readonly Bounds Hall = Box(-8.6f, 2.9f, -3f, -0.1f, 8.7f, 11f);
    public static readonly Bounds Street = Box(-30f, -8.6f, -4f, 25f, -15f, 35f);
    public static readonly Bounds Workplace = Box(-16.5f, -1.5f, -1f, 7f, 111f, 131f);
}
