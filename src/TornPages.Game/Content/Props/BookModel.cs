using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Characters;

namespace TornPages.Content.Props;

/// <summary>
/// The book of rhymes, lying on its back: origin at the spine on the surface it lies on, the reader at
/// -z looking toward +z, the left half on -x, the right on +x. Its animator's bool "Open" swings the
/// left half ("cover.L": front cover and the pages read so far) over about the spine. Children: 0 the
/// right page block ("pages.R", the book's only skinned mesh: blend shape 0 at 100 raises the torn-out
/// pages' stubs along the gutter), 1 the back cover, 2 "cover.L", 3 and 4 the page anchors "page.L" and
/// "page.R" (centre of each open page, on its surface, for page texts).
/// </summary>
public static class BookModel
{
    public const float PageWidth = 0.16f;
    public const float PageDepth = 0.22f;
    public const float BlockThickness = 0.012f;
    public const float Board = 0.004f;
    public const string LeftHalf = "cover.L";
    public const int TornStubsShape = 0;

    private const float Overhang = 0.005f;

    /// <summary>Repeats of the paper's mottle a metre.</summary>
    public const float PaperTooth = 90f;
    private const int Stubs = 10;

    public static readonly Color CoverColor = new(0.42f, 0.1f, 0.12f);

    /// <summary>The clue book: opens and closes with "Open" (closed at first).</summary>
    public static SceneObject BuildClueBook(World world, Transform? parent = null, string name = "Clue Book")
        => Build(world, parent, name, BookAnimation.ClueBook());

    /// <summary>The book left outside the door in the introduction: the same book, always shut.</summary>
    public static SceneObject BuildIntroBook(World world, Transform? parent = null, string name = "Intro Book")
        => Build(world, parent, name, BookAnimation.ShutBook());

    private static SceneObject Build(World world, Transform? parent, string name, AnimatorController controller)
    {
        var root = world.CreateObject(name, parent);
        var cover = new Material("book cover", CoverColor) { Shininess = 0.3f };
        // The paper's tooth: a fine mottle, many times to a page, so the leaves read as paper and not as card.
        var pages = new Material("pages", Color.White) { Detail = SurfaceDetail.Plaster, DetailScale = PaperTooth };
        var leftPages = new Material("pages", new Color(0.93f, 0.9f, 0.8f)) { Detail = SurfaceDetail.Plaster, DetailScale = PaperTooth };
        var top = Board + BlockThickness;

        var right = world.CreateObject("pages.R", root.Transform);
        var smr = right.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = RightBlock();
        smr.Material = pages;

        FigureBuilder.MeshPart(world, root.Transform, "back cover", MeshFactory.Box(new Vector3(PageWidth + Overhang, Board, PageDepth + 2 * Overhang)), cover,
            new Vector3((PageWidth + Overhang) / 2, Board / 2, 0));

        // The left half hangs from the spine at page height, so turned over by 180° it lies on the right half.
        var left = world.CreateObject(LeftHalf, root.Transform);
        left.Transform.LocalPosition = new Vector3(0, top, 0);
        FigureBuilder.MeshPart(world, left.Transform, "front cover", MeshFactory.Box(new Vector3(PageWidth + Overhang, Board, PageDepth + 2 * Overhang)), cover,
            new Vector3(-(PageWidth + Overhang) / 2, -top + Board / 2, 0));
        FigureBuilder.MeshPart(world, left.Transform, "pages.L", MeshFactory.Box(new Vector3(PageWidth - 0.004f, BlockThickness, PageDepth)), leftPages,
            new Vector3(-PageWidth / 2 - 0.001f, -BlockThickness / 2, 0));
        FigureBuilder.MeshPart(world, left.Transform, "title", MeshFactory.Box(new Vector3(0.08f, 0.001f, 0.05f)), new Material("gold", new Color(0.8f, 0.65f, 0.3f)) { Shininess = 0.6f },
            new Vector3(-PageWidth / 2, -top - 0.0005f, 0.04f));

        var pl = world.CreateObject("page.L", root.Transform);
        pl.Transform.LocalPosition = new Vector3(-PageWidth / 2, top, 0);
        var pr = world.CreateObject("page.R", root.Transform);
        pr.Transform.LocalPosition = new Vector3(PageWidth / 2, top, 0);

        var a = root.AddComponent<Animator>();
        a.Controller = controller;
        a.Rebind();
        return root;
    }

    private const int TearSteps = 14;

    // How far a stub's torn edge stands above the page at one step along it: slow swells and small bites, as paper tears.
    private static float Rag(int step, int stub)
    {
        var t = step * (6f / TearSteps);
        return 0.008f + 0.007f * MathF.Abs(MathF.Sin(t * 1.7f + stub * 2.3f)) + 0.0025f * MathF.Abs(MathF.Sin(t * 5.3f + stub * 1.1f));
    }

    // The right block with the stubs of the ten torn pages: at weight 0 they lie flat inside the block,
    // at 100 they stand along the gutter with ragged tops, leaning over the page.
    private static Mesh RightBlock()
    {
        var b = new MeshBuilder("pages.R");
        var paper = new Color(0.93f, 0.9f, 0.8f);
        b.Add(MeshFactory.Box(new Vector3(PageWidth - 0.004f, BlockThickness, PageDepth)), new Vector3(PageWidth / 2 + 0.001f, Board + BlockThickness / 2, 0), paper);
        var shape = b.AddShape("Torn Stubs");
        var surface = Board + BlockThickness;
        for (var k = 0; k < Stubs; k++)
        {
            // Shades of the same paper, a little apart, so the fanned stubs read as separate torn leaves, not one band of card.
            var stub = k % 2 == 0 ? new Color(0.94f, 0.91f, 0.81f) : new Color(0.86f, 0.82f, 0.7f);
            var behind = k % 2 == 0 ? new Color(0.84f, 0.8f, 0.69f) : new Color(0.77f, 0.73f, 0.61f);
            var x = 0.004f + k * 0.0024f;
            // Each stands up to two centimetres proud and leans over the right page, so a reader above sees it.
            var lean = 0.005f + 0.0016f * k;
            foreach (var front in new[] { true, false })
            {
                // The strip seen from the front, and the same seen from behind, so it shows from both sides once it stands.
                var first = b.AddSheet(TearSteps, 1, (i, j) => new Vector3(x, surface - 0.0015f + (j == 0 ? 0.001f : 0f),
                    (front ? -1 : 1) * (PageDepth / 2 - PageDepth * i / TearSteps)), front ? stub : behind);
                for (var i = 0; i <= TearSteps; i++)
                {
                    var along = front ? i : TearSteps - i;
                    var upper = first + i;
                    var lower = first + TearSteps + 1 + i;
                    var pu = b.Position(upper);
                    b.SetTarget(shape, upper, new Vector3(pu.X + lean, surface + Rag(along, k), pu.Z));
                    b.SetTarget(shape, lower, b.Position(lower) + new Vector3(0, 0.0015f, 0));
                }
            }
        }
        return b.Build();
    }
}
