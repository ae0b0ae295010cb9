/*
 * Assembles living-room props out of tinted boxes, cylinders, rods and spheres, with sizes written
 * directly in the code. Each method starts its own ModelBuilder, adds primitives to it, then calls
 * Build, which bakes them into one mesh per Palette material. Nothing is shared between calls
 * except the palette's materials, so the methods can run in any order. Uneven details, such as
 * book sizes and stem heights, come from hashing loop indices through FloorPatterns.Hash.
 */
using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Models;

/// <summary>
/// Furniture of the living side. Each model stands on y = 0 centred on its footprint, its front
/// toward +z, so a heading turns the front where it should face.
/// </summary>
public static class LivingRoomModels
{
    /// <summary>A three-seat couch, 2.10 long and 0.95 deep, seat cushions topping out at 0.45.</summary>
    public static Model Couch(Palette p)
    {
        var b = new ModelBuilder();
        const float hl = 1.05f, hd = 0.475f;
        // The legs are 0.1 high, so they end exactly where the base box starts.
        foreach (var (x, z) in new[] { (-hl + 0.06f, -hd + 0.06f), (hl - 0.06f, -hd + 0.06f), (-hl + 0.06f, hd - 0.06f), (hl - 0.06f, hd - 0.06f) })
            b.Cylinder(p.Satin, new(x, 0, z), 0.025f, 0.1f, Tints.Walnut, 8);
        var cloth = Tints.CouchGreen;
        var seam = FloorPatterns.Darken(cloth, 0.82f);
        b.Box(p.Fabric, new(-hl, 0.1f, -hd), new(hl, 0.3f, hd), seam);
        b.Box(p.Fabric, new(-hl, 0.1f, -hd), new(hl, 0.82f, -hd + 0.16f), cloth);
        // The sign picks the end: -1 gives an arm from -1.05 to -0.89, +1 one from 0.89 to 1.05.
        foreach (var side in new[] { -1f, 1f })
            b.Box(p.Fabric, new(side > 0 ? hl - 0.16f : -hl, 0.1f, -hd), new(side > 0 ? hl : -hl + 0.16f, 0.62f, hd), cloth);
        for (var i = 0; i < 3; i++)
        {
            // A pitch of 0.587 with 0.575-wide cushions leaves a 0.012 gap. The row runs from
            // -0.88 to 0.869, just inside the arms at ±0.89; change width and pitch together.
            var x0 = -hl + 0.17f + i * 0.587f;
            // Each cushion is 6% nearer white than the last (0, 6, 12%), so three identical boxes
            // can be told apart.
            var tint = Color.Lerp(cloth, Color.White, 0.06f * i);
            // The front stops 0.01 short of the base and arms, so the faces do not share a plane.
            b.Box(p.Fabric, new(x0, 0.3f, -hd + 0.16f), new(x0 + 0.575f, 0.45f, hd - 0.01f), tint);
            // The negative turn about X tips the top toward -z, against the couch back. The lower
            // edge sinks to about 0.41, below the seat's 0.45, so no gap shows.
            b.BoxAt(p.Fabric, new(x0 + 0.29f, 0.6f, -hd + 0.24f), new(0.56f, 0.36f, 0.15f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.22f), tint);
        }
        b.BoxAt(p.Fabric, new(-0.72f, 0.58f, -hd + 0.36f), new(0.36f, 0.34f, 0.1f), Quaternion.CreateFromYawPitchRoll(0.3f, -0.3f, 0.2f), Tints.CushionMustard);
        b.BoxAt(p.Fabric, new(0.78f, 0.57f, -hd + 0.35f), new(0.34f, 0.32f, 0.1f), Quaternion.CreateFromYawPitchRoll(-0.25f, -0.3f, -0.15f), Tints.RugRed);
        // A knitted throw over one arm.
        b.Box(p.Fabric, new(hl - 0.18f, 0.44f, -hd + 0.05f), new(hl + 0.01f, 0.64f, hd - 0.1f), Tints.Cream);
        return b.Build("couch");
    }

