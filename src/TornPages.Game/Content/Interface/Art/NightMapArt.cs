/*
 * Supplies the night map's pictures: the plan, the paper under it, and the dot, ring and cross
 * marks. Every sprite is made once as a static field and handed out by an accessor, so callers
 * share one instance. The plan starts from boxes in the level's x and z: PaintPlan turns each
 * pixel back into a level position, asks IsFloor and then FloorDistance what lies there, and only
 * then draws windows, furniture and treads on top. The sheet takes its outline and shading from a
 * TornPage.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Levels.Apartment;
using TornPages.Dialogue;

namespace TornPages.Content.Interface.Art;

/// <summary>
/// The flat from above as an ink plan on paper, painted from the room plan: floors left bare, walls solid ink,
/// doorways open, the façade's windows as thin double lines, the furniture faint, the stairs' treads; and
/// the torn sheet the map and its lines are written on.
/// </summary>
internal static class NightMapArt
{
    public static readonly Color Ink = new(0.13f, 0.09f, 0.08f);
    public static readonly Color Sheet = new(0.8f, 0.74f, 0.62f);

    public const int SheetWidth = 880, SheetHeight = 500;

    /// <summary>
    /// PaintPlan reads Floors, Solid, Windows and Furniture, static fields initialised further
    /// down, so it has to run after this class's initialisers, not while this field is being set.
    /// </summary>
    private static readonly Sprite PlanSprite = new("night map plan", NightMapLayout.Width, NightMapLayout.Height, PaintPlan);
    private static readonly Sprite SheetSprite = new("night map sheet", SheetWidth, SheetHeight, PaintSheet);

    public static Sprite Plan() => PlanSprite;

    /// <summary>Drawn at twice its size: the paper's grain does not need more.</summary>
    public static Sprite TornSheet() => SheetSprite;

    /// <summary>
    /// A footprint seen from above, height dropped. X0 must not exceed X1, nor Z0 exceed Z1, or
    /// Holds is never true.
    /// </summary>
    private readonly record struct Box(float X0, float X1, float Z0, float Z1)
    {
        /// <summary>
        /// Edges count as inside, so a room and a doorway that share an edge leave no line of ink
        /// between them.
        /// </summary>
        public bool Holds(float x, float z) => x >= X0 && x <= X1 && z >= Z0 && z <= Z1;

        /// <summary>
        /// Zero inside the box, otherwise the straight distance to its nearest edge or corner: for
        /// x 0 to 2 and z 0 to 1, the point (5, 5) gives dx 3, dz 4 and so 5.
        /// </summary>
        public float Distance(float x, float z)
        {
            var dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0f);
            var dz = MathF.Max(MathF.Max(Z0 - z, z - Z1), 0f);
            return MathF.Sqrt(dx * dx + dz * dz);
        }

        public static Box Of(Engine.Physics.Bounds b) => new(b.Min.X, b.Max.X, b.Min.Z, b.Max.Z);
    }

    // The upstairs places of the plan, and the doorways through their walls.
    private static readonly Box[] Floors =
    [
        .. new[]
        {
            RoomPlan.MainRoom, RoomPlan.KitchenCloset, RoomPlan.CorridorWest, RoomPlan.CorridorEast, RoomPlan.NorthLeg,
            RoomPlan.SidePassage, RoomPlan.HallCloset, RoomPlan.Bathroom, RoomPlan.Bedroom1, RoomPlan.Bedroom2, RoomPlan.Landing, RoomPlan.Stairs,
        }.Select(Box.Of),
        Along(Levels.Apartment.Plan.FrontDoor, 5.4f, 5.7f, alongX: true),
        Along(Levels.Apartment.Plan.Arch, -0.45f, -0.2f, alongX: false),
        Along(Levels.Apartment.Plan.KitchenClosetDoor, -6.24f, -6f, alongX: false),
        Along(Levels.Apartment.Plan.Bedroom1Door, -2.75f, -2.5f, alongX: true),
        Along(Levels.Apartment.Plan.Bedroom2Door, -2.75f, -2.5f, alongX: true),
        Along(Levels.Apartment.Plan.BathroomDoor, 6.85f, 7.1f, alongX: false),
        Along(Levels.Apartment.Plan.HallClosetDoor, 2f, 2.25f, alongX: true),
    ];

    // The kitchen closet juts into the kitchen: its own two walls stand on the main room's floor.
    private static readonly Box[] Solid = [new(-8f, -6.04f, -6.25f, -6.1f), new(-6.19f, -6.04f, -7.3f, -7.15f), new(-6.19f, -6.04f, -6.45f, -6.1f)];

    private static readonly Opening[] Windows = [Levels.Apartment.Plan.KitchenWindow, Levels.Apartment.Plan.Bedroom1Window, Levels.Apartment.Plan.Bedroom2Window];

    /// <summary>
    /// Footprints written out by hand as X0, X1, Z0, Z1; they do not follow the level's furniture
    /// if it moves.
    /// </summary>
    private static readonly Box[] Furniture =
    [
        new(-4.2f, -3.25f, 0.95f, 3.05f), new(-2.95f, -2.5f, 1.4f, 2.6f), new(-1.05f, -0.4f, 1.15f, 2.3f),
        new(-3.3f, -2.15f, -2.75f, -2.5f), new(-3.3f, -2.15f, -3.5f, -2.75f), new(-6.4f, -5.6f, -5.3f, -4.5f),
        new(-4.55f, -3.85f, -7.3f, -6.5f), new(-3.85f, -3.1f, -7.3f, -6.5f), new(-3.1f, -2.25f, -7.3f, -6.5f), new(-2.25f, -1f, -7.3f, -6.5f),
        new(1.65f, 3.25f, -6.55f, -5.45f), new(8.5f, 9.15f, -5.85f, -5.15f), new(4f, 5f, -5.7f, -4.6f),
        new(3.95f, 4.85f, 0.05f, 1.85f), new(6f, 6.8f, -0.6f, -0.1f),
    ];

    /// <summary>A doorway's gap through its wall: along x or z for its length, across from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static Box Along(Opening o, float a, float b, bool alongX) => alongX ? new(o.From, o.To, a, b) : new(a, b, o.From, o.To);

    /// <summary>
    /// How far ink spreads out from any floor, and so how thick the outer walls look. A gap between
    /// two rooms fills solid up to twice this, 0.42: across a 0.25 wall no point is more than 0.125
    /// from a floor.
    /// </summary>
    private const float WallInk = 0.21f;

    private static bool IsFloor(float x, float z)
    {
        // Solid goes first because its walls stand inside a floor box, which would otherwise claim
        // them as bare floor.
        foreach (var s in Solid)
            if (s.Holds(x, z)) return false;
        foreach (var f in Floors)
            if (f.Holds(x, z)) return true;
        return false;
    }

    /// <summary>
    /// Ignores Solid on purpose: a point in one of those walls still lies in a floor box, gets 0
    /// here, and so is inked.
    /// </summary>
    private static float FloorDistance(float x, float z)
    {
        var d = float.MaxValue;
        foreach (var f in Floors) d = MathF.Min(d, f.Distance(x, z));
        return d;
    }

    private static Color[] PaintPlan()
    {
        const float s = NightMapLayout.Scale;
        var p = new Painter(NightMapLayout.Width, NightMapLayout.Height, Color.Clear);
        // The order of the tests matters: floor points also have distance 0, so they must be let
        // through before the ink test. The hatch inks one pixel in 12 along each row, shifting
        // with the row into diagonals.
        p.Filter((px, py, _) =>
        {
            // Samples the pixel's centre. Map y grows downward while z grows northward, hence the
            // minus for z.
            var x = NightMapLayout.West + (px + 0.5f) / s;
            var z = NightMapLayout.North - (py + 0.5f) / s;
            if (IsFloor(x, z)) return Color.Clear;
            if (FloorDistance(x, z) <= WallInk) return Ink;
            // Beyond the walls: a faint hatch, so the flat stands out from the page.
            return (px + py) % 12 < 1 ? Ink.WithAlpha(0.16f) : Color.Clear;
        });
        // Must stay the exact inverse of the pixel-to-level sums above, or windows and furniture
        // drift off the walls.
        Vector2 At(float x, float z) => NightMapLayout.ToMap(new Vector2(x, z));
        foreach (var w in Windows)
        {
            var a = At(w.From, Levels.Apartment.Plan.FacadeInner);
            var b = At(w.To, Levels.Apartment.Plan.FacadeInner - WallInk);
            // The distance is negative inside the rectangle. Filling it with paper colour wipes
            // out the wall's ink, so this has to come before the three lines.
            p.Shape(a.X, a.Y, b.X, b.Y, (x, y) => MathF.Max(MathF.Max(a.X - x, x - b.X), MathF.Max(a.Y - y, y - b.Y)), (_, _) => Sheet);
            p.Line(a.X, a.Y + 1, b.X, a.Y + 1, 1.6f, Ink);
            p.Line(a.X, b.Y - 1, b.X, b.Y - 1, 1.6f, Ink);
            p.Line(a.X, (a.Y + b.Y) / 2, b.X, (a.Y + b.Y) / 2, 1.2f, Ink);
        }
        var faint = Ink.WithAlpha(0.42f);
        foreach (var f in Furniture)
        {
            // Z1 is the northern edge, so it gives the top of the outline and Z0 the bottom.
            var a = At(f.X0, f.Z1);
            var b = At(f.X1, f.Z0);
            p.Line(a.X, a.Y, b.X, a.Y, 1.6f, faint);
            p.Line(a.X, b.Y, b.X, b.Y, 1.6f, faint);
            p.Line(a.X, a.Y, a.X, b.Y, 1.6f, faint);
            p.Line(b.X, a.Y, b.X, b.Y, 1.6f, faint);
        }
        // The flight's treads, from the landing's corridor down to the foot bay.
        for (var x = -2.9f; x <= 1.61f; x += 0.3f)
        {
            // x takes 16 values, -2.9 to 1.6; the loop's limit of 1.61 leaves room for rounding in
            // the repeated 0.3 steps, which could otherwise drop the last tread.
            var a = At(x, 12.2f);
            var b = At(x, 11f);
            p.Line(a.X, a.Y, b.X, b.Y, 1.2f, faint);
        }
        return p.Pixels;
    }

    private static Color[] PaintSheet()
    {
        // The page is 14 pixels short of the canvas at each side and 10 at top and bottom, leaving
        // a margin for the shadow, which is painted before the paper covers it.
        var page = new TornPage(new Vector2(SheetWidth / 2f, SheetHeight / 2f), new Vector2(SheetWidth / 2f - 14, SheetHeight / 2f - 10), 0f, 31) { Paper = Sheet };
        var p = new Painter(SheetWidth, SheetHeight, Color.Clear);
        page.PaintShadowOn(p, 5f, 0.55f);
        PaintPaper(p, page);
        return p.Pixels;
    }

    // The torn page without its handwriting: the map is written on it instead.
    private static void PaintPaper(Painter p, TornPage page)
    {
        var half = page.Half;
        var centre = page.Centre;
        // Coarse noise for the long waves of the tear and finer noise for its nicks, scaled to the
        // page's width. Positive values bite into the paper.
        float Tear(float v) => (Noise.Smooth(v / 9f, 0, page.Seed) * 0.65f + Noise.Smooth(v / 2.5f, 7, page.Seed) * 0.35f) * half.X * 0.03f;
        p.Shape(0, 0, SheetWidth, SheetHeight,
            (x, y) =>
            {
                var l = new Vector2(x, y) - centre;
                // Each side is positive outside the page, and the largest of the four decides. The
                // left edge tears deepest; the offsets 40 and 90 keep opposite edges from
                // matching.
                var left = -half.X + Tear(l.Y) - l.X;
                var right = l.X - half.X + Tear(l.Y + 40) * 0.5f;
                var top = -half.Y - l.Y + Tear(l.X) * 0.4f;
                var bottom = l.Y - half.Y + Tear(l.X + 90) * 0.4f;
                return MathF.Max(MathF.Max(left, right), MathF.Max(top, bottom));
            },
            (x, y) =>
            {
                var l = new Vector2(x, y) - centre;
                // Darkens toward the nearest untorn edge: 0.7 at the edge, 0.85 at 20 pixels in,
                // full from 40.
                var edge = MathF.Min(half.X - MathF.Abs(l.X), half.Y - MathF.Abs(l.Y));
                var rim = 1f - 0.3f * (1f - Math.Clamp(edge / 40f, 0f, 1f));
                // Only noise above 0.55 stains, which leaves separate blotches: 0.8 gives 0.5
                // after the clamp, so 3.5% darker.
                var stain = 1f - 0.07f * Math.Clamp(Noise.Smooth(l.X / 60f, l.Y / 60f, page.Seed + 3) * 2f - 1.1f, 0f, 1f);
                var fibre = 0.95f + 0.05f * Noise.Hash((int)l.X, (int)l.Y, page.Seed);
                var k = rim * stain * fibre;
                return new Color(page.Paper.R * k, page.Paper.G * k, page.Paper.B * k);
            });
    }

    private static readonly Sprite DotSprite = SpriteFactory.Circle(32, Color.White, 0.08f);
    private static readonly Sprite RingSprite = new("night map ring", 64, 64, () =>
    {
        var p = new Painter(64, 64, Color.Clear);
        p.Ring(32, 32, 25, 6, Color.White);
        return p.Pixels;
    });
    private static readonly Sprite CrossSprite = new("night map cross", 64, 64, () =>
    {
        var p = new Painter(64, 64, Color.Clear);
        // The ends stop 12 pixels short of the canvas so that the 8-pixel strokes are not cut off.
        p.Line(12, 12, 52, 52, 8, Color.White);
        p.Line(52, 12, 12, 52, 8, Color.White);
        return p.Pixels;
    });

    public static Sprite Dot() => DotSprite;

    public static Sprite Ring() => RingSprite;

    public static Sprite Cross() => CrossSprite;
}
