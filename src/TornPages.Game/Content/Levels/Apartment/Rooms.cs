/*
 * Furnishes the rooms off the corridor with drawn props, collision boxes, lamps and hiding spots.
 * Build gives each room its own group, and that room's method fills it at positions that follow
 * the level plan's world coordinates. What later code needs is left in the shared
 * ApartmentObjects: spots under their spot number, window blinds, and the hamper lid with its door
 * entry. The bedroom and bathroom doors are read from that same object for the lamps, so they must
 * be set before Build runs.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// The rooms off the corridor: bedroom 1 with Derodi's bed (spot 10), bedroom 2 with the clothes hamper
/// (spot 11), the bathroom with the bathtub (14) and the sink (18), the side passage with the old washtub
/// (17), the empty hall closet (12), and the corridor itself.
/// </summary>
public static class Rooms
{
    /// <summary>
    /// The order of the room calls is free, because none of them reads what another one stores.
    /// Corridor is not handed the ApartmentObjects since it registers nothing there.
    /// </summary>
    public static void Build(LevelKit kit, ApartmentObjects o, Transform parent)
    {
        Corridor(kit, kit.Group("Corridor", parent).Transform);
        Bedroom1(kit, o, kit.Group("Bedroom 1", parent).Transform);
        Bedroom2(kit, o, kit.Group("Bedroom 2", parent).Transform);
        Bathroom(kit, o, kit.Group("Bathroom", parent).Transform);
        SidePassage(kit, o, kit.Group("Side passage", parent).Transform);
        HallCloset(kit, o, kit.Group("Hall closet", parent).Transform);
    }

    private static void Corridor(LevelKit kit, Transform room)
    {
        var p = kit.Palette;
        kit.Prop("Corridor runner", room, LivingRoomModels.Rug(p, 6.6f, 0.8f, Tints.CarpetBlue, Tints.RugBeige), new(3.6f, 0, -1.65f));
        kit.Prop("Corridor light fitting", room, KitchenModels.CeilingLight(p, 0.15f), new(2.2f, Plan.CeilingHeight, -1.65f));
        // The fitting hangs in the west half, but RoomPlan splits the corridor at x 3.45, so both
        // halves have to be listed or the light would not count for a camera standing in the east
        // one.
        kit.Lamp("Corridor light", room, new(2.2f, 2.2f, -1.65f), Color.FromBytes(255, 205, 150), 0.68f, 6.5f, [Zones.CorridorWest, Zones.CorridorEast, Zones.SidePassage, Zones.Bedroom1, Zones.Bedroom2]);
        kit.Prop("North leg light fitting", room, KitchenModels.CeilingLight(p, 0.13f), new(8.1f, Plan.CeilingHeight, 0.2f));
        kit.Lamp("North leg light", room, new(8.1f, 2.2f, 0.2f), Color.FromBytes(255, 205, 150), 0.9f, 5f, [Zones.CorridorEast, Zones.NorthLeg, Zones.Bathroom, Zones.HallCloset]);
        // Each picture is two quads facing south off the wall at z -0.75. The frame at -0.754
        // clears the wall finish, which stands 3 mm proud, and the canvas sits another 4 mm out so
        // the surfaces don't flicker through each other. The canvas is 6 cm smaller each way,
        // leaving a 3 cm frame all round.
        var b = new ModelBuilder();
        b.Quad(p.Satin, new(2.6f, 1.5f, -0.754f), new(0.56f, 0.42f), -Vector3.UnitZ, Tints.Walnut);
        b.Quad(p.Matte, new(2.6f, 1.5f, -0.758f), new(0.5f, 0.36f), -Vector3.UnitZ, Color.FromBytes(110, 130, 90));
        b.Quad(p.Satin, new(5.2f, 1.55f, -0.754f), new(0.4f, 0.5f), -Vector3.UnitZ, Tints.Walnut);
        b.Quad(p.Matte, new(5.2f, 1.55f, -0.758f), new(0.34f, 0.44f), -Vector3.UnitZ, Color.FromBytes(150, 110, 90));
        kit.Prop("Corridor pictures", room, b.Build("pictures"), Vector3.Zero);
    }

    private static void Bedroom1(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        // Spot 10: the bed's own box is the spot; Derodi lies in its clear space underneath.
        var bed = kit.Prop("Derodi's bed", room, BedroomModels.Bed(p, 1.1f, 1.6f, 0.35f, Tints.Bedding, Color.FromBytes(235, 230, 220)), new(2.45f, 0, -6f), 270);
        // Each object stored in o.Spots by this class is put on layer 7; the ordinary furniture is
        // not.
        bed.Layer = 7;
        // Box centres and sizes are in the prop's own space and turn with it. At yaw 270 the 1.64
        // m length runs along world x and the -0.02 offset points east, so the box spans x 1.65 to
        // 3.29, just short of the wall at 3.3.
        kit.Box(bed, new(0, 0.32f, -0.02f), new(1.1f, 0.64f, 1.64f));
        o.Spots[10] = bed;
        var stand = kit.Prop("Bedroom 1 nightstand", room, BedroomModels.Nightstand(p, Color.FromBytes(235, 230, 220)), new(3.05f, 0, -5.15f), 270);
        kit.Box(stand, new(0, 0.25f, 0), new(0.4f, 0.5f, 0.4f));
        kit.Prop("Bedroom 1 lamp", room, BedroomModels.TableLamp(p, Color.FromBytes(240, 170, 190)), new(3.05f, 0.5f, -5.1f));
        // The lamp's own room has no door beside it, while the corridor entry is tied to the
        // bedroom door's transform.
        kit.Lamp("Bedroom 1 lamp light", room, new(3.05f, 0.85f, -5.1f), Color.FromBytes(255, 186, 130), 0.95f, 5f, [(Zones.Bedroom1, null), (Zones.CorridorWest, o.Bedroom1Door.Transform)]);
        var desk = kit.Prop("Desk", room, BedroomModels.Desk(p), new(0.03f, 0, -4.75f), 90);
        // At yaw 90 local z points east, so the box covers x -0.245 to 0.505 and stays 5 mm clear
        // of the west wall at -0.25.
        kit.Box(desk, new(0, 0.36f, 0.1f), new(0.9f, 0.72f, 0.75f));
        var wardrobe = kit.Prop("Bedroom 1 wardrobe", room, BedroomModels.Wardrobe(p, 0.9f, Color.FromBytes(225, 215, 200)), new(0.05f, 0, -3.4f), 90);
        kit.Box(wardrobe, new(0, 1f, 0), new(0.9f, 2f, 0.6f));
        var chest = kit.Prop("Toy chest", room, BedroomModels.ToyChest(p), new(2.5f, 0, -3.1f), 180);
        kit.Box(chest, new(0, 0.21f, 0), new(0.52f, 0.42f, 0.42f));
        kit.Prop("Bedroom 1 rug", room, LivingRoomModels.Rug(p, 1.4f, 1f, Color.FromBytes(230, 200, 120), Color.FromBytes(90, 150, 170)), new(1.2f, 0, -4.4f), 10);
        kit.Prop("Drawings", room, BedroomModels.Drawings(p, 4), new(1.0f, 1.45f, -2.704f), 180);
        // The blind's index is the bedroom's number; slot 0 is not filled here.
        o.Blinds[1] = WindowBuilder.South(kit, room, "Bedroom1", Plan.Bedroom1Window);
    }

    private static void Bedroom2(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        var bed = kit.Prop("Double bed", room, BedroomModels.Bed(p, 1.4f, 2f, 0.3f, Tints.BeddingBlue, Tints.Walnut), new(6.6f, 0, -6.26f));
        kit.Box(bed, new(0, 0.3f, -0.01f), new(1.4f, 0.6f, 2.04f));
        // A second, thin box for the head end, which reaches 0.975 m where the first box stops at
        // 0.6 m. One box of the full height would also fill the space above the mattress.
        kit.Box(bed, new(0, 0.5f, -1f), new(1.4f, 0.95f, 0.06f));
        var stand = kit.Prop("Bedroom 2 nightstand", room, BedroomModels.Nightstand(p, Tints.Walnut), new(7.55f, 0, -7.05f));
        kit.Box(stand, new(0, 0.25f, 0), new(0.4f, 0.5f, 0.4f));
        kit.Prop("Bedroom 2 lamp", room, BedroomModels.TableLamp(p, Color.FromBytes(200, 190, 150)), new(7.55f, 0.5f, -7.05f));
        kit.Lamp("Bedroom 2 lamp light", room, new(7.55f, 0.85f, -7f), Color.FromBytes(255, 190, 130), 1.3f, 6f, [(Zones.Bedroom2, null), (Zones.CorridorEast, o.Bedroom2Door.Transform)]);
        var wardrobe = kit.Prop("Bedroom 2 wardrobe", room, BedroomModels.Wardrobe(p, 1.4f, Tints.Walnut), new(8.9f, 0, -3.8f), 270);
        kit.Box(wardrobe, new(0, 1f, 0), new(1.4f, 2f, 0.6f));
        var dresser = kit.Prop("Dresser", room, BedroomModels.Dresser(p, Tints.Walnut), new(7.9f, 0, -2.93f), 180);
        kit.Box(dresser, new(0, 0.45f, 0), new(1f, 0.9f, 0.45f));
        kit.Prop("Bedroom 2 rug", room, LivingRoomModels.Rug(p, 1.6f, 1.0f, Tints.RugRed, Tints.RugBeige), new(7.6f, 0, -4.6f), 90);
        Hamper(kit, o, room);
        o.Blinds[2] = WindowBuilder.South(kit, room, "Bedroom2", Plan.Bedroom2Window);
    }

    /// <summary>
    /// Spot 11: the hamper turned to face west, its lid a child hinged on the east top edge, so lifting the
    /// lid raises its west edge toward whoever looks in.
    /// </summary>
    private static void Hamper(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        var hamper = kit.Prop("Clothes hamper", room, BathroomModels.Hamper(p, 0.7f, 0.65f), new(8.825f, 0, -5.5f), 270);
        hamper.Layer = 7;
        kit.Box(hamper, new(0, 0.5f, 0), new(0.7f, 1f, 0.65f));
        o.Spots[11] = hamper;
        var lid = kit.World.CreateObject("ClothesHamperLid", hamper.Transform);
        // The object's origin is the hinge, so it sits half the hamper's 0.65 m depth behind the
        // centre. With the hamper at yaw 270 that is world x 9.15, its east edge.
        lid.Transform.LocalPosition = new(0, 0.98f, -0.325f);
        // Shifting the mesh instead of the object leaves the hinge where it is. The lid moves, so
        // it must not be drawn as static.
        kit.Draw(lid, BathroomModels.HamperLid(p, 0.72f, 0.67f).Transformed(Matrix4x4.CreateTranslation(0, 0, -0.01f), "lid"), isStatic: false);
        o.ClothesHamperLid = lid;
        // Listed among the doors so the lid opens like one: -80 degrees about local x lifts the
        // edge opposite the hinge.
        o.Doors.Add(new DoorSetup(lid, new(-80, 0, 0), 1f, SmallDoor: true, Obstacle: false, Attached: false));
    }

    private static void Bathroom(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        var tub = kit.Prop("Bathtub", room, BathroomModels.Bathtub(p, 0.9f, 1.8f), new(4.4f, 0, 0.95f));
        tub.Layer = 7;
        kit.Box(tub, new(0, 0.275f, 0), new(0.9f, 0.55f, 1.8f));
        o.Spots[14] = tub;
        kit.Prop("Basin", room, BathroomModels.Basin(p, 0.8f, 0.5f), new(6.4f, 0, -0.35f));
        // The sink's spot is an empty object at the basin's position, so spot 18 has no model of
        // its own. Move the two together.
        var spot = kit.Empty("Bathroom sink spot", room, new(6.4f, 0, -0.35f));
        spot.Layer = 7;
        kit.Box(spot, new(0, 0.425f, 0), new(0.8f, 0.85f, 0.5f));
        o.Spots[18] = spot;
        kit.Prop("Mirror cabinet", room, BathroomModels.MirrorCabinet(p, 0.6f, 0.55f), new(6.4f, 1.55f, -0.6f));
        // Unlike Box, Blocker takes two opposite corners in the room's coordinates, so it does not
        // follow the cabinet if that is moved.
        kit.Blocker("Mirror cabinet body", room, new(6.1f, 1.25f, -0.6f), new(6.7f, 1.85f, -0.48f));
        var toilet = kit.Prop("Toilet", room, BathroomModels.Toilet(p), new(6.45f, 0, 1.85f), 180);
        kit.Box(toilet, new(0, 0.4f, 0), new(0.42f, 0.8f, 0.62f));
        kit.Prop("Towel rail", room, BathroomModels.TowelRail(p), new(5.3f, 1.3f, 2.2f), 180);
        kit.Prop("Bath mat", room, LivingRoomModels.Rug(p, 0.8f, 0.5f, Color.FromBytes(90, 150, 160), Color.FromBytes(230, 230, 220)), new(5.15f, 0, 0.95f), 90);
        // Modelled directly in world coordinates and placed at zero. The things on the shelf start
        // at y 1.27, the board's top, so a change of height has to be made in each shape.
        var shelf = new ModelBuilder()
            .Box(p.Gloss, new(3.96f, 1.25f, 1.45f), new(4.1f, 1.27f, 1.85f), Tints.Enamel)
            .Cylinder(p.Gloss, new(4.02f, 1.27f, 1.52f), 0.03f, 0.18f, Color.FromBytes(90, 160, 200))
            .Cylinder(p.Gloss, new(4.03f, 1.27f, 1.62f), 0.028f, 0.14f, Color.FromBytes(230, 120, 150))
            .Box(p.Gloss, new(3.99f, 1.27f, 1.7f), new(4.07f, 1.36f, 1.78f), Color.FromBytes(240, 220, 120));
        kit.Prop("Bath shelf", room, shelf.Build("bath shelf"), Vector3.Zero);
        kit.Prop("Bathroom light fitting", room, KitchenModels.CeilingLight(p, 0.14f), new(5.4f, Plan.CeilingHeight, 0.8f));
        // The bathroom door opens onto the north leg, and the corridor's east end looks up that
        // leg, so both entries name the same door.
        kit.Lamp("Bathroom light", room, new(5.4f, 2.1f, 0.8f), Color.FromBytes(236, 226, 206), 0.6f, 5.5f, [(Zones.Bathroom, null), (Zones.CorridorEast, o.BathroomDoor.Transform), (Zones.NorthLeg, o.BathroomDoor.Transform)]);
    }

    /// <summary>Spot 17: the old washtub at the end of the side passage, and a line of washing over it.</summary>
    private static void SidePassage(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var p = kit.Palette;
        var tub = kit.Prop("Old washtub", room, BathroomModels.Washtub(p, 1f, 1.1f), new(4.5f, 0, -5.15f));
        tub.Layer = 7;
        kit.Box(tub, new(0, 0.25f, 0), new(1f, 0.5f, 1.1f));
        o.Spots[17] = tub;
        // The line runs from wall to wall (x 3.45 to 5.6) at y 2.05, and the three cloths hang
        // with their top edges at that height. The same model also holds a corner shelf and the
        // two things standing on it.
        var b = new ModelBuilder();
        b.Rod(p.Matte, new(3.46f, 2.05f, -4.9f), new(5.59f, 2.05f, -4.9f), 0.004f, Tints.PaperWhite, 5);
        b.Box(p.Fabric, new(3.8f, 1.55f, -4.92f), new(4.2f, 2.05f, -4.89f), Color.FromBytes(180, 60, 60));
        b.Box(p.Fabric, new(4.35f, 1.7f, -4.92f), new(4.6f, 2.05f, -4.89f), Color.FromBytes(230, 230, 230));
        b.Box(p.Fabric, new(4.8f, 1.62f, -4.92f), new(5.25f, 2.05f, -4.89f), Color.FromBytes(70, 90, 140));
        b.Box(p.Satin, new(5.3f, 1.2f, -5.8f), new(5.6f, 1.23f, -4.9f), Tints.Pine);
        b.Box(p.Gloss, new(5.35f, 1.23f, -5.7f), new(5.5f, 1.45f, -5.55f), Color.FromBytes(80, 160, 190));
        b.Box(p.Matte, new(5.35f, 1.23f, -5.45f), new(5.55f, 1.4f, -5.2f), Color.FromBytes(230, 150, 40));
        kit.Prop("Washing line", room, b.Build("washing"), Vector3.Zero);
        kit.Prop("Side passage bulb", room, KitchenModels.CeilingLight(p, 0.1f), new(4.5f, Plan.CeilingHeight, -4f));
        // The passage opens straight into the corridor's east half, so its zone is listed without
        // a door.
        kit.Lamp("Side passage light", room, new(4.5f, 2.2f, -4f), Color.FromBytes(255, 200, 140), 0.5f, 4.5f, [Zones.SidePassage, Zones.CorridorEast]);
    }

    /// <summary>Spot 12: the empty hall closet, a bucket under the leak; the spot fills the closet behind its door.</summary>
    private static void HallCloset(LevelKit kit, ApartmentObjects o, Transform room)
    {
        var bucket = kit.Prop("Bucket", room, BathroomModels.Bucket(kit.Palette), new(8.42f, 0, 3.58f));
        kit.Box(bucket, new(0, 0.15f, 0), new(0.26f, 0.3f, 0.26f));
        var spot = kit.Empty("Hall closet spot", room, new(8.1f, 0, 3.03f));
        spot.Layer = 7;
        // Spans x 7.55 to 8.65, the closet's full width, and z 2.26 to 3.8, from just inside the
        // front to the back wall. The bucket's own box lies within it, so the two overlap.
        kit.Box(spot, new(0, 1.05f, 0), new(1.1f, 2.1f, 1.54f));
        o.Spots[12] = spot;
    }
}
