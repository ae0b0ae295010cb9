using Engine.Core;

namespace TornPages.Port;

/// <summary>The privacy policy shown by the desktop host in place of a phone's web page.</summary>
public sealed class PolicyPage : Component
{
    /// <summary>Hidden while the page is open, so the keyboard cannot wander onto the buttons behind it.</summary>
    public SceneObject? Covered;

    public void Open()
    {
        Covered?.SetActive(false);
        Object.SetActive(true);
    }

    public void Close()
    {
        Object.SetActive(false);
        Covered?.SetActive(true);
    }
}
