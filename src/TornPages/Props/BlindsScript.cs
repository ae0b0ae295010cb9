using Engine.Core;

namespace TornPages.Props;

/// <summary>A window blind.</summary>
public sealed class BlindsScript : Component
{
    public int IndexID;
}
