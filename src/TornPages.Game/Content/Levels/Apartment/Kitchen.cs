/*
 * Furnishes the kitchen side of the flat from code: drawn models, the box colliders that go with
 * them, a lamp, displays and two hinged doors. Build lays things out in world coordinates under
 * one unrotated group and calls the helpers for the counters, sink cabinet, backsplash, fridge and
 * closet. What the rest of the game must find again is stored in the shared ApartmentObjects:
 * displays, doors, the fridge's parts, and hiding spots under their numbers. Models and colliders
 * carry separate measurements, so moving or resizing a piece usually means changing both.
 */
using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The kitchen side: the run of counters under the window with the stove and the sink cabinet (spot 19),
/// the fridge (spot 15), the table where the clue book lies, the telephone sideboard, the kitchen closet (spot 13).
/// </summary>
public static class Kitchen
{
    public static void Build(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        var p = kit.Palette;
        var room = kit.Group("Kitchen", parent).Transform;

        var stove = kit.Prop("Stove", room, KitchenModels.Stove(p), new(-4.2f, 0, -6.9f));
        kit.Box(stove, new(0, 0.45f, 0), new(0.7f, 0.9f, 0.8f));
        kit.Box(stove, new(0, 1.01f, -0.375f), new(0.7f, 0.22f, 0.05f));
        // The panel's front face is at local z -0.375 + 0.025 = -0.35, so the text floats 3 mm
        // before it. A display is read looking along its own +z, hence the half turn for a reader
        // standing in the room.
        o.StoveDisplay = LivingRoom.Display(kit, stove.Transform, "StoveDisplay", new(0, 1f, -0.347f), Rotations.Euler(0, 180, 0), new Vector2(180, 70), "7:55");
        kit.Prop("Hood", room, KitchenModels.Hood(p), new(-4.2f, 1.6f, -7.05f));
        // The run has no gaps: the stove ends at x -4.2 + 0.35 = -3.85, this counter fills up to
        // -3.1, the sink cabinet up to -2.25 and the next counter up to -1. Shifting one edge
        // means shifting its neighbour's.
        Counter(kit, room, "Counter by the stove", -3.85f, -3.1f, 2);
        Counter(kit, room, "Counter by the arch", -2.25f, -1f, 3);
        SinkCabinet(kit, o, room);
        kit.Prop("Wall cabinet", room, KitchenModels.WallCabinet(p, 0.8f, 0.75f), new(-1.4f, 1.45f, -7.125f));
        // World corners matching the cabinet above: 0.8 wide about x -1.4 gives -1.8 to -1, and
        // 0.75 high from 1.45 gives 2.2.
        kit.Blocker("Wall cabinet body", room, new(-1.8f, 1.45f, -7.3f), new(-1f, 2.2f, -6.95f));
        Backsplash(kit, room);

        Fridge(kit, o);
        kit.Prop("Cupboard over the fridge", room, KitchenModels.WallCabinet(p, 0.8f, 0.5f), new(-6.225f, 1.95f, -4.9f), 90);
        var bin = kit.Prop("Bin", room, KitchenModels.Bin(p), new(-4.75f, 0, -7.1f));
        kit.Box(bin, new(0, 0.22f, 0), new(0.29f, 0.45f, 0.29f));

        var table = kit.Prop("Kitchen table", room, KitchenModels.Table(p, 1.15f, 0.75f), new(-2.725f, 0, -3.125f));
        kit.Box(table, new(0, 0.39f, 0), new(1.15f, 0.78f, 0.75f));
        var west = kit.Prop("Chair at the table's end", room, KitchenModels.Chair(p), new(-3.55f, 0, -3.12f), 90);
        // The collider is in the chair's own coordinates, so it turns with the chair's heading.
        kit.Box(west, new(0, 0.46f, 0), new(0.42f, 0.92f, 0.4f));
        var south = kit.Prop("Chair at the table's side", room, KitchenModels.Chair(p), new(-3.05f, 0, -3.75f), 10);
        kit.Box(south, new(0, 0.46f, 0), new(0.42f, 0.92f, 0.4f));
        // Stands back to back with the table: both meet at z -2.75.
        var sideboard = kit.Prop("Telephone sideboard", room, LivingRoomModels.Sideboard(p), new(-2.725f, 0, -2.625f));
        kit.Box(sideboard, new(0, 0.475f, 0), new(1.15f, 0.95f, 0.25f));

        kit.Prop("Kitchen ceiling light", room, KitchenModels.CeilingLight(p, 0.2f), new(-3.1f, Plan.CeilingHeight, -4.7f));
        kit.Lamp("Kitchen light", room, new(-3.1f, 2.15f, -4.7f), Color.FromBytes(255, 214, 160), 1.0f, 7.5f, [Zones.MainRoom, Zones.CorridorWest]);
        o.Clock2Display = LivingRoom.WallClock(kit, room, "Clock2Display", new(-3.45f, 2f, -7.28f), 0);

        KitchenCloset(kit, o, room);
    }

