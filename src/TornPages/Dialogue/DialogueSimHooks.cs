using System.Globalization;
using Engine.Core;
using Engine.UI;
using TornPages.Core;
using TornPages.Port;
using TornPages.Tools.Simulation;

namespace TornPages.Dialogue;

/// <summary>
/// Script targets of the launcher and the menus: `start`, `menu:N`, `choice:N`, `quality:NAME`, the
/// settings sliders by name, and the line the dialogue box shows.
/// </summary>
public static class DialogueSimHooks
{
    public static void Register(SimulationHooks hooks)
    {
        hooks.Targets["start"] = (world, _) => Clickable(world.FindObjectsOfType<StrtGameBtn>(includeInactive: true).Select(s => s.GetComponent<UIButton>()));
        hooks.Targets["menu"] = (world, arg) => Number(arg) is { } n
            ? Clickable(world.FindObjectsOfType<MainMenuButton>(includeInactive: true).Where(m => m.ButtonIndexNumber == n).Select(m => m.ThisButton))
            : null;
        hooks.Targets["choice"] = (world, arg) => Number(arg) is { } n
            ? Clickable(world.FindObjectsOfType<DialogOptionButton>(includeInactive: true).Where(o => o.CorrespondingButton == n).Select(o => o.GetComponent<UIButton>()))
            : null;
        hooks.Targets["quality"] = (world, arg) =>
            Clickable(world.FindObjectsOfType<QualityButton>(includeInactive: true)
                .Where(q => q.Object.GetComponentInChildren<UIText>()?.Text == arg)
                .Select(q => q.GetComponent<UIButton>()));
        hooks.SliderById = (world, id) => SliderNumber(id) is { } n
            && world.FindObjectsOfType<MouseSensitivitySlider>().FirstOrDefault(s => s.SliderID == n)?.thisSilder is { } slider
                ? new SimTarget { Slider = slider }
                : null;
        hooks.CurrentLine = _ => MainControl.Live?.DC is { DialogActive: true } dc ? dc.nextLine : null;
    }

    /// <summary>Slider names as scripts write them; a plain number is the slider's own id.</summary>
    public static int? SliderNumber(string id) => id switch
    {
        "sensitivity" => 0,
        "sound" => 1,
        "ambient" => 2,
        _ => Number(id),
    };

    private static int? Number(string? arg) =>
        int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    // A button that exists but cannot be clicked now is still found, marked hidden, so the script says so.
    private static SimTarget? Clickable(IEnumerable<UIButton?> buttons)
    {
        var all = buttons.OfType<UIButton>().ToList();
        if (all.FirstOrDefault(b => b.CanClick) is { } button) return new SimTarget { Button = button };
        return all.Count > 0 ? new SimTarget { Button = all[0], Hidden = true } : null;
    }
}
