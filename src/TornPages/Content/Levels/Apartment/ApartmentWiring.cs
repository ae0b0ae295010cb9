using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Attaches the game's components to the level's objects and fills in their scene references.</summary>
public static class ApartmentWiring
{
    public static void Attach(World world, ApartmentObjects objects)
    {
    }
}
