using Engine.Core;
using Engine.Input;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>
/// The map of the night just played, opened from the title's "last night" entry: the flat from above with his
/// route drawing itself in the order he walked it and each spot he opened numbered as the line reaches it.
/// Escape, the back button or a click goes back to the title menu.
/// </summary>
public sealed class NightMapPage : Component
{
    /// <summary>How fast the route draws itself, in map pixels a second; a long night still takes no more than <see cref="LongestDraw"/>.</summary>
    public const float DrawSpeed = 900f;

    public const float LongestDraw = 6f;

    /// <summary>Map pixels between two dots of the route.</summary>
    public const float DotSpacing = 3.5f;

    public SceneObject? Page;

    /// <summary>The title's entry to the page and its first-time hint.</summary>
    public SceneObject? Entry;
    public SceneObject? Hint;

    /// <summary>Builds the night's own marks on the page; set with the interface.</summary>
    public Func<NightFacts, Drawing>? Fill;

    /// <summary>What one opening put on the page: the route's dots and each mark with the dot at which it shows.</summary>
    public sealed class Drawing
    {
        public readonly List<UIElement> Dots = new();
        public readonly List<(UIElement Mark, int Dot)> Marks = new();
        public readonly List<SceneObject> Made = new();
    }

    private Drawing? _drawing;
    private float _drawn;
    private long _openedFrame = -1;
    private bool _leaving;

    public bool IsOpen => Page is { ActiveSelf: true };

    /// <summary>Dots of the route shown so far.</summary>
    public int DotsShown => _drawing == null ? 0 : Math.Min(_drawing.Dots.Count, (int)_drawn);

    public void Open()
    {
        var log = NightLog.For(World);
        if (Page == null || log.LastNight is not { } night) return;
        log.MapOpened = true;
        Clear();
        _drawing = Fill?.Invoke(night);
        _drawn = 0;
        _leaving = false;
        _openedFrame = World.Time.FrameCount;
        Reveal();
        TitlePage.Show(World, Page, true);
    }

    public void Close()
    {
        if (!IsOpen) return;
        TitlePage.Show(World, Page!, false);
        Clear();
    }

    protected override void Update()
    {
        ShowEntry();
        if (!IsOpen) return;
        var input = World.Input;
        // A click leaves when it is let go: the menu it uncovers must not take the press as its own.
        if ((_leaving && (input.PointerReleased || !input.PointerHeld)) || input.GetKeyDown(Key.Escape))
        {
            Close();
            return;
        }
        // The click that opened the page does not count.
        if (input.PointerPressed && World.Time.FrameCount != _openedFrame) _leaving = true;
        if (_drawing == null) return;
        var rate = Math.Max(DrawSpeed / DotSpacing, _drawing.Dots.Count / LongestDraw);
        _drawn = Math.Min(_drawing.Dots.Count, _drawn + rate * World.Time.UnscaledDeltaTime);
        Reveal();
    }

    // The entry stands beside the title menu while there is a night to show; the hint until a map has been opened once.
    private void ShowEntry()
    {
        var menu = World.MCtrl?.DC?.MainMenuOptions is { ActiveInHierarchy: true };
        var log = NightLog.For(World);
        var offered = menu && log.LastNight != null && !IsOpen;
        if (Entry != null && Entry.ActiveSelf != offered) Entry.SetActive(offered);
        var hint = offered && !log.MapOpened;
        if (Hint != null && Hint.ActiveSelf != hint) Hint.SetActive(hint);
    }

    private void Reveal()
    {
        if (_drawing == null) return;
        var shown = DotsShown;
        for (var i = 0; i < _drawing.Dots.Count; i++)
        {
            var on = i < shown;
            if (_drawing.Dots[i].Enabled != on) _drawing.Dots[i].Enabled = on;
        }
        var done = shown >= _drawing.Dots.Count;
        foreach (var (mark, dot) in _drawing.Marks)
        {
            var on = done || dot < shown;
            if (mark.Object.ActiveSelf != on) mark.Object.SetActive(on);
        }
    }

    private void Clear()
    {
        if (_drawing == null) return;
        foreach (var made in _drawing.Made) World.Destroy(made);
        _drawing = null;
    }
}
