using System.Collections;
using System.Numerics;
using Engine.Rendering;
using Engine.Sequences;
using TornPages.Core;
using TornPages.Props;

namespace TornPages.Book;

public sealed partial class BookScript
{
    /// <summary>Frames the clue texts may take to fade in before the reform gives up on the fade.</summary>
    public const int ReformFailsafe = 600;

    /// <summary>The last needed page went back: the torn pages become the clues, fading in on the first clue spread.</summary>
    public IEnumerator BookReform()
    {
        if (World.MCtrl is not { } hub) yield break;
        foreach (var page in PlacedPages) page.SetActive(false);
        hub.PlacedPages = WholeBook;
        // From now on E at the book opens the close-up instead of a conversation.
        if (DES != null) World.Destroy(DES);
        DES = null;
        yield return Wait.Frame;

        DisplayingPage = FirstClueSpread;
        PageTurn();
        var clear = new Color(0, 0, 0, 0);
        SetColor(clear);
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.BookReformed, 0.2f);
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.TheBookAppears, 0.35f);
        var fade = new Vector4(0, 0, 0, 0);
        var black = new Vector4(0, 0, 0, 1);
        var failsafe = ReformFailsafe;
        while (fade != black && failsafe > 0)
        {
            fade = MoveTowards(fade, black, World.Time.FixedDeltaTime * 4f);
            yield return Wait.EndOfFrame;
            SetColor(ToColor(fade));
            failsafe--;
        }
        SetColor(ToColor(fade));
    }

    /// <summary>The rhyme about the tap on the window, read in the introduction, is answered by a tap.</summary>
    public IEnumerator DelayedTapping()
    {
        yield return Wait.Seconds(0.75f);
        if (World.MCtrl?.TrackPlayer is { } tracks) tracks.PlayOneShotOn(tracks.WindowTapSource, tracks.WindowTapping, 0.385f);
    }

    private void SetColor(Color color)
    {
        if (LeftPage != null) LeftPage.Color = color;
        if (RightPage != null) RightPage.Color = color;
    }

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    // A straight move that never overshoots, in all four channels at once.
    private static Vector4 MoveTowards(Vector4 from, Vector4 to, float maxStep)
    {
        var d = to - from;
        var length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
