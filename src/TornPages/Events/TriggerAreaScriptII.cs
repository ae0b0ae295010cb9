using Engine.Core;

namespace TornPages.Events;

/// <summary>A room trigger area and the bodies inside it.</summary>
public sealed class TriggerAreaScriptII : Component
{
    public List<SceneObject> InArea = new();
}
