/*
 * Connects the intruder's references once Attach has run Areas and Cast, which create the
 * EnemyControl, its TheManCC and the TheManAppearances used here.
 */
using Engine.Core;
using TornPages.Core;
using TornPages.Intruder;

namespace TornPages.Content.Levels.Apartment;

public static partial class ApartmentWiring
{
    /// <summary>The Man's camera latch, the waypoint roster, the window figures and their registry.</summary>
    static partial void WireIntruder(World world, ApartmentObjects o, MainControl? hub, EnemyControl enemy)
    {
        if (enemy.TheManCC != null) enemy.TheManCC.CameraLatch = o.TheManCameraLatch.Transform;

        var roster = o.Waypoints.AddComponent<WaypointsMainScript>();
        foreach (var point in o.OutsideWaypoints) roster.OutsideWaypoints.Add(point.Transform);
        // Each key must exactly match a public field's name, including case; a key with no such
        // field is skipped without a message, leaving that waypoint unset.
        foreach (var (field, point) in o.NamedWaypoints)
            typeof(WaypointsMainScript).GetField(field)?.SetValue(roster, point.Transform);

        // Cast normally has created this already; the fallback creates one only when the search
        // finds none.
        var figures = world.FindObjectOfType<TheManAppearances>(includeInactive: true)
                      ?? world.CreateObject("TheManAppearances").AddComponent<TheManAppearances>();
        figures.KitchenWindowMan = o.KitchenWindowMan;
        figures.KitchenWindowMan2 = o.KitchenWindowMan2;
        figures.Bedroom1WindowMan = o.Bedroom1WindowMan;
        figures.Bedroom2WindowMan = o.Bedroom2WindowMan;
        foreach (var figure in new[] { o.KitchenWindowMan, o.KitchenWindowMan2, o.Bedroom1WindowMan, o.Bedroom2WindowMan })
            figure.AddComponent<ManMiniScript>();
    }
}
