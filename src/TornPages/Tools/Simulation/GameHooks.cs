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
        BookSimHooks.Register(hooks);
        AddHubRoots(hooks);
        return hooks;
    }

    // The hub and what it holds; each is null until its scene is loaded.
    private static void AddHubRoots(SimulationHooks hooks)
    {
        hooks.Roots["hub"] = _ => MainControl.Live;
        hooks.Roots["sc"] = _ => MainControl.Live?.SC;
        hooks.Roots["ec"] = _ => MainControl.Live?.EC;
        hooks.Roots["bc"] = _ => MainControl.Live?.BC;
        hooks.Roots["book"] = _ => MainControl.Live?.BC?.TheBook;
        hooks.Roots["nm"] = _ => MainControl.Live?.NM;
        hooks.Roots["tp"] = _ => MainControl.Live?.TrackPlayer;
        hooks.Roots["player"] = _ => MainControl.Live?.ActiveController;
        hooks.Roots["derodi"] = _ => MainControl.Live?.Derodi;
        hooks.Roots["dc"] = _ => MainControl.Live?.DC;
    }
}
