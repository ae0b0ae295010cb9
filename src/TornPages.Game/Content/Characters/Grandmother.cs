using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Zoda Zudozu, the grandmother the player steers: small and a little stooped, grey hair in a bun,
/// mauve cardigan over a cream blouse, navy skirt, red slippers. The first-person camera sits at her
/// "head" bone; scenes hang the handset on "hand.R" and the intro's book on "hand.L".
/// Root children: 0 the skeleton ("hips"), 1 the face (blend shape 0 closes the eyes).
/// </summary>
public static class Grandmother
{
    internal static readonly Proportions Body = new()
    {
        AnkleHeight = 0.065f,
        ShinLength = 0.37f,
        ThighLength = 0.38f,
        HipJointDrop = 0.05f,
        HipSpread = 0.085f,
        SpineLength = 0.2f,
        ChestLength = 0.23f,
        NeckLength = 0.12f,
        ShoulderSpread = 0.155f,
        UpperArmLength = 0.27f,
        ForearmLength = 0.24f,
        HeadRadius = 0.095f,
        FootLength = 0.21f,
    };

    internal static readonly Vector3 HeadCentre = new(0, 0.055f, 0.005f);
    internal static readonly Vector3 HeadRadii = new(0.083f, 0.1f, 0.093f);

    internal static FaceStyle Face(Color skin) => new()
    {
        HeadCentre = HeadCentre,
        HeadRadii = HeadRadii,
        EyeY = 0.035f,
        EyeSpacing = 0.031f,
        EyeRadii = new Vector3(0.0125f, 0.0085f, 0.006f),
        LidRest = 0.3f,
        Iris = new Color(0.28f, 0.2f, 0.12f),
        Lid = Tone(skin, 0.86f),
        Brow = new Color(0.7f, 0.7f, 0.72f),
        BrowRise = 0.012f,
        BrowTilt = -6f,
        BrowThickness = 0.005f,
        MouthY = -0.02f,
        MouthWidth = 0.021f,
        MouthCurve = 0.003f,
        MouthThickness = 0.003f,
        MouthColor = new Color(0.55f, 0.24f, 0.25f),
    };

