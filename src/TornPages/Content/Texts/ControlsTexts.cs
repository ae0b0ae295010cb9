/*
 * Holds two headers and two lists of input and action pairs. TextTables.Entries reads only string
 * fields, so this table contributes its headers to the translation map, not its pairs.
 */
namespace TornPages.Content.Texts;

/// <summary>The controls page: what each key, the mouse and the gamepad do.</summary>
public static class ControlsTexts
{
    public const string KeyboardHeader = "键盘与鼠标";
    public const string GamepadHeader = "手柄";

    public static readonly (string Input, string Action)[] Keyboard =
    [
        ("WASD / 方向键", "移动"),
        ("鼠标", "环顾四周"),
        ("E", "使用 · 拾取 · 继续对话"),
        ("左 Shift", "奔跑"),
        ("左 Ctrl", "蹲下 / 起身"),
        ("Q / E 或 ← / →", "翻动书页"),
        ("X", "跳过开场"),
        ("Esc", "暂停"),
        ("方向键 · Tab · Enter", "菜单选择与确认"),
    ];

    /// <summary>
    /// Rows follow the same order of actions as Keyboard.
    /// </summary>
    public static readonly (string Input, string Action)[] Gamepad =
    [
        ("左摇杆", "移动"),
        ("右摇杆", "环顾四周"),
        ("A", "使用 · 拾取 · 继续对话"),
        ("LB / 按下左摇杆", "奔跑"),
        ("B", "蹲下 / 起身"),
        ("十字键 ← / →", "翻动书页"),
        ("X", "跳过开场"),
        ("Start", "暂停"),
        ("十字键 · A", "菜单选择与确认"),
    ];
}
