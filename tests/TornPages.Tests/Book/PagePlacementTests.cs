/*
 * Tests which torn pages a round puts out and what happens when one is collected. The nested Pages
 * class builds a small world with a door, containers and a BookControl over named pages, and
 * SetNotePlacements then shows its choice. The position of a name decides its role: the last page
 * goes to the street door and the one before it stays back. Collecting a page raises the held
 * count at once, while its flight to the player and its removal take further frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using TornPages.Book;
using TornPages.Core;
using TornPages.Player;
using TornPages.Tests.Player;

namespace TornPages.Tests.Book;

public class PagePlacementTests
{
    /// <summary>A hub, a building door, the containers and a page control with the given page names, in order.</summary>
    private sealed class Pages
    {
        public readonly GameWorld G;
        public readonly BookControl Control;
        public readonly SceneObject Door;
        public readonly SceneObject Containers;
        public readonly List<string> Log = new();

        public Pages(ulong seed, bool easy, params string[] names)
        {
            G = new GameWorld(seed);
            // Listening starts before BookControl is added, so a report made while it is being
            // added is caught.
            G.World.Log.Listener = Log.Add;
            G.Hub.NormalMode = easy;
            Door = G.World.CreateObject("Building door");
            Containers = G.World.CreateObject("Containers");
            G.Hub.ApartmentBuildingDoor = Door;
            G.Hub.ContainersAtopNote = Containers;
            var root = G.World.CreateObject("BookControl");
            foreach (var name in names)
            {
                var page = G.World.CreateObject(name, root.Transform);
                // PageScript works on a page's children, and the tape is the one at index 2, so
                // each page gets three.
                for (var c = 0; c < 3; c++) G.World.CreateObject($"child {c}", page.Transform);
                page.AddComponent<PageScript>();
            }
            // Added last, when the pages already hang below the root. A shortage of pages has been
            // logged by the time this constructor ends.
            Control = root.AddComponent<BookControl>();
        }

        /// <summary>
        /// Lists names in AllPages order and not in the order they were placed.
        /// </summary>
        public List<string> Shown => Control.AllPages.Where(p => p.Object.ActiveSelf).Select(p => p.Object.Name).ToList();
    }

    /// <summary>
    /// The last two entries have fixed roles, which leaves twelve pages to draw from: five of them
    /// on easy and seven otherwise, plus the street door page.
    /// </summary>
    private static readonly string[] Fourteen =
        ["p0", "Fridge Note", "p2", "p3", "p4", "p5", "p6", "p7", "p8", "p9", "Fixed Page", "p11", "kept back", "street door"];

    [Theory]
    [InlineData(true, 6)]
    [InlineData(false, 8)]
    public void Each_difficulty_places_its_pages_the_last_on_the_street_door_and_never_the_one_before(bool easy, int count)
    {
        var fridgeSeen = 0;
        for (ulong seed = 0; seed < 60; seed++)
        {
            var s = new Pages(seed, easy, Fourteen);
            Assert.Empty(s.Shown);
            s.Control.SetNotePlacements();
            var shown = s.Shown;
            Assert.Equal(count, shown.Count);
            Assert.Contains("street door", shown);
            Assert.DoesNotContain("kept back", shown);
            Assert.Same(s.Door.Transform, s.Control.AllPages[^1].Transform.Parent);
            // The containers stand over the fridge note: they go exactly when it is placed.
            Assert.Equal(shown.Contains("Fridge Note"), !s.Containers.ActiveSelf);
            if (shown.Contains("Fridge Note")) fridgeSeen++;
        }
        // The fridge note has to turn up in some seeds and be missing in others, or the container
        // check above would have tried one case alone.
        Assert.InRange(fridgeSeen, 1, 59);
    }

    [Fact]
    public void Too_few_pages_in_the_scene_are_reported_and_still_place_the_street_door_page()
    {
        var s = new Pages(3, easy: false, "p0", "p1", "p2", "p3", "kept back", "street door");
        // Nine is the eight pages placed plus the one kept back. With six in the scene, four
        // ordinary pages and the street door page are left to show.
        Assert.Contains(s.Log, l => l.Contains("6 torn pages, 9 needed", StringComparison.Ordinal));
        s.Control.SetNotePlacements();
        Assert.Equal(["p0", "p1", "p2", "p3", "street door"], s.Shown);

        // With no pages there is no last one to hang on the door, and the call must still go
        // through.
        var none = new Pages(3, easy: true);
        none.Control.SetNotePlacements();
        Assert.Empty(none.Shown);
    }

    [Fact]
    public void Two_pages_collected_while_one_still_flies_both_count_and_fly_to_her_chest()
    {
        var s = new Pages(1, easy: false, Fourteen);
        var player = s.G.Player();
        var a = s.Control.AllPages[2];
        var b = s.Control.AllPages[3];
        foreach (var (page, x) in new[] { (a, 2f), (b, -2f) })
        {
            // Pages start hidden, so each is shown and given a collider before it is collected.
            page.Object.SetActive(true);
            page.Object.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.28f, 0.02f);
            page.Transform.Position = new Vector3(x, 0.01f, 1f);
        }

        a.PageCollected();
        // Ten frames are too few for the first page to arrive, so the second is collected while
        // the first is still flying.
        s.G.Frames(10);
        b.PageCollected();
        Assert.Equal(2, s.G.Hub.HeldPages);
        Assert.All([a, b], p =>
        {
            Assert.Equal(Layers.Spent, p.Object.Layer);
            Assert.True(p.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.All(Enumerable.Range(0, 3), c => Assert.Equal(Layers.Spent, p.Transform.GetChild(c).Object.Layer));
            Assert.Equal(5.5f, p.ActivePLS!.LerpSpeed);
        });
        Assert.Equal(["PagePickup", "PickupV2", "PagePickup", "PickupV2"], s.G.Clips);
        Assert.Equal([0.4f, 0.35f], s.G.Played.Take(2).Select(p => p.Volume));

        // The target is one unit above the player's position.
        var chest = player.Transform.Position + Vector3.UnitY;
        var before = Vector3.Distance(b.Transform.Position, chest);
        // By now the first page has flown 30 frames and the second 20, which is why the second has
        // the looser limit of half its starting distance.
        s.G.Frames(20);
        Assert.True(Vector3.Distance(a.Transform.Position, chest) < 0.3f);
        Assert.True(Vector3.Distance(b.Transform.Position, chest) < before / 2);
        // Lying flat on the way.
        Assert.InRange(a.Transform.EulerAngles.X, 80f, 100f);
        s.G.Frames(40);
        Assert.True(a.Object.IsDestroyed && b.Object.IsDestroyed);
        // Arrival adds nothing, since both pages were counted when they were collected.
        Assert.Equal(2, s.G.Hub.HeldPages);
    }

    [Fact]
    public void Picking_up_the_fixed_page_starts_the_hubs_window_tapping_once()
    {
        var s = new Pages(1, easy: false, Fourteen);
        var fixedPage = s.Control.AllPages.Single(p => p.Object.Name == "Fixed Page");
        fixedPage.Object.SetActive(true);
        fixedPage.PageCollected();
        Assert.True(s.G.Hub.IsSequenceRunning("DelayedTapping"));
        // Collecting a different page must not start a second sequence of that name.
        var other = s.Control.AllPages[0];
        other.Object.SetActive(true);
        other.PageCollected();
        Assert.Single(s.G.World.Sequences.Running, q => q.Name == "DelayedTapping");
    }

    [Theory]
    [InlineData("Taped Page", true)]
    [InlineData("Untagged", false)]
    public void Only_a_taped_page_keeps_its_tape(string tag, bool tapeShown)
    {
        var g = new GameWorld();
        var page = g.World.CreateObject("page");
        // The tag must be set before PageScript is added. No frame runs in this test, so the
        // script reads it while being added.
        page.Tag = tag;
        for (var c = 0; c < 3; c++) g.World.CreateObject($"child {c}", page.Transform);
        page.AddComponent<PageScript>();
        Assert.Equal(tapeShown, page.Transform.GetChild(2).Object.ActiveSelf);
        Assert.True(page.Transform.GetChild(1).Object.ActiveSelf);
        Assert.Equal(Layers.Pages, page.Layer);
    }
}
