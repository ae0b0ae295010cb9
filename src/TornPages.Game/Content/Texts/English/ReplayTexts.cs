/*
 * Supplies the English words for the list of recorded nights and for the screen that plays one
 * back. Besides labels it holds two .NET format strings, which decide how a date and a length look
 * in this language, so they must stay valid formats and not just readable text.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.ReplayTexts"/>, key for key.</summary>
public static class ReplayTexts
{
    public const string RecentNights = "Recent nights";
    public const string ListHint = "Choose a night to watch it again · Esc to go back";
    public const string NoNights = "No nights recorded yet.\nPlay one, and you can watch it again here.";

    public const string DateColumn = "Date";
    public const string DifficultyColumn = "Difficulty";
    public const string EndingColumn = "Ending";
    public const string LengthColumn = "Length";

    /// <summary>
    /// A custom date format: short month name, day without a leading zero, 24-hour time, so nine in
    /// the evening shows as 21:00. The month name comes from the culture used for formatting.
    /// </summary>
    public const string DateFormat = "MMM d, HH:mm";

    /// <summary>
    /// The second number is padded to two digits: 7 and 5 give 7:05, not 7:5. The first is left as
    /// it is.
    /// </summary>
    public const string LengthFormat = "{0}:{1:00}";

    public const string EndingDerodi = "He found Derodi";
    public const string EndingGrandmother = "He found Grandma";
    public const string EndingGood = "He left";
    public const string EndingHome = "He left, and Ziruvo came home";
    /// <summary>
    /// This and the next two describe recordings that stop before an ending: the player left, the
    /// game was closed, or the data breaks off.
    /// </summary>
    public const string EndingLeft = "Back to the title before the end";
    public const string EndingUnfinished = "The game was closed that night";
    public const string EndingCut = "The recording breaks off";

    public const string OlderVersion = "Recorded by an older version of the game: it cannot be played.";
    public const string Damaged = "This recording is damaged and cannot be played.";
    /// <summary>
    /// Gives no reason, unlike OlderVersion and Damaged, which name theirs.
    /// </summary>
    public const string CannotPlay = "This night cannot be played.";

    public const string Preparing = "Getting the night ready…";
    public const string Paused = "Paused";
    public const string WatchHint = "Space pause / resume · ← → speed · Esc back to the title";
    public const string PauseButton = "Pause";
    public const string PlayButton = "Play";
    public const string BackToTitle = "Back to Title";
    public const string NightOver = "The night is over.";
    public const string NightMap = "See the night's map";
}
