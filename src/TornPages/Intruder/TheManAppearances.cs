using Engine.Core;

namespace TornPages.Intruder;

/// <summary>Registry of The Man's window appearances.</summary>
public sealed class TheManAppearances : Component
{
    public SceneObject? Bedroom1WindowMan;
    public SceneObject? Bedroom2WindowMan;
    public bool WindowSpawned;
}
