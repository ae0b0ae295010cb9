/*
 * Gives PortButton its host names; the desktop host answers SetPolicy with "1", which Answer
 * ignores, so the button stays visible.
 */
namespace TornPages.Port;

/// <summary>The launcher's privacy-policy button.</summary>
public sealed class PolicyManager : PortButton
{
    protected override string SetMethod => "SetPolicy";
    protected override string ReplyMethod => "setPolicy";
    /// <summary>
    /// Sent on click; the desktop host then opens the PolicyPage, found even while inactive.
    /// </summary>
    protected override string OpenMethod => "Policy";

    public void SetPolicy(string name, string method, string value) => ShowAD("SetPolicy", name, method, value);

    public void Policy() => ShowAD("Policy");

    /// <summary>The host's answer to SetPolicy.</summary>
    public void setPolicy(string value) => Answer(value);
}
