/*
 * Checks the loaded apartment itself: every torn page must be within reach and sight of some
 * standing place, and the book and notepad must have enough slots. The reach test walks a grid
 * around each page, snaps each point to the navigation mesh and casts a ray from eye height. Both
 * tests share one loaded level, so whatever a test changes there has to be put back.
 */
using System.Numerics;
using TornPages.Book;
using TornPages.Player;
using TornPages.Tests.Levels;

namespace TornPages.Tests.Book;

public class ClueBookSetTests : IClassFixture<LoadedApartment>
{
    private readonly LoadedApartment _level;

    public ClueBookSetTests(LoadedApartment level) => _level = level;

    // A page inside a table's or a cabinet's collider can never be picked up.
    [Fact]
    public void Every_torn_page_can_be_picked_up_from_somewhere_she_can_stand()
    {
        var control = _level.World.FindObjectOfType<BookControl>(includeInactive: true)!;
        Assert.True(control.AllPages.Length >= BookControl.PagesNeeded);
        var reach = 3.2f + ControllerMKI.PageReachBonus;
        foreach (var page in control.AllPages)
        {
            var p = page.Transform.Position;
            var seen = false;
            // Steps of 0.25 from -3 to 3 give 25 by 25 offsets, and both loops stop at the first
            // one that works.
            for (var dx = -3f; dx <= 3f && !seen; dx += 0.25f)
                for (var dz = -3f; dz <= 3f && !seen; dz += 0.25f)
                {
                    var foot = new Vector3(p.X + dx, p.Y, p.Z + dz);
                    // The offset may lie inside furniture, so it is moved to the nearest walkable
                    // point within 3 units, or skipped if there is none.
                    if (!_level.NavMesh.SamplePosition(foot, 3f, out var stand)) continue;
                    var eye = stand.Position + new Vector3(0, 1.45f, 0);
                    var d = p - eye;
                    // A page must be 0.1 nearer than the full reach, so one at the very limit does
                    // not pass.
                    if (d.Length() > reach - 0.1f) continue;
                    // The ray reports what it hits first, so a table or cabinet in front of the
                    // page makes this spot fail.
                    var hit = PagesShown(() => _level.Physics.Raycast(eye, Vector3.Normalize(d), out var h, reach, ControllerMKI.PageMask) ? h.Object : null, control);
                    seen = hit == page.Object;
                }
            Assert.True(seen, page.Object.Name);
        }
    }

    [Fact]
    public void The_book_keeps_room_for_every_page_put_back_and_the_notepad_a_line_for_every_spot()
    {
        var book = _level.World.FindObjectOfType<BookScript>(includeInactive: true)!;
        Assert.True(book.PlacedPages.Count >= BookScript.WholeBook);
        Assert.All([book.LeftPage, book.RightPage, book.NumberTxtL, book.NumberTxtR, book.ActualNumberTxtL, book.ActualNumberTxtR], Assert.NotNull);
        var pad = _level.World.FindObjectOfType<NotepadMain>(includeInactive: true)!;
        Assert.Equal(10, pad.AllNoteSlots.Count);
    }

    // Pages wait hidden; their colliders only count while shown.
    private static T PagesShown<T>(Func<T> cast, BookControl control)
    {
        // ToList fixes the selection before anything is shown. A lazy query would run again in the
        // finally block, find no hidden page and leave them all visible.
        var hidden = control.AllPages.Where(p => !p.Object.ActiveSelf).ToList();
        foreach (var p in hidden) p.Object.SetActive(true);
        try
        {
            return cast();
        }
        finally
        {
            foreach (var p in hidden) p.Object.SetActive(false);
        }
    }
}
