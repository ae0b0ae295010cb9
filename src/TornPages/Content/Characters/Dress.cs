using System.Numerics;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Common body parts hung on a humanoid skeleton. Each limb is a tapered tube with a ball at its
/// top joint, so bent elbows and knees show no gap.
/// </summary>
internal static class Dress
{
    public sealed record LimbLook(Material Upper, Material Lower, Material End, float UpperRadius, float LowerRadius, float EndRadius);

    public static void Arms(FigureBuilder f, LimbLook look, float handScale = 1f)
    {
        var b = f.Body;
        // A yoke across the top of the chest out to both shoulder joints, so the arms hang from the body
        // instead of floating beside it.
        var r = look.UpperRadius;
        f.Part(HumanBones.Chest, "shoulders", Shapes.Ellipsoid(new Vector3(b.ShoulderSpread + r * 0.7f, r * 1.25f, r * 1.55f), 14, 7), look.Upper,
            new Vector3(0, b.ChestLength - b.ShoulderDrop - r * 0.15f, 0));
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            var sx = side == Side.Left ? -1f : 1f;
            // Only just wider than the arm: a bigger ball reads as a knob floating beside the body.
            f.Part(HumanBones.UpperArm(side), "shoulder", Shapes.Ellipsoid(new Vector3(look.UpperRadius * 1.03f), 10, 7), look.Upper);
            f.Part(HumanBones.UpperArm(side), "upper arm", Shapes.Limb(b.UpperArmLength, look.UpperRadius, look.UpperRadius * 0.85f), look.Upper);
            f.Part(HumanBones.Forearm(side), "elbow", Shapes.Ellipsoid(new Vector3(look.UpperRadius * 0.86f), 10, 7), look.Lower);
            f.Part(HumanBones.Forearm(side), "forearm", Shapes.Limb(b.ForearmLength, look.LowerRadius, look.LowerRadius * 0.75f), look.Lower);
            var h = look.EndRadius * handScale;
            f.Part(HumanBones.Hand(side), "hand", Shapes.Ellipsoid(new Vector3(h * 0.55f, h * 1.25f, h * 0.95f), 10, 7), look.End, new Vector3(0, -h * 1.05f, 0));
            f.Part(HumanBones.Hand(side), "thumb", Shapes.Ellipsoid(new Vector3(h * 0.28f, h * 0.62f, h * 0.28f), 8, 5), look.End,
                new Vector3(-sx * h * 0.1f, -h * 0.7f, h * 0.8f), new Vector3(-20, 0, sx * 25));
        }
    }

    public static void Legs(FigureBuilder f, LimbLook look, Material sole, float footWidth = 0.05f, float footHeight = 0.07f)
    {
        var b = f.Body;
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            f.Part(HumanBones.Thigh(side), "hip joint", Shapes.Ellipsoid(new Vector3(look.UpperRadius), 10, 7), look.Upper);
            f.Part(HumanBones.Thigh(side), "thigh", Shapes.Limb(b.ThighLength, look.UpperRadius, look.UpperRadius * 0.75f), look.Upper);
            f.Part(HumanBones.Shin(side), "knee", Shapes.Ellipsoid(new Vector3(look.UpperRadius * 0.76f), 10, 7), look.Lower);
            f.Part(HumanBones.Shin(side), "shin", Shapes.Limb(b.ShinLength, look.LowerRadius, look.LowerRadius * 0.7f), look.Lower);
            Foot(f, side, look.End, sole, footWidth, footHeight);
        }
    }

    /// <summary>A shoe: a rounded block from the heel to the toe, its sole on the floor at rest.</summary>
    public static void Foot(FigureBuilder f, Side side, Material shoe, Material sole, float width, float height)
    {
        var b = f.Body;
        var len = b.FootLength;
        var drop = b.AnkleHeight;
        f.Part(HumanBones.Foot(side), "shoe", Shapes.Ellipsoid(new Vector3(width, height * 0.6f, len * 0.5f), 12, 7), shoe,
            new Vector3(0, -drop + height * 0.6f, len * 0.3f));
        var ankle = MathF.Min(height * 0.7f, drop * 0.55f);
        f.Part(HumanBones.Foot(side), "ankle", Shapes.Ellipsoid(new Vector3(width * 0.8f, ankle, width * 0.9f), 10, 6), shoe,
            new Vector3(0, -drop * 0.45f, 0));
        // The sole follows the shoe's outline; a box under a rounded shoe shows its corners as a plate.
        f.Part(HumanBones.Foot(side), "sole", Shapes.Ellipsoid(new Vector3(width * 0.97f, 0.009f, len * 0.49f), 12, 4), sole,
            new Vector3(0, -drop + 0.009f, len * 0.3f));
    }

    /// <summary>Pelvis, belly and chest as one rounded trunk, plus the neck.</summary>
    public static void Trunk(FigureBuilder f, Material pelvis, Material belly, Material chest, Material neck,
        Vector3 pelvisRadii, Vector2 waist, Vector3 chestRadii, float neckRadius)
    {
        var b = f.Body;
        f.Part(HumanBones.Hips, "pelvis", Shapes.Ellipsoid(pelvisRadii, 14, 8), pelvis, new Vector3(0, -0.01f, 0));
        f.Part(HumanBones.Spine, "belly", Shapes.Tube(new Vector3(0, b.SpineLength * 0.95f, 0), waist * 1.05f, new Vector3(0, -0.02f, 0),
            new Vector2(pelvisRadii.X * 0.95f, pelvisRadii.Z * 0.95f), 14), belly);
        f.Part(HumanBones.Chest, "chest", Shapes.Ellipsoid(chestRadii, 14, 9), chest, new Vector3(0, b.ChestLength * 0.5f, 0));
        // The head bone sits just below the eyes, so the visible neck ends well short of it, under the chin.
        f.Part(HumanBones.Neck, "neck", Shapes.Limb(b.NeckLength * 0.55f + 0.03f, neckRadius, neckRadius * 1.12f), neck, new Vector3(0, b.NeckLength * 0.55f, 0));
    }

    /// <summary>The skull with nose and ears; <paramref name="centre"/> and <paramref name="radii"/> match the face style.</summary>
    public static void Head(FigureBuilder f, Material skin, Vector3 centre, Vector3 radii, float noseSize)
    {
        f.Part(HumanBones.Head, "skull", Shapes.Ellipsoid(radii, 16, 11), skin, centre);
        f.Part(HumanBones.Head, "nose", Shapes.Ellipsoid(new Vector3(noseSize * 0.55f, noseSize, noseSize * 0.75f), 8, 6), skin,
            new Vector3(0, centre.Y - radii.Y * 0.22f, centre.Z + radii.Z * 0.97f), new Vector3(-15, 0, 0));
        foreach (var sx in new[] { -1f, 1f })
            f.Part(HumanBones.Head, "ear", Shapes.Ellipsoid(new Vector3(radii.X * 0.12f, radii.Y * 0.26f, radii.Z * 0.18f), 8, 6), skin,
                new Vector3(sx * radii.X * 0.97f, centre.Y - radii.Y * 0.05f, centre.Z - radii.Z * 0.05f));
    }
}
