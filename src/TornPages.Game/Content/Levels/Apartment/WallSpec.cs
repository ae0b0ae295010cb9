using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// A straight wall with its openings and the finish of both faces. The structure is solid boxes
/// around the openings; each face gets its paint as thin panels just proud of the wall, so one wall can
/// be kitchen yellow on one side and hallway green on the other and change colour along its length.
/// </summary>
public sealed class WallSpec(string name)
{
    private const float FaceGap = 0.003f;
    private const float SkirtingHeight = 0.09f;
    private const float SkirtingDepth = 0.014f;

    public string Name = name;

    /// <summary>True: the wall runs along x and is thick in z; false: runs along z, thick in x.</summary>
    public bool AlongX;

    /// <summary>The two planes of the wall's thickness (z for a wall along x).</summary>
    public float Line0, Line1;

    /// <summary>The wall's extent along its length.</summary>
    public float From, To;

    public float Bottom, Top = 2.6f;
    public Color Core = Tints.Ceiling;
    public Opening[] Openings = [];

    /// <summary>Finishes of the face toward lower coordinates (at <see cref="Line0"/>) and toward higher ones.</summary>
    public WallFace[] Low = [], High = [];

    public void Build(LevelKit kit, Transform parent)
    {
        var pieces = Pieces(From, To, Bottom, Top, Openings);
        foreach (var (a, b, y0, y1, k) in pieces)
        {
            var sides = BoxSides.All;
            if (Covers(Low, a, b)) sides &= ~(AlongX ? BoxSides.NegativeZ : BoxSides.NegativeX);
            if (Covers(High, a, b)) sides &= ~(AlongX ? BoxSides.PositiveZ : BoxSides.PositiveX);
            kit.Solid($"{Name}.{k}", parent, Corner(a, y0, Line0), Corner(b, y1, Line1), kit.Palette.Matte, Core, sides);
        }

        // One renderer per stretch of finish, so each lands in the room it faces when the level sorts renderers by room.
        var n = 0;
        foreach (var (faces, plane, side) in new[] { (Low, Line0 - FaceGap, -1), (High, Line1 + FaceGap, +1) })
            foreach (var face in faces)
            {
                var finish = new ModelBuilder();
                Finish(finish, kit.Palette, pieces, face, plane, side);
                if (!finish.IsEmpty) kit.Prop($"{Name} finish {n++}", parent, finish.Build(Name), Vector3.Zero);
            }
    }

    /// <summary>Whether finishes cover a stretch of the wall end to end, so the bare wall face behind them need not be drawn.</summary>
    private static bool Covers(WallFace[] faces, float from, float to)
    {
        var cursor = from;
        foreach (var f in faces.OrderBy(f => f.From))
            if (f.From <= cursor + 1e-3f) cursor = MathF.Max(cursor, f.To);
        return cursor >= to - 1e-3f;
    }

    private void Finish(ModelBuilder b, Palette palette, List<(float From, float To, float Bottom, float Top, int Index)> pieces, WallFace face, float plane, int side)
    {
        var normal = AlongX ? new Vector3(0, 0, side) : new Vector3(side, 0, 0);
        foreach (var (p0, p1, y0, y1, _) in pieces)
        {
            var a = MathF.Max(p0, face.From);
            var c = MathF.Min(p1, face.To);
            if (c - a < 1e-3f) continue;
            var piece = new Edges(a == p0 && IsEnd(a, y0, y1), c == p1 && IsEnd(c, y0, y1), y0 > Bottom + 1e-3f, y1 < Top - 1e-3f);
            var split = face.Lower.HasValue ? Math.Clamp(face.LowerTop, y0, y1) : y0;
            if (face.Lower is { } lower && split > y0)
            {
                if (face.TileSize > 0) Tiles(b, palette.Gloss, a, c, y0, split, plane, normal, lower, face.TileSize);
                else Panel(b, palette.Gloss, a, c, y0, split, plane, normal, lower);
                Returns(b, palette.Gloss, a, c, y0, split, plane, side, face.TileSize > 0 ? FloorPatterns.Darken(lower, 0.8f) : lower,
                    piece with { Top = piece.Top && split >= y1 });
            }
            if (y1 > split)
            {
                var paint = face.Papered ? palette.Wallpaper : palette.Matte;
                Panel(b, paint, a, c, split, y1, plane, normal, face.Paint);
                Returns(b, paint, a, c, split, y1, plane, side, face.Paint, piece with { Bottom = piece.Bottom && split <= y0 });
            }
            if (face.Skirting && MathF.Abs(y0 - Bottom) < 1e-3f)
            {
                var inner = plane + side * SkirtingDepth;
                var min = Corner(a, Bottom, MathF.Min(plane, inner));
                var max = Corner(c, Bottom + SkirtingHeight, MathF.Max(plane, inner));
                b.Box(palette.Satin, min, max, Tints.Skirting);
            }
        }
    }

