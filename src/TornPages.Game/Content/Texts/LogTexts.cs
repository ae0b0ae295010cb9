namespace TornPages.Content.Texts;

/// <summary>
/// Words the game writes at the start of some of its diagnostic lines. The trace and the tests follow these
/// lines as written, in any language; they never reach the player's log file.
/// </summary>
public static class LogTexts
{
    public const string HiddenPrefix = "隐藏";
    public const string MissingPrefix = "对象为空";
}
