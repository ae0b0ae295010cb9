using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;
using TornPages.Content.Props;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The clue book open on the kitchen table, its arrows and text fields, and the book control with every
/// torn page at its own place in the flat (the last one on the street door's inner face).
/// </summary>
public static class ClueBookSet
{
    public const string TapedTag = "Taped Page";
    public const string FridgeNote = "Fridge Note";
    public const string FixedPage = "Fixed Page";
    public const int PlacedSheets = 10;

    /// <summary>
    /// Where each torn page lies, in the book control's order: position, angles (a flat page has pitch 90),
    /// name and whether it is taped. The second-to-last is never placed; the last goes on the street door.
    /// </summary>
    public static readonly (string Name, Vector3 Position, Vector3 Angles, bool Taped)[] PagePlaces =
    [
        ("Torn Page (bathroom mirror)", new(6.57f, 1.5f, -0.466f), new(0, 180, 7), true),
        (FridgeNote, new(-6.05f, 1.011f, -4.95f), new(90, 80, 0), false),
        ("Torn Page (by the couch)", new(-4.45f, 0.005f, 1.6f), new(90, 30, 0), false),
        ("Torn Page (desk)", new(0.2f, 0.716f, -4.95f), new(90, 100, 0), false),
        ("Torn Page (wardrobe)", new(8.565f, 1.4f, -3.6f), new(0, 90, -5), true),
        ("Torn Page (bathroom floor)", new(5.75f, 0.005f, 1.72f), new(90, -20, 0), false),
        ("Torn Page (corridor end)", new(8.75f, 0.005f, 1.55f), new(90, 60, 0), false),
        ("Torn Page (kitchen counter)", new(-3.55f, 0.905f, -6.85f), new(90, 10, 0), false),
        ("Torn Page (corridor wall)", new(2.9f, 1.45f, -2.547f), new(0, 180, -4), true),
        ("Torn Page (washing shelf)", new(5.45f, 1.235f, -5.06f), new(90, 90, 0), false),
        (FixedPage, new(-4.45f, 0.005f, 9.3f), new(90, -40, 0), false),
        ("Torn Page (under the table)", new(-2.4f, 0.005f, -3.68f), new(90, 140, 0), false),
        ("Torn Page (closet shelf)", new(-7.8f, 2.226f, -6.55f), new(90, 0, 0), false),
        ("Last Page", new(-8.4f, -1.35f, 10.1f), new(0, 270, 3), true),
    ];

    public static readonly Vector3 BookPosition = new(-2.47f, 0.78f, -3.2f);

