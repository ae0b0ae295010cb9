using Engine.Core;

namespace TornPages.Intruder;

/// <summary>A scripted walker of the scenes.</summary>
public sealed class CutsceneCharacter : Component
{
}
