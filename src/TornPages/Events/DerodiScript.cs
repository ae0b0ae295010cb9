/*
 * Holds the companion's walker, which CutsceneCharacter compares with itself when choosing
 * footsteps.
 */
using Engine.Core;
using TornPages.Intruder;

namespace TornPages.Events;

/// <summary>Derodi, the companion.</summary>
public sealed class DerodiScript : Component
{
    public CutsceneCharacter? CC;
}
