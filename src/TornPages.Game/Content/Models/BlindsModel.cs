using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>
/// Venetian blinds as one mesh: open, the slats sit stacked under the head rail; blend shape 0 at 100
/// lets them down over the window and tilts them shut. Built around x = 0, hanging from y = 0 downward,
/// slats facing -z (the room side).
/// </summary>
public static class BlindsModel
{
    public const string ClosedShape = "closed";

    public static Mesh Build(float width, float drop, int slats = 16)
    {
        var open = Shape(width, drop, slats, closed: false);
        var closed = Shape(width, drop, slats, closed: true);
        var deltas = new Vector3[open.Vertices.Length];
        for (var i = 0; i < deltas.Length; i++) deltas[i] = closed.Vertices[i] - open.Vertices[i];
        open.BlendShapes.Add(new BlendShape(ClosedShape, deltas));
        open.Name = "blinds";
        return open;
    }

    private static Mesh Shape(float width, float drop, int slats, bool closed)
    {
        var b = new ModelBuilder();
        var m = new Material("blinds", Color.White);
        var rail = Color.FromBytes(214, 208, 190);
        b.Box(m, new(-width / 2, -0.045f, -0.03f), new(width / 2, 0, 0.02f), rail);
        const float depth = 0.05f;
        var stack = 0.008f;
        var spacing = (drop - 0.06f) / slats;
        for (var i = 0; i < slats; i++)
        {
            var y = closed ? -0.06f - (i + 1) * spacing : -0.05f - (i + 1) * stack;
            var tilt = closed ? 1.25f : 0.08f;
            var shade = Color.Lerp(Color.White, Color.FromBytes(236, 232, 220), (i & 1) * 0.6f);
            // Stacked, each slat fills its share of the stack and a little more: the raised blind reads as one
            // solid bundle rather than lines and gaps finer than a pixel, which shimmer as a zigzag.
            var thickness = closed ? 0.003f : stack * 1.2f;
            b.BoxAt(m, new(0, y, -0.005f), new(width - 0.02f, thickness, depth), Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt), shade);
        }
        var bottom = closed ? -drop : -0.05f - (slats + 1) * stack - 0.01f;
        b.Box(m, new(-width / 2 + 0.005f, bottom - 0.012f, -0.02f), new(width / 2 - 0.005f, bottom, 0.01f), rail);
        // Ladder cords: their lower ends ride down with the bottom rail.
        foreach (var x in new[] { -width * 0.3f, width * 0.3f })
            b.Box(m, new(x - 0.004f, bottom, -0.032f), new(x + 0.004f, -0.045f, -0.028f), rail);
        b.Rod(m, new(width / 2 - 0.06f, -0.045f, -0.035f), new(width / 2 - 0.06f, -0.045f - 0.7f, -0.035f), 0.003f, rail, 5);
        return b.Build("blinds").Parts[0].Mesh;
    }
}
