using Engine.UI;
using TornPages.Core;

namespace TornPages.Port;

/// <summary>
/// A launcher button backed by a host page. Each time it is shown it tells the host its name and reply
/// method; the host's answer "-1" means the page does not exist, and the button hides itself.
/// </summary>
public abstract class PortButton : Engine.Core.Component
{
    public string TestValue = "-1";

    /// <summary>Host method that registers the button ("SetPolicy").</summary>
    protected abstract string SetMethod { get; }

    /// <summary>Method the host answers on ("setPolicy").</summary>
    protected abstract string ReplyMethod { get; }

    /// <summary>Host method that opens the page ("Policy").</summary>
    protected abstract string OpenMethod { get; }

    private bool FirstEnable;

    protected override void OnEnable()
    {
        ShowAD(SetMethod, Name, ReplyMethod, TestValue);
        if (FirstEnable) return;
        FirstEnable = true;
        if (GetComponent<UIButton>() is { } button) button.OnClick += () => ShowAD(OpenMethod);
    }

    public void ShowAD(string request) => ActivityBridge.Call(World, request);

    public void ShowAD(string request, string objectName, string replyMethod, string value)
        => ActivityBridge.Call(World, request, objectName, replyMethod, value);

    /// <summary>The host's answer: "-1" hides the button, anything else keeps it.</summary>
    protected void Answer(string value)
    {
        if (value != DesktopActivityHost.Missing) return;
        World.Log.Write(DebugLines.HiddenPrefix + Name);
        Object.SetActive(false);
    }
}
