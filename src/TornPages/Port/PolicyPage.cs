using Engine.Core;

namespace TornPages.Port;

/// <summary>The privacy policy shown by the desktop host in place of a phone's web page.</summary>
public sealed class PolicyPage : Component
{
    public void Open() => Object.SetActive(true);

    public void Close() => Object.SetActive(false);
}
