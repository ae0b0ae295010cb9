/*
 * Keeps one door's open and locked state beside its swing settings.
 */
using Engine.Core;

namespace TornPages.Props;

/// <summary>A hinged door or lid.</summary>
public sealed class DoorScript : Component
{
    public bool DoorOpen;
    public bool Locked;
    public bool SmallDoor;
    public float OpenEulerAngle;
    public float OpeningSpeed;
}
