using System.Numerics;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Characters;
using TornPages.Props;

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
    public static readonly Vector3 TitleCamera = new(-1.05f, 1.62f, -1.1f);
    public static readonly Vector3 TitleCameraAngles = new(9, -168, 0);
    public const float PlayerStartYaw = 180f;
    public static readonly Vector3 DerodiStart = new(-2.3f, 0, 3.35f);
    public static readonly Vector3 TheManStart = new(-11.6f, Plan.LowerFloor, 8.3f);
    public const float TheManStartYaw = 57f;
    public static readonly Vector3 ZiruvoStart = new(-7.574594f, 0, 120.4803f);
    public const float ZiruvoStartYaw = 151.54f;

    /// <summary>
    /// In line with the door's west jamb, turned to where the grandmother opens it: from the shot over her
    /// shoulder the east jamb would hide a man standing in line with the door's centre.
    /// </summary>
    public static readonly Vector3 DeliveryManSpot = new(-5.9f, 0, 6.5f);
    public const float DeliveryManYaw = 160f;

    public static void Build(LevelKit kit, ApartmentObjects o)
    {
        o.Player = Place(Grandmother.Build(kit.World), PlayerStart, PlayerStartYaw);
        // Until the introduction takes the camera, it looks past the kitchen table, the book on it and the grandmother
        // to the dark kitchen window: the title's backdrop, kept to the right where the menu's shade clears.
        if (Camera.Main(kit.World) is { } camera)
        {
            camera.Transform.Position = TitleCamera;
            camera.Transform.Rotation = Rotations.Euler(TitleCameraAngles);
        }
        o.Derodi = Place(Derodi.Build(kit.World), DerodiStart, 200);
        o.TheMan = Place(TheMan.Build(kit.World), TheManStart, TheManStartYaw);
        o.TheManCameraLatch = o.TheMan.Transform.FindDeep(TheMan.CameraLatchName)!.Object;
        o.TheMan.SetActive(false);
        o.Ziruvo = Place(Ziruvo.Build(kit.World), ZiruvoStart, ZiruvoStartYaw);
        o.GoodEndingKL = Place(DeliveryMan.Build(kit.World, null, "GoodEndingKL"), DeliveryManSpot, DeliveryManYaw);
        o.GoodEndingKL.SetActive(false);
        foreach (var figure in new[] { o.Player, o.Derodi, o.TheMan, o.Ziruvo, o.GoodEndingKL })
        {
            Blink(figure);
            // People move, so the baked light has no shadow of them: a soft patch under their feet.
            var shadow = figure.AddComponent<ContactShadow>();
            shadow.Size = figure == o.Derodi ? new(0.26f, 0.22f) : new(0.34f, 0.28f);
        }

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
        var figure = Place(Characters.WindowFigure.Build(kit.World, null, name), position, 0);
        figure.SetActive(false);
        return figure;
    }

    // Every figure's face is its root's second child, a skinned mesh whose first blend shape shuts the eyes.
    private static void Blink(SceneObject figure) => figure.Transform.GetChild(1).Object.AddComponent<BlinkScript>();
}