    public static SceneObject Build(World world, Transform? parent = null, string name = "Zoda Zudozu")
    {
        var skin = new Color(0.9f, 0.74f, 0.63f);
        var f = new FigureBuilder(world, name, Body, parent);
        f.Face("Face", Face(skin));

        var skinM = FigureBuilder.Mat("skin", skin);
        var hair = FigureBuilder.Mat("grey hair", new Color(0.8f, 0.8f, 0.82f), 0.3f);
        var cardigan = FigureBuilder.Mat("cardigan", new Color(0.55f, 0.36f, 0.46f));
        var blouse = FigureBuilder.Mat("blouse", new Color(0.93f, 0.9f, 0.8f));
        var skirt = FigureBuilder.Mat("skirt", new Color(0.2f, 0.22f, 0.35f));
        var stocking = FigureBuilder.Mat("stockings", new Color(0.8f, 0.68f, 0.6f));
        var slipper = FigureBuilder.Mat("slippers", new Color(0.6f, 0.16f, 0.19f), 0.2f);
        var sole = FigureBuilder.Mat("slipper soles", new Color(0.32f, 0.26f, 0.22f));
        var button = FigureBuilder.Mat("buttons", new Color(0.85f, 0.8f, 0.65f), 0.5f);

        var body = new SkinBuilder(f);
        Dress.Trunk(f, body, skirt, cardigan, cardigan, skinM, new Vector3(0.15f, 0.1f, 0.12f), new Vector2(0.13f, 0.1f),
            new Vector3(0.16f, 0.15f, 0.1f), 0.042f, 0.042f);
        // Blouse showing between the cardigan's fronts, with a collar, and a row of buttons.
        f.Part(HumanBones.Chest, "blouse", Shapes.Ellipsoid(new Vector3(0.027f, 0.07f, 0.022f), 10, 7), blouse, new Vector3(0, 0.17f, 0.083f));
        f.Part(HumanBones.Chest, "collar", Shapes.Tube(new Vector3(0, 0.235f, 0.005f), new Vector2(0.06f, 0.055f), new Vector3(0, 0.205f, 0.005f), new Vector2(0.075f, 0.07f)), blouse);
        for (var i = 0; i < 4; i++)
            f.Part(HumanBones.Chest, "button", Shapes.Ellipsoid(new Vector3(0.008f, 0.008f, 0.004f), 6, 4), button, new Vector3(0.05f, 0.16f - i * 0.055f, 0.1f - i * 0.004f));
        BodySkin.Band(f, body, cardigan, 0.04f, new Vector2(0.15f, 0.115f), -0.04f, new Vector2(0.16f, 0.125f));
        // The skirt flares from the waist to mid-calf in soft folds; its sides swing with the thighs.
        BodySkin.Skirt(f, body, skirt, 0.03f, new Vector2(0.14f, 0.11f), 0.48f, new Vector2(0.2f, 0.17f), 7, 0.06f);

        Dress.Arms(f, body, new Dress.LimbLook(cardigan, cardigan, skinM, 0.042f, 0.037f, 0.045f), bony: 0.35f);
        foreach (var side in new[] { Side.Left, Side.Right })
            f.Part(HumanBones.Forearm(side), "cuff", Shapes.Limb(0.03f, 0.031f, 0.031f), blouse, new Vector3(0, -Body.ForearmLength + 0.03f, 0));
        Dress.Legs(f, body, new Dress.LimbLook(stocking, stocking, slipper, 0.06f, 0.04f, 0f), sole, 0.045f, 0.06f);
        foreach (var side in new[] { Side.Left, Side.Right })
            f.Part(HumanBones.Foot(side), "pompom", Shapes.Ellipsoid(new Vector3(0.02f), 6, 4), FigureBuilder.Mat("pompom", new Color(0.85f, 0.75f, 0.75f)),
                new Vector3(0, -Body.AnkleHeight + 0.06f, Body.FootLength * 0.55f));

        Dress.Head(f, skinM, HeadCentre, HeadRadii, 0.017f);
        // Grey hair: a cap over the crown, combed back in locks from a side parting into a bun, a little looser at the nape.
        f.Part(HumanBones.Head, "hair", Shapes.Ellipsoid(HeadRadii * new Vector3(1.07f, 0.82f, 1.05f), 16, 10), hair, HeadCentre + new Vector3(0, 0.034f, -0.014f));
        f.Part(HumanBones.Head, "hair back", Shapes.Ellipsoid(new Vector3(0.084f, 0.075f, 0.07f), 14, 8), hair, HeadCentre + new Vector3(0, 0.005f, -0.04f));
        var locks = FigureBuilder.Mat("grey locks", new Color(0.72f, 0.72f, 0.75f), 0.35f);
        Dress.Locks(f, locks, HeadCentre, new Vector3(0, 0.034f, -0.014f), HeadRadii * new Vector3(1.07f, 0.82f, 1.05f), [0.72f, 1.2f], 9, 1.3f,
            new Vector3(0.017f, 0.0075f, 0.036f));
        f.Part(HumanBones.Head, "bun", Shapes.Ellipsoid(new Vector3(0.048f, 0.042f, 0.045f), 12, 8), hair, HeadCentre + new Vector3(0, 0.085f, -0.07f));
        // A twist round the bun and a hairpin through it.
        f.Part(HumanBones.Head, "bun twist", Shapes.Folded(new Vector3(0, 0.012f, 0), new Vector2(0.05f, 0.046f), new Vector3(0, -0.012f, 0), new Vector2(0.046f, 0.043f), 16, 5, 0.12f), locks,
            HeadCentre + new Vector3(0, 0.08f, -0.066f), new Vector3(-35, 0, 0));
        body.Build();
        f.Animate(GrandmotherAnimation.Controller());
        return f.Root;
    }

    internal static Color Tone(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
