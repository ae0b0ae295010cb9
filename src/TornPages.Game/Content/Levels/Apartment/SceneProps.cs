using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using TornPages.Content.Models;

namespace TornPages.Content.Levels.Apartment;

/// <summary>
/// Props the scenes show, hide and move: the telephone, the book left outside the door, the bad endings'
/// books, the takeout bag, the window-tap sound, and the phone-call panel's camera at Ziruvo's workplace.
/// </summary>
public static class SceneProps
{
    public static readonly Vector3 PhoneCallCamPosition = new(-6.95f, 1.7f, 119.35f);
    public static readonly Vector3 PhoneCallCamAngles = new(5, 353, 0);

    public static void Build(LevelKit kit, ApartmentObjects o, Transform? sceneDirector)
    {
        var p = kit.Palette;
        Telephone(kit, o);
        o.IntroBook = Hidden(kit, "IntroBook", PropModels.ClosedBook(p, Color.FromBytes(110, 34, 36)), new(-5.41f, 0.002f, 5.95f), 200);
        o.IntroBook.AddComponent<Animator>().Controller = new AnimatorController("book outside the door");
        o.BadEnding2Book = Hidden(kit, "BadEnding2Book", PropModels.ClosedBook(p, Color.FromBytes(110, 34, 36)), new(-2.37f, 0.002f, -0.65f), 35);
        o.BadEnding3Book = Hidden(kit, "BadEnding3Book", PropModels.ClosedBook(p, Color.FromBytes(110, 34, 36)), new(-5.42f, 0.002f, -1.44f), 310);
        o.GoodEndingTakeout = Hidden(kit, "GoodEndingTakeout", PropModels.TakeoutBag(p), new(-5.48f, 0, 6.35f), 10);
        // At the title the book already waits on the kitchen table, under the dark window.
        kit.Prop("Title book", null, PropModels.ClosedBook(p, Color.FromBytes(110, 34, 36)), new(-2.4f, 0.781f, -3.32f), 161, isStatic: false)
            .AddComponent<TornPages.Props.TitleProp>();

        var tap = kit.Empty("WindowTapSource", null, new(-2.55f, 1.5f, -7.25f));
        var source = tap.AddComponent<AudioSource>();
        // One source serves the tap at the kitchen window and the one heard a floor down in the hall.
        source.SpatialBlend = 0.5f;
        source.MinDistance = 8f;
        source.MaxDistance = 40f;
        o.WindowTapSource = tap;

        var director = sceneDirector ?? kit.Group("SceneControl").Transform;
        o.SceneDirector = director.Object;
        var cam = kit.World.CreateObject("PhoneCallCam", director);
        cam.Transform.Position = PhoneCallCamPosition;
        cam.Transform.Rotation = Rotations.Euler(PhoneCallCamAngles);
        var camera = cam.AddComponent<Camera>();
        camera.Depth = 1;
        camera.Viewport = new RectF(1, 0, 1, 1);
        cam.SetActive(false);
        o.PhoneCallCam = cam;
    }

    private static SceneObject Hidden(LevelKit kit, string name, Model model, Vector3 position, float yaw)
    {
        var obj = kit.Prop(name, null, model, position, yaw, isStatic: false);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>The telephone on the sideboard: the cradle, the handset resting in it, the ringing light as the handset's first child.</summary>
    private static void Telephone(LevelKit kit, ApartmentObjects o)
    {
        var p = kit.Palette;
        var cradle = kit.Prop("PhoneBase", null, PropModels.TelephoneBase(p), new(-2.7f, 0.95f, -2.62f));
        kit.Box(cradle, new(0, 0.05f, 0), new(0.22f, 0.1f, 0.2f));
        o.PhoneBase = cradle;
        var handset = kit.World.CreateObject("ThePhone", cradle.Transform);
        handset.Transform.LocalPosition = new(0, 0.108f, -0.05f);
        var light = kit.World.CreateObject("PhoneLight", handset.Transform);
        light.Transform.LocalPosition = new(0, 0.014f, 0.01f);
        kit.Draw(light, new ModelBuilder().Sphere(p.RedLed, Vector3.Zero, 0.006f, null, 8).Build("phone light"), isStatic: false);
        light.SetActive(false);
        kit.Draw(handset, PropModels.Handset(p), isStatic: false);
        o.ThePhone = handset;
        o.PhoneLight = light;
    }
}
