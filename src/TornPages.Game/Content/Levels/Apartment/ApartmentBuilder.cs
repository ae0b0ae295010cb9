using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Scenes;

namespace TornPages.Content.Levels.Apartment;

/// <summary>Builds the apartment scene's level: the flat, the building around it, the street and the far workplace.</summary>
public static class ApartmentBuilder
{
    public static ApartmentObjects Build(World world)
    {
        var kit = new LevelKit(world);
        // Nothing above the flat's ceilings or deep under the street is ever walked on.
        var nav = NavMesh.Get(world).Settings;
        nav.MaxWalkableY = 2f;
        nav.MinWalkableY = -5f;
        var o = new ApartmentObjects();
        var level = kit.Group("Level").Transform;
        var flat = kit.Group("Apartment", level).Transform;
        ApartmentShell.Build(kit, flat);
        ApartmentDoors.Build(kit, o, flat);
        LivingRoom.Build(kit, o, flat);
        Kitchen.Build(kit, o, flat);
        Rooms.Build(kit, o, flat);
        o.Blinds[0] = WindowBuilder.South(kit, flat, "Kitchen", Plan.KitchenWindow);
        BuildingShell.Build(kit, o, kit.Group("Building", level).Transform);
        Outside.Build(kit, kit.Group("Outside", level).Transform);
        Workplace.Build(kit, level);

        RoomAreas.Build(kit, o);
        WaypointRoster.Build(kit, o);
        ClueBookSet.Build(kit, o);
        NotepadSet.Build(kit, o);
        SceneProps.Build(kit, o, world.FindObjectOfType<SceneControl>(includeInactive: true)?.Transform);
        Cast.Build(kit, o);
        world.SetService(Night());
        var view = kit.Group("Visibility");
        var cells = view.AddComponent<VisibilityCells>();
        Cells.Fill(cells, o);
        cells.Gather();
        var lamps = view.AddComponent<LightZones>();
        lamps.Lamps.AddRange(kit.Lamps);
        lamps.Doors = cells.Doors;
        lamps.Cells = cells;
        return o;
    }

    /// <summary>A city night: a little blue in the shadows, fog that swallows the far blocks.</summary>
    public static RenderSettings Night() => new()
    {
        Ambient = new Color(0.085f, 0.08f, 0.095f),
        FogColor = new Color(0.02f, 0.025f, 0.045f),
        FogDensity = 0.035f,
        ClearColor = new Color(0.024f, 0.031f, 0.063f),
    };
}
