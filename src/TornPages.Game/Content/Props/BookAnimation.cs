using Engine.Animation;

namespace TornPages.Content.Props;

/// <summary>
/// The books' animators. The clue book's bool "Open" plays the left half over in 0.8 s ("Book
/// Opening", then "Book Open") and back ("Book Closing", then "Book Closed"); the keys are a third of a
/// turn apart so the half always swings up over the spine.
/// </summary>
public static class BookAnimation
{
    public const string Closed = "Book Closed";
    public const string Opening = "Book Opening";
    public const string Open = "Book Open";
    public const string Closing = "Book Closing";

    private static Pose Turned(float degrees) => new Pose().Rotate(BookModel.LeftHalf, 0, 0, degrees);

    public static AnimatorController ClueBook()
    {
        var c = new AnimatorController("Clue Book");
        c.Bones.Add(BookModel.LeftHalf);
        c.AddBool("Open");
        var l = c.BaseLayer;
        var closed = l.AddState(Closed, PoseClip.Hold("closed", Turned(-180)));
        var opening = l.AddState(Opening, new PoseClip("opening", 0.8f, false)
            .Key(0f, Turned(-180)).Key(0.3f, Turned(-120)).Key(0.55f, Turned(-60)).Key(0.8f, Turned(0)));
        var open = l.AddState(Open, PoseClip.Hold("open", Turned(0)));
        var closing = l.AddState(Closing, new PoseClip("closing", 0.8f, false)
            .Key(0f, Turned(0)).Key(0.25f, Turned(-60)).Key(0.5f, Turned(-120)).Key(0.8f, Turned(-180)));
        l.AddTransition(closed, opening, 0f).If("Open");
        l.AddTransition(opening, open, 0f).AtExitTime();
        l.AddTransition(opening, closing, 0.1f).IfNot("Open");
        l.AddTransition(open, closing, 0f).IfNot("Open");
        l.AddTransition(closing, closed, 0f).AtExitTime();
        l.AddTransition(closing, opening, 0.1f).If("Open");
        return c;
    }

    public static AnimatorController ShutBook()
    {
        var c = new AnimatorController("Intro Book");
        c.Bones.Add(BookModel.LeftHalf);
        c.BaseLayer.AddState(Closed, PoseClip.Hold("closed", Turned(-180)));
        return c;
    }
}
