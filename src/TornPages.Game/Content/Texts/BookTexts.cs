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
        "只有那人没有变，\n\n还玩他那怪把戏，\n\n玩了一遍又一遍。",
        "他要的呀很简单，\n\n只是小小一个愿，\n\n求了一年又一年。",
        "他找呀找，找不着，\n\n漆黑的街道一条条，\n\n缠着他呀跑不掉。",
        "天一黑，月儿小，\n\n你呀你，要知道：\n\n他在外面悄悄绕。",
        "躲开他，躲远远，\n\n千万别让他看见，\n\n不然大祸就在眼前。",
        "窗户上，轻轻敲，\n\n笃，笃，笃，\n\n那就是他来的暗号。",
        "接下来这五分钟，\n\n要珍惜，别放松，\n\n不然转眼落入他手中。",
        "现在呀，要小心，\n\n手放轻，脚放灵，\n\n一步也不能停。",
        "因为那人早明白，\n\n时间一去不回来，\n\n一分一秒都不等待。",
    ];

    /// <summary>The clue of each hiding spot, spot 10 (the bed) first; the last line names the spot.</summary>
    public static readonly string[] Clues =
    [
        "他在黑夜里轻轻地哭，\n\n哭着哭着，又笑弯了眼。\n\n接下来他会检查你睡觉的地方下面。",
        "他想找一个好朋友，\n\n陪他玩，陪他走。\n\n接下来，他要伸手\n往脏衣篮里搜一搜。",
        "他板着脸，一声不吭，\n\n谁也别想逗他笑。\n\n接下来，他要往\n搬空了的壁橱里瞧一瞧。",
        "他从来不觉得无聊，\n\n一整夜，找呀找。\n\n接下来，他要搜一搜\n堆着纸箱的壁橱。",
        "他咧开嘴，笑哈哈，\n\n露出一排白白的牙。\n\n接下来，他要去搜\n泡澡的地方。",
        "他哭呀哭，哭得心碎，\n\n却没有一滴眼泪。\n\n有时候，他也会去\n冷藏食物的地方看看。",
        "他一点也不嫌烦，\n\n玩完一遍，再玩一遍。\n\n接下来，他要蹲进\n电视下面的柜子里，\n看一场好节目。",
        "他的脸冷冰冰，\n\n说话的声音也冷冰冰。\n\n接下来，他要去看看\n洗衣服的那个旧盆。",
        "他冲着你笑呀笑，\n\n一颗颗牙齿往外冒。\n\n接下来，他要弯下腰，\n到镜子底下找一找。",
        "他一边走，一边问：\n\n“谁愿意做我的朋友？”\n\n接下来，他要敲一敲\n厨房水槽下的小柜门。",
    ];

    // The grandmother at the torn book with no page in hand.
    public const string NoPagesBack = "其余的书页不在那里。";
    public const string FindThemQuickly = "我最好快点找到他们.";
    public const string AFewMoreToGo = "还有几页要放回这里.";
    public const string OneMorePage = "这里应该还有一页。";

    /// <summary>Narrated when the first reading reaches the torn spread.</summary>
    public const string PagesTornOut = "... 剩下的几页都被撕了.";
}
