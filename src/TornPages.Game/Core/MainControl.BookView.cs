using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Engine.Sequences;
using TornPages.Book;
using TornPages.Content.Texts;
using TornPages.Scenes;

namespace TornPages.Core;

/// <summary>The book close-up: the camera over the open book, its page keys, and the first reading in the introduction.</summary>
public partial class MainControl
{
    public static readonly Vector3 BookViewPosition = new(-2.225f, 1.438393f, -3.2003f);
    public static readonly Vector3 BookViewAngles = new(69.787f, -89.936f, 0f);

    /// <summary>
    /// The close-up narrows the lens so a spread fills most of a desktop screen; the book lies two-thirds of a
    /// metre below the camera, and at the player's own field of view its verse would be a few pixels high.
    /// </summary>
    public const float BookViewFieldOfView = 30f;

    private bool _bookLens;
    private float _lensBefore;

    // The marker the close-up camera follows; kept for the next view.
    private SceneObject? _bookViewTarget;

    /// <summary>The close-up: E at the whole book, or the introduction's reading (with <see cref="InIntro"/> set).</summary>
    public IEnumerator BookZoom()
    {
        var s = ScenePatterns.For(this);
        if (s == null) yield break;
        var book = BC?.TheBook;

        PlayerControl = false;
        Cutscene = true;
        if (_bookViewTarget == null || _bookViewTarget.IsDestroyed) _bookViewTarget = World.CreateObject("BookViewTarget");
        var marker = _bookViewTarget.Transform;
        marker.Position = BookViewPosition;
        marker.EulerAngles = BookViewAngles;
        CutsceneCameraTarget = marker;
        CamPositionLerpSpeed = 3f;
        CamRotationLerpSpeed = 3f;
        BookViewing = true;
        book?.PageTurn();
        yield return Wait.Seconds(0.25f);

        if (!InIntro)
        {
            while (!BookLeaveKeys()) yield return null;
            yield return Wait.EndOfFrame;
        }
        else
        {
            // The first reading goes on until the torn spread; nothing leaves it early.
            while (book != null && book.DisplayingPage != BookScript.FirstClueSpread) yield return null;
            s.LayeredOneShot(TrackPlayer?.ItemDrop, 1f, 0.75f);
            HideBookViewControls(book);
            InIntro = false;
            yield return Wait.Seconds(1f);

            s.DC.DialogActive = true;
            yield return Wait.Seconds(0.75f);
            s.DC.Italicized = true;
            s.SetSpeaker(Speaker.Narration);
            yield return s.Narrate(BookTexts.PagesTornOut);
            // The closing line waits for E even while paused.
            yield return s.AdvanceHeld(pauseTest: false);
            yield return s.CloseBox();
            yield return Wait.EndOfFrame;
        }

        if (ActiveController is { } player)
        {
            marker.Position = player.CameraLatchPositional;
            player.xValue = Scenes.SceneControl.OpeningLookDown;
            player.xValueCutsceneValue = Scenes.SceneControl.OpeningLookDown;
            marker.Rotation = Engine.Mathematics.Rotations.Euler(Scenes.SceneControl.OpeningLookDown, player.Transform.EulerAngles.Y, 0);
        }
        CamPositionLerpSpeed = 5f;
        CamRotationLerpSpeed = 5f;
        BookViewing = false;
        HideBookViewControls(book);
        yield return Wait.Seconds(0.75f);
        PlayerControl = true;
        Cutscene = false;
    }

    /// <summary>
    /// What a stopped close-up leaves behind (The Man's arrival stops it by name): the arrows, their number
    /// texts and an open line go away, and the view counts as closed.
    /// </summary>
    public void BookViewCleanUp()
    {
        BookViewing = false;
        HideBookViewControls(BC?.TheBook);
        if (DC is { DialogActive: true } dc) dc.StartSequence(nameof(Dialogue.DialogControl.DialogOver));
    }

    private static void HideBookViewControls(BookScript? book)
    {
        if (book == null) return;
        book.LeftArrow?.SetActive(false);
        book.RightArrow?.SetActive(false);
        book.NumberTxtL?.Object.SetActive(false);
        book.NumberTxtR?.Object.SetActive(false);
    }

    private bool BookLeaveKeys()
    {
        var input = World.Input;
        return input.GetKey(Key.Escape) || input.GetKey(Key.Tab) || input.GetKey(Key.LeftControl)
            || input.GetAxis(Axis.Vertical) < 0f || input.GetKey(Key.E);
    }

    /// <summary>While the book is open: a tap on an arrow, Q / ← back and E / → forward, each only while its arrow shows.</summary>
    private void TurnBookPages(InputState input)
    {
        if (input.TouchCount > 0 && input.GetTouch(0).BeganThisFrame && MainCam != null)
        {
            var ray = MainCam.ScreenPointToRay(input.GetTouch(0).Position, World.Screen.Width, World.Screen.Height);
            if (PhysicsWorld.Get(World).Raycast(ray, out var hit, 100f, LayerMask.AllExcept(2)))
            {
                World.Log.Write("---------" + hit.Object.Name);
                if (hit.Object.GetComponent<ArrowScript>() is { } arrow)
                {
                    if (arrow.LeftArrow) arrow.PageBackwards();
                    else arrow.PageForwards();
                }
            }
        }
        var book = BC?.TheBook;
        if (book == null) return;
        if ((input.GetKeyDown(Key.Q) || input.GetKeyDown(Key.LeftArrow)) && book.LeftArrow is { ActiveSelf: true })
        {
            book.DisplayingPage -= 2;
            book.PageTurn();
        }
        if ((input.GetKeyDown(Key.E) || input.GetKeyDown(Key.RightArrow)) && book.RightArrow is { ActiveSelf: true })
        {
            book.DisplayingPage += 2;
            book.PageTurn();
        }
    }

    // The lens narrows with the close-up and widens back to what it was once the view is closed.
    /// <summary>While the close-up's lens is on or easing back, the player's field-of-view setting waits.</summary>
    public bool BookLensHeld => _bookLens;

    private void EaseBookLens()
    {
        if (MainCam == null) return;
        if (BookViewing && !_bookLens)
        {
            _lensBefore = MainCam.FieldOfView;
            _bookLens = true;
        }
        if (!_bookLens) return;
        var target = BookViewing ? BookViewFieldOfView : _lensBefore;
        var k = Math.Clamp(CamPositionLerpSpeed * World.Time.DeltaTime, 0f, 1f);
        MainCam.FieldOfView += (target - MainCam.FieldOfView) * k;
        if (!BookViewing && MathF.Abs(MainCam.FieldOfView - _lensBefore) < 0.1f)
        {
            MainCam.FieldOfView = _lensBefore;
            _bookLens = false;
        }
    }
}
