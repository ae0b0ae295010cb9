/*
 * Gives PortButton its host names; the desktop host answers SetMoreGame with "-1", so there the
 * button hides itself after being shown.
 */
namespace TornPages.Port;

/// <summary>The launcher's more-games button.</summary>
public sealed class MoreGameManager : PortButton
{
    protected override string SetMethod => "SetMoreGame";
    /// <summary>
    /// Must equal the name of setMoreGame exactly, case included: HostMessages finds it by
    /// reflection.
    /// </summary>
    protected override string ReplyMethod => "setMoreGame";
    protected override string OpenMethod => "MoreGame";

    public void SetMoreGame(string name, string method, string value) => ShowAD("SetMoreGame", name, method, value);

    public void MoreGame() => ShowAD("MoreGame");

    /// <summary>The host's answer to SetMoreGame.</summary>
    public void setMoreGame(string value) => Answer(value);
}
