/*
 * Supplies the English words for the title screen, difficulty choice, pause menu, settings,
 * brightness page, loading screen and privacy page. All of it is constant text with no slots to
 * fill, so figures such as page counts and clock speeds are written out by hand. Editing them
 * changes only what the player is told; the rules live elsewhere and the two have to be kept in
 * agreement. Several keys share a wording but label different things, so choose by key and not by
 * value.
 */
namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.MenuTexts"/>, key for key.</summary>
public static class MenuTexts
{
    public const string GameTitle = "Torn Pages";
    /// <summary>
    /// Holds the Chinese title in spite of its name: GameTitle is already in Latin letters here, so
    /// the second title is the one in the other script.
    /// </summary>
    public const string GameTitleLatin = "撕碎的书页";
    public const string Tagline = "One evening, one apartment, ten pages torn from a book of rhymes.";

    public const string Start = "New Game";
    public const string Controls = "Controls";
    public const string Settings = "Settings";
    public const string Quit = "Quit";
    public const string Back = "Back";

    public const string ChooseDifficulty = "Choose a Difficulty";
    public const string Easy = "Easy";
    /// <summary>
    /// The figures must match the Easy rules. At 70 seconds a clock minute, ten minutes on the
    /// clock take 700 real seconds, against 600 on Normal.
    /// </summary>
    public const string EasyDetails = "Find six torn pages · Clock minutes last 70 seconds · He searches six hiding spots · A notepad lists where you've looked";
    public const string Normal = "Normal";
    public const string NormalDetails = "Find eight torn pages · Clock minutes last 60 seconds · He searches eight hiding spots";
    public const string EasyStar = "Easy cleared";
    public const string NormalStar = "Normal cleared";

    public const string Paused = "Paused";
    public const string Resume = "Resume";
    public const string ReturnToTitle = "Back to Title";
    /// <summary>
    /// The line break sets the question apart from its consequence, as in ConfirmQuit; Yes and No
    /// below answer either one.
    /// </summary>
    public const string ConfirmReturn = "Return to the title screen?\nTonight's progress will be lost.";
    public const string ConfirmQuit = "Quit the game?\nTonight's progress will be lost.";
    public const string Yes = "Yes";
    public const string No = "No";
    public const string PauseHint = "Esc to resume   ·   Arrows or Tab to choose   ·   Enter to confirm";

    public const string Sensitivity = "Look sensitivity";
    public const string SoundVolume = "Sound effects";
    public const string AmbientVolume = "Ambience";
    public const string Quality = "Graphics quality";
    public const string QualityLow = "Low";
    public const string QualityMedium = "Medium";
    public const string QualityHigh = "High";
    public const string FullScreen = "Full screen";

    public const string FieldOfView = "Field of view";
    public const string InvertY = "Invert vertical look";
    public const string HeadBob = "Head bob when walking";
    public const string TextSize = "Dialogue text size";
    /// <summary>
    /// Reads "Standard", as TextSpeedNormal does, while the key Normal above is the name of a
    /// difficulty.
    /// </summary>
    public const string TextSizeNormal = "Standard";
    public const string TextSizeLarge = "Large";
    public const string TextSizeLargest = "Extra large";
    public const string TextSpeed = "Text speed";
    public const string TextSpeedSlow = "Slow";
    public const string TextSpeedNormal = "Standard";
    public const string TextSpeedFast = "Fast";
    public const string TextSpeedInstant = "Instant";
    public const string Captions = "Sound captions";
    public const string Brightness = "Brightness";
    public const string AdjustBrightness = "Adjust brightness";
    public const string Language = "Language";
    /// <summary>
    /// Each language is named in its own script, so a player who cannot read the current language
    /// can still find theirs.
    /// </summary>
    public const string LanguageChinese = "简体中文";
    public const string LanguageEnglish = "English";
    public const string WindowSize = "Window size";
    public const string Borderless = "Borderless full screen";
    public const string VSync = "V-sync";
    public const string FrameCap = "Frame rate limit";
    public const string FrameCapNone = "None";
    public const string TryText = "Preview a line";
    /// <summary>
    /// Serves as its own sample: the player judges size and speed by reading this line under the
    /// current settings.
    /// </summary>
    public const string PreviewLine = "This is how large and how fast the dialogue text is now. Press Use or click to go on.";

    public const string BrightnessHint = "Adjust the brightness until the mark in the middle is barely visible.";
    public const string BrightnessDefault = "Reset to defaults";
    public const string Done = "Done";

    public const string SkipPrompt = "Press X to skip";

    public const string Loading = "Loading...";
    public const string LoadingHint = "Get the pages back before eight o'clock.";

    public const string PrivacyPolicy = "Privacy Policy";
    /// <summary>
    /// The trailing space separates the label from whatever is put after it.
    /// </summary>
    public const string SupportMailLabel = "Support e-mail: ";
    public const string MoreGames = "More Games";
    public const string CancelAccount = "Delete Account";
    public const string Close = "Close";

    /// <summary>
    /// The pieces are joined at compile time into one constant; a piece that stops in mid-paragraph
    /// ends in a space so that words do not run together, and \n\n parts the paragraphs. The text
    /// makes exact promises about what is stored (three settings, two completion records, two
    /// settings files, a log), so any change to what the game saves or sends must be reflected here
    /// and in the Chinese twin.
    /// </summary>
    public const string PrivacyText =
        "Torn Pages collects no personal information, uploads nothing and never goes online.\n\n" +
        "All it keeps, on this computer only: three settings in the save file (look sensitivity, sound effects " +
        "and ambience volume) and your two completion records; the graphics quality, full screen and the other " +
        "display, control and text options in two settings files; and a separate diagnostic log. " +
        "Delete the game's data folder to remove all of it.\n\n" +
        "This game contains no advertising.";
}
