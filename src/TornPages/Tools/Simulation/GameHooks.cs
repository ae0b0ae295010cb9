using TornPages.Core;

namespace TornPages.Tools.Simulation;

/// <summary>The hooks every subsystem of the game lends to scripts.</summary>
public static class GameHooks
{
    public static SimulationHooks Create()
    {
        var hooks = new SimulationHooks();
        DialogueSimHooks.Register(hooks);
        PlayerSimHooks.Register(hooks);
        hooks.DoorOnTheWay = WayThroughDoors.Find;
        hooks.NoWay = WayThroughDoors.NoWay;
        BookSimHooks.Register(hooks);
        NightSimHooks.Register(hooks);
        AddHubRoots(hooks);
        return hooks;
    }

    // The hub and what it holds; each is null until its scene is loaded.
    private static void AddHubRoots(SimulationHooks hooks)
    {
        hooks.Roots["hub"] = world => world.MCtrl;
        hooks.Roots["sc"] = world => world.MCtrl?.SC;
        hooks.Roots["ec"] = world => world.MCtrl?.EC;
        hooks.Roots["bc"] = world => world.MCtrl?.BC;
        hooks.Roots["book"] = world => world.MCtrl?.BC?.TheBook;
        hooks.Roots["nm"] = world => world.MCtrl?.NM;
        hooks.Roots["tp"] = world => world.MCtrl?.TrackPlayer;
        hooks.Roots["player"] = world => world.MCtrl?.ActiveController;
        hooks.Roots["derodi"] = world => world.MCtrl?.Derodi;
        hooks.Roots["dc"] = world => world.MCtrl?.DC;
    }
}
