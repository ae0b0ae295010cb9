namespace TornPages.Content.Texts;

/// <summary>
/// The book of rhymes: its ten rhymes, its ten clues (one per hiding spot, spot 10 first), and what the
/// grandmother says over the torn book. Lines of verse are set apart by a blank line; a single line
/// break splits one line where it would not fit across the page.
/// </summary>
public static class BookTexts
{
    /// <summary>The first ten pages, read in this order.</summary>
    public static readonly string[] Rhymes =
    [
        "日子一天天地走，\n\n花开花落又一秋，\n\n什么也不会停留。",
        "只有那人没有变，\n\n还在玩他的怪游戏，\n\n玩了一遍又一遍。",
        "他要的呀很简单，\n\n只是小小一个愿，\n\n求了一年又一年。",
        "他找呀找，找不着，\n\n漆黑的街道一条条，\n\n缠着他呀跑不掉。",
        "天一黑，月儿小，\n\n你就会知道：\n\n他在外面悄悄绕。",
        "躲开他，躲远远，\n\n别走到他的跟前，\n\n不然最坏的事就会出现。",
        "窗户上，轻轻敲，\n\n笃，笃，笃，\n\n那就是他来的记号。",
        "接下来这五分钟，\n\n要珍惜，别放松，\n\n不然转眼就在危险中。",
        "现在呀，要小心，\n\n手要轻，脚要快，\n\n一步也不能停。",
        "因为那人早明白，\n\n时间一去不回来，\n\n一分一秒都不等待。",
    ];

    /// <summary>The clue of each hiding spot, spot 10 (the bed) first; the last line names the spot.</summary>
    public static readonly string[] Clues =
    [
        "他在黑夜里轻轻地哭，\n\n哭着哭着，又笑了。\n\n接下来他会检查你睡觉的地方下面。",
        "他想找一个好朋友，\n\n陪他玩，陪他走。\n\n接下来，他会去翻\n放脏衣服的地方。",
        "他板着脸，一声不吭，\n\n谁也别想逗他笑。\n\n接下来，他会走进\n走廊尽头那间空屋子。",
        "他从来不觉得无聊，\n\n找呀找，一夜也不累。\n\n接下来，他要搜一搜\n堆着纸箱的壁橱。",
        "他笑了，咧开嘴，\n\n露出一排白白的牙。\n\n接下来，他要去搜\n洗澡的地方。",
        "他哭得那么伤心，\n\n却没有一滴眼泪。\n\n有时候，他也会去\n存放食物的地方看看。",
        "他一点也不觉得闷，\n\n玩了一遍，还要再玩。\n\n接下来，他要蹲进\n电视下面的柜子里，\n看一场好节目。",
        "他的脸冷冰冰，\n\n说话的声音也冷冰冰。\n\n接下来，他要去看看\n洗衣服的地方。",
        "他对着你笑，\n\n牙齿一颗一颗，\n全都露在外面。\n\n接下来，他会查看\n镜子下面的地方。",
        "他一边走，一边问：\n\n“谁愿意做我的朋友？”\n\n他下一个要查的，\n是下面带柜子的水槽。",
    ];

    // The grandmother at the torn book with no page in hand.
    public const string NoPagesBack = "其余的书页不在那里。";
    public const string FindThemQuickly = "我最好快点找到他们.";
    public const string AFewMoreToGo = "还有几页要放回这里.";
    public const string OneMorePage = "这里应该还有一页。";

    /// <summary>Narrated when the first reading reaches the torn spread.</summary>
    public const string PagesTornOut = "... 剩下的几页都被撕了.";
}
