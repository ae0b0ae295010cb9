/*
 * Supplies the fixed camera poses that the level-shots command photographs, as plain data with no
 * state or call order of its own. LevelShotsCommand first takes the names as the accepted values
 * of --only, then goes through the table in order, moving one camera to each pose and letting 24
 * frames pass before it saves and measures the picture. Poses whose position lies inside one of
 * the apartment's indoor boxes are taken again once the night lighting has begun, and each is
 * compared with its own earlier picture.
 */
using System.Numerics;

namespace TornPages.Tools.LevelShots;

/// <summary>The poses the level is judged from: each room, the stairs, the scenes' camera shots and the search's window views.</summary>
public static class LevelViews
{
    /// <summary>
    /// Names must stay unique and usable in a file name: each becomes NAME.png, and NAME-night.png
    /// indoors, and is the key that pairs a night picture with its earlier one. Angles are pitch,
    /// heading and roll in degrees. Positive pitch looks down, heading 0 faces +Z and 90 faces +X,
    /// so "corridor" at x 0.2 with 90 looks towards "corridor-east" at x 8.2, which looks back with
    /// -90. Headings need no fixed range: -216.166 is the same as 143.834. No entry gives a field
    /// of view, so the default of 60 applies throughout.
    /// </summary>
    public static readonly LevelView[] All =
    [
        new("living-room", new(-1.2f, 1.6f, -0.8f), new(8, -40, 0)),
        new("living-from-door", new(-5.6f, 1.65f, 5.2f), new(14, 150, 0)),
        new("kitchen", new(-1.2f, 1.6f, -2.8f), new(12, -140, 0)),
        new("kitchen-closet", new(-5.0f, 1.5f, -5.6f), new(18, -120, 0)),
        new("corridor", new(0.2f, 1.6f, -1.65f), new(6, 90, 0)),
        new("corridor-east", new(8.2f, 1.6f, -1.8f), new(10, -90, 0)),
        new("north-leg", new(8.1f, 1.6f, -1.9f), new(8, 0, 0)),
        new("side-passage", new(4.5f, 1.6f, -2.0f), new(22, 180, 0)),
        new("bedroom-1", new(2.6f, 1.6f, -3.0f), new(14, -145, 0)),
        new("bedroom-2", new(6.3f, 1.6f, -3.0f), new(14, 145, 0)),
        new("bathroom", new(6.6f, 1.6f, 1.0f), new(16, -110, 0)),
        new("hall-closet", new(8.1f, 1.5f, 0.8f), new(10, 0, 0)),
        new("landing", new(-5.2f, 1.6f, 5.9f), new(6, 5, 0)),
        new("stair-top", new(-4.6f, 1.6f, 11.6f), new(18, 90, 0)),
        new("stair-foot", new(2.3f, -1.2f, 11.6f), new(-12, -90, 0)),
        new("entrance-hall", new(2.2f, -1.15f, 9.3f), new(8, -80, 0)),
        new("street-door-inside", new(-4.5f, -1.2f, 9.6f), new(6, -90, 0)),
        new("street", new(-14.5f, -1.2f, 4.5f), new(-4, 50, 0)),
        new("the-man-waits", new(-11.6f, -0.95f, 8.3f), new(4, 57, 0)),
        new("workplace", new(-6.95f, 1.7f, 119.35f), new(5, 353, 0)),
        new("bad-ending-1", new(-7.442875f, 1.899989f, 121.3208f), new(8.914f, -180.748f, 0)),
        new("window-view-kitchen", new(-1.874017f, 1.152046f, -6.480875f), new(-7.585f, -149.61f, 0)),
        new("window-view-bedroom-1", new(0.2923756f, 1.57548f, -6.482132f), new(-13.258f, 163.773f, 0)),
        new("window-view-bedroom-2", new(7.736621f, 1.748887f, -6.470713f), new(-5.866f, -216.166f, 0)),
        new("bathtub-search", new(4.475701f, 1.658196f, 1.867603f), new(10.829f, -178.603f, -18)),
        new("book-zoom", new(-2.225f, 1.438393f, -3.2003f), new(69.787f, -89.936f, 0)),
        new("intro-phone", new(-2.960115f, 1.200157f, -2.547781f), new(8.916f, -168.21f, 0)),
        new("intro-call", new(-2.4547f, 1.709f, -2.8388f), new(3.883f, -6.672f, 0)),
        new("intro-derodi-couch", new(-2.810991f, 1.112956f, 2.388898f), new(0.321f, -79.896f, 0)),
        new("intro-door", new(-4.548906f, 1.892993f, 4.101862f), new(13.556f, -27.127f, 0)),
        new("intro-book-outside", new(-5.295307f, 1.17672f, 5.28916f), new(59.793f, -10.11f, 0)),
        // The drawn curtains from the couch's end, close enough to see their folds and hem.
        new("living-curtains", new(-4.9f, 1.25f, 0.3f), new(4f, -55f, 0)),
        // From where she reads at the table, up at the living room's clock.
        new("table-clock", new(-1.35f, 1.55f, -3.2f), new(-6f, 10f, 0)),
        new("intro-reading", new(-1.088351f, 1.9593f, -2.41993f), new(22.15f, -118.519f, 0)),
        new("ending-front-door", new(-3.99111f, 1.681118f, 3.802838f), new(13.04f, -39.221f, 0)),
        new("ending-clock-1", new(-2.704507f, 1.068944f, 4.977646f), new(5.88f, 149.775f, 0)),
        new("ending-book-floor", new(-2.934303f, 0.5405312f, -0.7804294f), new(41.745f, 76.93f, 0)),
        new("ending-stove-clock", new(-2.413362f, 1.375763f, -1.39357f), new(9.489f, -154.705f, 0)),
        new("ending-couch", new(-1.343266f, 1.863832f, 0.927659f), new(18.196f, -63.978f, 0)),
        new("good-ending-bag", new(-5.235992f, 0.9396172f, 5.231133f), new(33.493f, -11.656f, 0)),
    ];
}
