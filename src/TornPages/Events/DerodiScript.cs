using Engine.Core;

namespace TornPages.Events;

/// <summary>Derodi, the companion.</summary>
public sealed class DerodiScript : Component
{
}
