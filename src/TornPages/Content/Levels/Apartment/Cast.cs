using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Characters;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Where everyone is when the scene starts: the grandmother at the kitchen table's south side facing the
/// window (the spot the intro's first shots frame), Derodi by the couch, The Man out of sight on the street,
/// Ziruvo at work, the window figures just outside the south windows and the delivery man on the landing,
/// all four hidden.
/// </summary>
public static class Cast
{
    public static readonly Vector3 PlayerStart = new(-2.934403f, 0, -4.705f);
    public static readonly Vector3 TitleCamera = new(-1.2f, 1.6f, -0.8f);
    public static readonly Vector3 TitleCameraAngles = new(8, -40, 0);
    public const float PlayerStartYaw = 180f;
    public static readonly Vector3 DerodiStart = new(-2.3f, 0, 3.35f);
    public static readonly Vector3 TheManStart = new(-11.6f, Plan.LowerFloor, 8.3f);
    public const float TheManStartYaw = 57f;
    public static readonly Vector3 ZiruvoStart = new(-7.574594f, 0, 120.4803f);
    public const float ZiruvoStartYaw = 151.54f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        o.Player = Place(Grandmother.Build(kit.World), PlayerStart, PlayerStartYaw);
        // Until the introduction takes the camera, it looks across the living room from the kitchen: the title's backdrop.
        if (Camera.Main(kit.World) is { } camera)
        {
            camera.Transform.Position = TitleCamera;
            camera.Transform.Rotation = Rotations.Euler(TitleCameraAngles);
        }
        o.Derodi = Place(Derodi.Build(kit.World), DerodiStart, 200);
        o.TheMan = Place(TheMan.Build(kit.World), TheManStart, TheManStartYaw);
        o.TheManCameraLatch = o.TheMan.Transform.FindDeep(TheMan.CameraLatchName)!.Object;
        o.TheMan.SetActive(false);
        o.Ziruvo = StandIn(kit, "Ziruvo", ZiruvoStart, ZiruvoStartYaw, Color.FromBytes(60, 80, 120), Color.FromBytes(40, 40, 46));
        o.GoodEndingKL = StandIn(kit, "GoodEndingKL", new(-5.5f, 0, 6.4f), 180, Color.FromBytes(190, 60, 40), Color.FromBytes(50, 50, 60));
        o.GoodEndingKL.SetActive(false);

        o.KitchenWindowMan = WindowFigure(kit, "KitchenWindowMan", new(-2.55f, -0.2f, -7.75f));
        o.KitchenWindowMan2 = WindowFigure(kit, "KitchenWindowMan2", new(-2.55f, -0.2f, -7.75f));
        o.Bedroom1WindowMan = WindowFigure(kit, "Bedroom1WindowMan", new(0.55f, -0.2f, -7.75f));
        o.Bedroom2WindowMan = WindowFigure(kit, "Bedroom2WindowMan", new(8.3f, -0.2f, -7.75f));
    }

    private static SceneObject Place(SceneObject obj, Vector3 position, float yaw)
    {
        obj.Transform.Position = position;
        obj.Transform.Rotation = Rotations.Euler(0, yaw, 0);
        return obj;
    }

    private static SceneObject WindowFigure(LevelKit kit, string name, Vector3 position)
    {
        var figure = Place(TheMan.Build(kit.World, null, name), position, 0);
        figure.SetActive(false);
        return figure;
    }

    /// <summary>
    /// A plain figure for a character whose model is still to come. Its children follow the cast's layout:
    /// 0 "hips", 1 the body, 2 "head", 3 "hand.R", 4 "hand.L", 5 an item the homecoming scenes hide.
    /// </summary>
    private static SceneObject StandIn(LevelKit kit, string name, Vector3 position, float yaw, Color coat, Color trousers)
    {
        var p = kit.Palette;
        var obj = kit.Empty(name, null, position, yaw);
        kit.World.CreateObject("hips", obj.Transform).Transform.LocalPosition = new(0, 0.9f, 0);
        var body = new ModelBuilder()
            .Box(p.Fabric, new(-0.16f, 0, -0.1f), new(0.16f, 0.85f, 0.1f), trousers)
            .Box(p.Fabric, new(-0.22f, 0.85f, -0.13f), new(0.22f, 1.5f, 0.13f), coat)
            .Sphere(p.Satin, new(0, 1.64f, 0), 0.12f, Color.FromBytes(200, 160, 130), 10);
        kit.Child("Body", obj.Transform, body.Build(name));
        foreach (var (part, at) in new[] { ("head", new Vector3(0, 1.64f, 0)), ("hand.R", new Vector3(0.26f, 0.9f, 0.05f)), ("hand.L", new Vector3(-0.26f, 0.9f, 0.05f)) })
            kit.World.CreateObject(part, obj.Transform).Transform.LocalPosition = at;
        var item = kit.Child("Work radio", obj.Transform, new ModelBuilder().Box(p.Satin, new(-0.03f, -0.07f, -0.02f), new(0.03f, 0.07f, 0.02f), Tints.BlackPlastic).Build("radio"));
        item.Transform.LocalPosition = new(0.24f, 1.1f, 0.08f);
        return obj;
    }
}
