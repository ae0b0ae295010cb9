/*
 * Carries the English script of the framed scenes, in story order: the evening phone call, the
 * knock and the book, three bad endings, then the good ending and the two longer closing scenes.
 * Keys describe what a line says and not who says it, so the speaker has to come from the code
 * that plays the scene. Some values repeat under different keys because each key belongs to one
 * moment in one scene. Line feeds sit in the same keys as in the Chinese script, which keeps the
 * shape of the dialogue alike in both languages.
 */
namespace TornPages.Content.Texts.English;

/// <summary>
/// The English twin of <see cref="Texts.SceneTexts"/>, key for key: the grandmother warm and wry, Derodi
/// bright and quick, Ziruvo tired and loving, the delivery man brisk and kind.
/// </summary>
public static class SceneTexts
{
    public const string IntroGreeting = "Hello? Oh, dov, it's you.";

    /// <summary>
    /// The caller is the son, at work on his break; his mother answers. The takeout he mentions in
    /// CallSpareMoney is what makes the later knock believable and returns in the good ending, so
    /// those lines must keep agreeing.
    /// </summary>
    public const string CallHello = "Hi, Mom. It's me.";
    public const string CallAllRight = "Calling at this hour? Is everything all right?";
    public const string CallOnBreak = "Everything's fine.\nI've got a few minutes left on my break.";
    public const string CallJustChecking = "Just thought I'd call and see how you two are doing.";
    public const string CallThanks = "That's sweet of you to think of us.\nWe're doing just fine.";
    public const string CallSpareMoney = "I found a little spare cash in my wallet, so I went ahead and ordered takeout.";
    public const string CallNotLong = "It shouldn't be long now.";
    public const string CallEnjoy = "Oh, that's great.\nYou two enjoy it.";
    public const string CallHangUp = "I have to go. Break's over.";
    public const string CallForklift = "We've got a ton of shipments going out tonight, and I'm on the forklift again.";
    public const string CallSayHello = "Say hi to the little one for me, will you?";
    public const string CallWillDo = "I will, don't you worry.";
    public const string CallTalkLater = "Thanks, Mom.\nTalk to you later.";

    /// <summary>
    /// The dash marks a drawn-out call across the apartment; DerodiYesGrandma is the answer to it.
    /// </summary>
    public const string CallDerodi = "vuv—!";

    public const string DerodiYesGrandma = "Yes, Grandma! What is it?";
    public const string DadSaysHello = "Your dad says hi.";
    public const string StillAtWork = "Is he still at work?";
    /// <summary>
    /// Repeats what the father said in CallOnBreak, so a change to why he rang has to be made in
    /// both places.
    /// </summary>
    public const string CalledOnBreak = "He is.\nHe called on his break.";
    public const string HomeworkDone = "Have you finished your homework?";
    public const string HomeworkFinished = "Ages ago!";
    public const string GoodToHear = "Good girl.\nThat's what Grandma likes to hear.";

    /// <summary>
    /// The asterisks mark a sound and not speech. SecondKnockCaption has the same English text but
    /// its own key, since the Chinese captions differ slightly in spacing.
    /// </summary>
    public const string KnockCaption = "* knock knock *";

    public const string FoodIsHere = "That must be the food.\nI'll get it.";

    public const string SwornKnock = "That's odd.\nI could have sworn someone knocked.";
    public const string BearMeOut = "vuv, you heard it too, didn't you?";
    public const string DerodiMurmur = "Mm-hmm.";
    /// <summary>
    /// Three plain full stops, a silent beat in the conversation rather than a missing text.
    /// </summary>
    public const string Ellipsis = "...";

    public const string HereWeGoAgain = "Oh dear...\nHere we go again.";
    public const string HeIsBack = "vuv, he's back.";
    public const string ThatMan = "You mean the Man?";
    public const string MurmurYes = "Mm.";
    public const string ReallyAnnoying = "He's real annoying, ain't he?";
    /// <summary>
    /// Corrects the "ain't he" in ReallyAnnoying, so the two lines only work as a pair. The Chinese
    /// joke turns on a different phrase, which is why it cannot be translated word for word.
    /// </summary>
    public const string GrammarJoke = "\"Isn't he,\" sweetheart.\nDon't go talking like your old grandma.";
    public const string ButYesHeIs = "But... yes. He certainly is.";

    public const string ReadTogether = "This time, let's read the book together.";
    public const string PayAttention = "Listen closely, and watch closely.";
    /// <summary>
    /// Sets up the outcome: OnHerOwnSoon later tells the father that she will soon manage alone.
    /// </summary>
    public const string NotAlwaysThere = "Your dad and I won't always be around, so this is something you'll have to learn to do on your own.";
    public const string Understand = "I understand, Grandma.";

