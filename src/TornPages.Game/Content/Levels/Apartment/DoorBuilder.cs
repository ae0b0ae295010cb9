using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Hinged leaves with their colliders, and the painted casings around doorways.</summary>
public static class DoorBuilder
{
    private const float CasingWidth = 0.07f;
    private const float CasingDepth = 0.018f;

    /// <summary>
    /// A door object at its hinge, turned to its closed heading. The leaf runs along local +x
    /// (<paramref name="direction"/> 1) or -x (-1) and its thickness is centred on local z = <paramref name="zCenter"/>.
    /// The collider sits on the door object itself, where the player's use ray looks for the door component.
    /// </summary>
    public static SceneObject Hinged(LevelKit kit, string name, Transform? parent, Vector3 hinge, float closedYaw, Model leaf,
        float width, float height, float thickness, float zCenter, float direction = 1f)
    {
        var door = kit.Empty(name, parent, hinge, closedYaw);
        var placement = Matrix4x4.CreateScale(direction, 1, 1) * Matrix4x4.CreateTranslation(0, 0, zCenter);
        var visual = kit.World.CreateObject($"{name} leaf", door.Transform);
        kit.Draw(visual, leaf.Transformed(placement, name), isStatic: false);
        kit.Box(door, new Vector3(direction * width / 2, height / 2, zCenter), new Vector3(width, height, thickness), isStatic: false);
        // A door one walks through stands on the floor, and swings: a soft shadow along its foot.
        if (height > 1.5f)
        {
            var shadow = door.AddComponent<ContactShadow>();
            shadow.Center = new Vector3(direction * width / 2, 0, zCenter);
            shadow.Size = new Vector2(width / 2 + 0.08f, 0.12f);
            shadow.Strength = 0.45f;
        }
        return door;
    }

    /// <summary>Casings on both faces of a doorway and boards lining its reveals.</summary>
    public static void Casings(LevelKit kit, Transform parent, string name, bool alongX, float line0, float line1, Opening o, Color paint)
    {
        var b = new ModelBuilder();
        var m = kit.Palette.Paint;
        Vector3 P(float along, float y, float across) => alongX ? new(along, y, across) : new(across, y, along);
        foreach (var (face, outward) in new[] { (line0, -1f), (line1, 1f) })
        {
            var a = face;
            var c = face + outward * CasingDepth;
            var (n0, n1) = (MathF.Min(a, c), MathF.Max(a, c));
            // The sides stop under the head piece: overlapping boxes would share faces and flicker.
            b.Box(m, P(o.From - CasingWidth, o.Bottom, n0), P(o.From, o.Top, n1), paint);
            b.Box(m, P(o.To, o.Bottom, n0), P(o.To + CasingWidth, o.Top, n1), paint);
            b.Box(m, P(o.From - CasingWidth, o.Top, n0), P(o.To + CasingWidth, o.Top + CasingWidth, n1), paint);
        }
        // Reveal boards lining the opening, set in from its edges so they never share a plane with the casings' faces.
        // They run on under the casings by half a casing's depth: ending flush with the wall face, the seam
        // between board and casing let the wall's own reveal show through as a dotted line.
        var (r0, r1) = (MathF.Min(line0, line1) - CasingDepth * 0.5f, MathF.Max(line0, line1) + CasingDepth * 0.5f);
        b.Box(m, P(o.From, o.Bottom, r0), P(o.From + 0.02f, o.Top - 0.02f, r1), paint);
        b.Box(m, P(o.To - 0.02f, o.Bottom, r0), P(o.To, o.Top - 0.02f, r1), paint);
        b.Box(m, P(o.From, o.Top - 0.02f, r0), P(o.To, o.Top, r1), paint);
        kit.Prop(name, parent, b.Build(name), Vector3.Zero);
    }
}
