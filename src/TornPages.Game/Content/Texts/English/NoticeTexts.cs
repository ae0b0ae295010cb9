namespace TornPages.Content.Texts.English;

/// <summary>The English twin of <see cref="Texts.NoticeTexts"/>, key for key.</summary>
public static class NoticeTexts
{
    public const string SettingsNotKept = "Settings can't be saved: they will be lost when the game closes.";
}
