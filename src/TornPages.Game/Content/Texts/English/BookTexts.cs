/*
 * Supplies the English words of the rhyme book: the rhymes, the clues and the lines said over the
 * torn pages. It is data with no methods, so a text is picked by array index or by constant name,
 * and an index has to mean the same thing here as in the Chinese table. Both classes share one
 * simple name: inside this namespace plain BookTexts means the English one, and the Chinese one
 * needs a qualified name such as Texts.BookTexts.
 */
namespace TornPages.Content.Texts.English;

/// <summary>
/// The English twin of <see cref="Texts.BookTexts"/>, entry for entry. The rhymes read on from page to
/// page as one poem; each clue ends in a couplet that names the spot.
/// </summary>
public static class BookTexts
{
    /// <summary>
    /// Order matters because sentences run across entries: the first ends with "nothing stays the
    /// same" and the second picks that up with "Except the Man". Each entry holds three lines of
    /// verse joined by \n\n. The readonly keyword fixes the array reference but not its elements,
    /// so readers must not write into it.
    /// </summary>
    public static readonly string[] Rhymes =
    [
        "The days go by, the seasons turn,\n\nthe leaves come down, the candles burn,\n\nand nothing stays the same.",
        "Except the Man. He stays the same.\n\nHe plays and plays his crooked game\n\nand calls it by a friendly name.",
        "And what he wants is very small,\n\njust one wish, and that is all;\n\nyear after year he comes to call.",
        "He searches high, he searches low,\n\ndown every dark street he can go,\n\nand every street still haunts him so.",
        "When night comes down, the moon is thin,\n\nyou'll hear no step, no voice, no din,\n\nbut he is prowling, looking in.",
        "Keep far from him, keep out of sight,\n\nand never meet him in the night,\n\nor you won't see the morning light.",
        "A gentle tap upon the pane,\n\ntap, tap, tap,\n\nmeans he has come around again.",
        "The next five minutes, spend them well;\n\ndon't stop to rest, don't stop to dwell,\n\nor in a blink you're in his spell.",
        "Be careful now, be swift, be sly,\n\nsoft hands, light feet, don't ask why,\n\nand do not stop as time goes by.",
        "For he knows well, as you will learn,\n\nthat time once gone will not return;\n\nthere's not a second left to burn.",
    ];

    /// <summary>
    /// Index 0 is spot 10 and index 9 is spot 1, so spot n sits at index 10 - n; the bathtub, at
    /// index 4, is spot 6. Each clue has four lines: \n\n sets the first three apart, and a single
    /// \n keeps the closing couplet together.
    /// </summary>
    public static readonly string[] Clues =
    [
        "He cries so softly in the night,\n\nand then he laughs with all his might.\n\nNext he will check, with a little peep,\nunder the place where you go to sleep.",
        "He wants a friend to call his own,\n\nto play and walk, and not alone.\n\nNext he will rummage through the pile\nof dirty clothes, and stay a while.",
        "His face is stern, he makes no sound,\n\nno joke of yours will turn it round.\n\nNext he'll walk to the end of the hall,\nto the empty closet, bare and small.",
        "He never tires, he's never bored,\n\nhe seeks all night for his reward.\n\nNext he will search, and shift, and stack\nthe kitchen closet's boxes, front to back.",
        "He grins at you, his mouth so wide,\n\nwith rows of white teeth, side by side.\n\nNext he will lean in for a look\ninside the bathtub, every nook.",
        "He sobs as if his heart had bled,\n\nbut not a single tear is shed.\n\nSometimes he looks, with hungry eyes,\nin the cold box where the butter lies.",
        "He's never dull, he's never done;\n\nhe plays again when the game is won.\n\nNext he will crouch in the cabinet low\nbeneath the TV, to watch a good show.",
        "His face is cold as winter frost,\n\nhis voice as cold as something lost.\n\nNext he will look, rub-a-dub-dub,\nwhere the washing's done, in the old tub.",
        "He smiles at you, so wide, so bright,\n\neach tooth, each tooth is out in sight.\n\nNext he will check, and draw so near,\nthe place beneath the mirror, dear.",
        "He wanders on from end to end\n\nand asks, \"Who wants to be my friend?\"\n\nNext he will check, quick as a wink,\nthe cabinet under the kitchen sink.",
    ];

    public const string NoPagesBack = "The rest of the pages aren't here.";
    public const string FindThemQuickly = "I'd better find them quickly.";
    /// <summary>
    /// The wording is plural and carries no number, so it fits only while several pages are
    /// missing; OneMorePage covers the last one.
    /// </summary>
    public const string AFewMoreToGo = "A few more pages still to put back.";
    public const string OneMorePage = "There should be one more page here.";

    /// <summary>
    /// The leading dots and small letter let this read on from a sentence already begun.
    /// </summary>
    public const string PagesTornOut = "... the rest of the pages have been torn out.";
}
