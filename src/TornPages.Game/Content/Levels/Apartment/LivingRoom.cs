using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The living side of the main room: couch facing the TV stand (spot 16) on the east wall, coffee table
/// with Derodi's homework, floor lamp, bookcase, coats by the door, the curtained west window, clock 1.
/// </summary>
public static class LivingRoom
{
    public static void Build(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        var p = kit.Palette;
        var room = kit.Group("Living room", parent).Transform;

        var couch = kit.Prop("Couch", room, LivingRoomModels.Couch(p), new(-3.725f, 0, 2f), 90);
        kit.Box(couch, new(0, 0.31f, 0), new(2.1f, 0.62f, 0.95f));
        kit.Box(couch, new(0, 0.62f, -0.4f), new(2.1f, 0.4f, 0.15f));
        var table = kit.Prop("Coffee table", room, LivingRoomModels.CoffeeTable(p), new(-2.725f, 0, 2f), 90);
        kit.Box(table, new(0, 0.225f, 0), new(1.2f, 0.45f, 0.45f));
        kit.Prop("Living room rug", room, LivingRoomModels.Rug(p, 2.2f, 1.5f, Tints.RugRed, Tints.RugBeige), new(-2.5f, 0, 2f), 90);

        TvStand(kit, o, room);

        kit.Prop("Floor lamp", room, LivingRoomModels.FloorLamp(p), new(-4.05f, 0, 3.4f));
        kit.Blocker("Floor lamp foot", room, new(-4.2f, 0, 3.25f), new(-3.9f, 1.7f, 3.55f));
        kit.Lamp("Living room lamp light", room, new(-4.05f, 1.55f, 3.4f), Color.FromBytes(255, 196, 130), 1.0f, 7.5f, [Zones.MainRoom, Zones.CorridorWest, Zones.Landing]);

        var shelf = kit.Prop("Bookcase", room, LivingRoomModels.Bookcase(p), new(-0.55f, 0, 4.2f), 270);
        kit.Box(shelf, new(0, 0.95f, 0), new(0.8f, 1.9f, 0.3f));
        kit.Prop("Plant by the bookcase", room, LivingRoomModels.Plant(p, 1.1f), new(-0.7f, 0, 5.05f));
        kit.Blocker("Plant pot", room, new(-0.85f, 0, 4.9f), new(-0.55f, 0.4f, 5.2f));
        var coats = kit.Prop("Coats by the door", room, LivingRoomModels.CoatRack(p), new(-6.25f, 0, 3.9f), 90);
        kit.Box(coats, new(0, 0.2f, 0), new(0.8f, 0.4f, 0.3f));

        WindowBuilder.Curtained(kit, room, "Living room", Plan.LivingWindow, -6.4f);
        Pictures(kit, room);
        o.Clock1Display = BracketClock(kit, room, "Clock1Display", new(-0.42f, 1.95f, 0.6f));
    }

    /// <summary>
    /// A clock on an arm out of the east wall, one face to the kitchen table and one to the front door: flat on the
    /// wall it was edge-on from the table. Returns the table's face; the other echoes it.
    /// </summary>
    private static SceneObject BracketClock(LevelKit kit, Transform room, string displayName, Vector3 wall)
    {
        const float reach = 0.26f;
        var p = kit.Palette;
        kit.Prop($"{displayName} arm", room, new ModelBuilder()
            .Box(p.Metal, new(-reach, -0.012f, -0.012f), new(0f, 0.012f, 0.012f), Tints.Brass)
            .Box(p.Metal, new(-0.02f, -0.05f, -0.04f), new(0f, 0.05f, 0.04f), Tints.Brass).Build("clock arm"), wall + new Vector3(0, 0.13f, 0));
        var at = wall - new Vector3(reach, 0, 0);
        var front = WallClock(kit, room, displayName, at + new Vector3(0, 0, -0.026f), 180);
        var back = WallClock(kit, room, $"{displayName} back", at + new Vector3(0, 0, 0.026f), 0);
        back.AddComponent<TornPages.Props.TextEcho>().From = front.GetComponent<UIText>();
        return front;
    }

