using Engine.Core;
using TornPages.Core;

namespace TornPages.Dialogue;

/// <summary>A page laid over the title (the night's map, the Nights page, the recent nights): it takes the menu's place while it is open.</summary>
internal static class TitlePage
{
    public static void Show(World world, SceneObject page, bool shown)
    {
        var dc = world.MCtrl?.DC;
        dc?.MainMenuOptions?.SetActive(!shown);
        dc?.TitleBadge?.SetActive(!shown);
        page.SetActive(shown);
        world.MCtrl?.TrackPlayer?.Beep();
    }
}
