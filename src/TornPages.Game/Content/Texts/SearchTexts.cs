namespace TornPages.Content.Texts;

/// <summary>The narration of The Man's night: his arrival, the search, his leaving and the captures. Told slowly.</summary>
public static class SearchTexts
{
    public const string Arrival1 = "八点整，那个男人来到了楼门口。";
    public const string Arrival2 = "那天夜里，他只有五分钟……";
    public const string Arrival3 = "可这一次，他早就准备好了。";

    public const string WindowSeen = "百叶窗没有拉上，他一眼就知道该去哪儿找。";

    public const string LookBed = "他慢慢跪下，往床底下看。";
    public const string LookHamper = "他俯下身，往衣篮里看。";
    public const string LookHallCloset = "他停在大厅的壁橱前，往里看。";
    public const string LookKitchenCloset = "他停在厨房的壁橱前，往里看。";
    public const string LookBathtub = "他走到浴缸边，往里看。";
    public const string LookFridge = "他弯下腰，往冰箱里看。";
    public const string LookTVStand = "他蹲下身子，往电视柜里看。";
    public const string LookOldWashtub = "他低下头，往旧浴盆里看。";
    public const string LookBathroomSink = "他弯下腰，往浴室水槽底下看。";
    public const string LookKitchenSink = "他蹲下来，往厨房水槽下的柜子里看。";

    public const string NothingFound = "... 但他什么也没发现.";

    /// <summary>Followed by the clock without its suffix and ".".</summary>
    public const string TimeIsNow = "时间是现在 ";
    public const string TimeIsNowEnd = ".";
    public const string Exit2 = "尽管他还剩下不少时间……";
    public const string Exit3 = "那个男人谁也没有找到。";
    public const string Exit4 = "所以时间一到……";
    public const string Exit5 = "他就走了。";

    public const string FoundInSpot = "……然后，他终于找到了自己的新朋友。";
    public const string CaughtStanding = "那个男人终于找到了自己的新朋友。";

    /// <summary>The line for the spot he looks into, by spot number (10 to 19).</summary>
    public static string Look(int spot) => spot switch
    {
        10 => LookBed,
        11 => LookHamper,
        12 => LookHallCloset,
        13 => LookKitchenCloset,
        14 => LookBathtub,
        15 => LookFridge,
        16 => LookTVStand,
        17 => LookOldWashtub,
        18 => LookBathroomSink,
        _ => LookKitchenSink,
    };
}
