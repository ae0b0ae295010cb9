using Engine.Core;
using Engine.UI;
using TornPages.Content.Texts;
using TornPages.Core;

namespace TornPages.Port;

/// <summary>The launcher's customer-service address: a label, filled in from the host's answer.</summary>
public sealed class EmailManager : Component
{
    /// <summary>Appended to the mailbox the host names.</summary>
    public const string MailDomain = "@tornpages.example";

    public string TestValue = "-1";

    /// <summary>The label the address is written on (set with the scene).</summary>
    internal UIText? EmailNum;

    protected override void OnEnable()
    {
        SetEmail(Name, "setEmail", TestValue);
        // A label, not a button: nothing to click.
        if (GetComponent<UIButton>() is { } button) button.Enabled = false;
    }

    public void SetEmail(string name, string method, string value) => ActivityBridge.Call(World, "SetEmail", name, method, value);

    /// <summary>The host's answer: "-1" hides the label, anything else is the mailbox.</summary>
    public void setEmail(string value)
    {
        if (value == DesktopActivityHost.Missing)
        {
            World.Log.Write(DebugLines.HiddenPrefix + Name);
            Object.SetActive(false);
            return;
        }
        if (EmailNum != null) EmailNum.Text = MenuTexts.SupportMailLabel + value + MailDomain;
    }
}
