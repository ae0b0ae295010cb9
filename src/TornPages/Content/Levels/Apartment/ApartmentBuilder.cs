using Engine.Core;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Builds the apartment scene's level: the flat, the building around it, the street and the far workplace.</summary>
public static class ApartmentBuilder
{
    public static ApartmentObjects Build(World world)
    {
        var kit = new LevelKit(world);
        var objects = new ApartmentObjects();
        var level = kit.Group("Level").Transform;
        ApartmentShell.Build(kit, kit.Group("Apartment", level).Transform);
        return objects;
    }
}
