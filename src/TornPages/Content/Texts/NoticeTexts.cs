namespace TornPages.Content.Texts;

/// <summary>Short notices over the game, for things the player should know but that stop nothing.</summary>
public static class NoticeTexts
{
    public const string SettingsNotKept = "设置无法保存到存档文件夹，这次调整的设置在关闭游戏后不会保留。";
}
