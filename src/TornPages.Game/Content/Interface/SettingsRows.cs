/*
 * Places the labels and controls of one settings column, all as direct children of the page. Each
 * column is 850 wide around its centre with a margin of 10, the label at the left and a 480 wide
 * control area at the right. Callers pass the same y to the label and its control to form a row;
 * only Slider adds its own label.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace TornPages.Content.Interface;

/// <summary>One column of the settings page: a label on the left of each row and its control on the right.</summary>
internal sealed class SettingsRows(Transform page, float columnX)
{
    public const float ControlWidth = 480;

    /// <summary>The colour of the chosen button in a row.</summary>
    public static readonly Engine.Rendering.Color Chosen = new(0.22f, 0.42f, 0.27f, 0.97f);
    private const float LabelWidth = 330;

    public readonly Transform Page = page;
    /// <summary>
    /// Centre of the label. For the column at -445 it is -445 - 425 + 10 + 165 = -695, so labels
    /// cover -860 to -530.
    /// </summary>
    public float LabelX => columnX - 425 + 10 + LabelWidth / 2;
    /// <summary>
    /// Centre of the control area. For the column at -445 it is -270, covering -510 to -30, which
    /// leaves 20 between label and control.
    /// </summary>
    public float ControlX => columnX + 425 - 10 - ControlWidth / 2;

    public UIText Label(string text, float y) =>
        Ui.Text(Page, "Label " + text, text, 30, new Vector2(LabelWidth, 56), new Vector2(LabelX, y), TextAlign.MiddleLeft);

    public UISlider Slider(string name, string label, float min, float max, float y)
    {
        Label(label, y);
        var slider = Page.Object.World.CreateObject(name, Page).AddComponent<UISlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        // The slider gives up the last 120 of the control area to its readout; the shift of 60
        // below keeps its left end on the area's left edge.
        slider.Size = new Vector2(ControlWidth - 120, 32);
        slider.Position = new Vector2(ControlX - 60, y);
        return slider;
    }

    /// <summary>
    /// Fills the last 100 of the control area, so 20 stays free between it and the slider.
    /// </summary>
    public UIText Readout(string name, float y) =>
        Ui.Text(Page, name + "Value", "", 28, new Vector2(100, 50), new Vector2(ControlX + ControlWidth / 2 - 50, y), TextAlign.MiddleRight, Theme.Gold);

    public UIToggle Toggle(string name, float y)
    {
        var toggle = Page.Object.World.CreateObject(name, Page).AddComponent<UIToggle>();
        toggle.Size = new Vector2(52, 52);
        // Half the toggle's 52 is added to the area's left edge, which lines it up with the
        // buttons in other rows.
        toggle.Position = new Vector2(ControlX - ControlWidth / 2 + 26, y);
        return toggle;
    }

    /// <summary>A row of buttons sharing the control's width; returns them in order.</summary>
    public UIButton[] Choices(string name, string[] labels, float y, float width = ControlWidth)
    {
        // A narrower row keeps its left edge on the control area: a width of 300 moves the centre
        // 90 to the left.
        var row = Ui.Group(Page, name, new Vector2(width, 56), new Vector2(ControlX - (ControlWidth - width) / 2, y));
        // Gaps of 10 come off before the split: two labels get 235 each, four get 112.5.
        var w = (width - 10f * (labels.Length - 1)) / labels.Length;
        var buttons = new UIButton[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var x = -width / 2 + w / 2 + i * (w + 10);
            buttons[i] = Ui.Button(row.Transform, $"{name}{i}", labels[i], new Vector2(w, 52), new Vector2(x, 0), 26);
        }
        return buttons;
    }

    /// <summary>
    /// The offset counts from the control area's left edge to the button's left edge, so width plus
    /// offset should stay within 480.
    /// </summary>
    public UIButton Button(string name, string label, float y, float width = ControlWidth, float offset = 0) =>
        Ui.Button(Page, name, label, new Vector2(width, 52), new Vector2(ControlX - ControlWidth / 2 + width / 2 + offset, y), 26);
}
