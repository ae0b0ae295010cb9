using Engine.Core;

namespace TornPages.Intruder;

/// <summary>Registry of The Man's window appearances.</summary>
public sealed class TheManAppearances : Component
{
}
