using Engine.Core;

namespace TornPages.Events;

/// <summary>A room trigger area and the bodies inside it.</summary>
public sealed class TriggerAreaScriptII : Component
{
    public List<SceneObject> InArea = new();
    public bool EnterTrigger;
    public int EventID = -1;
    public bool Activated;

    public void AreaReset() => InArea = new List<SceneObject>();
}
