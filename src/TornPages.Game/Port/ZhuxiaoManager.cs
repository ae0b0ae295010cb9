/*
 * Gives PortButton its host names; the desktop host queues "-1" for SetZhuxiao, and its delivery
 * in LateFrame deactivates the button's object.
 */
namespace TornPages.Port;

/// <summary>The launcher's account-cancellation button.</summary>
public sealed class ZhuxiaoManager : PortButton
{
    protected override string SetMethod => "SetZhuxiao";
    protected override string ReplyMethod => "setZhuxiao";
    /// <summary>
    /// A misspelt name fails silently, because ActivityBridge swallows the host's exception.
    /// </summary>
    protected override string OpenMethod => "Zhuxiao";

    public void SetZhuxiao(string name, string method, string value) => ShowAD("SetZhuxiao", name, method, value);

    public void Zhuxiao() => ShowAD("Zhuxiao");

    /// <summary>The host's answer to SetZhuxiao.</summary>
    public void setZhuxiao(string value) => Answer(value);
}
