/*
 * Words the map of a finished night and the record of past nights. Several entries are format
 * templates, and these must be translated before their numbers or names go in, since Translate
 * matches whole texts and a filled-in line is in no table.
 */
namespace TornPages.Content.Texts;

/// <summary>The map of the night just played, offered on the title: its entry, its headings and its lines.</summary>
public static class NightTexts
{
    public const string MapEntry = "回顾这一夜";
    public const string MapHint = "看看他去过哪里，又打开了哪些地方。";
    public const string MapTitle = "这一夜";
    public const string MapClose = "按 Esc 或点击任意处返回";

    /// <summary>Difficulty, pages put back, minutes played.</summary>
    public const string Summary = "{0} · 放回了{1}张书页 · 用时{2}分钟";
    public const string EndingLabel = "结局";
    public const string SearchesHeader = "他打开过的地方";
    public const string NoSearch = "他一个地方也没来得及打开。";
    public const string Empty = "空的";
    /// <summary>
    /// The name is part of the text, spelled as in SpeakerTexts.Derodi, so a new spelling has to be
    /// made in both.
    /// </summary>
    public const string DerodiInside = "vuv在里面";
    public const string GrandmotherInside = "vede在里面";
    public const string NobodyFound = "他谁也没有找到。";

    /// <summary>The window whose blinds were left open.</summary>
    public const string SeenThrough = "百叶窗没拉上，他隔着{0}看见了里面。";

    /// <summary>Where he came upon whom.</summary>
    public const string CaughtInTheOpen = "他在{0}撞见了{1}。";

    public const string LegendRoute = "他走过的路";
    public const string LegendEmpty = "打开了，是空的";
    public const string LegendFound = "找到了人";

    /// <summary>
    /// The window names fit {0} in SeenThrough, the room names below {0} in CaughtInTheOpen:
    /// Kitchen gives "他在厨房撞见了…".
    /// </summary>
    public const string KitchenWindow = "厨房的窗户";
    public const string Bedroom1Window = "vuv房间的窗户";
    public const string Bedroom2Window = "卧室的窗户";

    public const string LivingRoom = "客厅";
    public const string Kitchen = "厨房";
    public const string Corridor = "走廊";
    public const string SidePassage = "过道";
    /// <summary>
    /// Corridor plus "End" also fits the naming rule of MapHalves. The place name itself is still
    /// found first by the exact lookup, and its four characters are fewer than the six that pair
    /// needs.
    /// </summary>
    public const string CorridorEnd = "走廊尽头";
    public const string Bathroom = "浴室";
    public const string Landing = "楼梯口";
    public const string Stairs = "楼梯";
    public const string EntranceHall = "楼下门厅";
    public const string Bedroom1 = "vuv的房间";
    public const string Bedroom2 = "卧室";

    public const string GoodEnding = "只是外卖";
    public const string Homecoming = "dov回家";
    public const string MidnightCall = "午夜的电话";
    public const string AloneAtHome = "vuv一个人在家";
    public const string AnotherBook = "又一本书";

    public const string NightsEntry = "夜晚的记录";
    public const string NightsTitle = "一个又一个夜晚";
    public const string NightsPlayed = "一共度过了{0}个夜晚";
    public const string MostSurvived = "他一晚里最多扑空了{0}次";
    public const string EndingsSeen = "见过的结局";
    public const string NotYetSeen = "尚未见过";
    /// <summary>
    /// Ten is written out, so it must match the number of nights listed.
    /// </summary>
    public const string LastTen = "最近十个夜晚";
    public const string NoNightsYet = "还没有一个夜晚走到结局。";
    public const string SearchedCount = "搜了{0}处";
    public const string RecentNights = "最近的夜晚";
    public const string MinutesShort = "{0}分钟";
}
