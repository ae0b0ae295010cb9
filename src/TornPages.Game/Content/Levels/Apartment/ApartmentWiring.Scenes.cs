using Engine.Animation;
using Engine.Core;
using TornPages.Core;
using TornPages.Intruder;
using TornPages.Scenes;

namespace TornPages.Content.Levels.Apartment;

public static partial class ApartmentWiring
{
    /// <summary>The scene director's props: the telephone, the book outside the door, the endings' props and Ziruvo.</summary>
    static partial void WireScenes(World world, ApartmentObjects o, MainControl? hub)
    {
        var sc = o.SceneDirector.GetComponent<SceneControl>() ?? world.FindObjectOfType<SceneControl>(includeInactive: true);
        if (sc == null) return;
        sc.PhoneBase = o.PhoneBase.Transform;
        sc.ThePhone = o.ThePhone.Transform;
        sc.IntroBookAC = o.IntroBook.GetComponent<Animator>();
        sc.BadEnding2Book = o.BadEnding2Book;
        sc.BadEnding3Book = o.BadEnding3Book;
        sc.GoodEndingTakeout = o.GoodEndingTakeout;
        sc.GoodEndingKL = o.GoodEndingKL;
        sc.ZiruvoCC = o.Ziruvo.GetComponent<CutsceneCharacter>();
        // The panel waits just off the right edge until the call slides it in.
        sc.CamXRect = 1f;
    }
}
