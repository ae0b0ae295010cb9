namespace TornPages.Content.Texts;

/// <summary>Sound captions: what a player who cannot hear the story's sounds reads instead.</summary>
public static class CaptionTexts
{
    public const string Knock = "（敲门声）";
    public const string Phone = "（电话铃响了）";
    public const string WindowTap = "（有人在轻敲窗户）";
    public const string FootstepsNear = "（沉重的脚步声，就在附近）";
    public const string FootstepsFar = "（沉重的脚步声，从远处传来）";
    public const string DoorBreak = "（门被撞开了）";
    public const string BookReformed = "（书页沙沙作响，合回了书里）";
    public const string DoorOpen = "（门开了）";
    public const string DoorClose = "（门关上了）";
    public const string DoorLocked = "（门锁着）";
    public const string FrontDoorLock = "（门锁响了一声）";

    // Where a placed sound comes from, put before its caption.
    public const string FromAhead = "前方：";
    public const string FromLeft = "左边：";
    public const string FromRight = "右边：";
    public const string FromBehind = "身后：";
    public const string FromAbove = "楼上：";
    public const string FromBelow = "楼下：";
}
