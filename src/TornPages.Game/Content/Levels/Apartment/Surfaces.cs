using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Floors (a walkable slab with its covering on top) and ceilings.</summary>
public static class Surfaces
{
    public const float SlabThickness = 0.15f;

    public static void Floor(LevelKit kit, Transform parent, string name, float x0, float x1, float z0, float z1, float y, Action<ModelBuilder, float> covering)
    {
        kit.Blocker(name, parent, new Vector3(x0, y - SlabThickness, z0), new Vector3(x1, y, z1));
        var b = new ModelBuilder();
        covering(b, y + 0.002f);
        kit.Prop($"{name} covering", parent, b.Build(name), Vector3.Zero);
    }

    /// <summary>Ground nobody walks on (the road, the yard): drawn, with no slab under it for the walkers' mesh to cover.</summary>
    public static void Ground(LevelKit kit, Transform parent, string name, float y, Action<ModelBuilder, float> covering)
    {
        var b = new ModelBuilder();
        covering(b, y + 0.002f);
        kit.Prop(name, parent, b.Build(name), Vector3.Zero);
    }

    /// <summary>A flat ceiling facing down.</summary>
    public static void Ceiling(LevelKit kit, Transform parent, string name, float x0, float x1, float z0, float z1, float y, Color tint)
    {
        var b = new ModelBuilder();
        b.Quad(kit.Palette.Matte, new Vector3((x0 + x1) / 2, y, (z0 + z1) / 2), new Vector2(x1 - x0, z1 - z0), -Vector3.UnitY, tint);
        kit.Prop(name, parent, b.Build(name), Vector3.Zero);
    }
}
