/*
 * Holds the player's body component and the camera that follows her look.
 */
using Engine.Core;
using Engine.Rendering;

namespace TornPages.Player;

/// <summary>The grandmother's first-person controller.</summary>
public sealed class ControllerMKI : Component
{
    public Component? CC;
    public Camera? PlayerCam;
}
