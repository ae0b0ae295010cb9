using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// Ziruvo, Derodi's father, on the night shift at a warehouse: navy work shirt under a hi-vis vest,
/// dark work trousers, tan boots, short dark hair and stubble. Root children, in order: 0 the skeleton
/// ("hips"), 1 the face, 2 the vest, 3 the vest's reflective bands, 4 "CameraLatch" at his eyes, and
/// 5 his mobile phone, carried in his right hand: the homecoming scenes hide child 5.
/// </summary>
public static class Ziruvo
{
    /// <summary>
    /// Holds only while Build keeps its order of Face, Vest, Reflective Bands, CameraLatch, Phone
    /// after the skeleton. A new root child added before the phone would shift the index without a
    /// compile error.
    /// </summary>
    public const int CarriedItemIndex = 5;

    /// <summary>
    /// ZiruvoAnimation builds its posing rig from this same object, so the limbs that are drawn and
    /// the limbs that are solved for have equal lengths. Many pose targets are fixed positions in
    /// metres, so check the reaches there after changing a length.
    /// </summary>
    internal static readonly Proportions Body = new()
    {
        AnkleHeight = 0.085f,
        ShinLength = 0.44f,
        ThighLength = 0.45f,
        HipJointDrop = 0.05f,
        HipSpread = 0.095f,
        SpineLength = 0.22f,
        ChestLength = 0.28f,
        NeckLength = 0.135f,
        ShoulderSpread = 0.2f,
        UpperArmLength = 0.3f,
        ForearmLength = 0.27f,
        HeadRadius = 0.105f,
        FootLength = 0.27f,
    };

    /// <summary>
    /// Measured from the head bone. The face, skull, hair, stubble and the ear position in the
    /// phone pose are all placed from it, so they move together.
    /// </summary>
    internal static readonly Vector3 HeadCentre = new(0, 0.055f, 0.005f);
    /// <summary>
    /// Half-sizes of the head. The phone pose adds 0.02 to X to find the ear, 0.088 + 0.02 = 0.108
    /// to the side of the head bone.
    /// </summary>
    internal static readonly Vector3 HeadRadii = new(0.088f, 0.108f, 0.098f);

    /// <summary>Where the phone sits in his right hand (hand.R axes): in the palm, screen toward his face at the ear.</summary>
    internal static readonly Vector3 PhoneInHand = new(-0.02f, -0.07f, 0.015f);

    // A short beard in tufts along the jaw and chin and a moustache, the lips left bare: the tufts' ridges read as
    // hair, and the edge along the cheek stays sharp instead of a smear of colour over the lower face.
    private static void Beard(FigureBuilder f, Material hair)
    {
        var c = HeadCentre;
        var r = HeadRadii;
        var jc = c + new Vector3(0, -r.Y * 0.52f, -r.Z * 0.1f);
        var jr = new Vector3(r.X * 0.74f, r.Y * 0.5f, r.Z * 0.7f);
        const float mouthY = -0.028f;
        var tufts = new MeshBuilder("beard");
        void Tuft(Vector3 dir, Vector3 radii)
        {
            var onJaw = jc + dir * jr;
            var fromSkull = (onJaw - c) / r;
            var p = fromSkull.Length() < 1f ? c + Vector3.Normalize(fromSkull) * r : onJaw;
            var outward = Vector3.Normalize(p - (fromSkull.Length() < 1f ? c : jc));
            var along = Vector3.Normalize(Vector3.Cross(outward, Vector3.UnitX) is { } a && a.LengthSquared() > 1e-6f ? a : Vector3.UnitY);
            var x = Vector3.Normalize(Vector3.Cross(outward, along));
            var basis = new Matrix4x4(x.X, x.Y, x.Z, 0, outward.X, outward.Y, outward.Z, 0, along.X, along.Y, along.Z, 0, 0, 0, 0, 1);
            tufts.Add(Shapes.Ellipsoid(radii, 6, 4), basis * Matrix4x4.CreateTranslation(p - outward * radii.Y * 0.3f), Color.White);
        }
        for (var row = 0; row < 7; row++)
        {
            var theta = 0.35f - row * 0.22f;
            var count = 15 + row;
            for (var k = 0; k < count; k++)
            {
                var phi = -1.5f + 3f * (k + 0.5f * (row % 2)) / (count - 0.5f);
                var dir = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                var at = jc + dir * jr;
                // Bare cheeks above the beard's line, and bare lips.
                if (at.Y > mouthY + 0.012f + 0.02f * MathF.Abs(phi) / 1.5f) continue;
                if (MathF.Abs(at.X) < 0.03f && MathF.Abs(at.Y - mouthY) < 0.011f && dir.Z > 0.4f) continue;
                Tuft(dir, new Vector3(0.011f, 0.0042f, 0.012f));
            }
        }
        // The moustache over the lip.
        for (var k = 0; k < 7; k++)
        {
            var x = -0.024f + 0.008f * k;
            var y = mouthY + 0.011f - 0.004f * MathF.Abs(x) / 0.024f;
            var dir = Vector3.Normalize(new Vector3(x / jr.X, (y - jc.Y) / jr.Y, 0.9f));
            Tuft(dir, new Vector3(0.007f, 0.003f, 0.0055f));
        }
        f.Part(HumanBones.Head, "beard", tufts.Build(), hair);
    }

