/*
 * Builds the launcher's canvas in drawing order: picture, shade, badge, button column, contact
 * line and, on top, the hidden privacy page. Most buttons get their behaviour from a component
 * added to the button's object, while quit and close use OnClick. The button column is also passed
 * to the privacy page as the part it covers.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Content.Interface.Art;
using TornPages.Port;
using static TornPages.Content.Texts.MenuTexts;

namespace TornPages.Content.Interface;

/// <summary>
/// The launcher's screen: the title picture and lettering, the start button, the host's page buttons
/// (each hides itself when the host has no such page), quit, the contact line and the privacy page.
/// </summary>
public static class LauncherInterface
{
    public static void Build(World world)
    {
        var canvas = world.CreateObject("Launcher Canvas");
        canvas.AddComponent<Canvas>();
        var t = canvas.Transform;
        // Without a kept aspect the picture can stretch to the screen's shape instead of leaving
        // bare strips.
        Ui.Cover(Ui.Image(t, "Background", Vector2.Zero, TitleArt.Background(), Color.White)).PreserveAspect = false;
        Ui.Cover(Ui.Image(t, "Shade", Vector2.Zero, TitleArt.Overlay(), Color.White.WithAlpha(0.8f)));
        TitleMenuBuilder.Badge(t, "Badge", new Vector2(TitleMenuBuilder.ColumnX, -230));

        // Five buttons of 74 and four gaps of 16 take 434 of the 480 units.
        var column = MenuButtons.Column(t, "Buttons", new Vector2(440, 480), Vector2.Zero, 16);
        column.Anchor(0, 0.5f);
        // The column hangs from its left edge, so taking off half its 440 width centres it on
        // ColumnX, the badge's x.
        column.Position = new Vector2(TitleMenuBuilder.ColumnX - 220, 150);
        var size = new Vector2(440, 74);
        Ui.Button(column.Transform, "StartButton", Start, size).Object.AddComponent<StrtGameBtn>();
        Ui.Button(column.Transform, "PolicyButton", PrivacyPolicy, size).Object.AddComponent<PolicyManager>();
        Ui.Button(column.Transform, "MoreGameButton", MoreGames, size).Object.AddComponent<MoreGameManager>();
        Ui.Button(column.Transform, "ZhuxiaoButton", CancelAccount, size).Object.AddComponent<ZhuxiaoManager>();
        Ui.Button(column.Transform, "QuitButton", Quit, size).OnClick = () => world.Screen.Quit();

        // Built empty; EmailManager receives the label through EmailNum.
        var email = Ui.Text(t, "EmailLabel", "", 24, new Vector2(900, 44), new Vector2(48, -32), TextAlign.MiddleLeft, Theme.PaperDim);
        email.Anchor(0, 1);
        email.Object.AddComponent<EmailManager>().EmailNum = email;

        // Comes last so that the page draws over everything else on the canvas.
        PolicyPageOn(t, column.Object);
    }

    private static void PolicyPageOn(Transform parent, SceneObject buttons)
    {
        var cover = Ui.Cover(Ui.Image(parent, "PolicyPage", Vector2.Zero, null, new Color(0, 0, 0, 0.72f)));
        // Clicks on the dimmed launcher behind the page go nowhere.
        cover.RaycastTarget = true;
        // The component sits on the object that is hidden below, so opening the page has to start
        // from an active object.
        var page = cover.Object.AddComponent<PolicyPage>();
        page.Covered = buttons;
        var panel = Ui.Panel(cover.Transform, "Panel", new Vector2(1100, 680));
        Ui.Text(panel.Transform, "Header", PrivacyPolicy, Theme.TitleSize, new Vector2(1000, 80), new Vector2(0, -260)).Bold = true;
        var body = Ui.Text(panel.Transform, "Body", PrivacyText, 30, new Vector2(940, 380), new Vector2(0, 10), TextAlign.UpperLeft);
        body.LineSpacing = 1.45f;
        Ui.Button(panel.Transform, "CloseButton", Close, new Vector2(300, 72), new Vector2(0, 260)).OnClick = page.Close;
        cover.Object.SetActive(false);
    }
}