    /// <summary>
    /// From here to TimeWillTell the text is narration in the third person and past tense, unlike
    /// the spoken lines around it.
    /// </summary>
    public const string MidnightCall = "At midnight, dov got a call he wasn't expecting. It was from home.";
    public const string DistortedSounds = "There was only a warped, crackling noise on the line. Not a single word.";
    public const string LineWentDead = "After a while, the line went dead.";
    public const string RushedHome = "dov knew all too well what had happened, and rushed home.";
    public const string WhatWillHeFind = "What will he find when he gets there?";
    public const string TimeWillTell = "Only time will tell.";

    /// <summary>
    /// The father comes home and finds the child alone; WhereIsGrandma makes sense only in this
    /// ending.
    /// </summary>
    public const string DoorWideOpen = "Mom, why is the front door wide open?\nHello?";
    public const string CallsDerodi = "... vuv!";
    public const string WhatHappened = "vuv!\nWhat happened?";
    public const string WhereIsGrandma = "Where's your grandma?";
    public const string TalkToMe = "vuv, please,\ntalk to me.";
    /// <summary>
    /// His reply to something she says that has no line of its own here, so it must follow a pause
    /// after TalkToMe.
    /// </summary>
    public const string IsThatSo = "Is that so...?";

    /// <summary>
    /// Close to DoorWideOpen in meaning, but this ending has nobody to answer: the next two lines
    /// are bare names called into the apartment.
    /// </summary>
    public const string DoorOpenNobody = "Mom?\nWhy is the front door open?";
    public const string Mom = "Mom?";
    public const string DerodiQuestion = "vuv?";

    /// <summary>
    /// The child shouting after the Man as he leaves. BecauseIWill breaks off on a dash, since the
    /// second knock interrupts her threat.
    /// </summary>
    public const string DontComeBack = "That's right, get lost, and don't you ever come back!";
    public const string DontMessWithUs = "Don't think you can just barge in here and mess with me and my grandma!";
    public const string BecauseIWill = "'Cause if you do, I'll—";

    public const string SecondKnockCaption = "* knock knock *";

    public const string NothingToFear = "vuv, sweetheart,\nthere's nothing to be afraid of.";
    /// <summary>
    /// Pays off the order placed in the phone call, so the knock that was false the first time is
    /// real now.
    /// </summary>
    public const string OnlyTakeout = "It's only our takeout!";
    /// <summary>
    /// Same words as CallsDerodi, but spoken by the grandmother here and by the father there; keep
    /// the keys apart.
    /// </summary>
    public const string CallsDerodiBack = "... vuv!";
    public const string ThatChild = "Oh, honestly...\nWhat am I going to do with that child?";

    public const string Hmm = "Hmm...";
    public const string NeverMind = "Never mind!";
    public const string EveningMadam = "Evening, ma'am!";
    /// <summary>
    /// The customer's name is written into the sentence and repeats SpeakerTexts.Grandmother, so
    /// renaming her means changing both.
    /// </summary>
    public const string OrderForTheLady = "I've got an order here for the lady of the house, a Ms. vede. That right?";
    public const string ThatsMe = "That's me!";
    public const string Finally = "Finally!";
    public const string HidingMadeMeHungry = "All that hiding made me so hungry!";
    public const string LetsEat = "Let's eat!";

    /// <summary>
    /// Starts the late-night talk between mother and son, which reports the evening's outcome to
    /// him.
    /// </summary>
    public const string HeyMom = "Oh, hey, Mom.";
    public const string UpLate = "You're still up this late?";
    public const string WaitingToTell = "I was waiting for you.\nThere's something I have to tell you.";
    public const string WhatIsIt = "Hm?\nWhat is it?";
    public const string ManTurnedUp = "The Man came again tonight.";
    public const string IsDerodiAllRight = "Oh no...\nIs vuv all right?";
    public const string NotToWorry = "Don't you worry.\nShe's just fine.";
    public const string HandledItWell = "Truth be told, vuv handled herself very well tonight.";
    public const string OnHerOwnSoon = "Before long, she'll be able to deal with the Man all on her own.";
    public const string ThatsMyDaughter = "That's my girl!";
    public const string ToughOne = "She's a tough one, that kid.";
    public const string TakesAfterGrandma = "Takes after her grandma.";
    public const string IsntThatTheTruth = "Isn't that the truth!";
    public const string ThankYouDear = "Thank you, dear.";
    public const string OffToBed = "Well, that's all I had to say. I'm off to bed.";
    /// <summary>
    /// The name is typed out here too and must match SpeakerTexts.Ziruvo.
    /// </summary>
    public const string GoodNightZiruvo = "Good night, dov.";
    public const string GoodNightMom = "Good night, Mom.";
    public const string SeeYouInTheMorning = "See you in the morning.";
}
