using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using TornPages.Core;
using TornPages.Props;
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
        NightOf(kit, o, view, cells);
        return o;
    }

    /// <summary>The lamps indoors and what goes down with them at eight (see <see cref="NightLighting"/>).</summary>
    private static void NightOf(LevelKit kit, ApartmentObjects o, SceneObject view, VisibilityCells cells)
    {
        var night = view.AddComponent<NightLighting>();
        night.Indoors = Indoors;
        night.Lamps.AddRange(kit.Lamps.Select(l => l.Light).Where(l => Indoors.Any(b => b.Contains(l.Transform.Position))));
        night.StairwellLamp = kit.Lamps.Select(l => l.Light).FirstOrDefault(l => l.Object.Name == "Stairwell light");
        night.LandingLamp = kit.Lamps.Select(l => l.Light).FirstOrDefault(l => l.Object.Name == "Landing light");
        night.Caller = o.GoodEndingKL;
        night.Stairs = RoomPlan.Stairs;
        night.Glass = kit.Palette.Glass;
        night.Cells = cells;
        // The shades indoors get a glow of their own that goes down with their lamps; the street lamp's and the
        // warehouse's keep theirs.
        var glow = kit.Palette.LampGlow.Clone();
        foreach (var r in kit.World.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            if (r.Material != kit.Palette.LampGlow) continue;
            var (min, max) = r.Mesh.Bounds();
            var middle = Vector3.Transform((min + max) / 2, r.Transform.WorldMatrix);
            if (Indoors.Any(b => b.Contains(middle))) r.Material = glow;
        }
        night.LampGlow = glow;
        // Cold light through the glass, kept to the room behind it: the moon and the street through the south
        // windows, less through the landing's and the living room's drawn curtains.
        Bounds Room(float x0, float z0, float x1, float z1) => new(new Vector3(x0, -0.3f, z0), new Vector3(x1, 2.7f, z1));
        // The moon stands high in the south: its light comes down steeply through the south windows onto the floor.
        var moon = new Color(0.42f, 0.55f, 0.9f);
        var south = Vector3.Normalize(new Vector3(0f, -1.1f, 1f));
        night.Windows.Add(new(new Vector3(-2.55f, 3.2f, -8.1f), 5.6f, moon, Room(-6.19f, -7.3f, -0.4f, -2.6f), south, 70f, o.Blinds[0]));
        night.Windows.Add(new(new Vector3(0.55f, 3.2f, -8.1f), 6f, moon, Room(-0.25f, -7.3f, 3.3f, -2.55f), south, 70f, o.Blinds[1]));
        night.Windows.Add(new(new Vector3(8.3f, 3.2f, -8.1f), 6.2f, new Color(0.4f, 0.56f, 0.86f), Room(5.75f, -7.3f, 9.2f, -2.55f), south, 95f, o.Blinds[2]));
        // The street light through the landing's west window, and only a little round the living room's drawn curtains.
        night.Windows.Add(new(new Vector3(-7.1f, 3f, 9.5f), 4.2f, new Color(0.3f, 0.36f, 0.55f), Room(-6.4f, 5.55f, -2.9f, 12.2f), Vector3.Normalize(new Vector3(1f, -0.5f, 0f)), 90f));
        night.Windows.Add(new(new Vector3(-7.1f, 3f, 1.6f), 3.8f, new Color(0.15f, 0.19f, 0.32f), Room(-6.4f, -2.6f, -0.4f, 5.45f), Vector3.Normalize(new Vector3(1f, -0.4f, 0f)), 100f));
        // The family's own glow stands in for the rooms' bounce: at night it goes down with it.
        foreach (var figure in new[] { o.Player, o.Derodi })
            foreach (var r in figure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                if (r.Material.Emission is { } e && e.R + e.G + e.B > 0f && night.Fills.All(f => f.Material != r.Material))
                    night.Fills.Add((r.Material, e));
    }

    /// <summary>
    /// The building indoors, in boxes that stop at the outer walls: the flat with the landing and the upper stairs,
    /// the kitchen closet that juts out west, the hall and the stairs down to the street door.
    /// </summary>
    public static readonly Bounds[] Indoors =
    [
        new(new Vector3(-6.55f, -0.35f, -7.42f), new Vector3(9.35f, 2.95f, 12.35f)),
        new(new Vector3(-8.15f, -0.35f, -7.42f), new Vector3(-6f, 2.95f, -6.1f)),
        new(new Vector3(-8.6f, -2.95f, 8.65f), new Vector3(2.95f, 2.95f, 12.35f)),
    ];

    /// <summary>A city night: a little blue in the shadows, fog that swallows the far blocks.</summary>
    public static RenderSettings Night() => new()
    {
        Ambient = new Color(0.085f, 0.08f, 0.095f),
        FogColor = new Color(0.02f, 0.025f, 0.045f),
        FogDensity = 0.035f,
        ClearColor = new Color(0.024f, 0.031f, 0.063f),
    };
}
