/*
 * Holds fixed opaque colours that the model builders read when they tint boxes, rods and other
 * parts. Each field is built once from red, green and blue bytes when the type is initialised, and
 * no field is computed from another, so declaration order doesn't matter. A builder passes a tint
 * straight to ModelBuilder or first derives a shade with FloorPatterns.Darken or Color.Lerp, so
 * editing one value shifts those shades too. The fields are readonly rather than const because a
 * const can't hold the result of a method call.
 */
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>Named colours of the apartment, so a room's palette reads in one place.</summary>
public static class Tints
{
    // Walls and ceilings
    public static readonly Color LivingWall = Color.FromBytes(214, 196, 164);
    public static readonly Color KitchenWall = Color.FromBytes(222, 208, 150);
    public static readonly Color HallWall = Color.FromBytes(190, 196, 172);
    public static readonly Color ChildWall = Color.FromBytes(226, 186, 168);
    public static readonly Color BedroomWall = Color.FromBytes(168, 182, 192);
    public static readonly Color BathWall = Color.FromBytes(226, 226, 216);
    public static readonly Color StairGreen = Color.FromBytes(92, 118, 96);
    public static readonly Color StairCream = Color.FromBytes(210, 200, 170);
    public static readonly Color Ceiling = Color.FromBytes(232, 228, 216);
    public static readonly Color Brick = Color.FromBytes(120, 62, 46);
    /// <summary>
    /// Set by hand rather than scaled from Brick: red falls to 0.70 of Brick's but blue only to
    /// 0.87, so a change to Brick has to be matched here by eye.
    /// </summary>
    public static readonly Color DarkBrick = Color.FromBytes(84, 48, 40);
    public static readonly Color Plaster = Color.FromBytes(150, 140, 124);
    /// <summary>
    /// WindowModels.Sash uses this for the outer ledge whatever frame colour its caller passes.
    /// </summary>
    public static readonly Color Concrete = Color.FromBytes(118, 116, 110);
    public static readonly Color WarehouseWall = Color.FromBytes(128, 134, 138);

    // Floors
    public static readonly Color Oak = Color.FromBytes(150, 104, 64);
    public static readonly Color OakDark = Color.FromBytes(128, 86, 52);
    public static readonly Color LinoCream = Color.FromBytes(214, 206, 184);
    public static readonly Color LinoRed = Color.FromBytes(150, 58, 48);
    public static readonly Color TileWhite = Color.FromBytes(220, 222, 218);
    public static readonly Color TileTeal = Color.FromBytes(82, 136, 132);
    public static readonly Color Carpet = Color.FromBytes(126, 84, 96);
    public static readonly Color CarpetBlue = Color.FromBytes(72, 82, 112);
    public static readonly Color StairTread = Color.FromBytes(98, 92, 86);
    public static readonly Color Terrazzo = Color.FromBytes(160, 152, 140);
    public static readonly Color Asphalt = Color.FromBytes(44, 44, 48);
    public static readonly Color Pavement = Color.FromBytes(108, 106, 102);

    // Woodwork and furniture
    public static readonly Color Skirting = Color.FromBytes(238, 234, 222);
    public static readonly Color DoorPaint = Color.FromBytes(232, 226, 208);
    public static readonly Color FrontDoorWood = Color.FromBytes(92, 52, 34);
    public static readonly Color Walnut = Color.FromBytes(88, 58, 40);
    public static readonly Color Pine = Color.FromBytes(184, 142, 92);
    public static readonly Color Teak = Color.FromBytes(122, 76, 44);
    public static readonly Color CouchGreen = Color.FromBytes(84, 108, 84);
    public static readonly Color CushionMustard = Color.FromBytes(190, 148, 60);
    public static readonly Color RugRed = Color.FromBytes(140, 52, 44);
    public static readonly Color RugBeige = Color.FromBytes(196, 170, 130);
    public static readonly Color Enamel = Color.FromBytes(236, 234, 226);
    public static readonly Color Cream = Color.FromBytes(230, 218, 188);
    public static readonly Color Steel = Color.FromBytes(176, 180, 184);
    public static readonly Color DarkSteel = Color.FromBytes(70, 72, 76);
    /// <summary>
    /// Shared by the telephone's cord and the forklift's seat, steering wheel and tyres, so a
    /// change for one shows on the others.
    /// </summary>
    public static readonly Color BlackPlastic = Color.FromBytes(28, 28, 30);
    public static readonly Color Countertop = Color.FromBytes(170, 160, 140);
    public static readonly Color CabinetGreen = Color.FromBytes(140, 158, 126);
    public static readonly Color Bedding = Color.FromBytes(200, 190, 220);
    public static readonly Color BeddingBlue = Color.FromBytes(120, 140, 170);
    public static readonly Color Pillow = Color.FromBytes(240, 236, 226);
    public static readonly Color Wicker = Color.FromBytes(176, 140, 90);
    public static readonly Color Zinc = Color.FromBytes(150, 156, 158);
    public static readonly Color Forklift = Color.FromBytes(222, 170, 30);
    public static readonly Color RackOrange = Color.FromBytes(200, 90, 30);
    public static readonly Color RackBlue = Color.FromBytes(40, 70, 130);
    /// <summary>
    /// Pallet blends its cartons between this and a darkened copy, and PropModels.TakeoutBag uses
    /// it for the bag and its darker top band. The bag in Props.TakeoutBag mixes its own paper
    /// colour and doesn't follow a change here.
    /// </summary>
    public static readonly Color Cardboard = Color.FromBytes(170, 130, 84);
    public static readonly Color PalletWood = Color.FromBytes(160, 130, 90);
    public static readonly Color Leaf = Color.FromBytes(60, 104, 56);
    public static readonly Color Terracotta = Color.FromBytes(168, 88, 58);
    /// <summary>
    /// Page colour of the books and notepad in PropModels, which also darken it for the page edges
    /// and blend it for the torn stubs. BookModel sets its own paper colours, so the two clue books
    /// must be kept alike by hand.
    /// </summary>
    public static readonly Color PaperWhite = Color.FromBytes(236, 230, 214);
    public static readonly Color Brass = Color.FromBytes(190, 154, 76);
}
