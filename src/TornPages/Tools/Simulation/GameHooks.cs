using Engine.UI;

namespace TornPages.Tools.Simulation;

/// <summary>The hooks every subsystem of the game lends to scripts.</summary>
public static class GameHooks
{
    public static SimulationHooks Create()
    {
        var hooks = new SimulationHooks();
        // Until the launcher's own start button lands, any shown button named "StartButton" serves.
        hooks.Targets["start"] = (world, _) =>
            world.FindObjectsOfType<UIButton>().FirstOrDefault(b => b.Object.Name == "StartButton") is { } b
                ? new SimTarget { Button = b }
                : null;
        return hooks;
    }
}
