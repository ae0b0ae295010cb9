namespace TornPages.Content.Texts;

/// <summary>
/// The lines of the framed scenes: the phone call, the knock and the first reading of the book, the bad
/// endings and the good endings. The grandmother is warm and wry, Derodi bright and quick, Ziruvo tired and
/// loving, the delivery man brisk and kind. "\n" breaks a line where the box should.
/// </summary>
public static class SceneTexts
{
    // ---- the introduction: the call --------------------------------------------------------------

    public const string IntroGreeting = "喂？哎，是dov啊。";

    public const string CallHello = "妈，是我。";
    public const string CallAllRight = "怎么这会儿打来？一切都还好吧？";
    public const string CallOnBreak = "没事，都挺好的。\n休息时间还剩几分钟。";
    public const string CallJustChecking = "就想着给你们俩打个电话，问问情况。";
    public const string CallThanks = "难为你还惦记着。\n我们这边好着呢。";
    public const string CallSpareMoney = "我在钱包里翻出点零钱，干脆叫了份外卖。";
    public const string CallNotLong = "应该过不了多久就送到了。";
    public const string CallEnjoy = "那太好了。\n你们俩好好吃一顿。";
    public const string CallHangUp = "我得挂了，该回去干活了。";
    public const string CallForklift = "今晚要出的货特别多，又轮到我开叉车。";
    public const string CallSayHello = "帮我跟小家伙问声好，行吗？";
    public const string CallWillDo = "放心，一定带到。";
    public const string CallTalkLater = "谢谢妈。\n回头再聊。";

    // ---- the introduction: Derodi at her homework, the knock -------------------------------------

    public const string CallDerodi = "vuv——！";

    public const string DerodiYesGrandma = "在呢，奶奶！怎么啦？";
    public const string DadSaysHello = "你爸爸让我跟你问声好。";
    public const string StillAtWork = "他还在上班吗？";
    public const string CalledOnBreak = "是啊。\n趁着休息的工夫打来的。";
    public const string HomeworkDone = "你的作业写完了没有？";
    public const string HomeworkFinished = "早就写完啦！";
    public const string GoodToHear = "好孩子。\n奶奶就爱听这句。";

    /// <summary>The knock at the door in the introduction: a caption, no speaker.</summary>
    public const string KnockCaption = "* 咚 咚 *";

    public const string FoodIsHere = "准是外卖到了。\n我去拿。";

    // ---- the introduction: nobody at the door ----------------------------------------------------

    public const string SwornKnock = "怪了。\n我明明听见有人敲门的。";
    public const string BearMeOut = "vuv，你也听见了吧？";
    public const string DerodiMurmur = "嗯嗯。";
    public const string Ellipsis = "...";

    // ---- the introduction: the book outside the door ---------------------------------------------

    public const string HereWeGoAgain = "唉……\n又来了。";
    public const string HeIsBack = "vuv，他又回来了。";
    public const string ThatMan = "是那个男人吗？";
    public const string MurmurYes = "嗯。";
    public const string ReallyAnnoying = "他真的好烦哦，是不？";
    public const string GrammarJoke = "要说“是不是”。\n可别学你奶奶，说话老爱吞字。";
    public const string ButYesHeIs = "不过嘛……没错，他是挺烦人的。";

    // ---- the introduction: reading together ------------------------------------------------------

    public const string ReadTogether = "这一回，咱们俩一起来读这本书。";
    public const string PayAttention = "你要仔细听，仔细看。";
    public const string NotAlwaysThere = "你爸爸和奶奶不会一直守在你身边，所以这件事，你得学会自己来。";
    public const string Understand = "我懂了，奶奶。";

    // ---- bad ending 1: the call at midnight (narration) -----------------------------------------

    public const string MidnightCall = "午夜十二点整，dov接到一通意料之外的电话——是家里打来的。";
    public const string DistortedSounds = "听筒里只传来一阵扭曲的杂音，一个字也听不清。";
    public const string LineWentDead = "过了一会儿，电话断了。";
    public const string RushedHome = "出了什么事，dov心里再清楚不过。他立刻往家里赶。";
    public const string WhatWillHeFind = "等他赶到家，等着他的会是什么？";
    public const string TimeWillTell = "答案，只有时间知道。";

    // ---- bad ending 2: Derodi alone --------------------------------------------------------------

    public const string DoorWideOpen = "妈，大门怎么敞着？\n有人吗？";
    public const string CallsDerodi = "... vuv!";
    public const string WhatHappened = "vuv！\n出什么事了？";
    public const string WhereIsGrandma = "你奶奶呢？";
    public const string TalkToMe = "vuv，求你了，\n跟爸爸说句话。";
    public const string IsThatSo = "是吗...?";

    // ---- bad ending 3: nobody home ---------------------------------------------------------------

    public const string DoorOpenNobody = "妈？\n大门怎么开着？";
    public const string Mom = "妈?";
    public const string DerodiQuestion = "vuv?";

    // ---- the good ending -------------------------------------------------------------------------

    public const string DontComeBack = "没错，快滚，再也别回来！";
    public const string DontMessWithUs = "别以为你能闯进来，欺负我和我奶奶！";
    public const string BecauseIWill = "不然我就——";

    /// <summary>The second knock, after The Man has gone.</summary>
    public const string SecondKnockCaption = "* 咚咚 *";

    public const string NothingToFear = "vuv，乖孩子，\n没什么好怕的。";
    public const string OnlyTakeout = "只是咱们叫的外卖而已！";
    public const string CallsDerodiBack = "... vuv!";
    public const string ThatChild = "唉……\n这孩子，真拿她没办法。";

    // ---- the normal difficulty: the delivery man --------------------------------------------------

    public const string Hmm = "嗯...";
    public const string NeverMind = "没关系!";
    public const string EveningMadam = "晚上好，阿姨！";
    public const string OrderForTheLady = "这儿有份外卖，是给vede女士的——是您吧？";
    public const string ThatsMe = "就是我！";
    public const string Finally = "总算来了！";
    public const string HidingMadeMeHungry = "躲了那么久，我都快饿扁了。";
    public const string LetsEat = "开饭啦！";

    // ---- the normal difficulty: Ziruvo comes home -------------------------------------------------

    public const string HeyMom = "哦，妈。";
    public const string UpLate = "这么晚了，你还没睡啊？";
    public const string WaitingToTell = "我在等你呢。\n有件事得跟你说。";
    public const string WhatIsIt = "嗯？\n什么事？";
    public const string ManTurnedUp = "那个男人今天又来了。";
    public const string IsDerodiAllRight = "糟了……\nvuv没事吧？";
    public const string NotToWorry = "别担心。\n她好好的。";
    public const string HandledItWell = "说起来，今晚vuv应付得真不赖。";
    public const string OnHerOwnSoon = "用不了多久，她就能自己对付那个男人了。";
    public const string ThatsMyDaughter = "不愧是我女儿！";
    public const string ToughOne = "那丫头，骨头硬着呢。";
    public const string TakesAfterGrandma = "随她奶奶。";
    public const string IsntThatTheTruth = "那还用说！";
    public const string ThankYouDear = "谢谢你，孩子。";
    public const string OffToBed = "好了，话也说完了，我该去睡了。";
    public const string GoodNightZiruvo = "晚安，dov。";
    public const string GoodNightMom = "晚安，妈。";
    public const string SeeYouInTheMorning = "明早见。";
}
