/*
 * Builds the title screen's parts under one parent: the lettering with the version, two completion
 * stars, the main menu and the difficulty page. Build leaves each part inactive and stores its
 * object in the DialogControl it is given, which is how other code reaches them to show them.
 * Parts in the left column are anchored to the screen's left edge, and their positions have half
 * their width taken off so that they centre on ColumnX. Offsets are in reference pixels, with y
 * growing downwards.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>The title's lettering, completion stars, menu column and the difficulty choice.</summary>
internal static class TitleMenuBuilder
{
    /// <summary>Centre of the title's left column, from the screen's left edge.</summary>
    public const float ColumnX = 500;

    public static void Build(Transform parent, DialogControl dc)
    {
        // The version's offset below repeats this -230, so the two must change together.
        var badge = Badge(parent, "TitleBadge", new Vector2(ColumnX, -230));
        // The version in the screen's bottom-left corner, shown and hidden with the title.
        var version = Ui.Text(badge.Transform, "Version", "v" + GameIdentity.Version, 22, new Vector2(600, 36),
            new Vector2(24 - ColumnX + 430, 1080 - 16 - (540 - 230)), TextAlign.LowerLeft, Theme.PaperDim);
        // The position places the text's lower-left corner, measured from the badge's left middle.
        // That point lies at x 500 - 430 = 70 and y 540 - 230 = 310 on a 1080-high screen, so the
        // offset (-46, 754) puts the corner at (24, 1064), 16 above the bottom.
        version.Anchor(0, 0.5f).Pivot = new Vector2(0, 1);
        badge.Object.SetActive(false);
        dc.TitleBadge = badge.Object;

        // Each star group is 210 wide, so centres 115 either side of the column leave a gap of 20
        // between them.
        dc.CompleteStar = Star(parent, "CompleteStar", EasyStar, new Vector2(ColumnX - 115, -56));
        dc.NormalModeCompleteStar = Star(parent, "NormalModeCompleteStar", NormalStar, new Vector2(ColumnX + 115, -56));

        var menu = MenuButtons.Column(parent, "MainMenuOptions", new Vector2(440, 380), Vector2.Zero);
        menu.Anchor(0, 0.5f);
        menu.Position = new Vector2(ColumnX - 220, 210);
        var size = new Vector2(440, 76);
        // The numbers are not row positions: they skip 1 here, and the difficulty cards pass 8 and
        // 9 to the same method.
        MenuButtons.Add(menu.Transform, "MenuStartButton", Start, 0, size);
        MenuButtons.Add(menu.Transform, "ControlsButton", Controls, 2, size);
        MenuButtons.Add(menu.Transform, "SettingsButton", Settings, 3, size);
        MenuButtons.Add(menu.Transform, "ExitButton", Quit, 4, size);
        menu.Object.SetActive(false);
        dc.MainMenuOptions = menu.Object;

        dc.DifficultyPromptMain = Difficulty(parent).Object;
    }

    /// <summary>The game's name in both scripts and its tagline; the launcher shows it too.</summary>
    public static UIElement Badge(Transform parent, string name, Vector2 position)
    {
        var badge = Ui.Group(parent, name, new Vector2(860, 300));
        badge.Anchor(0, 0.5f);
        // Callers give the badge's centre; half of its 860 width comes off to get the left edge,
        // so x 500 becomes 70.
        badge.Position = position - new Vector2(430, 0);
        var t = badge.Transform;
        var cn = Ui.Text(t, "Title", GameTitle, 112, new Vector2(860, 140), new Vector2(0, -70), color: Theme.Paper);
        cn.Bold = true;
        // Gold, not red: the title often sits over the red curtain of the room behind it.
        Ui.Text(t, "Latin", GameTitleLatin, 40, new Vector2(860, 56), new Vector2(0, 22), color: Theme.Gold).Bold = true;
        Ui.Image(t, "Rule", new Vector2(420, 2), null, Theme.PanelEdge, new Vector2(0, 62));
        Ui.Text(t, "Tagline", Tagline, 28, new Vector2(860, 44), new Vector2(0, 98), color: Theme.PaperDim).Italic = true;
        return badge;
    }

    private static SceneObject Star(Transform parent, string name, string label, Vector2 position)
    {
        var group = Ui.Group(parent, name, new Vector2(210, 56));
        group.Anchor(0, 0.5f);
        group.Position = position - new Vector2(105, 0);
        // The cached sprite is white and gets its gold from the tint. It spans x 4 to 48, which
        // leaves 10 before the label at 58.
        var star = Ui.Image(group.Transform, "Star", new Vector2(44, 44), UiSprites.Star(64), Theme.Gold, new Vector2(4, 0));
        star.Anchor(0, 0.5f);
        var text = Ui.Text(group.Transform, "Label", label, 28, new Vector2(160, 56), new Vector2(58, 0), TextAlign.MiddleLeft, Theme.Gold);
        text.Anchor(0, 0.5f);
        group.Object.SetActive(false);
        return group.Object;
    }

    private static UIElement Difficulty(Transform parent)
    {
        var panel = Ui.Page(parent, "DifficultyPromptMain", new Vector2(1080, 560), new Vector2(0, -40));
        var t = panel.Transform;
        Ui.Text(t, "Header", ChooseDifficulty, Theme.TitleSize, new Vector2(1000, 80), new Vector2(0, -210)).Bold = true;
        // Cards 460 wide at 250 either side of the centre leave 40 between them and 60 to each
        // side of the panel.
        Card(t, "EasyButton", Easy, EasyDetails, 8, new Vector2(-250, 40));
        Card(t, "NormalButton", Normal, NormalDetails, 9, new Vector2(250, 40));
        // Ui.Page returns the inner panel, so the page's root is its parent. Hiding only the panel
        // would leave the dark backdrop, its sibling, on screen.
        var root = panel.Transform.Parent!.Object.GetComponent<UIElement>()!;
        root.Object.SetActive(false);
        return root;
    }

    private static void Card(Transform parent, string name, string label, string details, int index, Vector2 position)
    {
        var button = MenuButtons.Add(parent, name, label, index, new Vector2(460, 300), position);
        // Looked up before the details are added, so the search cannot return that text instead of
        // the button's label.
        var title = button.Object.GetComponentInChildren<UIText>(includeInactive: true)!;
        title.FontSize = 64;
        title.Bold = true;
        // Anchors the label across the card's top edge, where a width of 0 adds nothing to the
        // card's own. It then runs from 40 to 130 down the card, and the details start at 142.
        title.AnchorMin = new Vector2(0, 0);
        title.AnchorMax = new Vector2(1, 0);
        title.Pivot = new Vector2(0.5f, 0);
        title.Position = new Vector2(0, 40);
        title.Size = new Vector2(0, 90);
        // Each " · " becomes a line break, so "a · b" shows as two lines. This happens before
        // Ui.Text attaches LocalizedText, which therefore meets the text with its breaks already
        // in.
        var text = Ui.Text(button.Transform, "Details", details.Replace(" · ", "\n", StringComparison.Ordinal), 30, new Vector2(420, 176), new Vector2(0, 80), TextAlign.UpperCenter, Theme.Paper);
        text.LineSpacing = 1.35f;
    }
}
