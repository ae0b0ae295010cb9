using System.Globalization;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;
using TornPages.Events;
using TornPages.Props;

namespace TornPages.Book;

/// <summary>
/// The clue book: ten rhymes, then ten clues in the order The Man will search the spots tonight. Shows two
/// facing pages at a time, turns them, takes the collected pages back and reforms once enough are back.
/// The sequences live in <c>BookScript.Reform.cs</c>.
/// </summary>
public sealed partial class BookScript : Component
{
    public Animator? AC;
    public SkinnedMeshRenderer? SMR;
    public DialogEventScript? DES;
    public SceneObject? IntactPageTemplate;
    public List<SceneObject> PlacedPages = new();
    public int DisplayingPage = -1;
    public List<string> PageContents = new();
    public List<string> PageClues = new();
    public SceneObject? LeftArrow;
    public SceneObject? RightArrow;
    public UIText? LeftPage;
    public UIText? RightPage;
    public UIText? NumberTxtL;
    public UIText? NumberTxtR;
    public List<int> RoundClueIndexes = new();
    public List<bool> RoundClueBothStatus = new();
    public UIText? ActualNumberTxtL;
    public UIText? ActualNumberTxtR;

    /// <summary>Pages in the book from which it counts as whole (the easy difficulty reforms at six and then reads eight).</summary>
    public const int WholeBook = 8;
    public const int EasyWholeBook = 6;

    /// <summary>Left page of the first clue spread; also the torn spread while the book is incomplete.</summary>
    public const int FirstClueSpread = 10;

    /// <summary>The spread beyond which the arrow stops: clues 7 and 8 in the normal difficulty, 5 and 6 in the easy one.</summary>
    public const int LastSpreadNormal = 16;
    public const int LastSpreadEasy = 14;

    public const int Spots = 10;

    protected override void Awake()
    {
        var hub = World.MCtrl;
        if (hub?.BC != null) hub.BC.TheBook = this;
        AC = GetComponent<Animator>();
        DES = GetComponent<DialogEventScript>();
        SMR = GetComponentInChildren<SkinnedMeshRenderer>(true);
        foreach (var page in PlacedPages) page.SetActive(false);
        SetText(LeftPage, "");
        SetText(RightPage, "");
        LeftArrow?.SetActive(false);
        RightArrow?.SetActive(false);
        NumberTxtL?.Object.SetActive(false);
        NumberTxtR?.Object.SetActive(false);
        // Fewer sheets than pages to put back would leave pages with nowhere to lie.
        if (PlacedPages.Count < WholeBook)
            World.Log.Write($"{Object.Name}: {PlacedPages.Count} placed-page sheets, {WholeBook} expected; the missing ones stay unseen");
        PopulatePageContents();
    }

    /// <summary>
    /// The ten rhymes, the ten clues and tonight's order. The order is drawn again until its ninth or tenth
    /// spot is one where the grandmother may hide too: The Man searches at most eight, so one such spot stays safe.
    /// </summary>
    public void PopulatePageContents()
    {
        PageContents.AddRange(BookTexts.Rhymes);
        var draws = 1;
        while (true)
        {
            PageClues.AddRange(BookTexts.Clues);
            RoundClueIndexes = new List<int>();
            RoundClueBothStatus = new List<bool>(new bool[Spots]);
            var pool = Enumerable.Range(0, Spots).ToList();
            for (var p = 0; pool.Count > 0; p++)
            {
                var k = pool[World.Random.Range(0, pool.Count)];
                PageContents.Add(PageClues[k]);
                RoundClueIndexes.Add(k);
                RoundClueBothStatus[p] = GrandmotherMayHide(k);
                pool.Remove(k);
            }
            if (RoundClueBothStatus[8] || RoundClueBothStatus[9]) break;
            PageContents.RemoveRange(FirstClueSpread, Spots);
            draws++;
        }
        World.Log.Write(draws.ToString(CultureInfo.InvariantCulture) + " iterations");
    }

    /// <summary>The hall closet, the kitchen closet, the bathtub and the old washtub take the grandmother too.</summary>
    public static bool GrandmotherMayHide(int clueIndex) => clueIndex is 2 or 3 or 4 or 7;