    /// <summary>The book lies with the tops of its pages toward -x, for the close-up camera that looks down from the east.</summary>
    public const float BookYaw = 270f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        Book(kit, o);
        Pages(kit, o);
    }

    // Where the verse sits on each page, in the book's own axes: clear of the spine (the torn stubs only
    // stand on the blank torn spread), from four centimetres below the top edge down to the page numbers.
    // Eleven characters to a line at this size, so most lines of verse stay whole.
    private const float TextInner = 0.016f, TextOuter = 0.15f;
    private static readonly Vector2 VerseSize = new((TextOuter - TextInner) * 1000f, 150f);
    // Large and dark enough to read at 720p in the close-up.
    private const float VerseDepth = -0.005f, VerseFont = 16f;

    // English verse runs to some forty letters a line: smaller, so a line of it stays whole too.
    private const float EnglishVerseFont = 12.5f;

    private static void Book(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        var book = BookModel.BuildClueBook(kit.World, null, "ClueBook");
        book.Transform.Position = BookPosition;
        book.Transform.Rotation = Rotations.Euler(0, BookYaw, 0);
        o.ClueBook = book;
        kit.Box(book, new(0, 0.012f, 0), new(2 * BookModel.PageWidth + 0.02f, 0.024f, BookModel.PageDepth + 0.02f), isStatic: false);
        o.ClueBookMesh = book.Transform.GetChild(0).Object;
        // The left page's texts turn over with the left half, so a shut book shows none of them.
        var leftHalf = book.Transform.Find(BookModel.LeftHalf)!;

        // Texts lie on the pages, read from the reader's edge of the book.
        var flat = Rotations.Euler(90, 0, 0);
        const float surface = 0.0004f;
        var top = BookModel.Board + BookModel.BlockThickness + surface;
        var verseX = (TextInner + TextOuter) / 2;
        o.LeftPage = Text(kit, leftHalf, "LeftPage", new(-verseX, surface, VerseDepth), flat, VerseSize, VerseFont);
        o.RightPage = Text(kit, book.Transform, "RightPage", new(verseX, top, VerseDepth), flat, VerseSize, VerseFont);
        var numberSize = new Vector2(30, 14);
        o.ActualNumberTxtL = Text(kit, leftHalf, "ActualNumberTxtL", new(-0.135f, surface, -0.094f), flat, numberSize, 10.5f);
        o.ActualNumberTxtR = Text(kit, book.Transform, "ActualNumberTxtR", new(0.135f, top, -0.094f), flat, numberSize, 10.5f);
        // Verse starts at the same height on both pages, however long either is.
        foreach (var verse in new[] { o.LeftPage, o.RightPage })
        {
            verse.GetComponent<Engine.UI.UIText>()!.Alignment = Engine.UI.TextAlign.UpperCenter;
            verse.AddComponent<Interface.TranslatedText>().EnglishFontSize = EnglishVerseFont;
        }

        o.LeftArrow = Arrow(kit, book, "LeftArrow", -1);
        o.RightArrow = Arrow(kit, book, "RightArrow", 1);
        o.NumberTxtL = Text(kit, book.Transform, "NumberTxtL", new(-ArrowX, 0.002f, -0.05f), flat, new(40, 14), 9);
        o.NumberTxtR = Text(kit, book.Transform, "NumberTxtR", new(ArrowX, 0.002f, -0.05f), flat, new(40, 14), 9);

        // The torn pages put back lie loose on the right page, each a little askew.
        for (var i = 0; i < PlacedSheets; i++)
        {
            var sheet = kit.World.CreateObject($"Placed page {i + 1}", book.Transform);
            sheet.Transform.LocalPosition = new(BookModel.PageWidth / 2 + 0.006f + 0.002f * (i % 3), top + 0.0004f + 0.0009f * i, 0.002f * ((i * 7) % 5 - 2));
            sheet.Transform.LocalRotation = Rotations.Euler(0, 2.5f * ((i * 5) % 7 - 3), 0);
            var leaf = new ModelBuilder().Box(p.Paper, new(-SheetWidth / 2, 0, -SheetDepth / 2), new(SheetWidth / 2, 0.0006f, SheetDepth / 2));
            kit.Draw(sheet, leaf.Build("placed page"), isStatic: false);
            // Missing until a page is put back.
            sheet.SetActive(false);
            o.BookPlacedPages.Add(sheet);
        }
    }

    private const float SheetWidth = BookModel.PageWidth - 0.012f, SheetDepth = BookModel.PageDepth - 0.01f;

    /// <summary>How far the arrows lie from the spine, beside the book's outer edges.</summary>
    private const float ArrowX = BookModel.PageWidth + 0.045f;

    private static SceneObject Text(LevelKit kit, Transform parent, string name, Vector3 at, Quaternion rotation, Vector2 size, float fontSize)
    {
        var obj = LivingRoom.Display(kit, parent, name, at, rotation, size, "");
        var ui = obj.GetComponent<Engine.UI.UIText>()!;
        ui.Color = Color.FromBytes(18, 12, 10);
        ui.FontSize = fontSize;
        ui.Alignment = Engine.UI.TextAlign.MiddleCenter;
        ui.LineSpacing = 1.25f;
        return obj;
    }

    /// <summary>A card beside the book with an arrow printed on it, tapped in the close-up to turn the spread.</summary>
    private static SceneObject Arrow(LevelKit kit, SceneObject book, string name, int side)
    {
        var p = kit.Palette;
        var arrow = kit.World.CreateObject(name, book.Transform);
        arrow.Transform.LocalPosition = new(side * ArrowX, 0.001f, 0.02f);
        var ink = Color.FromBytes(150, 32, 28);
        var b = new ModelBuilder();
        b.Box(p.Paper, new(-0.036f, 0, -0.026f), new(0.036f, 0.0015f, 0.026f), Tints.PaperWhite);
        // A shaft and a triangular head pointing away from the book.
        b.Box(p.Matte, new(MathF.Min(side * -0.024f, side * 0.002f), 0.0015f, -0.0045f), new(MathF.Max(side * -0.024f, side * 0.002f), 0.0025f, 0.0045f), ink);
        var head = Matrix4x4.CreateRotationY(side * MathF.PI / 2) * Matrix4x4.CreateTranslation(side * 0.008f, 0.002f, 0);
        b.Add(p.Matte, MeshFactory.Cylinder(0.019f, 0.001f, 3), head, ink);
        kit.Draw(arrow, b.Build("arrow"), isStatic: false);
        kit.Box(arrow, new(0, 0.005f, 0), new(0.08f, 0.02f, 0.06f), isStatic: false);
        return arrow;
    }

    /// <summary>
    /// The book control and its pages. Each page's children are the paper, the verse and the tape, in that
    /// order; the tape shows only on taped pages.
    /// </summary>
    private static void Pages(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        var control = kit.Group("BookControl");
        o.BookControl = control;
        for (var i = 0; i < PagePlaces.Length; i++)
        {
            var (name, position, angles, taped) = PagePlaces[i];
            var page = kit.Empty(name, control.Transform, position, angles);
            page.Layer = 8;
            if (taped) page.Tag = TapedTag;
            kit.Box(page, Vector3.Zero, new(PropModels.PageWidth, PropModels.PageHeight, 0.02f), isStatic: false);
            var (paper, ink, tape) = PropModels.TornPage(p, (uint)i * 7919u + 3u);
            kit.Child("Paper", page.Transform, paper);
            kit.Child("Verse", page.Transform, ink);
            kit.Child("Tape", page.Transform, tape);
            // Every page waits hidden until the evening's placement shows the chosen ones.
            page.SetActive(false);
            o.Pages.Add(page);
        }
    }
}
