/*
 * Builds the hub, then the camera and apartment, and attaches the wiring last because it needs the
 * object ApartmentBuilder returns.
 */
using Engine.Core;
using Engine.Rendering;
using TornPages.Content.Levels.Apartment;

namespace TornPages.Content.Levels;

/// <summary>Scene 2: the apartment, its building and the evening.</summary>
public static class ApartmentLevel
{
    public static void Build(World world)
    {
        HubBuilder.Build(world);
        Camera.CreateMain(world);
        var apartment = ApartmentBuilder.Build(world);
        ApartmentWiring.Attach(world, apartment);
    }
}
