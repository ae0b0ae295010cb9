namespace TornPages.Content.Texts;

/// <summary>Short notices over the game, for things the player should know but that stop nothing.</summary>
public static class NoticeTexts
{
    public const string SettingsNotKept = "无法保存设置：关闭游戏后，这些设置将会丢失。";
}
