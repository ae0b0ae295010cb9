/*
 * Assembles the girl's figure under one root and returns that root with its animator attached.
 * Build makes the face first, then passes trunk, arms and legs through one SkinBuilder, while
 * head, hair and collar go onto single bones as rigid parts. The skin is built only once the limbs
 * have been added to it. DerodiAnimation solves its poses from the same Body measurements, so a
 * changed limb length alters both mesh and poses.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Derodi, the granddaughter: a small girl of about 1.1 m with dark pigtails, a mustard T-shirt, denim
/// shorts, white socks and pink shoes. Root children: 0 the skeleton ("hips"), 1 her face mesh
/// ("Body", the skinned mesh scenes look up as her body: blend shape 0 closes her eyes, blend shape 1
/// is the frightened face she wears crouching in a hiding spot). Her "head" bone is drawn at 105 %
/// by her companion script; the face follows it.
/// </summary>
public static class Derodi
{
    /// <summary>
    /// FloorSob in DerodiAnimation sets the feet at a literal height of 0.05, equal to AnkleHeight
    /// here, so revisit that pose when changing it.
    /// </summary>
    internal static readonly Proportions Body = new()
    {
        AnkleHeight = 0.05f,
        ShinLength = 0.23f,
        ThighLength = 0.24f,
        HipJointDrop = 0.03f,
        HipSpread = 0.055f,
        SpineLength = 0.13f,
        ChestLength = 0.16f,
        NeckLength = 0.085f,
        ShoulderSpread = 0.1f,
        ShoulderDrop = 0.025f,
        UpperArmLength = 0.16f,
        ForearmLength = 0.14f,
        HeadRadius = 0.1f,
        EyeRise = 0.03f,
        FootLength = 0.15f,
    };

    internal static readonly Vector3 HeadCentre = new(0, 0.06f, 0.005f);
    internal static readonly Vector3 HeadRadii = new(0.092f, 0.1f, 0.092f);

    public static SceneObject Build(World world, Transform? parent = null, string name = "Derodi")
    {
        var skin = new Color(0.86f, 0.66f, 0.52f);
        var f = new FigureBuilder(world, name, Body, parent);
        // Blend shape 1 exists only because FrightenedShape is true. The lid's lower edge rests
        // 0.015 * 1.2 * 0.7 = 0.0126 above the eye's centre, and a blink takes it to 0.0194 below,
        // past the eye's own 0.015 radius.
        f.Face("Body", new FaceStyle
        {
            HeadCentre = HeadCentre,
            HeadRadii = HeadRadii,
            EyeY = 0.03f,
            EyeSpacing = 0.036f,
            EyeRadii = new Vector3(0.0165f, 0.015f, 0.0075f),
            IrisScale = 0.62f,
            LidRest = 0.7f,
            Iris = new Color(0.1f, 0.06f, 0.04f),
            Lid = Grandmother.Tone(skin, 0.86f),
            Brow = new Color(0.2f, 0.12f, 0.08f),
            BrowRise = 0.012f,
            BrowThickness = 0.005f,
            MouthY = -0.03f,
            MouthWidth = 0.021f,
            MouthCurve = 0.0065f,
            MouthThickness = 0.0034f,
            MouthColor = new Color(0.42f, 0.12f, 0.14f),
            Lips = true,
            FrightenedShape = true,
        });

        var skinM = FigureBuilder.Mat("skin", skin);
        var hair = FigureBuilder.Mat("dark hair", new Color(0.16f, 0.1f, 0.07f), 0.35f);
        var shirt = FigureBuilder.Mat("T-shirt", new Color(0.9f, 0.68f, 0.18f));
        var denim = FigureBuilder.Mat("denim", new Color(0.26f, 0.38f, 0.6f));
        var sock = FigureBuilder.Mat("socks", new Color(0.94f, 0.94f, 0.92f));
        var shoe = FigureBuilder.Mat("shoes", new Color(0.9f, 0.42f, 0.58f), 0.25f);
        var sole = FigureBuilder.Mat("soles", new Color(0.95f, 0.93f, 0.9f));
        var band = FigureBuilder.Mat("hair ties", new Color(0.85f, 0.2f, 0.3f));

        var body = new SkinBuilder(f);
        Dress.Trunk(f, body, denim, shirt, shirt, skinM, new Vector3(0.1f, 0.075f, 0.08f), new Vector2(0.09f, 0.072f), new Vector3(0.1f, 0.095f, 0.068f), 0.03f, 0.033f);
        f.Part(HumanBones.Chest, "collar", Shapes.Tube(new Vector3(0, 0.165f, 0), new Vector2(0.045f, 0.04f), new Vector3(0, 0.15f, 0), new Vector2(0.055f, 0.05f)), shirt);
        BodySkin.Band(f, body, denim, 0.035f, new Vector2(0.1f, 0.082f), -0.03f, new Vector2(0.105f, 0.086f));
        // Short sleeves, then bare arms.
        Dress.Arms(f, body, new Dress.LimbLook(shirt, skinM, skinM, 0.03f, 0.025f, 0.034f), sleeve: 0.5f);
        // Shorts cover 0.55 * 0.24 = 0.132 m of the thigh, bare skin runs on to the knee, and sock
        // covers the whole shin. The end radius is 0 because Legs never reads it; the shoe takes
        // its size from the width and height passed after the sole.
        Dress.Legs(f, body, new Dress.LimbLook(skinM, sock, shoe, 0.045f, 0.03f, 0f), sole, 0.037f, 0.055f, shorts: denim, shortsLength: 0.55f);

        Dress.Head(f, skinM, HeadCentre, HeadRadii, 0.012f);
        // Raised and set back so the face stays clear: the cap rises 0.117 above the head's centre
        // against the skull's 0.1, but reaches only 0.0855 forward against 0.092.
        f.Part(HumanBones.Head, "hair", Shapes.Ellipsoid(HeadRadii * new Vector3(1.07f, 0.92f, 1.06f), 16, 10), hair, HeadCentre + new Vector3(0, 0.025f, -0.012f));
        // The offset and radii repeat the hair cap's above; change them together, or the locks
        // float off the cap or sink into it.
        Dress.Locks(f, FigureBuilder.Mat("dark locks", new Color(0.2f, 0.13f, 0.09f), 0.4f), HeadCentre, new Vector3(0, 0.025f, -0.012f),
            HeadRadii * new Vector3(1.07f, 0.92f, 1.06f), [0.95f, 1.45f], 8, 1.35f, new Vector3(0.019f, 0.008f, 0.04f));
        f.Part(HumanBones.Head, "fringe", Shapes.Ellipsoid(new Vector3(0.07f, 0.028f, 0.03f), 12, 6), hair, HeadCentre + new Vector3(0, 0.068f, 0.065f), new Vector3(-25, 0, 0));
        f.Part(HumanBones.Head, "hair back", Shapes.Ellipsoid(new Vector3(0.088f, 0.09f, 0.07f), 14, 8), hair, HeadCentre + new Vector3(0, -0.005f, -0.035f));
        // The sign mirrors both position and tilt, so each pigtail's lower end swings outward,
        // away from the neck.
        foreach (var sx in new[] { -1f, 1f })
        {
            f.Part(HumanBones.Head, "pigtail", Shapes.Ellipsoid(new Vector3(0.03f, 0.07f, 0.032f), 10, 7), hair,
                HeadCentre + new Vector3(sx * 0.11f, -0.02f, -0.02f), new Vector3(0, 0, sx * 28));
            f.Part(HumanBones.Head, "hair tie", Shapes.Ellipsoid(new Vector3(0.018f, 0.012f, 0.018f), 8, 5), band,
                HeadCentre + new Vector3(sx * 0.095f, 0.03f, -0.02f));
        }

        // Must follow the last call that takes this builder, since Trunk, Band, Arms and Legs all
        // add to the same skin.
        body.Build();
        f.Animate(DerodiAnimation.Controller());
        return f.Root;
    }
}
