namespace TornPages.Content.Texts;

/// <summary>Short notices over the game, for things the player should know but that stop nothing.</summary>
public static class NoticeTexts
{
    public const string SettingsNotKept = "设置保存不了：游戏一关，这些设置就都没有了。";
}