    /// <summary>The TV stand (spot 16) with its two small doors on the room side and the television on top.</summary>
    private static void TvStand(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        kit.Prop("TV stand", room, LivingRoomModels.TvStand(p), new(-0.725f, 0, 1.725f), 270);
        var tv = kit.Prop("Television", room, LivingRoomModels.Television(p), new(-0.7f, 0.7f, 1.725f), 270);
        kit.Box(tv, new(0, 0.38f, -0.03f), new(0.96f, 0.56f, 0.08f));
        // The spot's own collider lies behind the doors, so a shut door takes the ray first.
        var spot = kit.Empty("TV stand spot", room, new(-0.715f, 0, 1.725f));
        spot.Layer = 7;
        kit.Box(spot, new(0, 0.35f, 0), new(0.63f, 0.7f, 1.15f));
        o.Spots[16] = spot;

        var left = DoorBuilder.Hinged(kit, "TVStandDoorL", room, new(-1.05f, 0.105f, 2.3f), 90,
            DoorModels.Cabinet(p, p.Satin, 0.575f, 0.56f, 0.02f, Tints.Teak, bar: false, "tv door"), 0.575f, 0.56f, 0.02f, -0.012f);
        var right = DoorBuilder.Hinged(kit, "TVStandDoorR", room, new(-1.05f, 0.105f, 1.15f), 270,
            DoorModels.Cabinet(p, p.Satin, 0.575f, 0.56f, 0.02f, Tints.Teak, bar: false, "tv door").Transformed(Matrix4x4.CreateScale(1, 1, -1), "tv door"),
            0.575f, 0.56f, 0.02f, 0.012f);
        o.TVStandDoorL = left;
        o.TVStandDoorR = right;
        ApartmentDoors.Add(o, left, new(0, 180, 0), 3f, small: true, obstacle: false);
        ApartmentDoors.Add(o, right, new(0, 180, 0), 3f, small: true, obstacle: false);
    }

    /// <summary>
    /// A digital wall clock facing along its heading, big enough to read across the room from the kitchen table;
    /// its text element is what the clock face driver writes the time into.
    /// </summary>
    public static SceneObject WallClock(LevelKit kit, Transform parent, string displayName, Vector3 face, float yaw)
    {
        var p = kit.Palette;
        var b = new ModelBuilder()
            .Box(p.Gloss, new(-0.23f, -0.1f, -0.025f), new(0.23f, 0.1f, 0.015f), Tints.BlackPlastic)
            .Box(p.DisplayGlow, new(-0.21f, -0.08f, 0.015f), new(0.21f, 0.08f, 0.017f));
        var clock = kit.Prop($"{displayName} clock", parent, b.Build("wall clock"), face, yaw);
        return Display(kit, clock.Transform, displayName, new Vector3(0, 0, 0.018f), Rotations.Euler(0, 180, 0), new Vector2(420, 160), "7:55 PM");
    }

    /// <summary>
    /// A text element on a surface of the level. It is read by someone looking along its object's +z, with
    /// its object's x to the right and y up; <see cref="UIText.Size"/> is its extent in millimetres.
    /// </summary>
    public static SceneObject Display(LevelKit kit, Transform parent, string name, Vector3 localPosition, Quaternion localRotation, Vector2 size, string text)
    {
        var obj = kit.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = localRotation;
        var ui = obj.AddComponent<UIText>();
        ui.Text = text;
        ui.Size = size;
        ui.Color = new Color(1f, 0.25f, 0.15f);
        ui.Alignment = TextAlign.MiddleCenter;
        ui.FontSize = size.Y * 0.7f;
        return obj;
    }

    private static void Pictures(LevelKit kit, Transform room)
    {
        var p = kit.Palette;
        var b = new ModelBuilder();
        // Framed prints on the front wall and over the couch, a calendar by the arch.
        Frame(b, p, new(-2.4f, 1.6f, 5.44f), new(0.7f, 0.5f), -Vector3.UnitZ, Color.FromBytes(70, 100, 120));
        Frame(b, p, new(-1.5f, 1.5f, 5.44f), new(0.35f, 0.45f), -Vector3.UnitZ, Color.FromBytes(140, 120, 80));
        Frame(b, p, new(-6.39f, 1.55f, 3.1f), new(0.5f, 0.4f), Vector3.UnitX, Color.FromBytes(160, 90, 70));
        Frame(b, p, new(-0.41f, 1.7f, -0.1f), new(0.3f, 0.42f), -Vector3.UnitX, Tints.PaperWhite);
        kit.Prop("Pictures", room, b.Build("pictures"), Vector3.Zero);
    }

    private static void Frame(ModelBuilder b, Palette p, Vector3 center, Vector2 size, Vector3 normal, Color picture)
    {
        var depth = normal * 0.02f;
        b.Quad(p.Satin, center + depth * 0.5f, size + new Vector2(0.06f), normal, Tints.Walnut);
        b.Quad(p.Matte, center + depth, size, normal, picture);
    }
}
