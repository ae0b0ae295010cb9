using Engine.Core;
using Engine.Raylib.Hosting;
using Engine.UI;
using TornPages.Core;

namespace TornPages.Tools.LevelShots;

/// <summary>
/// `level-shots --menus`: the title's pages and the pause pages over the apartment, each as the player meets
/// it (a sub-page over the page it was opened from), for judging that each covers what it replaces.
/// </summary>
internal static class MenuShots
{
    public static int Take(World world, RaylibHost host, string outDir)
    {
        var dc = world.MCtrl?.DC;
        if (dc == null) return 0;
        foreach (var canvas in world.FindObjectsOfType<Canvas>(includeInactive: true)) canvas.Enabled = true;
        SceneObject?[] all = [dc.TitleBadge, dc.MainMenuOptions, dc.SettingsOBJ, dc.ControlsOBJ, dc.DifficultyPromptMain, dc.PausedOptionsMain];
        var pages = new (string Name, SceneObject?[] Shown)[]
        {
            ("menu-title", [dc.TitleBadge, dc.MainMenuOptions]),
            ("menu-settings", [dc.TitleBadge, dc.MainMenuOptions, dc.SettingsOBJ]),
            ("menu-controls", [dc.TitleBadge, dc.MainMenuOptions, dc.ControlsOBJ]),
            ("menu-difficulty", [dc.TitleBadge, dc.MainMenuOptions, dc.DifficultyPromptMain]),
            ("menu-pause", [dc.PausedOptionsMain]),
            ("menu-pause-settings", [dc.PausedOptionsMain, dc.SettingsOBJ]),
        };
        var count = 0;
        foreach (var (name, shown) in pages)
        {
            foreach (var o in all) o?.SetActive(false);
            foreach (var o in shown) o?.SetActive(true);
            for (var f = 0; f < 30; f++) host.Step();
            host.CaptureNow(Path.Combine(outDir, name + ".png"));
            count++;
        }
        return count;
    }
}