    public static SceneObject Build(World world, Transform? parent = null, string name = "Ziruvo")
    {
        var skin = new Color(0.78f, 0.58f, 0.45f);
        var f = new FigureBuilder(world, name, Body, parent);
        f.Face("Face", new FaceStyle
        {
            HeadCentre = HeadCentre,
            HeadRadii = HeadRadii,
            EyeY = 0.032f,
            EyeSpacing = 0.034f,
            EyeRadii = new Vector3(0.0135f, 0.0095f, 0.0065f),
            LidRest = 0.42f,
            Iris = new Color(0.2f, 0.12f, 0.06f),
            Lid = Grandmother.Tone(skin, 0.86f),
            Brow = new Color(0.12f, 0.08f, 0.06f),
            BrowRise = 0.01f,
            BrowTilt = 4f,
            BrowThickness = 0.007f,
            Mouth = MouthKind.Flat,
            MouthY = -0.028f,
            MouthWidth = 0.022f,
            MouthThickness = 0.0028f,
            MouthColor = new Color(0.45f, 0.22f, 0.2f),
        });

        var vest = FigureBuilder.Mat("hi-vis vest", new Color(0.82f, 0.95f, 0.12f), 0.3f);
        var bands = FigureBuilder.Mat("reflective bands", new Color(0.82f, 0.83f, 0.86f), 0.8f);
        var vestObj = f.Glued("Vest", HumanBones.Chest);
        FigureBuilder.MeshPart(world, vestObj.Transform, "vest", Shapes.RoundedBox(new Vector3(0.36f, 0.3f, 0.262f), 0.6f, 16, 10), vest, new Vector3(0, Body.ChestLength * 0.45f, 0));
        FigureBuilder.MeshPart(world, vestObj.Transform, "vest hem", Shapes.Tube(new Vector3(0, 0.02f, 0), new Vector2(0.165f, 0.12f), new Vector3(0, -0.1f, 0), new Vector2(0.17f, 0.125f)), vest, Vector3.Zero);
        var bandObj = f.Glued("Reflective Bands", HumanBones.Chest);
        foreach (var y in new[] { 0.03f, 0.1f })
            FigureBuilder.MeshPart(world, bandObj.Transform, "band", Shapes.Tube(new Vector3(0, y + 0.012f, 0), new Vector2(0.183f, 0.134f), new Vector3(0, y - 0.012f, 0), new Vector2(0.184f, 0.135f), 20, caps: false), bands, Vector3.Zero);
        foreach (var sx in new[] { -1f, 1f })
            FigureBuilder.MeshPart(world, bandObj.Transform, "brace", Shapes.RoundedBox(new Vector3(0.025f, 0.2f, 0.008f), 0.4f, 8, 6), bands, new Vector3(sx * 0.07f, 0.16f, 0.121f));
        f.Point("CameraLatch", new Vector3(0, Body.EyeHeight, 0.12f));
        var phone = f.Glued("Phone", HumanBones.HandR, PhoneInHand, new Vector3(0, 0, 0));
        FigureBuilder.MeshPart(world, phone.Transform, "phone", MeshFactory.Box(new Vector3(0.012f, 0.14f, 0.07f)), FigureBuilder.Mat("phone", new Color(0.08f, 0.08f, 0.09f), 0.7f), Vector3.Zero);
        FigureBuilder.MeshPart(world, phone.Transform, "screen", MeshFactory.Box(new Vector3(0.002f, 0.12f, 0.06f)), new Material("phone screen", new Color(0.2f, 0.3f, 0.4f)) { Emission = new Color(0.1f, 0.16f, 0.22f) },
            new Vector3(-0.007f, 0, 0));

        var skinM = FigureBuilder.Mat("skin", skin);
        var hair = FigureBuilder.Mat("short hair", new Color(0.1f, 0.07f, 0.05f), 0.3f);
        var stubble = FigureBuilder.Mat("beard", new Color(0.2f, 0.14f, 0.1f), 0.12f);
        var shirt = FigureBuilder.Mat("work shirt", new Color(0.16f, 0.2f, 0.3f));
        var trousers = FigureBuilder.Mat("work trousers", new Color(0.22f, 0.22f, 0.2f));
        var boot = FigureBuilder.Mat("boots", new Color(0.55f, 0.37f, 0.18f), 0.25f);
        var sole = FigureBuilder.Mat("boot soles", new Color(0.12f, 0.1f, 0.08f));

        var body = new SkinBuilder(f);
        Dress.Trunk(f, body, trousers, shirt, shirt, skinM, new Vector3(0.15f, 0.1f, 0.115f), new Vector2(0.14f, 0.105f), new Vector3(0.17f, 0.16f, 0.115f), 0.05f, 0.048f);
        BodySkin.Band(f, body, FigureBuilder.Mat("belt", new Color(0.1f, 0.08f, 0.06f)), 0.02f, new Vector2(0.152f, 0.117f), -0.02f, new Vector2(0.155f, 0.12f));
        Dress.Arms(f, body, new Dress.LimbLook(shirt, shirt, skinM, 0.048f, 0.042f, 0.05f));
        Dress.Legs(f, body, new Dress.LimbLook(trousers, trousers, boot, 0.075f, 0.058f, 0f), sole, 0.055f, 0.1f, trousers: true);
        foreach (var side in new[] { Side.Left, Side.Right })
            f.Part(HumanBones.Thigh(side), "cargo pocket", MeshFactory.Box(new Vector3(0.02f, 0.11f, 0.09f)), trousers,
                new Vector3(side == Side.Left ? -0.07f : 0.07f, -0.25f, 0.0f));
        Dress.Head(f, skinM, HeadCentre, HeadRadii, 0.017f);
        f.Part(HumanBones.Head, "hair", Shapes.Ellipsoid(HeadRadii * new Vector3(1.05f, 0.75f, 1.04f), 16, 9), hair, HeadCentre + new Vector3(0, 0.04f, -0.008f));
        // Cropped hair down the back of the head to the nape, so the stubble does not wrap round behind as a band of skin.
        f.Part(HumanBones.Head, "hair back", Shapes.Ellipsoid(new Vector3(0.086f, 0.078f, 0.07f), 14, 8), hair, HeadCentre + new Vector3(0, -0.018f, -0.042f));
        Beard(f, stubble);
        // A soft fill from in front, so his face reads when he comes in from the landing with its light behind him.
        f.OwnLight(f[HumanBones.Head], new Vector3(0.1f, 0.12f, 0.6f), new Color(1f, 0.88f, 0.76f), 0.45f, 1.1f);

        body.Build();
        f.Animate(ZiruvoAnimation.Controller());
        return f.Root;
    }
}