    /// <summary>
    /// Takes the counter's two ends in world x, with x0 the smaller; -3.85 and -3.1 give a 0.75
    /// wide counter centred on -3.475.
    /// </summary>
    private static void Counter(LevelKit kit, Transform room, string name, float x0, float x1, int doors)
    {
        var counter = kit.Prop(name, room, KitchenModels.Counter(kit.Palette, x1 - x0, doors), new((x0 + x1) / 2, 0, -6.9f));
        kit.Box(counter, new(0, 0.45f, 0), new(x1 - x0, 0.9f, 0.8f));
    }

    /// <summary>Spot 19: the cabinet's hollow behind its single small door, the worktop and sink over it.</summary>
    private static void SinkCabinet(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        kit.Prop("Sink cabinet", room, KitchenModels.SinkCabinet(p, 0.85f), new(-2.675f, 0, -6.9f));
        // Only the worktop and plinth block. One box round the whole cabinet would enclose the
        // spot's collider and stop the use ray from reaching it once the door is open.
        kit.Blocker("Sink worktop", room, new(-3.1f, 0.86f, -7.3f), new(-2.25f, 0.9f, -6.5f));
        kit.Blocker("Sink cabinet plinth", room, new(-3.1f, 0, -7.3f), new(-2.25f, 0.0975f, -6.52f));
        var spot = kit.Empty("Kitchen sink cabinet spot", room, new(-2.675f, 0, -6.9f));
        spot.Layer = 7;
        kit.Box(spot, new(0, 0.47f, 0.01f), new(0.81f, 0.76f, 0.76f));
        o.Spots[19] = spot;
        // The leaf lies just in front of the spot's collider, which ends at z -6.51, so the shut
        // door meets a ray from the room first. The model is mirrored in z because this leaf sits
        // on the +z side of its hinge, like the right-hand TV stand door.
        var door = DoorBuilder.Hinged(kit, "SinkCabinetDoor", room, new(-3.1f, 0.1f, -6.5f), 0,
            DoorModels.Cabinet(p, p.Paint, 0.85f, 0.72f, 0.02f, Tints.CabinetGreen, bar: true, "sink door").Transformed(Matrix4x4.CreateScale(1, 1, -1), "sink door"),
            0.85f, 0.72f, 0.02f, 0.012f);
        o.SinkCabinetDoor = door;
        // The open angle is a heading, not an amount to turn: from 0 to -100 the leaf swings out
        // into the room.
        ApartmentDoors.Add(o, door, new(0, -100, 0), 3f, small: true, obstacle: false);
    }

    private static void Backsplash(LevelKit kit, Transform room)
    {
        // The floor pattern is stood up against the wall: the quarter turn makes pattern z into
        // height with its sign flipped, so -1.45 to -0.9 becomes 0.9 to 1.45 above the floor. The
        // 4 mm offset keeps the tiles off the wall's own plane.
        var b = new ModelBuilder { Frame = Matrix4x4.CreateRotationX(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, Plan.FacadeInner + 0.004f) };
        var white = Color.FromBytes(232, 232, 224);
        var blue = Color.FromBytes(110, 150, 180);
        var tiles = kit.Palette.Tiles(0.11f, kit.Palette.Gloss.Shininess);
        FloorPatterns.Tiles(b, tiles, -4.55f, -3.2f, -1.45f, -0.9f, 0, 0.11f, white, blue);
        // The middle stretch stops at height 1.05, lower than its neighbours at 1.45.
        FloorPatterns.Tiles(b, tiles, -3.2f, -1.9f, -1.05f, -0.9f, 0, 0.11f, white, blue);
        FloorPatterns.Tiles(b, tiles, -1.9f, -1f, -1.45f, -0.9f, 0, 0.11f, white, blue);
        kit.Prop("Backsplash", room, b.Build("backsplash"), Vector3.Zero);
    }

