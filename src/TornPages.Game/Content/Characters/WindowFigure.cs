using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Content.Characters;

/// <summary>
/// The Man seen at a window: head, shoulders and long fingers on the sill. Placed with its origin
/// 0.2 m below the floor, its head comes to a window's middle (about 1.55 m above the floor). Root
/// children: 0 "body", 1 the face (the first skinned mesh among its children). Trigger "Duck" drops it
/// out of sight below the sill and it stays there.
/// </summary>
public static class WindowFigure
{
    public const string WatchState = "Window Man Watch";
    public const string DuckState = "Window Man Duck";
    public const string BodyBone = "body";

    /// <summary>How far the duck takes it down: the head ends below a 1 m sill.</summary>
    public const float DuckDepth = 1.15f;

    private static readonly RigDefinition Rig = new RigDefinition()
        .Add(BodyBone, null, new Vector3(0, 1.3f, 0))
        .Add(HumanBones.Neck, BodyBone, new Vector3(0, 0.28f, 0))
        .Add(HumanBones.Head, HumanBones.Neck, new Vector3(0, 0.14f, 0));

    private static readonly float BodyHeight = Rig[BodyBone].RestPosition.Y;

    // Hunched shoulders falling away from a thin neck, one surface from under the sill up into the skull.
    private static void Torso(SkinBuilder s, Material suit, Material skin)
    {
        (float Y, float X, float Z, Material M)[] keys =
        [
            (-0.35f, 0.14f, 0.09f, suit), (-0.12f, 0.155f, 0.092f, suit), (0.08f, 0.19f, 0.095f, suit), (0.17f, 0.175f, 0.085f, suit),
            (0.24f, 0.1f, 0.06f, suit), (0.29f, 0.048f, 0.045f, skin), (0.36f, 0.036f, 0.037f, skin), (0.47f, 0.034f, 0.034f, skin),
        ];
        var rings = keys.Select(k => new Ring(new Vector3(0, BodyHeight + k.Y, k.Y > 0.25f ? -0.01f : 0f), new Vector2(k.X, k.Z), k.M, default)
        {
            WeightAt = v => (v.Y - BodyHeight) switch
            {
                < 0.25f => Influence.Of(BodyBone),
                < 0.4f and var y => Influence.Blend(BodyBone, HumanBones.Neck, BodySkin.Smooth(y, 0.25f, 0.31f)),
                var y => Influence.Blend(HumanBones.Neck, HumanBones.Head, BodySkin.Smooth(y, 0.39f, 0.44f)),
            },
        }).ToList();
        s.Loft(rings, 16, capStart: true, capEnd: true, capDepth: 0.4f);
    }