    /// <summary>Which sides of a stretch of finish end in the open (the wall's end, an opening) rather than against more finish.</summary>
    private readonly record struct Edges(bool Start, bool End, bool Bottom, bool Top);

    private bool IsEnd(float at, float y0, float y1)
    {
        if (MathF.Abs(at - From) < 1e-3f || MathF.Abs(at - To) < 1e-3f) return true;
        // A piece beside an opening runs the wall's full height; those above and below one end against those beside it.
        return MathF.Abs(y0 - Bottom) < 1e-3f && MathF.Abs(y1 - Top) < 1e-3f
            && Openings.Any(o => MathF.Abs(o.From - at) < 1e-3f || MathF.Abs(o.To - at) < 1e-3f);
    }

    // The finish stands a hair proud of the wall; where it ends in the open, a strip closes the slit between
    // the two, which would otherwise show a thread of whatever lies behind the wall (a lit room, the night).
    private void Returns(ModelBuilder b, Engine.Rendering.Material material, float a, float c, float y0, float y1, float plane, int side, Color tint, Edges open)
    {
        var across = plane - side * FaceGap / 2;
        var along = AlongX ? Vector3.UnitX : Vector3.UnitZ;
        var flat = AlongX ? new Vector2(c - a, FaceGap) : new Vector2(FaceGap, c - a);
        if (open.Start) b.Quad(material, Corner(a, (y0 + y1) / 2, across), new Vector2(FaceGap, y1 - y0), -along, tint);
        if (open.End) b.Quad(material, Corner(c, (y0 + y1) / 2, across), new Vector2(FaceGap, y1 - y0), along, tint);
        if (open.Bottom) b.Quad(material, Corner((a + c) / 2, y0, across), flat, -Vector3.UnitY, tint);
        if (open.Top) b.Quad(material, Corner((a + c) / 2, y1, across), flat, Vector3.UnitY, tint);
    }

    private void Panel(ModelBuilder b, Engine.Rendering.Material material, float a, float c, float y0, float y1, float plane, Vector3 normal, Color tint)
    {
        var center = Corner((a + c) / 2, (y0 + y1) / 2, plane);
        b.Quad(material, center, new Vector2(c - a, y1 - y0), normal, tint);
    }

    /// <summary>Wall tiles on one world grid, a little uneven in tone, the top row a darker border.</summary>
    private void Tiles(ModelBuilder b, Engine.Rendering.Material material, float a, float c, float y0, float y1, float plane, Vector3 normal, Color tint, float size)
    {
        var border = Color.Lerp(tint, Tints.TileTeal, 0.85f);
        var i0 = (int)MathF.Floor(a / size + 1e-4f);
        var i1 = (int)MathF.Ceiling(c / size - 1e-4f);
        var rows = Math.Max(1, (int)MathF.Round((y1 - y0) / size));
        var h = (y1 - y0) / rows;
        Panel(b, material, a, c, y0, y1, plane, normal, FloorPatterns.Darken(tint, 0.8f));
        for (var row = 0; row < rows; row++)
            for (var i = i0; i < i1; i++)
            {
                var p0 = MathF.Max(i * size, a) + 0.003f;
                var p1 = MathF.Min((i + 1) * size, c) - 0.003f;
                if (p1 <= p0) continue;
                var shade = row == rows - 1 ? border : Color.Lerp(tint, FloorPatterns.Darken(tint, 0.92f), FloorPatterns.Hash((uint)(i * 31 + row * 977)));
                Panel(b, material, p0, p1, y0 + row * h + 0.003f, y0 + (row + 1) * h - 0.003f, plane + MathF.Sign(normal.X + normal.Z) * 0.002f, normal, shade);
            }
    }

    private Vector3 Corner(float along, float y, float across) => AlongX ? new Vector3(along, y, across) : new Vector3(across, y, along);

    /// <summary>The rectangles left of a wall once its openings are cut out, along the wall and up.</summary>
    public static List<(float From, float To, float Bottom, float Top, int Index)> Pieces(float from, float to, float bottom, float top, Opening[] openings)
    {
        var list = new List<(float, float, float, float, int)>();
        var cursor = from;
        var k = 0;
        foreach (var o in openings.OrderBy(o => o.From))
        {
            if (o.From > cursor + 1e-4f) list.Add((cursor, o.From, bottom, top, k++));
            if (o.Bottom > bottom + 1e-4f) list.Add((o.From, o.To, bottom, o.Bottom, k++));
            if (o.Top < top - 1e-4f) list.Add((o.From, o.To, o.Top, top, k++));
            cursor = MathF.Max(cursor, o.To);
        }
        if (to > cursor + 1e-4f) list.Add((cursor, to, bottom, top, k));
        return list;
    }
}
