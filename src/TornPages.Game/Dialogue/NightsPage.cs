using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The title's "Nights" page: the evenings' record in totals (nights played, the endings seen, the most
/// places he opened empty in one night) and its last ten nights. Escape or its back button goes back to the title.
/// </summary>
public sealed class NightsPage : Component
{
    public SceneObject? Page;

    /// <summary>The title's entry to the page.</summary>
    public SceneObject? Entry;

    /// <summary>The page's "Recent nights" button, which opens the list of recorded nights to watch again.</summary>
    public UIButton? RecentNightsButton;

    /// <summary>
    /// What "Recent nights" does: set where the list of recorded nights is built. While it is unset the button
    /// stands on the page but cannot be pressed.
    /// </summary>
    public Action? RecentNights;

    /// <summary>Writes the record on the page; set with the interface. Returns what it made, taken off at the next opening.</summary>
    public Func<IReadOnlyList<NightFacts>, List<SceneObject>>? Fill;

    private List<SceneObject> _made = new();

    public bool IsOpen => Page is { ActiveSelf: true };

    public void Open()
    {
        if (Page == null) return;
        Clear();
        _made = Fill?.Invoke(NightRecord.For(World)) ?? new List<SceneObject>();
        TitlePage.Show(World, Page, true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        TitlePage.Show(World, Page!, false);
        Clear();
    }

    /// <summary>The "Recent nights" button: hands over to the list of recorded nights, when there is one.</summary>
    public void OpenRecentNights()
    {
        if (RecentNights == null) return;
        Close();
        RecentNights();
    }

    protected override void Update()
    {
        if (RecentNightsButton != null) RecentNightsButton.Interactable = RecentNights != null;
        var offered = World.MCtrl?.DC?.MainMenuOptions is { ActiveInHierarchy: true } && !IsOpen && NightRecord.For(World).Count > 0;
        if (Entry != null && Entry.ActiveSelf != offered) Entry.SetActive(offered);
        if (IsOpen && World.Input.GetKeyDown(Key.Escape)) Close();
    }

    private void Clear()
    {
        foreach (var made in _made) World.Destroy(made);
        _made.Clear();
    }
}
