using Engine.Core;
using TornPages.Core;

namespace TornPages.Book;

/// <summary>The torn pages of the clue book, and where tonight's lie.</summary>
public sealed class BookControl : Component
{
    public BookScript? TheBook;
    public PageScript[] AllPages = [];

    /// <summary>Pages to find in the normal difficulty and in the easy one.</summary>
    public const int NormalPages = 8;
    public const int EasyPages = 6;

    /// <summary>Pages the scene needs: eight drawn, the one never used, the one on the building door.</summary>
    public const int PagesNeeded = NormalPages + 1;

    public const string FridgeNote = "Fridge Note";
    public const string FixedPage = "Fixed Page";

    protected override void Awake()
    {
        AllPages = Object.GetComponentsInChildren<PageScript>(includeInactive: true).ToArray();
        foreach (var page in AllPages) page.Object.SetActive(false);
        if (AllPages.Length < PagesNeeded)
            World.Log.Write($"{Object.Name}: {AllPages.Length} torn pages, {PagesNeeded} needed; the evening places fewer");
    }

    /// <summary>
    /// Shows tonight's pages: drawn at random from all but the last two, and the last one on the building's
    /// street door. The second-to-last is never shown.
    /// </summary>
    public void SetNotePlacements()
    {
        var hub = World.MCtrl;
        var pool = new List<PageScript>(AllPages);
        var n = hub is { NormalMode: false } ? NormalPages : EasyPages;
        for (var i = 0; i < n; i++)
        {
            if (i == n - 1)
            {
                if (pool.Count == 0) break;
                var last = pool[^1];
                last.Object.SetActive(true);
                if (hub?.ApartmentBuildingDoor is { } door) last.Transform.SetParent(door.Transform, true);
                continue;
            }
            // Too few pages in the scene: the draw would reach the two kept back.
            if (pool.Count < 3) continue;
            var r = World.Random.Range(0, pool.Count - 2);
            var page = pool[r];
            page.Object.SetActive(true);
            if (page.Object.Name == FridgeNote) hub?.ContainersAtopNote?.SetActive(false);
            pool.RemoveAt(r);
        }
    }
}
