/*
 * Holds the talk, choices and notepad name of each hiding spot, in the order of the spot numbers
 * 10 to 19 that SearchTexts.Look uses. Every spot has a first line, a line on Derodi with a hide
 * and a keep choice, a line on the grandmother and a note. A second opening line and choices for
 * hiding herself exist only at some spots, so code that handles all ten cannot count on them.
 */
namespace TornPages.Content.Texts;

/// <summary>
/// What the grandmother says at the ten hiding spots, the choices she is offered there and the names the
/// notepad writes. Labels and notepad names stand exactly as the game has always had them, odd ones included.
/// </summary>
public static class SpotTexts
{
    // 10 Derodi's bed
    public const string BedFirst = "这是vuv的床。";
    public const string BedDerodi = "她小时候一害怕，就往床底下钻。";
    /// <summary>
    /// The full stop makes this a different key from SpeakerTexts.Derodi, so the choice and the
    /// speaker's name can have separate English.
    /// </summary>
    public const string BedHideDerodi = "vuv.";
    /// <summary>
    /// Ends in an ASCII full stop where the spoken lines use "。". Lookups are ordinal, so a copy
    /// typed with the other mark finds no twin.
    /// </summary>
    public const string BedKeepDerodi = "不要把vuv藏在床下.";
    /// <summary>
    /// She refuses here, so the bed has no HideSelf and KeepSelf pair; the same goes for spots 11,
    /// 15, 16, 18 and 19.
    /// </summary>
    public const string BedGrandmother = "床底下那么一点地方，可塞不下我这把老骨头。";
    public const string BedNote = "床";

    // 11 clothes hamper
    public const string HamperFirst = "这是我们家的脏衣篮。";
    public const string HamperDerodi = "vuv钻进去，一点问题都没有。";
    /// <summary>
    /// Says 衣柜, a wardrobe, though the spot is a hamper: one of the odd labels that are to stay as
    /// they are.
    /// </summary>
    public const string HamperHideDerodi = "把vuv藏在衣柜里。";
    public const string HamperKeepDerodi = "不把vuv藏在衣柜里。";
    public const string HamperGrandmother = "我？钻进这里头？亏我想得出来。";
    public const string HamperNote = "衣篮";

    // 12 hall closet
    public const string HallClosetFirst = "这是大厅的壁橱。";
    /// <summary>
    /// Tells why the closet is empty and has room for either of them. Only spots 12, 16 and 17 have
    /// such a second line.
    /// </summary>
    public const string HallClosetSecond = "一下雨，屋顶就漏水，里面的东西早就全搬出来了。";
    public const string HallClosetDerodi = "这里头空荡荡的，我和vuv谁躲进去都行。";
    public const string HallClosetHideDerodi = "把vuv藏在大厅的壁橱里.";
    public const string HallClosetKeepDerodi = "不把vuv藏在大厅的壁橱里.";
    public const string HallClosetGrandmother = "这儿我当然躲得进去。";
    /// <summary>
    /// Only spots 12, 13, 14 and 17 offer this choice. The text is also the tail of
    /// HallClosetHideDerodi, but the lookup compares whole texts, so the two do not clash.
    /// </summary>
    public const string HallClosetHideSelf = "藏在大厅的壁橱里.";
    public const string HallClosetKeepSelf = "不藏在大厅的壁橱里.";
    public const string HallClosetNote = "大厅壁橱";

    // 13 kitchen closet
    public const string KitchenClosetFirst = "这是我们厨房的壁橱。";
    public const string KitchenClosetDerodi = "我和vuv，谁藏进去都不成问题。";
    public const string KitchenClosetHideDerodi = "把vuv藏在厨房的壁橱里.";
    public const string KitchenClosetKeepDerodi = "不把vuv藏在厨房的壁橱里.";
    public const string KitchenClosetGrandmother = "我看，我也挤得进去。";
    public const string KitchenClosetHideSelf = "藏在厨房的壁橱里.";
    public const string KitchenClosetKeepSelf = "不藏在厨房的壁橱里.";
    public const string KitchenClosetNote = "厨房的壁橱";

