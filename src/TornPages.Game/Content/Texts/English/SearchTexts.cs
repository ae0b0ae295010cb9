/*
 * Supplies the English narration of the Man's visit, from his arrival through each place he looks
 * to his leaving or finding someone. Many entries are fragments meant to be read in sequence, so
 * their dots, small letters and spaces are part of how they join; check the neighbouring lines
 * before rewording one.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.SearchTexts"/>, key for key. Terse, past tense, no comfort.</summary>
public static class SearchTexts
{
    public const string Arrival1 = "At eight o'clock sharp, the Man came to the door of the building.";
    public const string Arrival2 = "That night, he had only five minutes...";
    public const string Arrival3 = "But this time, he had come prepared.";

    public const string WindowSeen = "The blinds were open. He knew at once where to look.";

    /// <summary>
    /// The ten Look lines follow the order of BookTexts.Clues, bed first and kitchen sink last.
    /// </summary>
    public const string LookBed = "He knelt, slowly, and looked under the bed.";
    public const string LookHamper = "He bent over and looked into the hamper.";
    public const string LookHallCloset = "He stopped at the hall closet and looked inside.";
    public const string LookKitchenCloset = "He stopped at the kitchen closet and looked inside.";
    public const string LookBathtub = "He went to the bathtub and looked in.";
    public const string LookFridge = "He stooped and looked inside the fridge.";
    public const string LookTVStand = "He crouched and looked inside the TV stand.";
    public const string LookOldWashtub = "He bowed his head and looked into the old washtub.";
    public const string LookBathroomSink = "He bent down and looked under the bathroom sink.";
    public const string LookKitchenSink = "He crouched and looked into the cabinet under the kitchen sink.";

    /// <summary>
    /// Completes a Look line, hence the dots and small letter; FoundInSpot is the other outcome.
    /// </summary>
    public const string NothingFound = "... but he found nothing.";

    /// <summary>
    /// The time goes between this and TimeIsNowEnd: with 8:03 the line reads "The time is now
    /// 8:03." The trailing space is needed.
    /// </summary>
    public const string TimeIsNow = "The time is now ";
    public const string TimeIsNowEnd = ".";
    /// <summary>
    /// Exit2 runs on into Exit3, and Exit4 into Exit5, each pair forming one sentence.
    /// </summary>
    public const string Exit2 = "Though he still had plenty of time...";
    public const string Exit3 = "the Man had found no one.";
    public const string Exit4 = "So when his time was up...";
    public const string Exit5 = "he left.";

    public const string FoundInSpot = "...and then, at last, he found his new friend.";
    /// <summary>
    /// Stands alone as a full sentence, for someone caught outside a hiding spot, with no Look line
    /// before it to complete.
    /// </summary>
    public const string CaughtStanding = "At last, the Man had found his new friend.";
}
