/*
 * Words the list of recorded nights, the reasons one cannot be played, and the playback controls.
 * Texts shared with MenuTexts or NightTexts take their English from there, as those tables come
 * first in name order.
 */
namespace TornPages.Content.Texts;

/// <summary>The words of the Recent nights list and of a night being watched again.</summary>
public static class ReplayTexts
{
    public const string RecentNights = "最近的夜晚";
    public const string ListHint = "选择一晚，从头再看一遍 · Esc 返回";
    public const string NoNights = "还没有录下来的夜晚。\n玩过一晚之后，就能在这里重看。";

    public const string DateColumn = "日期";
    public const string DifficultyColumn = "难度";
    /// <summary>
    /// Same Chinese as NightTexts.EndingLabel, whose English is the one shown.
    /// </summary>
    public const string EndingColumn = "结局";
    public const string LengthColumn = "时长";

    /// <summary>How a night's date is written (a .NET date format).</summary>
    public const string DateFormat = "M月d日 HH:mm";

    /// <summary>Minutes and seconds of play.</summary>
    public const string LengthFormat = "{0}分{1:00}秒";

    public const string EndingDerodi = "孩子被他找到了";
    public const string EndingGrandmother = "奶奶被他找到了";
    public const string EndingGood = "他走了";
    public const string EndingHome = "他走了，爸爸也回家了";
    /// <summary>
    /// This and the next two label nights that stopped before any story ending.
    /// </summary>
    public const string EndingLeft = "没等到结局就回了标题画面";
    public const string EndingUnfinished = "游戏在这一晚中途关闭了";
    public const string EndingCut = "录像在这一晚中断了";

    public const string OlderVersion = "这段录像来自旧版本的游戏，无法播放。";
    public const string Damaged = "这段录像已经损坏，无法播放。";
    public const string CannotPlay = "这一晚无法播放。";

    public const string Preparing = "正在准备这一晚……";
    public const string Paused = "已暂停";
    /// <summary>
    /// Space and the arrows are among the keys ControlBindings keeps working whatever else is
    /// rebound.
    /// </summary>
    public const string WatchHint = "空格 暂停或继续 · ← → 调整速度 · Esc 返回标题画面";
    public const string PauseButton = "暂停";
    public const string PlayButton = "继续";
    /// <summary>
    /// Shares its Chinese, and so its English, with MenuTexts.ReturnToTitle.
    /// </summary>
    public const string BackToTitle = "返回标题画面";
    public const string NightOver = "这一晚结束了。";
    public const string NightMap = "查看这一晚的地图";
}
