using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// The Man: about 2.1 m, very thin, pale, bald, in a black suit, with a fixed grin showing both rows of
/// teeth. Root children: 0 the skeleton ("hips"), 1 the face. His "CameraLatch" point hangs on the
/// head bone at his eyes, so the cutscene camera stoops when he does.
/// </summary>
public static class TheMan
{
    public const string CameraLatchName = "CameraLatch";

    /// <summary>
    /// These put the hips at 1.24, the head bone at 1.96 and the eyes at 1.995 m. ShoulderDrop
    /// keeps its default of 0.03.
    /// </summary>
    internal static readonly Proportions Body = new()
    {
        AnkleHeight = 0.08f,
        ShinLength = 0.56f,
        ThighLength = 0.55f,
        HipJointDrop = 0.05f,
        HipSpread = 0.085f,
        SpineLength = 0.25f,
        ChestLength = 0.3f,
        NeckLength = 0.17f,
        ShoulderSpread = 0.185f,
        UpperArmLength = 0.4f,
        ForearmLength = 0.37f,
        HeadRadius = 0.11f,
        EyeRise = 0.035f,
        FootLength = 0.3f,
    };

    /// <summary>
    /// Measured from the head bone, so the crown comes to 1.96 + 0.06 + 0.125 = 2.145 m when he
    /// stands straight.
    /// </summary>
    internal static readonly Vector3 HeadCentre = new(0, 0.06f, 0.0f);
    internal static readonly Vector3 HeadRadii = new(0.082f, 0.125f, 0.095f);

    internal static readonly Color Skin = new(0.86f, 0.87f, 0.82f);

    /// <summary>He gives back less of the room's light than the others: he belongs to the dark.</summary>
    internal const float DarkFill = 0.07f;

    internal static FaceStyle Face() => new()
    {
        HeadCentre = HeadCentre,
        HeadRadii = HeadRadii,
        EyeY = 0.035f,
        EyeSpacing = 0.033f,
        EyeRadii = new Vector3(0.016f, 0.011f, 0.007f),
        IrisScale = 0.3f,
        LidRest = 0.55f,
        Sclera = new Color(0.1f, 0.08f, 0.08f),
        Iris = new Color(0.92f, 0.9f, 0.82f),
        Lid = new Color(0.62f, 0.62f, 0.6f),
        Brow = new Color(0.55f, 0.56f, 0.52f),
        BrowRise = 0.006f,
        BrowTilt = 14f,
        BrowThickness = 0.004f,
        Catchlight = false,
        Mouth = MouthKind.Grin,
        MouthY = -0.012f,
        MouthWidth = 0.042f,
        MouthCurve = 0.011f,
        MouthThickness = 0.006f,
        MouthColor = new Color(0.25f, 0.04f, 0.05f),
        Teeth = new Color(0.93f, 0.92f, 0.8f),
    };

    /// <summary>
    /// The grin and the pale eyes, glowing a little of their own so they read where the light does not reach his
    /// face; <paramref name="glow"/> is the share of their colour they give off.
    /// </summary>
    internal static void Grin(FigureBuilder f, string bone, float glow)
    {
        var teeth = Face().Teeth;
        var m = new Material("grin", teeth) { Shininess = 0.3f, Emission = new Color(teeth.R * glow, teeth.G * glow, teeth.B * glow) };
        f.Part(bone, "grin", FaceBuilder.Glow("grin", Face()), m);
    }

    /// <summary>A cold light just behind and above his head that traces his skull, shoulders and hands against the dark.</summary>
    internal static Light RimLight(FigureBuilder f, Transform under, Vector3 at, float intensity, float range)
        => f.OwnLight(under, at, new Color(0.62f, 0.72f, 1f), intensity, range);

    public static SceneObject Build(World world, Transform? parent = null, string name = "The Man")
    {
        var f = new FigureBuilder(world, name, Body, parent);
        f.Face("Face", Face(), DarkFill);
        Grin(f, HumanBones.Head, 0.22f);
        RimLight(f, f[HumanBones.Chest], new Vector3(0.22f, 0.5f, -0.4f), 2.6f, 1.25f);
        f.Point(CameraLatchName, new Vector3(0, Body.EyeRise, 0.12f), f[HumanBones.Head]);

        var skin = FigureBuilder.Mat("pale skin", Skin, 0.3f, DarkFill);
        var suit = FigureBuilder.Mat("black suit", new Color(0.07f, 0.07f, 0.085f), 0.15f, DarkFill);
        var shirt = FigureBuilder.Mat("shirt", new Color(0.78f, 0.78f, 0.74f), 0.1f, DarkFill);
        var tie = FigureBuilder.Mat("tie", new Color(0.3f, 0.03f, 0.04f), 0.1f, DarkFill);
        var shoe = FigureBuilder.Mat("shoes", new Color(0.04f, 0.04f, 0.04f), 0.6f, DarkFill);

        var body = new SkinBuilder(f);
        Dress.Trunk(f, body, suit, suit, suit, skin, new Vector3(0.13f, 0.09f, 0.1f), new Vector2(0.115f, 0.085f), new Vector3(0.15f, 0.17f, 0.095f), 0.035f, 0.038f);
        f.Part(HumanBones.Chest, "shirt front", Shapes.Ellipsoid(new Vector3(0.04f, 0.12f, 0.025f), 10, 7), shirt, new Vector3(0, 0.19f, 0.078f));
        f.Part(HumanBones.Chest, "tie", Shapes.Ellipsoid(new Vector3(0.016f, 0.11f, 0.01f), 8, 6), tie, new Vector3(0, 0.17f, 0.098f));
        f.Part(HumanBones.Chest, "collar", Shapes.Tube(new Vector3(0, 0.31f, 0), new Vector2(0.045f, 0.042f), new Vector3(0, 0.27f, 0), new Vector2(0.06f, 0.055f)), shirt);
        // A long coat's skirts over the hips, split at the back.
        BodySkin.Skirt(f, body, suit, 0.02f, new Vector2(0.135f, 0.1f), 0.36f, new Vector2(0.15f, 0.115f), 5, 0.06f, -0.015f);
        Dress.Arms(f, body, new Dress.LimbLook(suit, suit, skin, 0.038f, 0.034f, 0.052f), 1.4f, fingerLength: 2.2f, bony: 1f, nail: new Color(0.8f, 0.78f, 0.64f));
        foreach (var side in new[] { Side.Left, Side.Right })
        {
            f.Part(HumanBones.Forearm(side), "cuff", Shapes.Limb(0.025f, 0.026f, 0.026f), shirt, new Vector3(0, -Body.ForearmLength + 0.02f, 0));
        }
        Dress.Legs(f, body, new Dress.LimbLook(suit, suit, shoe, 0.055f, 0.042f, 0f), shoe, 0.045f, 0.07f);
        Dress.Head(f, skin, HeadCentre, HeadRadii, 0.019f);
        // Deep shadows round the eyes.
        foreach (var sx in new[] { -1f, 1f })
            f.Part(HumanBones.Head, "eye socket", Shapes.Ellipsoid(new Vector3(0.024f, 0.018f, 0.01f), 10, 6), FigureBuilder.Mat("socket", new Color(0.45f, 0.44f, 0.43f), 0.1f, DarkFill),
                new Vector3(sx * 0.033f, 0.036f, HeadCentre.Z + 0.078f));

        body.Build();
        f.Animate(TheManAnimation.Controller());
        return f.Root;
    }
}
