using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>
/// Door leaves, built from the hinge: the leaf runs along +x from 0 to its width, stands from 0 to its
/// height and is centred on z = 0. Callers mirror or shift it to sit in its frame.
/// </summary>
public static class DoorModels
{
    /// <summary>A painted four-panel room door with a lever handle on both faces.</summary>
    public static Model Panelled(Palette p, float width, float height, float thickness, Color paint, string name)
    {
        var b = new ModelBuilder();
        Slab(b, p.Paint, width, height, thickness, paint);
        var shade = FloorPatterns.Darken(paint, 0.9f);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (thickness / 2 + 0.006f);
            for (var row = 0; row < 2; row++)
            {
                var y0 = row == 0 ? 0.16f : height * 0.52f;
                var y1 = row == 0 ? height * 0.46f : height - 0.14f;
                b.Box(p.Paint, new(0.1f, y0, z - 0.006f), new(width / 2 - 0.04f, y1, z + 0.006f), shade);
                b.Box(p.Paint, new(width / 2 + 0.04f, y0, z - 0.006f), new(width - 0.1f, y1, z + 0.006f), shade);
            }
        }
        Lever(b, p, width - 0.07f, 1.0f, thickness);
        return b.Build(name);
    }

    /// <summary>The flat's front door: dark wood, a brass peephole and number plate, a chain on the inside.</summary>
    public static Model Front(Palette p, float width, float height, float thickness)
    {
        var b = new ModelBuilder();
        Slab(b, p.Satin, width, height, thickness, Tints.FrontDoorWood);
        var groove = FloorPatterns.Darken(Tints.FrontDoorWood, 0.75f);
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (thickness / 2 + 0.003f);
            for (var k = 1; k < 4; k++)
                b.Box(p.Satin, new(0.08f, 0.12f + k * 0.45f, z - 0.004f), new(width - 0.08f, 0.135f + k * 0.45f, z + 0.004f), groove);
        }
        b.Cylinder(p.Metal, new(width / 2, 1.55f, 0), 0.012f, thickness + 0.02f, Tints.Brass, 8);
        b.Box(p.Metal, new(width / 2 - 0.06f, 1.7f, thickness / 2 + 0.001f), new(width / 2 + 0.06f, 1.77f, thickness / 2 + 0.006f), Tints.Brass);
        Lever(b, p, width - 0.08f, 1.0f, thickness);
        // Door chain on the inner face (-z), hanging slack from its track.
        b.Box(p.Metal, new(width - 0.2f, 1.42f, -thickness / 2 - 0.012f), new(width - 0.08f, 1.44f, -thickness / 2), Tints.Brass);
        b.Rod(p.Metal, new(width - 0.2f, 1.43f, -thickness / 2 - 0.015f), new(width - 0.26f, 1.37f, -thickness / 2 - 0.015f), 0.005f, Tints.Brass, 4);
        b.Rod(p.Metal, new(width - 0.26f, 1.37f, -thickness / 2 - 0.015f), new(width - 0.32f, 1.4f, -thickness / 2 - 0.015f), 0.005f, Tints.Brass, 4);
        return b.Build("front door");
    }

    /// <summary>The building's street door: painted frame, wired glass upper half, kick plate.</summary>
    public static Model Street(Palette p, float width, float height, float thickness)
    {
        var b = new ModelBuilder();
        var paint = Color.FromBytes(40, 60, 52);
        b.Box(p.Paint, new(0, 0, -thickness / 2), new(width, 1.05f, thickness / 2), paint);
        b.Box(p.Paint, new(0, height - 0.14f, -thickness / 2), new(width, height, thickness / 2), paint);
        b.Box(p.Paint, new(0, 1.05f, -thickness / 2), new(0.12f, height - 0.14f, thickness / 2), paint);
        b.Box(p.Paint, new(width - 0.12f, 1.05f, -thickness / 2), new(width, height - 0.14f, thickness / 2), paint);
        b.Box(p.Glass, new(0.12f, 1.05f, -0.006f), new(width - 0.12f, height - 0.14f, 0.006f));
        b.Box(p.Metal, new(0.06f, 0.02f, -thickness / 2 - 0.004f), new(width - 0.06f, 0.28f, thickness / 2 + 0.004f), Tints.Zinc);
        b.Rod(p.Metal, new(0.15f, 1.1f, thickness / 2 + 0.05f), new(width - 0.1f, 1.1f, thickness / 2 + 0.05f), 0.016f, Tints.Steel);
        b.Rod(p.Metal, new(0.15f, 1.1f, -thickness / 2 - 0.05f), new(width - 0.1f, 1.1f, -thickness / 2 - 0.05f), 0.016f, Tints.Steel);
        return b.Build("building door");
    }

    /// <summary>A plain cabinet or appliance front with a small knob or bar near its free edge.</summary>
    public static Model Cabinet(Palette p, Material face, float width, float height, float thickness, Color tint, bool bar, string name)
    {
        var b = new ModelBuilder();
        b.Box(face, new(0.002f, 0, -thickness / 2), new(width - 0.002f, height, thickness / 2), tint);
        var knobZ = -thickness / 2 - 0.012f;
        if (bar) b.Rod(p.Metal, new(width - 0.05f, height * 0.35f, knobZ), new(width - 0.05f, height * 0.65f, knobZ), 0.01f, Tints.Steel);
        else b.Sphere(p.Metal, new(width - 0.05f, height * 0.75f, knobZ), 0.014f, Tints.Brass, 8);
        return b.Build(name);
    }

    private static void Slab(ModelBuilder b, Material m, float width, float height, float thickness, Color tint)
        => b.Box(m, new(0.003f, 0, -thickness / 2), new(width - 0.003f, height, thickness / 2), tint);

    private static void Lever(ModelBuilder b, Palette p, float x, float y, float thickness)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (thickness / 2 + 0.01f);
            b.Box(p.Metal, new(x - 0.02f, y - 0.08f, z - 0.006f), new(x + 0.02f, y + 0.06f, z + 0.006f), Tints.Brass);
            b.Rod(p.Metal, new(x, y, z), new(x, y, z + side * 0.05f), 0.009f, Tints.Brass);
            b.Rod(p.Metal, new(x, y, z + side * 0.05f), new(x - 0.12f, y, z + side * 0.05f), 0.009f, Tints.Brass);
        }
    }
}
