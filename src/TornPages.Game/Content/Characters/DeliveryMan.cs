/*
 * Assembles the delivery man in code and hands back his root object. Build starts a FigureBuilder
 * on the Body proportions, adds the face, the box and the bag, lofts body and clothes into one
 * SkinBuilder, and hangs hard pieces such as the zip and cap on bones. A Posing made from the same
 * Body solves the arm that holds out the order, and that pose feeds a controller with a single
 * breathing state. The skin is built only after the last loft, and the controller is attached at
 * the end.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Props;

namespace TornPages.Content.Characters;

/// <summary>
/// K.L. Durnstead, the delivery man at the door: red jacket and cap, jeans, sneakers, an insulated
/// delivery box on his back and the order held out in his right hand. Root children: 0 the skeleton,
/// 1 the face, 2 the delivery box, 3 the takeout bag he holds.
/// </summary>
public static class DeliveryMan
{
    public const string IdleState = "K.L. Durnstead Idle";

    /// <summary>
    /// The figure and the Posing both read these lengths, in metres. The reach target in Build is a
    /// fixed point, so longer arm bones change how the arm bends to get there, not where the hand
    /// ends up.
    /// </summary>
    internal static readonly Proportions Body = new()
    {
        AnkleHeight = 0.08f,
        ShinLength = 0.42f,
        ThighLength = 0.43f,
        HipJointDrop = 0.05f,
        HipSpread = 0.09f,
        SpineLength = 0.21f,
        ChestLength = 0.27f,
        NeckLength = 0.13f,
        ShoulderSpread = 0.19f,
        UpperArmLength = 0.29f,
        ForearmLength = 0.26f,
        HeadRadius = 0.1f,
        FootLength = 0.26f,
    };

    /// <summary>
    /// Measured from the head bone. Face, head, hair, cap and brim all take this centre, so a shift
    /// here moves them together.
    /// </summary>
    private static readonly Vector3 HeadCentre = new(0, 0.055f, 0.005f);
    private static readonly Vector3 HeadRadii = new(0.085f, 0.105f, 0.095f);
    /// <summary>
    /// Static fields initialise in the order they are written, so this has to stay below Body or it
    /// would be made before the proportions are set.
    /// </summary>
    private static readonly Posing P = new(Body);

    public static SceneObject Build(World world, Transform? parent = null, string name = "K.L. Durnstead")
    {
        // The eyelids and the skin material both derive from this colour, so a change here keeps
        // face and body matched.
        var skin = new Color(0.93f, 0.77f, 0.66f);
        var f = new FigureBuilder(world, name, Body, parent);
        f.Face("Face", new FaceStyle
        {
            HeadCentre = HeadCentre,
            HeadRadii = HeadRadii,
            EyeY = 0.032f,
            EyeSpacing = 0.033f,
            EyeRadii = new Vector3(0.0135f, 0.01f, 0.0065f),
            LidRest = 0.5f,
            Iris = new Color(0.25f, 0.35f, 0.45f),
            Lid = Grandmother.Tone(skin, 0.86f),
            Brow = new Color(0.45f, 0.3f, 0.15f),
            BrowRise = 0.013f,
            BrowTilt = -5f,
            MouthY = -0.027f,
            MouthWidth = 0.024f,
            MouthCurve = 0.006f,
            MouthColor = new Color(0.6f, 0.28f, 0.28f),
        });
        var red = FigureBuilder.Mat("delivery red", new Color(0.75f, 0.12f, 0.1f));
        var black = FigureBuilder.Mat("trim", new Color(0.08f, 0.08f, 0.08f));
        // Face, box and bag are created in this order because the root's child positions 1, 2 and
        // 3 follow from it.
        var box = f.Glued("Delivery Box", HumanBones.Chest);
        // A padded bag, not a crate: rounded edges, a zipped lid with a carry handle, a reflective band and the
        // firm's badge on the back, so it reads from behind as what it is.
        FigureBuilder.MeshPart(world, box.Transform, "insulated box", Shapes.RoundedBox(new Vector3(0.36f, 0.4f, 0.26f), 0.18f), red, new Vector3(0, 0.16f, -0.25f));
        FigureBuilder.MeshPart(world, box.Transform, "box lid", Shapes.RoundedBox(new Vector3(0.37f, 0.035f, 0.27f), 0.3f, 14, 6), black, new Vector3(0, 0.355f, -0.25f));
        FigureBuilder.MeshPart(world, box.Transform, "handle", Shapes.Tube(new Vector3(0, 0.4f, -0.25f), new Vector2(0.06f, 0.012f), new Vector3(0, 0.37f, -0.25f), new Vector2(0.065f, 0.014f), 10), black);
        var band = FigureBuilder.Mat("reflective band", new Color(0.72f, 0.74f, 0.76f), 0.6f);
        FigureBuilder.MeshPart(world, box.Transform, "band", Shapes.RoundedBox(new Vector3(0.366f, 0.03f, 0.266f), 0.2f, 14, 6), band, new Vector3(0, 0.06f, -0.25f));
        var badge = FigureBuilder.Mat("badge", new Color(0.95f, 0.85f, 0.2f));
        // The box is 0.26 deep and centred at z -0.25, so its back is at -0.38. The badge, 0.012
        // thick, reaches -0.387 and the mark on it -0.392, which keeps each layer proud of the one
        // beneath instead of flickering in the same plane.
        FigureBuilder.MeshPart(world, box.Transform, "badge", Shapes.RoundedBox(new Vector3(0.16f, 0.11f, 0.012f), 0.35f, 12, 6), badge, new Vector3(0, 0.22f, -0.381f));
        FigureBuilder.MeshPart(world, box.Transform, "badge mark", Shapes.RoundedBox(new Vector3(0.1f, 0.03f, 0.01f), 0.4f, 10, 4), red, new Vector3(0, 0.22f, -0.387f));
        foreach (var sx in new[] { -1f, 1f })
            FigureBuilder.MeshPart(world, box.Transform, "strap", Shapes.RoundedBox(new Vector3(0.035f, 0.3f, 0.014f), 0.35f, 10, 8), black, new Vector3(sx * 0.09f, 0.16f, 0.108f));
        var bag = TakeoutBag.Build(world, f.Root.Transform, "Order");
        var glue = bag.AddComponent<BoneAttachment>();
        glue.Target = f[HumanBones.HandR];
        // The drop includes the bag's own height, so changing TakeoutBag.Height shifts the
        // attachment by the same amount.
        glue.Offset = new Vector3(0, -0.08f - TakeoutBag.Height - 0.04f, 0.02f);
        glue.RotationOffset = Rotations.Euler(0, 90, 0);
        glue.FollowScale = false;

        var skinM = FigureBuilder.Mat("skin", skin);
        var jeans = FigureBuilder.Mat("jeans", new Color(0.2f, 0.27f, 0.42f));
        var shoe = FigureBuilder.Mat("sneakers", new Color(0.9f, 0.9f, 0.88f));
        var sole = FigureBuilder.Mat("soles", new Color(0.3f, 0.3f, 0.3f));
        var hair = FigureBuilder.Mat("hair", new Color(0.45f, 0.28f, 0.12f));
        var body = new SkinBuilder(f);
        // The four materials run from the bottom up: pelvis, belly, chest, neck.
        Dress.Trunk(f, body, jeans, red, red, skinM, new Vector3(0.14f, 0.1f, 0.11f), new Vector2(0.135f, 0.1f), new Vector3(0.165f, 0.16f, 0.115f), 0.045f, 0.047f);
        f.Part(HumanBones.Chest, "zip", MeshFactory.Box(new Vector3(0.012f, 0.28f, 0.01f)), black, new Vector3(0, 0.13f, 0.112f));
        f.Part(HumanBones.Chest, "logo", Shapes.RoundedBox(new Vector3(0.06f, 0.04f, 0.012f), 0.4f, 10, 4), FigureBuilder.Mat("logo", new Color(0.95f, 0.85f, 0.2f)), new Vector3(0.075f, 0.2f, 0.1f));
        Dress.Arms(f, body, new Dress.LimbLook(red, red, skinM, 0.047f, 0.041f, 0.048f));
        Dress.Legs(f, body, new Dress.LimbLook(jeans, jeans, shoe, 0.07f, 0.052f, 0f), sole, 0.05f, 0.085f, trousers: true);
        Dress.Head(f, skinM, HeadCentre, HeadRadii, 0.016f);
        f.Part(HumanBones.Head, "hair", Shapes.Ellipsoid(HeadRadii * new Vector3(1.05f, 0.8f, 1.04f), 16, 9), hair, HeadCentre + new Vector3(0, 0.03f, -0.012f));
        // The cap tops out at 0.052 + 0.105 * 0.62 = 0.117 above the head's centre and the hair at
        // 0.03 + 0.105 * 0.8 = 0.114, so the cap covers the crown. The hair reaches lower, to
        // -0.054 against the cap's -0.013, and shows below it.
        f.Part(HumanBones.Head, "cap", Shapes.Ellipsoid(HeadRadii * new Vector3(1.08f, 0.62f, 1.07f), 16, 8), red, HeadCentre + new Vector3(0, 0.052f, -0.005f));
        // A curved peak: a rounded, flattened slab tipped down over the eyes.
        f.Part(HumanBones.Head, "brim", Shapes.RoundedBox(new Vector3(0.15f, 0.012f, 0.085f), 0.55f, 14, 6), red, HeadCentre + new Vector3(0, 0.052f, 0.112f), new Vector3(14, 0, 0));

        var c = new AnimatorController("K.L. Durnstead");
        c.Bones.UnionWith(P.Rig.Names);
        var stand = new Pose().Rotate(HumanBones.Spine, -2).Rotate(HumanBones.Head, 4, 0, 3)
            .Rotate(HumanBones.UpperArmL, 0, 0, -8).Rotate(HumanBones.ForearmL, -12);
        // Reach changes the pose in place, so it follows the spine turn that moves the shoulder.
        // The hand's rotation is given outright because the glued bag turns with the hand.
        P.Reach(stand, Side.Right, new Vector3(0.2f, 0.95f, 0.32f), new Vector3(1, -1, -0.4f), Rotations.Euler(0, 0, 0));
        c.BaseLayer.AddState(IdleState, Motions.Breathing("idle", stand, 1.2f, 3.8f, 1f));
        // Trunk, arms and legs must all be in the builder by now.
        body.Build();
        f.Animate(c);
        return f.Root;
    }
}
