namespace TornPages.Content.Texts;

/// <summary>
/// The grandmother's talks with Derodi: before the book is whole, the follow and stay orders after, and the
/// talk with her in her hiding spot. Short answers and choice labels stand exactly as the game has them.
/// </summary>
public static class DerodiTexts
{
    // The first talk, before the book is whole: the grandmother asks, Derodi remembers.
    public const string HuntListen = "vuv，好好听奶奶说。";
    public const string HuntWhatFirst = "碰上这种事，我们头一件要做的是什么？";
    public const string HuntHum = "嗯……";
    public const string HuntImportant = "这可是要紧事，乖孩子，你心里有数的。";
    public const string HuntPages = "书页？";
    public const string HuntPutBack = "我们得把书页放回书里，然后躲起来……";
    public const string HuntTornOut = "因为那个男人发了脾气，把它们全撕下来了。";
    public const string HuntRight = "对，就是这样。";

    // Every later talk before the book is whole.
    public const string Hunt2Dislike = "奶奶，我才不喜欢那个男人来呢。";
    public const string Hunt2MeToo = "我知道，乖孩子，奶奶也不喜欢。";
    public const string Hunt2Blessings = "不过，咱们还是该知足。";
    public const string Hunt2Worse = "城里有些人过的日子，比咱们难多了。";

    // Once the book is whole.
    public const string YesGrandma = "是的，奶奶?";
    public const string FollowMe = "跟着我!";
    public const string Nothing = "没事";
    public const string OfCourse = "好的，当然。";
    public const string StayHere = "待在这儿!";
    public const string No = "不!";
    public const string IfYouSaySo = "好吧，你说了算。";

    // In her hiding spot.
    public const string ComeBackAsk = "奶奶，要我出来吗？";
    public const string ComeBack = "是的，回来。";
    public const string StayThere = "不，呆在那里。";
    public const string YouGotIt = "你明白了。";
}
