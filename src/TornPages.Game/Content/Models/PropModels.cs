using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Small props the scenes handle: the clue book, its torn pages, the notepads, the telephone, the takeout bag.</summary>
public static class PropModels
{
    public const float PageWidth = 0.2f;
    public const float PageHeight = 0.28f;
    public const string TornStubsShape = "torn stubs";

    /// <summary>
    /// The open clue book as one mesh: lying flat, spine along z at x = 0, left page toward -x, the top of
    /// its pages toward +z. Blend shape 0 raises the ragged stubs of the torn-out pages beside the spine.
    /// </summary>
    public static Mesh OpenBook(Palette p)
    {
        var shown = OpenBookShape(p, stubs: true);
        var hidden = OpenBookShape(p, stubs: false);
        var deltas = new Vector3[shown.Vertices.Length];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = shown.Vertices[i] - hidden.Vertices[i];
        hidden.BlendShapes.Add(new BlendShape(TornStubsShape, deltas));
        hidden.Name = "clue book";
        return hidden;
    }

    private static Mesh OpenBookShape(Palette p, bool stubs)
    {
        var b = new ModelBuilder();
        var m = p.Matte;
        var cover = Color.FromBytes(110, 34, 36);
        var paper = Tints.PaperWhite;
        const float w = PageWidth, h = PageHeight / 2;
        b.Box(m, new(-w - 0.012f, 0, -h - 0.01f), new(w + 0.012f, 0.004f, h + 0.01f), cover);
        b.Box(m, new(-0.012f, -0.002f, -h - 0.01f), new(0.012f, 0.006f, h + 0.01f), FloorPatterns.Darken(cover, 0.7f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Each block of pages rises a little toward the spine.
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.06f);
            b.BoxAt(m, new(side * (w / 2 + 0.004f), 0.011f, 0), new(w, 0.012f, PageHeight), tilt, FloorPatterns.Darken(paper, 0.92f));
            b.BoxAt(m, new(side * (w / 2 + 0.004f), 0.0175f, 0), new(w - 0.004f, 0.001f, PageHeight - 0.004f), tilt, paper);
        }
        // The stubs: ten ragged strips by the spine on the right, flat under the page until torn.
        for (var k = 0; k < 10; k++)
        {
            var z = -h + 0.012f + k * (PageHeight - 0.024f) / 10;
            var height = stubs ? 0.006f + 0.012f * FloorPatterns.Hash((uint)k * 97u) : 0.0005f;
            var x = 0.008f + 0.0015f * k;
            var y = stubs ? 0.018f : 0.012f;
            b.Box(m, new(x, y, z), new(x + 0.004f, y + height, z + (PageHeight - 0.03f) / 10), Color.Lerp(paper, Color.FromBytes(200, 190, 160), 0.4f));
        }
        b.Box(m, new(-0.003f, 0.018f, h - 0.02f), new(0.003f, 0.02f, h + 0.04f), Color.FromBytes(170, 40, 40));
        return b.Build("clue book").Parts[0].Mesh;
    }

    /// <summary>A torn page, its face toward local -z: the paper itself, the verse on it, and two strips of tape.</summary>
    public static (Model Paper, Model Ink, Model Tape) TornPage(Palette p, uint seed)
    {
        var paper = new ModelBuilder();
        const float w = PageWidth / 2, h = PageHeight / 2;
        paper.Box(p.Paper, new(-w, -h, -0.0008f), new(w, h, 0.0008f));
        // A ragged torn edge along one side.
        for (var k = 0; k < 6; k++)
        {
            var y = -h + (k + 0.5f) * PageHeight / 6;
            paper.Box(p.Paper, new(-w - 0.006f * FloorPatterns.Hash(seed + (uint)k), y - 0.02f, -0.0008f), new(-w, y + 0.02f, 0.0008f));
        }
        var ink = new ModelBuilder();
        for (var line = 0; line < 9; line++)
        {
            if (line % 3 == 2) continue;
            var length = 0.08f + 0.07f * FloorPatterns.Hash(seed * 31u + (uint)line);
            var y = h - 0.035f - line * 0.025f;
            ink.Box(p.Ink, new(-w + 0.025f, y, -0.0012f), new(-w + 0.025f + length, y + 0.006f, -0.0009f));
        }
        var tape = new ModelBuilder();
        var strip = Color.FromBytes(240, 230, 190, 200);
        tape.BoxAt(p.Gloss, new(-w + 0.015f, h - 0.01f, -0.0014f), new(0.06f, 0.018f, 0.0006f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f), strip);
        tape.BoxAt(p.Gloss, new(w - 0.015f, h - 0.01f, -0.0014f), new(0.06f, 0.018f, 0.0006f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f), strip);
        return (paper.Build("page"), ink.Build("verse"), tape.Build("tape"));
    }