    /// <summary>
    /// Spot 15. The fridge is a root of its own: its fourth child is what fills it, which the hiding
    /// sequence hides while Derodi crouches inside; its door and its spot hang under the same root.
    /// </summary>
    private static void Fridge(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        var fridge = kit.Empty("Fridge", null, new(-6f, 0, -4.9f));
        o.Fridge = fridge;
        // Creation order matters: body, door, spot, then inside as the fourth child. The body is
        // drawn on a child because Draw hangs further materials under the object it is given,
        // which on the root would upset that count. The quarter turn is also kept off the root,
        // since door angles assume an unrotated parent.
        var body = kit.World.CreateObject("Fridge body", fridge.Transform);
        body.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        kit.Draw(body, KitchenModels.FridgeBody(p));

        var door = DoorBuilder.Hinged(kit, "FridgeDoor", fridge.Transform, new(-5.6f, 0.04f, -4.5f), 90, FridgeDoorModel(p), 0.8f, 1.72f, 0.05f, 0.03f);
        o.FridgeDoor = door;
        // Closed at 90 and open at -10, the door swings through 100 degrees.
        ApartmentDoors.Add(o, door, new(0, -10, 0), 2.5f, small: false, obstacle: false);

        var spot = kit.World.CreateObject("Fridge spot", fridge.Transform);
        spot.Layer = 7;
        kit.Box(spot, new(-0.01f, 0.9f, 0), new(0.78f, 1.8f, 0.8f));
        o.Spots[15] = spot;

        var inside = kit.World.CreateObject("Fridge inside", fridge.Transform);
        inside.Transform.LocalRotation = Rotations.Euler(0, 90, 0);
        kit.Draw(inside, KitchenModels.FridgeInside(p), isStatic: false);
        o.FridgeInside = inside;
        var containers = kit.World.CreateObject("ContainersAtopNote", inside.Transform);
        // Measured in the turned frame of the inside: local x runs along world -z and local z
        // along world x, so this lands at about (-6.05, 1.008, -4.95).
        containers.Transform.LocalPosition = new(0.05f, 1.008f, -0.05f);
        kit.Draw(containers, KitchenModels.Containers(p), isStatic: false);
        o.ContainersAtopNote = containers;
    }

    /// <summary>
    /// Modelled with the hinge edge at x 0, the foot at y 0 and the thickness centred on z 0,
    /// because Hinged adds the z offset itself. Positive z is the outside with the handle, negative
    /// z the inner side with its racks.
    /// </summary>
    private static Models.Model FridgeDoorModel(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Gloss, new(0.005f, 0, -0.025f), new(0.795f, 1.72f, 0.025f), Tints.Enamel);
        b.Box(p.Gloss, new(0.02f, 0.02f, -0.035f), new(0.78f, 1.7f, -0.025f), Color.FromBytes(225, 228, 224));
        b.Box(p.Gloss, new(0.05f, 0.3f, -0.1f), new(0.75f, 0.33f, -0.035f), Color.FromBytes(225, 228, 224));
        b.Box(p.Gloss, new(0.05f, 0.9f, -0.1f), new(0.75f, 0.93f, -0.035f), Color.FromBytes(225, 228, 224));
        b.Cylinder(p.Gloss, new(0.2f, 0.93f, -0.07f), 0.035f, 0.2f, Color.FromBytes(240, 240, 230), 10);
        b.Rod(p.Metal, new(0.74f, 0.9f, 0.06f), new(0.74f, 1.35f, 0.06f), 0.014f, Tints.Steel);
        b.Box(p.Metal, new(0.73f, 0.88f, 0.025f), new(0.75f, 0.92f, 0.06f), Tints.Steel);
        b.Box(p.Metal, new(0.73f, 1.33f, 0.025f), new(0.75f, 1.37f, 0.06f), Tints.Steel);
        // Magnets and a child's drawing on the outside.
        b.Box(p.Paper, new(0.2f, 1.1f, 0.025f), new(0.45f, 1.42f, 0.028f));
        // Starts at 0.028, where the paper ends, so the two layers do not share a face.
        b.Box(p.Matte, new(0.26f, 1.18f, 0.028f), new(0.39f, 1.3f, 0.03f), Color.FromBytes(220, 90, 60));
        b.Sphere(p.Gloss, new(0.32f, 1.4f, 0.035f), 0.015f, Color.FromBytes(60, 120, 200), 6);
        return b.Build("fridge door");
    }

    /// <summary>Spot 13: the closet's box shelves sit high on its back wall; the spot fills the rest behind the door.</summary>
    private static void KitchenCloset(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        kit.Prop("Kitchen closet shelves", room, KitchenModels.ClosetShelves(p, 0.34f, 0.95f), new(-8f, 0, -6.775f));
        var spot = kit.Empty("Kitchen closet spot", room, new(-7.125f, 0, -6.775f));
        spot.Layer = 7;
        // Covers x -8 to -6.25 and z -7.3 to -6.25, from the floor to 2.1. The shelves get no
        // collider of their own here.
        kit.Box(spot, new(0, 1.05f, 0), new(1.75f, 2.1f, 1.05f));
        o.Spots[13] = spot;
    }
}