    /// <summary>A low coffee table, 1.20 long and 0.45 deep, top at 0.45, with Derodi's homework on it.</summary>
    public static Model CoffeeTable(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.6f, 0.41f, -0.225f), new(0.6f, 0.45f, 0.225f), Tints.Teak);
        b.Box(p.Satin, new(-0.55f, 0.12f, -0.19f), new(0.55f, 0.14f, 0.19f), Tints.Walnut);
        // Legs reach 0.41, the underside of the top, and their outer faces at x = ±0.575 stay
        // within its ±0.6.
        foreach (var (x, z) in new[] { (-0.55f, -0.18f), (0.55f, -0.18f), (-0.55f, 0.18f), (0.55f, 0.18f) })
            b.Box(p.Satin, new(x - 0.025f, 0, z - 0.025f), new(x + 0.025f, 0.41f, z + 0.025f), Tints.Walnut);
        // Homework: an exercise book, a pencil case, a mug.
        b.BoxAt(p.Matte, new(-0.33f, 0.455f, 0.02f), new(0.2f, 0.01f, 0.28f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f), Color.FromBytes(70, 110, 170));
        // Heights here are stacked by hand: the book fills 0.45 to 0.46, this sheet 0.46 to 0.464,
        // and the rod of radius 0.004 at 0.468 rests on it. Moving the table top means moving them
        // all.
        b.BoxAt(p.Matte, new(-0.3f, 0.462f, 0.05f), new(0.19f, 0.004f, 0.27f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.25f), Tints.PaperWhite);
        b.Rod(p.Satin, new(-0.42f, 0.468f, -0.12f), new(-0.27f, 0.468f, -0.06f), 0.004f, Color.FromBytes(220, 180, 40), 6);
        b.Box(p.Fabric, new(0.3f, 0.45f, -0.1f), new(0.5f, 0.5f, -0.03f), Color.FromBytes(160, 60, 110));
        b.Cylinder(p.Gloss, new(0.38f, 0.45f, 0.12f), 0.04f, 0.09f, Color.FromBytes(200, 90, 60), 10);
        return b.Build("coffee table");
    }

    /// <summary>The TV stand's carcass, 1.15 long and 0.65 deep, 0.70 high (tall enough for a child to crouch in): hollow, its inner floor at 0.145, open at the front for its two doors.</summary>
    public static Model TvStand(Palette p)
    {
        var b = new ModelBuilder();
        const float hl = 0.575f, hd = 0.325f;
        var wood = Tints.Teak;
        // The plinth's front is set back 0.03 from the floor slab above it.
        b.Box(p.Satin, new(-hl, 0, -hd), new(hl, 0.1f, hd - 0.03f), FloorPatterns.Darken(wood, 0.6f));
        b.Box(p.Satin, new(-hl, 0.1f, -hd), new(hl, 0.145f, hd), wood);
        b.Box(p.Satin, new(-hl, 0.67f, -hd), new(hl, 0.7f, hd + 0.01f), wood);
        // Back and sides are 0.02 thick and there is no front panel, which leaves a cavity 1.11
        // wide and 0.525 high, from 0.145 to 0.67.
        b.Box(p.Satin, new(-hl, 0.1f, -hd), new(hl, 0.67f, -hd + 0.02f), wood);
        b.Box(p.Satin, new(-hl, 0.1f, -hd), new(-hl + 0.02f, 0.67f, hd), wood);
        b.Box(p.Satin, new(hl - 0.02f, 0.1f, -hd), new(hl, 0.67f, hd), wood);
        return b.Build("tv stand");
    }

    /// <summary>An old flat television on a foot, screen toward +z.</summary>
    public static Model Television(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Gloss, new(-0.15f, 0, -0.12f), new(0.15f, 0.02f, 0.1f), Tints.BlackPlastic);
        // The neck runs 0.02 up into the casing, hiding the joint.
        b.Box(p.Gloss, new(-0.03f, 0.02f, -0.04f), new(0.03f, 0.12f, 0f), Tints.BlackPlastic);
        b.Box(p.Gloss, new(-0.48f, 0.1f, -0.06f), new(0.48f, 0.66f, 0.01f), Tints.BlackPlastic);
        // The screen stands 0.002 proud of the casing so the two faces do not coincide. With no
        // tint the builder uses white, leaving the material's own colour unchanged.
        b.Box(p.Screen, new(-0.45f, 0.13f, 0.01f), new(0.45f, 0.63f, 0.012f));
        b.Sphere(p.RedLed, new(0.4f, 0.115f, 0.012f), 0.004f, null, 6);
        return b.Build("television");
    }

    /// <summary>A standing lamp with a pleated shade whose top is open; the bulb is at 1.55.</summary>
    public static Model FloorLamp(Palette p)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Metal, Vector3.Zero, 0.16f, 0.03f, Tints.Brass, 10);
        b.Rod(p.Metal, new(0, 0.03f, 0), new(0, 1.5f, 0), 0.012f, Tints.Brass);
        b.Cylinder(p.LampGlow, new(0, 1.38f, 0), 0.2f, 0.3f, null, 10);
        // Centred on the rod's upper end, the bulb reaches up to 1.55, inside a shade that spans
        // 1.38 to 1.68.
        b.Sphere(p.LampGlow, new(0, 1.5f, 0), 0.05f, null, 8);
        return b.Build("floor lamp");
    }

    /// <summary>
    /// A rug centred on the origin, with the field inset 0.1 from the border and three bands across
    /// it. Each layer tops out 0.002 above the one below, at 0.008, 0.01 and 0.012, to keep faces
    /// off a shared plane. Length must exceed 0.2 and depth 0.4: below that the inset corners
    /// cross, and BoxAt's Abs still draws a box of the wrong size.
    /// </summary>
    public static Model Rug(Palette p, float length, float depth, Color field, Color border)
    {
        var b = new ModelBuilder();
        b.Box(p.Fabric, new(-length / 2, 0, -depth / 2), new(length / 2, 0.008f, depth / 2), border);
        b.Box(p.Fabric, new(-length / 2 + 0.1f, 0.008f, -depth / 2 + 0.1f), new(length / 2 - 0.1f, 0.01f, depth / 2 - 0.1f), field);
        for (var i = 1; i < 4; i++)
        {
            // Quarter points without the ends: a length of 2 puts bands at -0.5, 0 and 0.5.
            var x = -length / 2 + i * length / 4;
            b.Box(p.Fabric, new(x - 0.05f, 0.01f, -depth / 2 + 0.2f), new(x + 0.05f, 0.012f, depth / 2 - 0.2f), border);
        }
        return b.Build("rug");
    }

    /// <summary>A narrow bookcase, 0.8 wide, 0.3 deep and 1.9 high, filled unevenly.</summary>
    public static Model Bookcase(Palette p)
    {
        var b = new ModelBuilder();
        var wood = Tints.Pine;
        b.Box(p.Satin, new(-0.4f, 0, -0.15f), new(-0.38f, 1.9f, 0.15f), wood);
        b.Box(p.Satin, new(0.38f, 0, -0.15f), new(0.4f, 1.9f, 0.15f), wood);
        b.Box(p.Satin, new(-0.4f, 0, -0.15f), new(0.4f, 1.9f, -0.13f), FloorPatterns.Darken(wood, 0.8f));
        for (var s = 0; s < 5; s++)
        {
            // Boards start at 0.05, 0.49, 0.93, 1.37 and 1.81.
            var y = 0.05f + s * 0.44f;
            b.Box(p.Satin, new(-0.38f, y, -0.13f), new(0.38f, y + 0.02f, 0.15f), wood);
            // The fifth board is only the top, so it gets no books.
            if (s == 4) break;
            var x = -0.37f;
            var k = 0;
            while (x < 0.3f)
            {
                // One hash drives both height and colour, so taller books are bluer: 0 gives a red
                // book topping out at y + 0.2, 1 a blue one at y + 0.32, still under the next
                // board at y + 0.44. Width and the cream choice mix the indices differently, so
                // they do not simply follow height.
                var h = FloorPatterns.Hash((uint)(s * 31 + k * 7));
                var w = 0.07f + 0.05f * FloorPatterns.Hash((uint)(s * 17 + k * 13));
                var tint = Color.Lerp(Color.FromBytes(120, 40, 40), Color.FromBytes(40, 70, 110), h);
                if (FloorPatterns.Hash((uint)(k * 5 + s)) > 0.85f) tint = Tints.Cream;
                b.Box(p.Matte, new(x, y + 0.02f, -0.12f), new(x + w, y + 0.2f + 0.12f * h, 0.1f), tint);
                // The 0.003 gap keeps neighbouring books from touching.
                x += w + 0.003f;
                k++;
            }
        }
        return b.Build("bookcase");
    }

    /// <summary>A potted plant with a few broad leaves.</summary>
    public static Model Plant(Palette p, float height)
    {
        var b = new ModelBuilder();
        b.Cylinder(p.Matte, Vector3.Zero, 0.14f, 0.28f, Tints.Terracotta, 10);
        b.Cylinder(p.Matte, new(0, 0.26f, 0), 0.12f, 0.02f, Color.FromBytes(60, 44, 30), 10);
        for (var i = 0; i < 6; i++)
        {
            // 2.4 radians is close to the golden angle, about 137.5 degrees, so successive leaves
            // spread round the pot without lining up.
            var a = i * 2.4f;
            // The hash scales only the part above 0.3, so height should be greater than that. With
            // height 1.3 and a hash of 0.5, h is 0.3 + 1 × 0.7 = 1.0.
            var h = 0.3f + (height - 0.3f) * (0.4f + 0.6f * FloorPatterns.Hash((uint)i * 11u));
            var tip = new Vector3(MathF.Sin(a) * 0.3f, h, MathF.Cos(a) * 0.3f);
            b.Rod(p.Matte, new(0, 0.27f, 0), tip * new Vector3(0.5f, 0.9f, 0.5f), 0.008f, Tints.Leaf, 3);
            b.Ellipsoid(p.Satin, tip, new(0.08f, 0.025f, 0.18f), Color.Lerp(Tints.Leaf, Color.FromBytes(90, 140, 70), (i % 3) / 2f), 6);
        }
        return b.Build("plant");
    }

    /// <summary>The narrow telephone sideboard, 1.15 long, 0.25 deep and 0.95 high.</summary>
    public static Model Sideboard(Palette p)
    {
        var b = new ModelBuilder();
        var wood = Tints.Walnut;
        b.Box(p.Satin, new(-0.575f, 0.9f, -0.125f), new(0.575f, 0.95f, 0.125f), wood);
        b.Box(p.Satin, new(-0.55f, 0.08f, -0.11f), new(0.55f, 0.9f, 0.11f), FloorPatterns.Darken(wood, 0.85f));
        for (var i = 0; i < 3; i++)
        {
            // Fronts are 0.24 high at a 0.26 pitch, so 0.02 of darker carcass shows between them,
            // and the last ends at 0.88, under the top at 0.9.
            var y = 0.12f + i * 0.26f;
            b.Box(p.Satin, new(-0.53f, y, 0.11f), new(0.53f, y + 0.24f, 0.125f), wood);
            b.Box(p.Metal, new(-0.06f, y + 0.11f, 0.125f), new(0.06f, y + 0.13f, 0.14f), Tints.Brass);
        }
        foreach (var x in new[] { -0.53f, 0.53f })
            b.Box(p.Satin, new(x - 0.02f, 0, -0.1f), new(x + 0.02f, 0.08f, 0.1f), wood);
        // A phone book and a framed photo beside the telephone.
        b.Box(p.Matte, new(0.15f, 0.95f, -0.1f), new(0.36f, 0.98f, 0.05f), Color.FromBytes(200, 170, 40));
        b.BoxAt(p.Satin, new(-0.42f, 1.04f, -0.06f), new(0.16f, 0.2f, 0.015f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), Tints.Walnut);
        // The picture must keep the frame's tilt. Its centre lies 0.01 further forward, which
        // brings its face about 0.005 out of the frame.
        b.BoxAt(p.Matte, new(-0.42f, 1.04f, -0.05f), new(0.12f, 0.15f, 0.005f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.2f), Color.FromBytes(160, 140, 120));
        return b.Build("sideboard");
    }

    /// <summary>Coats on a row of hooks with a low shoe rack under them, 0.8 long, against a wall at z = -0.15.</summary>
    public static Model CoatRack(Palette p)
    {
        var b = new ModelBuilder();
        b.Box(p.Satin, new(-0.4f, 1.62f, -0.15f), new(0.4f, 1.72f, -0.13f), Tints.Walnut);
        var coats = new[] { Color.FromBytes(70, 60, 56), Color.FromBytes(120, 40, 36), Color.FromBytes(60, 70, 90) };
        // The count must match the coats array, which is indexed by i.
        for (var i = 0; i < 3; i++)
        {
            // Coats 0.3 wide at a 0.26 pitch overlap by about 0.04. The outer two tilt 0.04
            // radians in opposite directions while the middle one hangs straight.
            var x = -0.26f + i * 0.26f;
            b.Rod(p.Metal, new(x, 1.66f, -0.13f), new(x, 1.68f, -0.06f), 0.008f, Tints.Brass, 6);
            // Each coat hangs a little proud of the one before, so overlapping hems never share a plane.
            b.BoxAt(p.Fabric, new(x, 1.22f, -0.06f + i * 0.012f), new(0.3f, 0.8f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i - 1) * 0.04f), coats[i]);
        }
        b.Box(p.Satin, new(-0.4f, 0, -0.15f), new(0.4f, 0.04f, 0.15f), Tints.Walnut);
        b.Box(p.Satin, new(-0.4f, 0.28f, -0.15f), new(0.4f, 0.3f, 0.15f), Tints.Walnut);
        foreach (var x in new[] { -0.39f, 0.39f })
            b.Box(p.Satin, new(x - 0.01f, 0, -0.15f), new(x + 0.01f, 0.3f, 0.15f), Tints.Walnut);
        // Four blocks 0.1 wide with 0.08 between them stand on the lower board at 0.04,
        // alternating two colours.
        for (var i = 0; i < 4; i++)
            b.Box(p.Satin, new(-0.34f + i * 0.18f, 0.04f, -0.05f), new(-0.24f + i * 0.18f, 0.12f, 0.14f), i % 2 == 0 ? Tints.BlackPlastic : Color.FromBytes(110, 70, 50));
        return b.Build("coat rack");
    }
}
