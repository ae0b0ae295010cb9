using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TornPages.Dialogue;

namespace TornPages.Content.Interface;

/// <summary>
/// The dialogue box at the bottom of the screen: a panel with the speaker's portrait, name and line,
/// a panel for narration without portrait, the blinking advance marker and the three choice buttons.
/// </summary>
internal static class DialogBoxBuilder
{
    public static readonly Vector2 BoxSize = new(1440, 260);

    /// <summary>The speaker's panel: narrower and lower than the box it sits in.</summary>
    public static readonly Vector2 SpeakerPanelSize = new(1120, 200);

    public static void Build(Transform parent, DialogControl dc)
    {
        var box = Ui.Group(parent, "DialogBox", BoxSize, new Vector2(0, -36));
        box.Anchor(0.5f, 1f);
        // Darkness rising from the screen's bottom edge keeps the text readable over a bright room.
        var shade = Ui.Image(box.Transform, "Shade", new Vector2(2600, 300), UiSprites.BottomShade(), Color.White, new Vector2(0, 36));
        shade.Anchor(0.5f, 1f);

        // A speaker's line: a narrow, see-through panel low on the screen, so the scene shows round it.
        var portraitPanel = Ui.Group(box.Transform, "PortraitPanel", SpeakerPanelSize);
        portraitPanel.Anchor(0.5f, 1f);
        Ui.Image(portraitPanel.Transform, "Frame", SpeakerPanelSize, UiSprites.Panel(), new Color(1, 1, 1, 0.72f));
        var frame = Ui.Image(portraitPanel.Transform, "PortraitFrame", new Vector2(164, 164), UiSprites.ButtonFace(), Theme.PanelEdge, new Vector2(20, 0));
        frame.Anchor(0, 0.5f);
        var portrait = Ui.Image(frame.Transform, "Portrait", new Vector2(154, 154), null, Color.White);
        portrait.PreserveAspect = true;
        dc.PortraitIcon = portrait;
        var name = Ui.Text(portraitPanel.Transform, "Name", "", 32, new Vector2(800, 42), new Vector2(204, 14), TextAlign.MiddleLeft, Theme.Gold);
        name.Anchor(0, 0);
        name.Bold = true;
        dc.NameTxt = name;
        var line = Ui.Text(portraitPanel.Transform, "Line", "", Theme.BodySize + 2, new Vector2(SpeakerPanelSize.X - 240, 130), new Vector2(204, 60), TextAlign.UpperLeft);
        line.Anchor(0, 0);
        dc.PortraitDialogTxt = line;

        // Narration and captions: a subtitle over the picture's lower edge, no panel.
        var narration = Ui.Fill(box.Transform, "NoIconPanel");
        var plain = Ui.Text(narration.Transform, "Line", "", DialogControl.NarrationScale * (Theme.BodySize + 2), new Vector2(1500, 150), new Vector2(0, -10), TextAlign.LowerCenter);
        plain.Anchor(0.5f, 1f);
        plain.Color = new Color(0.93f, 0.9f, 0.84f);
        dc.NoIconDialogTxt = plain;
        narration.Object.SetActive(false);

        var marker = Ui.Image(box.Transform, "AdvancePrompt", new Vector2(30, 30), UiSprites.Marker(32), Theme.Gold, new Vector2(-30, -22));
        marker.Anchor(1, 1);
        marker.Object.SetActive(false);
        dc.DialogAdvancePrompt = marker.Object;

        var choices = MenuButtons.Column(box.Transform, "Choices", new Vector2(760, 230), Vector2.Zero, 14);
        dc.DialogOption1 = Choice(choices.Transform, 0);
        dc.DialogOption2 = Choice(choices.Transform, 1);
        dc.DialogOption3 = Choice(choices.Transform, 2);

        dc.DialogBoxMainAC = box.Object.AddComponent<DialogBoxAnimator>();
    }

    /// <summary>
    /// The number counts from zero while object names and controller fields count from one:
    /// DialogOption1 reports 0. Each button is hidden on its own, so a line can offer fewer than
    /// three.
    /// </summary>
    private static UIButton Choice(Transform parent, int number)
    {
        var button = Ui.Button(parent, $"DialogOption{number + 1}", "", new Vector2(760, 62), fontSize: Theme.BodySize);
        var option = button.Object.AddComponent<DialogOptionButton>();
        option.CorrespondingButton = number;
        button.OnClick = option.OptionSelected;
        button.Object.SetActive(false);
        return button;
    }
}