    /// <summary>Shows the spread at <see cref="DisplayingPage"/> with the arrows and numbers that belong to it.</summary>
    public void PageTurn()
    {
        var hub = World.MCtrl;
        var viewing = hub?.BookViewing ?? false;
        var placed = hub?.PlacedPages ?? 0;
        var easy = hub?.NormalMode ?? true;

        SetText(LeftPage, Page(DisplayingPage));
        SetText(RightPage, Page(DisplayingPage + 1));
        if (DisplayingPage <= 0) LeftArrow?.SetActive(false);
        else if (viewing) LeftArrow?.SetActive(true);
        if (viewing) RightArrow?.SetActive(true);
        SetText(ActualNumberTxtL, "");
        SetText(ActualNumberTxtR, "");

        if (placed < WholeBook)
        {
            if (DisplayingPage >= FirstClueSpread)
            {
                // The torn spread: blank stubs, and nothing beyond it.
                SetText(LeftPage, "");
                SetText(RightPage, "");
                RightArrow?.SetActive(false);
            }
        }
        else if (DisplayingPage >= FirstClueSpread)
        {
            SetText(ActualNumberTxtL, (DisplayingPage - 9).ToString(CultureInfo.InvariantCulture));
            SetText(ActualNumberTxtR, (DisplayingPage - 8).ToString(CultureInfo.InvariantCulture));
            if (DisplayingPage >= LastSpreadNormal || (DisplayingPage >= LastSpreadEasy && easy)) RightArrow?.SetActive(false);
        }

        if (Shown(LeftArrow) || Shown(RightArrow)) hub?.TrackPlayer?.PlayOneShot(hub.TrackPlayer.PageTurn, 0.75f);

        if (viewing)
        {
            SetText(NumberTxtL, "");
            SetText(NumberTxtR, "");
            NumberTxtL?.Object.SetActive(Shown(LeftArrow));
            NumberTxtR?.Object.SetActive(Shown(RightArrow));
        }

        if (hub is { InIntro: true, IntroWindowTap: false } && DisplayingPage == 6)
        {
            StartSequence(nameof(DelayedTapping));
            hub.IntroWindowTap = true;
        }
    }

    /// <summary>Puts every page she holds back into the book; the last one needed starts the reform.</summary>
    public void PageReplace()
    {
        if (World.MCtrl is not { } hub) return;
        var i = PlacedPages.FindIndex(p => !p.ActiveSelf);
        for (var n = 0; n < hub.HeldPages; n++)
        {
            // With every sheet already lying on the book there is none left to show; the page still counts.
            if (i >= 0 && i < PlacedPages.Count) PlacedPages[i].SetActive(true);
            hub.PlacedPages++;
            if (i >= 0) i++;
        }
        hub.HeldPages = 0;
        NightLog.For(World).PutBack(hub.PlacedPages);
        if (hub.PlacedPages >= WholeBook || (hub.PlacedPages >= EasyWholeBook && hub.NormalMode))
        {
            StartSequence(nameof(BookReform));
            return;
        }
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.ItemDrop, 1f);
        hub.TrackPlayer?.PlayOneShot(hub.TrackPlayer.PageTurn, 0.5f);
    }

    /// <summary>A developer shortcut: eight pages back and the book open at the first spread.</summary>
    public void TestingSetup()
    {
        if (World.MCtrl is not { } hub) return;
        hub.HeldPages = 8;
        PageReplace();
        AC?.SetBool("Open", true);
        DisplayingPage = 0;
        PageTurn();
    }

    protected override void Update()
    {
        // While she carries pages, E at the book puts them back instead of starting a conversation.
        if (DES is { IsDestroyed: false } des && World.MCtrl is { } hub) des.DialogIndex = hub.HeldPages > 0 ? -1 : 0;
    }

    protected override void LateUpdate()
    {
        var torn = World.MCtrl is { PlacedPages: < WholeBook } && DisplayingPage == FirstClueSpread;
        SMR?.SetBlendShapeWeight(0, torn ? 100f : 0f);
    }

    private string Page(int index) => index >= 0 && index < PageContents.Count ? PageContents[index] : "";

    private static bool Shown(SceneObject? o) => o is { ActiveSelf: true };

    private static void SetText(UIText? field, string text)
    {
        if (field != null) field.Text = text;
    }
}
