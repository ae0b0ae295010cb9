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

    public static SceneObject Build(World world, Transform? parent = null, string name = "The Man (window)")
    {
        var f = new FigureBuilder(world, name, TheMan.Body, parent, Rig);
        f.Face("Face", TheMan.Face(), TheMan.DarkFill);
        // Its own materials: the window script tints this figure's face alone.
        var skin = FigureBuilder.Mat("pale skin", TheMan.Skin, 0.3f, TheMan.DarkFill);
        var suit = FigureBuilder.Mat("black suit", new Color(0.07f, 0.07f, 0.085f), 0.15f, TheMan.DarkFill);
        var shirt = FigureBuilder.Mat("shirt", new Color(0.78f, 0.78f, 0.74f), 0.1f, TheMan.DarkFill);
        f.Part(BodyBone, "shoulders", Shapes.Ellipsoid(new Vector3(0.2f, 0.2f, 0.1f), 14, 9), suit, new Vector3(0, 0.1f, 0));
        f.Part(BodyBone, "chest", Shapes.Tube(new Vector3(0, 0.1f, 0), new Vector2(0.17f, 0.09f), new Vector3(0, -0.35f, 0), new Vector2(0.14f, 0.09f)), suit);
        f.Part(BodyBone, "collar", Shapes.Ellipsoid(new Vector3(0.045f, 0.09f, 0.02f), 8, 6), shirt, new Vector3(0, 0.2f, 0.085f));
        f.Part(HumanBones.Neck, "neck", Shapes.Limb(0.12f, 0.034f, 0.038f), skin, new Vector3(0, 0.1f, 0));
        Dress.Head(f, skin, TheMan.HeadCentre, TheMan.HeadRadii, 0.019f);
        foreach (var sx in new[] { -1f, 1f })
        {
            // Arms reaching forward and down to the sill, fingers hooked over it.
            f.Part(BodyBone, "arm", Shapes.Tube(new Vector3(sx * 0.19f, 0.08f, 0), new Vector2(0.036f), new Vector3(sx * 0.24f, -0.2f, 0.2f), new Vector2(0.032f)), suit);
            f.Part(BodyBone, "hand", Shapes.Ellipsoid(new Vector3(0.035f, 0.022f, 0.05f), 8, 6), skin, new Vector3(sx * 0.24f, -0.21f, 0.24f));
            for (var k = 0; k < 4; k++)
                f.Part(BodyBone, "finger", Shapes.Limb(0.09f, 0.007f, 0.005f, 6), skin, new Vector3(sx * (0.215f + 0.017f * k), -0.2f, 0.28f), new Vector3(-70, 0, 0));
        }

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