    // An arm reaching from inside the shoulder forward and down to the sill, its rings square to its length.
    private static void Arm(SkinBuilder s, Material suit, Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along) is { } c && c.LengthSquared() > 1e-6f ? c : Vector3.UnitX);
        var ahead = Vector3.Cross(along, across);
        var up = new Vector3(0, BodyHeight, 0);
        var rings = new List<Ring>();
        for (var i = 0; i <= 6; i++)
        {
            var t = i / 6f;
            var r = 0.04f - 0.009f * t + 0.004f * MathF.Sin(MathF.PI * MathF.Min(1f, t * 2f));
            rings.Add(new Ring(up + Vector3.Lerp(from, to, t), new Vector2(r), suit, Influence.Of(BodyBone)) { Across = across, Ahead = ahead });
        }
        s.Loft(rings, 10);
    }

    public static SceneObject Build(World world, Transform? parent = null, string name = "The Man (window)")
    {
        var f = new FigureBuilder(world, name, TheMan.Body, parent, Rig);
        var face = TheMan.Face();
        f.Face("Face", face with { Lid = Grandmother.Tone(face.Lid, 0.5f), Brow = Grandmother.Tone(face.Brow, 0.5f) }, 0.03f);
        // Backlit from the night behind him: his face takes little of the room's light, the grin and eyes glow,
        // and a cold rim from behind draws his skull, shoulders and fingers against the dark.
        // The rim stands well behind him: close, its bounced share lit his face grey as a mannequin's.
        TheMan.Grin(f, HumanBones.Head, 0.8f);
        TheMan.RimLight(f, f[BodyBone], new Vector3(0.22f, 0.6f, -0.62f), 2.4f, 1.35f);
        // Its own materials: the window script tints this figure's face alone.
        var skin = FigureBuilder.Mat("pale skin", Grandmother.Tone(TheMan.Skin, 0.3f), 0.3f, 0.03f);
        var suit = FigureBuilder.Mat("black suit", new Color(0.05f, 0.05f, 0.06f), 0.15f, 0.03f);
        var shirt = FigureBuilder.Mat("shirt", new Color(0.4f, 0.4f, 0.38f), 0.1f, 0.03f);
        var body = new SkinBuilder(f);
        Torso(body, suit, skin);
        // The shirt's narrow front under the chin and the tie down it, as on The Man walking the flat.
        f.Part(BodyBone, "collar", Shapes.Ellipsoid(new Vector3(0.032f, 0.075f, 0.016f), 8, 6), shirt, new Vector3(0, 0.2f, 0.066f));
        f.Part(BodyBone, "tie", Shapes.Ellipsoid(new Vector3(0.011f, 0.06f, 0.008f), 8, 6), FigureBuilder.Mat("tie", new Color(0.3f, 0.03f, 0.04f), 0.1f, TheMan.DarkFill),
            new Vector3(0, 0.18f, 0.08f));
        Dress.Head(f, skin, TheMan.HeadCentre, TheMan.HeadRadii, 0.019f);
        foreach (var sx in new[] { -1f, 1f })
        {
            // Arms reaching forward and down to the sill, fingers hooked over it.
            Arm(body, suit, new Vector3(sx * 0.17f, 0.11f, 0), new Vector3(sx * 0.24f, -0.2f, 0.2f));
            f.Part(BodyBone, "hand", Shapes.Ellipsoid(new Vector3(0.035f, 0.022f, 0.05f), 8, 6), skin, new Vector3(sx * 0.24f, -0.21f, 0.24f));
            for (var k = 0; k < 4; k++)
            {
                // Long fingers in two joints, the knuckles standing out, the last joint hooked down over the sill.
                var root = new Vector3(sx * (0.213f + 0.018f * k), -0.2f, 0.27f);
                var length = 0.07f + 0.012f * (k is 1 or 2 ? 1 : 0);
                f.Part(BodyBone, "knuckle", Shapes.Ellipsoid(new Vector3(0.0085f, 0.009f, 0.009f), 6, 4), skin, root);
                f.Part(BodyBone, "finger", Shapes.Limb(length, 0.0072f, 0.006f, 6), skin, root, new Vector3(-80, 0, 0));
                var joint = root + new Vector3(0, -length * MathF.Cos(80 * MathF.PI / 180), length * MathF.Sin(80 * MathF.PI / 180));
                f.Part(BodyBone, "knuckle", Shapes.Ellipsoid(new Vector3(0.0075f, 0.0078f, 0.0078f), 6, 4), skin, joint);
                f.Part(BodyBone, "finger tip", Shapes.Limb(0.055f, 0.006f, 0.0045f, 6), skin, joint, new Vector3(-8, 0, 0));
            }
        }

        body.Build();

        var c = new AnimatorController("Window Figure");
        c.Bones.UnionWith(Rig.Names);
        c.AddTrigger("Duck");
        var watch = c.BaseLayer.AddState(WatchState, new ProceduralMotion("watch", 5f, true, (phase, pose, _) =>
        {
            var w = phase * MathF.Tau;
            pose.Rotate(HumanBones.Head, 2f * MathF.Sin(w), 4f * MathF.Sin(w * 0.5f), 9f + 4f * MathF.Sin(w));
            pose.Rotate(BodyBone, 0.8f * MathF.Sin(w * 2));
        }));
        var duck = c.BaseLayer.AddState(DuckState, Motions.Through("duck", 0.45f,
            (0f, new Pose().Rotate(HumanBones.Head, 0, 0, 9)),
            (0.1f, new Pose().Rotate(BodyBone, 8).Move(BodyBone, 0, 0.03f, 0).Rotate(HumanBones.Head, -6, 0, 4)),
            (0.45f, new Pose().Rotate(BodyBone, 14).Move(BodyBone, 0, -DuckDepth, -0.05f))));
        c.BaseLayer.AddAnyStateTransition(duck, 0.08f).If("Duck");
        _ = watch;
        f.Animate(c);
        return f.Root;
    }
}