    /// <summary>A closed hardback lying flat, spine toward -x.</summary>
    public static Model ClosedBook(Palette p, Color cover)
    {
        var b = new ModelBuilder();
        b.Box(p.Matte, new(-PageWidth / 2 - 0.01f, 0, -PageHeight / 2 - 0.01f), new(PageWidth / 2 + 0.01f, 0.006f, PageHeight / 2 + 0.01f), cover);
        b.Box(p.Matte, new(-PageWidth / 2, 0.006f, -PageHeight / 2), new(PageWidth / 2, 0.036f, PageHeight / 2), Tints.PaperWhite);
        b.Box(p.Matte, new(-PageWidth / 2 - 0.01f, 0.036f, -PageHeight / 2 - 0.01f), new(PageWidth / 2 + 0.01f, 0.042f, PageHeight / 2 + 0.01f), cover);
        b.Box(p.Matte, new(-PageWidth / 2 - 0.016f, 0, -PageHeight / 2 - 0.01f), new(-PageWidth / 2 - 0.01f, 0.042f, PageHeight / 2 + 0.01f), FloorPatterns.Darken(cover, 0.7f));
        b.Box(p.Matte, new(-0.05f, 0.042f, 0.02f), new(0.05f, 0.043f, 0.09f), Tints.Brass);
        return b.Build("closed book");
    }

    /// <summary>A pad of lined paper lying flat, its top toward +z.</summary>
    public static Model Notepad(Palette p, float width, float height, bool lined, int rows = 10, int columns = 1)
    {
        var b = new ModelBuilder();
        b.Box(p.Matte, new(-width / 2, 0, -height / 2), new(width / 2, 0.012f, height / 2), Tints.PaperWhite);
        b.Box(p.Matte, new(-width / 2, 0f, height / 2 - 0.03f), new(width / 2, 0.016f, height / 2), Color.FromBytes(150, 40, 40));
        if (lined)
        {
            for (var k = 0; k < rows + 1; k++)
            {
                var z = height / 2 - 0.045f - k * (height - 0.06f) / (rows + 1);
                b.Box(p.Matte, new(-width / 2 + 0.01f, 0.012f, z - 0.0006f), new(width / 2 - 0.01f, 0.0125f, z + 0.0006f), Color.FromBytes(120, 150, 200));
            }
            // A margin rule between the columns.
            for (var c = 1; c < columns; c++)
            {
                var x = -width / 2 + c * width / columns;
                b.Box(p.Matte, new(x - 0.0008f, 0.012f, -height / 2 + 0.01f), new(x + 0.0008f, 0.0125f, height / 2 - 0.03f), Color.FromBytes(200, 120, 120));
            }
        }
        b.Rod(p.Satin, new(width / 2 + 0.02f, 0.006f, -0.05f), new(width / 2 + 0.03f, 0.006f, 0.1f), 0.004f, Color.FromBytes(240, 200, 40), 6);
        return b.Build("notepad");
    }

    /// <summary>An old desk telephone's base, its front toward +z; the handset rests in the cradle on top.</summary>
    public static Model TelephoneBase(Palette p)
    {
        var b = new ModelBuilder();
        var shell = Color.FromBytes(150, 40, 36);
        b.Box(p.Gloss, new(-0.11f, 0, -0.1f), new(0.11f, 0.045f, 0.1f), shell);
        b.BoxAt(p.Gloss, new(0, 0.06f, 0.01f), new(0.2f, 0.04f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), shell);
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 3; c++)
                b.BoxAt(p.Gloss, new(-0.03f + c * 0.03f, 0.08f - r * 0.006f, 0.055f - r * 0.02f), new(0.018f, 0.006f, 0.014f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f), Tints.Cream);
        b.Box(p.Gloss, new(-0.1f, 0.07f, -0.07f), new(-0.06f, 0.095f, -0.03f), shell);
        b.Box(p.Gloss, new(0.06f, 0.07f, -0.07f), new(0.1f, 0.095f, -0.03f), shell);
        b.Rod(p.Matte, new(0.11f, 0.02f, -0.05f), new(0.22f, 0.01f, -0.06f), 0.005f, Tints.BlackPlastic, 5);
        return b.Build("telephone");
    }

    /// <summary>The handset, lying along x with its earpiece at -x.</summary>
    public static Model Handset(Palette p)
    {
        var b = new ModelBuilder();
        var shell = Color.FromBytes(150, 40, 36);
        b.Box(p.Gloss, new(-0.09f, -0.012f, -0.018f), new(0.09f, 0.012f, 0.018f), shell);
        b.Ellipsoid(p.Gloss, new(-0.1f, -0.008f, 0), new(0.035f, 0.022f, 0.03f), shell, 10);
        b.Ellipsoid(p.Gloss, new(0.1f, -0.008f, 0), new(0.035f, 0.022f, 0.03f), shell, 10);
        return b.Build("handset");
    }

    /// <summary>A paper bag of takeout with two boxes peeking out.</summary>
    public static Model TakeoutBag(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Matte, new(-0.14f, 0, -0.09f), new(0.14f, 0.28f, 0.09f), Tints.Cardboard);
        b.Box(p.Matte, new(-0.145f, 0.24f, -0.095f), new(0.145f, 0.28f, 0.095f), FloorPatterns.Darken(Tints.Cardboard, 0.85f));
        b.Box(p.Matte, new(-0.1f, 0.22f, -0.06f), new(0.02f, 0.3f, 0.06f), Color.FromBytes(240, 240, 235));
        b.Box(p.Matte, new(0.03f, 0.2f, -0.05f), new(0.11f, 0.29f, 0.05f), Color.FromBytes(200, 60, 50));
        b.Quad(p.Matte, new(0, 0.14f, 0.091f), new(0.12f, 0.1f), Vector3.UnitZ, Color.FromBytes(200, 40, 40));
        return b.Build("takeout");
    }
}
