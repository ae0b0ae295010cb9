/*
 * Fixed Chinese wording for a screen that lists and rebinds controls: headers, action names,
 * prompts, results, then the names of keys and buttons. All of it is compile-time constants with
 * no logic, so the caller chooses which to show and fills the numbered placeholders. The last two
 * groups depend on their identifiers as well as their values, because a label is found by joining
 * a prefix to the backend's name.
 */
namespace TornPages.Content.Texts;

/// <summary>
/// The controls page: the actions, the names of keys and buttons as players call them, and what the page
/// says while a control is rebound. Keys are named `Key` + the backend's key name, buttons `Pad` + its
/// button name; a key without a name here shows as the backend names it (F5, Kp1).
/// </summary>
public static class ControlsTexts
{
    public const string KeyboardHeader = "键盘与鼠标";
    public const string GamepadHeader = "手柄";

    public const string Forward = "前进";
    public const string Backward = "后退";
    public const string StepLeft = "向左";
    public const string StepRight = "向右";
    public const string Move = "移动";
    public const string Look = "环顾四周";
    public const string Use = "使用 · 继续对话 · 下一页";
    public const string Run = "奔跑";
    public const string Crouch = "蹲下 / 起身";
    public const string PreviousPage = "上一页";
    public const string Skip = "跳过开场";
    public const string Pause = "暂停";
    public const string Menus = "菜单选择与确认";
    /// <summary>
    /// A fixed text rather than one put together from the key labels below, so a reworded label
    /// such as KeyUp does not carry over to it.
    /// </summary>
    public const string MenusKeyboard = "方向键 · Tab · Enter";
    public const string MenusGamepad = "十字键 · A";
    public const string Mouse = "鼠标";
    public const string AlsoArrows = "（方向键也可移动）";

    public const string ResetDefaults = "恢复默认";
    /// <summary>
    /// Promises the player that a key already in use is exchanged between the two actions; Swapped
    /// reports that outcome, so the two must agree.
    /// </summary>
    public const string Hint = "点击一个按键即可更改。新按键若已被占用，两项操作会互换按键。";
    public const string PressKey = "请按下新的键或鼠标键……（Esc 取消）";
    /// <summary>
    /// Esc cancels here too, although a gamepad button is awaited.
    /// </summary>
    public const string PressButton = "请按下手柄上的新按键……（Esc 取消）";
    /// <summary>
    /// Order of arguments: action, its new key, the other action, the key that one received. With
    /// Run, KeySpace, Crouch and KeyLeftShift it reads “奔跑”改为 空格；“蹲下 / 起身”换成了 左 Shift。
    /// </summary>
    public const string Swapped = "“{0}”改为 {1}；“{2}”换成了 {3}。";
    public const string Changed = "“{0}”改为 {1}。";
    public const string Cancelled = "没有更改。";
    public const string Refused = "这个键不能设置。";
    public const string ResetDone = "所有按键已恢复默认。";
    public const string SticksSwapped = "左右摇杆的作用已互换。";
    public const string Unbound = "未设置";

    public const string KeyEscape = "Esc";
    public const string KeyLeftShift = "左 Shift";
    public const string KeyRightShift = "右 Shift";
    public const string KeyLeftControl = "左 Ctrl";
    public const string KeyRightControl = "右 Ctrl";
    public const string KeyLeftAlt = "左 Alt";
    public const string KeyRightAlt = "右 Alt";
    public const string KeySpace = "空格";
    public const string KeyUp = "方向键上";
    public const string KeyDown = "方向键下";
    public const string KeyLeft = "方向键左";
    public const string KeyRight = "方向键右";
    /// <summary>
    /// Mouse buttons share the Key prefix, so MouseRight is looked up just as Space is.
    /// </summary>
    public const string KeyMouseRight = "鼠标右键";
    public const string KeyMouseMiddle = "鼠标中键";
    public const string KeyMouseSide = "鼠标侧键 1";
    public const string KeyMouseExtra = "鼠标侧键 2";
    public const string KeyMouseForward = "鼠标前进键";
    public const string KeyMouseBack = "鼠标后退键";

    public const string PadLeftStick = "左摇杆";
    public const string PadRightStick = "右摇杆";
    /// <summary>
    /// The identifier gives the button's position, the value the letter printed on it; MenusGamepad
    /// repeats this A by hand.
    /// </summary>
    public const string PadRightFaceDown = "A";
    public const string PadRightFaceRight = "B";
    public const string PadRightFaceLeft = "X";
    public const string PadRightFaceUp = "Y";
    public const string PadLeftTrigger1 = "LB";
    public const string PadLeftTrigger2 = "LT";
    public const string PadRightTrigger1 = "RB";
    public const string PadRightTrigger2 = "RT";
    public const string PadMiddleLeft = "Back";
    public const string PadMiddleRight = "Start";
    public const string PadLeftThumb = "按下左摇杆";
    public const string PadRightThumb = "按下右摇杆";
    public const string PadLeftFaceUp = "十字键上";
    public const string PadLeftFaceDown = "十字键下";
    public const string PadLeftFaceLeft = "十字键左";
    public const string PadLeftFaceRight = "十字键右";
}
