using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>The windows of the south façade with their blinds, and the curtained living-room window.</summary>
public static class WindowBuilder
{
    private const float WallDepth = Plan.FacadeInner - Plan.FacadeOuter;

    /// <summary>A south window: joinery in the façade, and blinds hung on the room side above it.</summary>
    public static SceneObject South(LevelKit kit, Transform parent, string name, Opening o)
    {
        var width = o.To - o.From;
        var frame = WindowModels.Sash(kit.Palette, width, o.Top - o.Bottom, WallDepth, Tints.Skirting);
        var mirror = Matrix4x4.CreateScale(1, 1, -1) * Matrix4x4.CreateTranslation(o.From, o.Bottom, Plan.FacadeInner);
        kit.Prop($"{name} window", parent, frame.Transformed(mirror, name), Vector3.Zero);
        return Blinds(kit, $"{name}Blinds", o);
    }

    /// <summary>
    /// The blinds object: its collider covers the window so aiming anywhere at the glass reaches it, and
    /// its first child is the slatted skinned mesh whose blend shape lets the slats down.
    /// </summary>
    public static SceneObject Blinds(LevelKit kit, string name, Opening o)
    {
        var width = o.To - o.From + 0.12f;
        var top = o.Top + 0.08f;
        var drop = top - o.Bottom + 0.02f;
        var blinds = kit.Empty(name, null, new Vector3((o.From + o.To) / 2, top, Plan.FacadeInner + 0.045f));
        kit.Box(blinds, new Vector3(0, -drop / 2, 0), new Vector3(width, drop, 0.07f));
        var slats = kit.World.CreateObject($"{name} slats", blinds.Transform);
        var smr = slats.AddComponent<SkinnedMeshRenderer>();
        smr.SharedMesh = BlindsModel.Build(width, drop);
        smr.Material = kit.Palette.Blinds;
        return blinds;
    }

    /// <summary>A plain west-facing window with its glass, for the stairwell.</summary>
    public static void Stairwell(LevelKit kit, Transform parent, string name, Opening o)
    {
        var place = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 270, 0)) * Matrix4x4.CreateTranslation(-6.4f, o.Bottom, o.From);
        var frame = WindowModels.Sash(kit.Palette, o.To - o.From, o.Top - o.Bottom, 0.25f, Tints.Skirting);
        kit.Prop($"{name} window", parent, frame.Transformed(place, name), Vector3.Zero);
    }

    /// <summary>The living room's west window, curtains drawn: the view it would give is never shown.</summary>
    public static void Curtained(LevelKit kit, Transform parent, string name, Opening o, float innerX)
    {
        var width = o.To - o.From;
        var place = Matrix4x4.CreateFromQuaternion(Rotations.Euler(0, 270, 0)) * Matrix4x4.CreateTranslation(innerX, o.Bottom, o.From);
        var frame = WindowModels.Sash(kit.Palette, width, o.Top - o.Bottom, 0.25f, Tints.Skirting);
        kit.Prop($"{name} window", parent, frame.Transformed(place, name), Vector3.Zero);
        var curtains = WindowModels.Curtains(kit.Palette, width, o.Top - o.Bottom, Color.FromBytes(122, 46, 40));
        kit.Prop($"{name} curtains", parent, curtains.Transformed(place, name), Vector3.Zero);
        // The drawn curtains hide the glass; a dark backing keeps the night out of the gaps.
        var backing = new ModelBuilder().Box(kit.Palette.Matte, new(innerX - 0.2f, o.Bottom, o.From), new(innerX - 0.18f, o.Top, o.To), Color.FromBytes(10, 12, 20));
        kit.Prop($"{name} night", parent, backing.Build(name), Vector3.Zero);
    }
}
