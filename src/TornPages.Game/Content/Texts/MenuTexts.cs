/*
 * Supplies the menus' wording as compile-time constants that double as lookup keys. TextTables
 * reads them by reflection, pairs each with the constant of the same name in the English twin
 * class, and Translate swaps the texts by their Chinese. A constant renamed here but not in the
 * twin loses its English. For a text that NightTexts or ReplayTexts also holds, this table's
 * English wins, because tables are read in name order.
 */
namespace TornPages.Content.Texts;

/// <summary>The words of the launcher, the title, pause and settings menus and the loading screen.</summary>
public static class MenuTexts
{
    public const string GameTitle = "撕碎的书页";
    public const string GameTitleLatin = "TORN  PAGES";
    public const string Tagline = "一个夜晚，一间公寓，十页被撕下的童谣。";

    public const string Start = "开始游戏";
    public const string Controls = "操作说明";
    public const string Settings = "设置";
    public const string Quit = "退出游戏";
    public const string Back = "返回";

    public const string ChooseDifficulty = "选择难度";
    public const string Easy = "简单";
    /// <summary>
    /// The figures are typed into the text, not filled in, so a change to the rules must be
    /// repeated here and in NormalDetails. Ten minutes on the clock take 700 seconds here and 600
    /// on Normal.
    /// </summary>
    public const string EasyDetails = "找回六张书页 · 时钟每七十秒走一分钟 · 他会搜查六个藏身处 · 记事本会记下查看过的地方";
    public const string Normal = "普通";
    public const string NormalDetails = "找回八张书页 · 时钟每六十秒走一分钟 · 他会搜查八个藏身处";
    /// <summary>
    /// A whole text of its own: Easy with a suffix joined on in code would match no table entry and
    /// stay Chinese.
    /// </summary>
    public const string EasyStar = "简单 已通关";
    public const string NormalStar = "普通 已通关";

    public const string Paused = "游戏暂停";
    public const string Resume = "继续游戏";
    public const string ReturnToTitle = "返回标题画面";
    public const string ConfirmReturn = "确定要返回标题画面吗？\n今晚的进度将会丢失。";
    public const string ConfirmQuit = "确定要退出游戏吗？\n今晚的进度将会丢失。";
    public const string Yes = "是";
    public const string No = "否";
    public const string PauseHint = "Esc 继续   ·   方向键或 Tab 选择   ·   Enter 确认";

    public const string Sensitivity = "视角灵敏度";
    public const string SoundVolume = "音效音量";
    public const string AmbientVolume = "环境音量";
    public const string Quality = "画面质量";
    public const string QualityLow = "低";
    public const string QualityMedium = "中";
    public const string QualityHigh = "高";
    public const string FullScreen = "全屏";

    public const string FieldOfView = "视野";
    public const string InvertY = "反转垂直视角";
    public const string HeadBob = "走动时镜头晃动";
    public const string TextSize = "对话文字大小";
    public const string TextSizeNormal = "标准";
    public const string TextSizeLarge = "大";
    public const string TextSizeLargest = "特大";
    public const string TextSpeed = "文字速度";
    public const string TextSpeedSlow = "慢";
    /// <summary>
    /// Same Chinese as TextSizeNormal, so both settings show one English word whatever their two
    /// twins say.
    /// </summary>
    public const string TextSpeedNormal = "标准";
    public const string TextSpeedFast = "快";
    public const string TextSpeedInstant = "即时";
    public const string Captions = "音效字幕";
    public const string Brightness = "亮度";
    public const string AdjustBrightness = "调整亮度";
    public const string Language = "语言";
    public const string LanguageChinese = "简体中文";
    public const string LanguageEnglish = "English";
    public const string WindowSize = "窗口大小";
    public const string Borderless = "无边框全屏";
    public const string VSync = "垂直同步";
    public const string FrameCap = "帧率上限";
    public const string FrameCapNone = "不限";
    public const string TryText = "预览对话";
    public const string PreviewLine = "这是当前对话文字的大小和速度。按使用键或点击继续。";

    public const string BrightnessHint = "调整亮度，直到中间的标记刚好能看见。";
    public const string BrightnessDefault = "恢复默认";
    public const string Done = "完成";

    public const string SkipPrompt = "按 X 跳过";

    public const string Loading = "正在载入……";
    /// <summary>
    /// Eight is the hour at which SearchTexts.Arrival1 brings the man to the door, so the two lines
    /// must agree.
    /// </summary>
    public const string LoadingHint = "八点之前，把书页找回来。";

    public const string PrivacyPolicy = "隐私政策";

    /// <summary>Before the customer-service mailbox on the launcher, when the host names one.</summary>
    public const string SupportMailLabel = "客服邮箱：";
    public const string MoreGames = "更多游戏";
    public const string CancelAccount = "注销账号";
    public const string Close = "关闭";

    /// <summary>
    /// The pieces join at compile time into one constant, hence one lookup key: a single paragraph
    /// passed to Translate finds no twin.
    /// </summary>
    public const string PrivacyText =
        "《撕碎的书页》不收集、不上传任何个人信息，也不连接网络。\n\n" +
        "游戏只在本机保存这些内容：存档文件里的三项设置（视角灵敏度、音效音量、环境音量）和两项通关记录，" +
        "另外两个设置文件里的画面质量、全屏和其他显示、操作与文字选项，以及一份单独的诊断日志。" +
        "删除游戏的数据文件夹即可清除这些内容。\n\n" +
        "本游戏不含任何广告。";
}