    // 14 bathtub
    public const string BathtubFirst = "家里能有个像样的浴缸，真是不错。";
    public const string BathtubDerodi = "我们俩谁躲在里面都行。";
    public const string BathtubHideDerodi = "把vuv藏在浴缸里.";
    public const string BathtubKeepDerodi = "不把vuv藏在浴缸里.";
    public const string BathtubGrandmother = "真要躲的话，我也能躲在这儿。";
    public const string BathtubHideSelf = "躲在浴缸里.";
    public const string BathtubKeepSelf = "不躲在浴缸里.";
    public const string BathtubNote = "浴缸";

    // 15 fridge
    public const string FridgeFirst = "这是冰箱。";
    public const string FridgeDerodi = "万不得已的时候，vuv可以在里面躲一会儿。";
    public const string FridgeHideDerodi = "把vuv藏在冰箱里.";
    public const string FridgeKeepDerodi = "不把vuv藏在冰箱里.";
    public const string FridgeGrandmother = "不行不行，我可钻不进去。";
    public const string FridgeNote = "冰箱";

    // 16 TV stand
    public const string TVStandFirst = "这是电视柜。";
    public const string TVStandSecond = "我还记得，从前咱们家连这么个柜子都没有呢。";
    public const string TVStandDerodi = "真到了要紧关头，vuv可以藏在这里面。";
    public const string TVStandHideDerodi = "把vuv藏在电视柜里.";
    public const string TVStandKeepDerodi = "不把vuv藏在电视柜里.";
    public const string TVStandGrandmother = "这里面可容不下我。";
    public const string TVStandNote = "电视柜";

    // 17 old washtub
    public const string OldWashtubFirst = "这是我们家的旧盥洗盆。";
    public const string OldWashtubSecond = "现在只拿它来洗洗衣服了。";
    public const string OldWashtubDerodi = "我们俩谁都能藏在这儿。";
    /// <summary>
    /// The choices call the tub 旧浴盆, as SearchTexts.LookOldWashtub does, while the opening line and
    /// the note say 旧盥洗盆.
    /// </summary>
    public const string OldWashtubHideDerodi = "把vuv藏在旧浴盆里.";
    public const string OldWashtubKeepDerodi = "不把vuv藏在旧浴盆里.";
    public const string OldWashtubGrandmother = "这儿我肯定藏得下。";
    public const string OldWashtubHideSelf = "躲在旧浴盆里.";
    public const string OldWashtubKeepSelf = "不躲在旧浴盆里.";
    public const string OldWashtubNote = "旧盥洗盆";

    // 18 bathroom sink
    public const string BathroomSinkFirst = "这是浴室的水槽。";
    public const string BathroomSinkDerodi = "vuv准能藏到它底下去。";
    public const string BathroomSinkHideDerodi = "把vuv藏在浴室水槽下面.";
    public const string BathroomSinkKeepDerodi = "不把vuv藏在浴室水槽下面.";
    public const string BathroomSinkGrandmother = "让我躲到那底下去？那可不成。";
    public const string BathroomSinkNote = "浴室的水槽";

    // 19 kitchen sink cabinet
    public const string KitchenSinkFirst = "这是厨房的水槽柜。";
    /// <summary>
    /// SearchTexts.Look reaches spot 19 through its default arm, so an added spot 20 would be
    /// narrated as the kitchen sink until it had an arm of its own.
    /// </summary>
    public const string KitchenSinkDerodi = "vuv藏在下面，地方绰绰有余。";
    public const string KitchenSinkHideDerodi = "把vuv藏在厨房的水槽下面.";
    public const string KitchenSinkKeepDerodi = "不把vuv藏在厨房的水槽下面.";
    public const string KitchenSinkGrandmother = "那底下嘛，我就不去试了。";
    public const string KitchenSinkNote = "厨房水槽柜";
}
