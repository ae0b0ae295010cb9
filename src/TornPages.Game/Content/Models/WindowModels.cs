using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Window joinery built in the opening's own frame: x along the wall (0 .. width), y up from the sill, z across the wall (0 inside face .. depth outside).</summary>
public static class WindowModels
{
    /// <summary>A white sash window: frame, two sashes with a meeting rail, inner sill board and a stone ledge outside.</summary>
    public static Model Sash(Palette p, float width, float height, float depth, Color frame)
    {
        var b = new ModelBuilder();
        var m = p.Satin;
        var mid = depth * 0.55f;
        const float bar = 0.055f;
        b.Box(m, new(0, 0, mid - 0.04f), new(bar, height, mid + 0.04f), frame);
        b.Box(m, new(width - bar, 0, mid - 0.04f), new(width, height, mid + 0.04f), frame);
        b.Box(m, new(0, height - bar, mid - 0.04f), new(width, height, mid + 0.04f), frame);
        b.Box(m, new(0, 0, mid - 0.04f), new(width, bar, mid + 0.04f), frame);
        b.Box(m, new(0, height / 2 - 0.03f, mid - 0.045f), new(width, height / 2 + 0.03f, mid + 0.01f), frame);
        b.Box(m, new(width / 2 - 0.018f, bar, mid - 0.02f), new(width / 2 + 0.018f, height - bar, mid + 0.02f), frame);
        b.Box(p.Glass, new(bar, bar, mid - 0.003f), new(width - bar, height - bar, mid + 0.003f));
        // Reveals and boards.
        b.Box(m, new(-0.02f, -0.035f, -0.05f), new(width + 0.02f, 0, mid), frame);
        b.Box(m, new(0, height, 0), new(width, height + 0.01f, mid), frame);
        b.Box(m, new(-0.01f, 0, 0), new(0, height, mid), frame);
        b.Box(m, new(width, 0, 0), new(width + 0.01f, height, mid), frame);
        b.Box(p.Matte, new(-0.06f, -0.06f, mid + 0.04f), new(width + 0.06f, -0.01f, depth + 0.07f), Tints.Concrete);
        return b.Build("window");
    }

    /// <summary>A pair of drawn curtains on a rod, for the window nobody opens tonight.</summary>
    public static Model Curtains(Palette p, float width, float height, Color cloth)
    {
        var b = new ModelBuilder();
        b.Rod(p.Metal, new(-0.12f, height + 0.12f, -0.08f), new(width + 0.12f, height + 0.12f, -0.08f), 0.012f, Tints.Brass);
        // One hanging sheet in soft folds: separate boards for the folds showed their ends as a comb.
        const int folds = 14, perFold = 6;
        var left = -0.1f;
        var span = width + 0.2f;
        var columns = folds * perFold;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var colors = new List<Color>();
        var idx = new List<int>();
        // Two bands of the same folds: the cloth, and below it a darker weighted hem.
        var hem = FloorPatterns.Darken(cloth, 0.85f);
        foreach (var (rows, tint) in new[] { (new[] { -0.09f, height + 0.1f }, cloth), (new[] { -0.15f, -0.09f }, hem) })
        {
            var first = verts.Count;
            foreach (var y in rows)
                for (var i = 0; i <= columns; i++)
                {
                    var u = (float)i / perFold * MathF.Tau;
                    var x = left + span * i / columns;
                    // Clear of the sill board, which stands 5 cm into the room: in the folds' hollows it showed through as dots.
                    var z = -0.078f - 0.022f * MathF.Sin(u);
                    // Its slope across the folds turns the normal; the hollows of the folds are a little darker.
                    var slope = -0.022f * MathF.Cos(u) * MathF.Tau * folds / span;
                    verts.Add(new(x, y, z));
                    norms.Add(Vector3.Normalize(new Vector3(slope, 0, -1f)));
                    colors.Add(Color.Lerp(tint, FloorPatterns.Darken(tint, 0.78f), 0.5f + 0.5f * MathF.Sin(u)));
                }
            for (var row = 0; row + 1 < rows.Length; row++)
                for (var i = 0; i < columns; i++)
                {
                    var a = first + row * (columns + 1) + i;
                    var c = a + columns + 1;
                    // Seen from the room (-z).
                    idx.AddRange([a, c, a + 1, a + 1, c, c + 1]);
                }
        }
        var sheet = new Mesh { Name = "curtain", Vertices = verts.ToArray(), Normals = norms.ToArray(), UVs = verts.Select(_ => Vector2.Zero).ToArray(), Colors = colors.ToArray(), Indices = idx.ToArray() };
        b.Add(p.Fabric, sheet, Matrix4x4.Identity);
        return b.Build("curtains");
    }
}
