using System.Globalization;
using Engine.Core;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Port;

namespace TornPages.Tools.Simulation;

/// <summary>
/// Script targets of the launcher and the menus: `start`, `menu:N`, `choice:N`, `quality:NAME`, `button:NAME`, the
/// settings sliders by name, and the line and choices the dialogue box shows.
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
        // Any button the player can click now, by its object's name (the settings and controls pages' own rows).
        hooks.Targets["button"] = (world, arg) =>
            Clickable(world.FindObjectsOfType<UIButton>().Where(b => b.Object.Name == arg));
        hooks.Targets["quality"] = (world, arg) =>
            Clickable(world.FindObjectsOfType<QualityButton>(includeInactive: true)
                .Where(q => q.Object.GetComponentInChildren<UIText>()?.Text == arg)
                .Select(q => q.GetComponent<UIButton>()));
        hooks.SliderById = (world, id) => SliderNumber(id) switch
        {
            FieldOfViewSlider => Named(world, "FieldOfViewSlider"),
            GammaSlider => Named(world, "GammaSlider"),
            { } n => world.FindObjectsOfType<MouseSensitivitySlider>().FirstOrDefault(s => s.SliderID == n)?.thisSilder is { } slider
                ? new SimTarget { Slider = slider }
                : null,
            null => null,
        };
        hooks.CurrentLine = world => world.MCtrl?.DC is { DialogActive: true } dc ? dc.nextLine : null;
        hooks.Dialogue = world => world.MCtrl is { DC: { } dc } hub ? View(hub, dc) : null;
    }

    // A line stands when it has finished typing and the box shows all of it, in the chosen language; choices
    // count once their buttons show.
    private static DialogueView View(MainControl hub, DialogControl dc)
    {
        var shown = Content.Texts.TextTables.Translate(dc.nextLine, GameSettings.For(hub.World).Language);
        var lineShown = dc.DialogActive && !dc.Typing && dc.nextLine.Length > 0 && dc.ActiveText?.Text == shown;
        var choices = new List<string>();
        if (dc.DialogChoiceActive)
        {
            UIButton?[] buttons = [dc.DialogOption1, dc.DialogOption2, dc.DialogOption3];
            for (var i = 0; i < buttons.Length && i < dc.CurrentDialogOptions.Length; i++)
                if (buttons[i] is { CanClick: true }) choices.Add(dc.CurrentDialogOptions[i]);
        }
        return new DialogueView(dc.DialogActive, lineShown, choices, hub.PlayerControl);
    }

    /// <summary>Slider names as scripts write them; a plain number is the slider's own id.</summary>
    public static int? SliderNumber(string id) => id switch
    {
        "sensitivity" => 0,
        "sound" => 1,
        "ambient" => 2,
        "fov" => FieldOfViewSlider,
        "gamma" => GammaSlider,
        _ => Number(id),
    };

    // Sliders of the game's own settings file, which have no hub number.
    private const int FieldOfViewSlider = -100;
    private const int GammaSlider = -101;

    private static int? Number(string? arg) =>
        int.TryParse(arg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static SimTarget? Named(World world, string name) =>
        world.FindObjectsOfType<UISlider>().FirstOrDefault(s => s.Object.Name == name) is { } slider ? new SimTarget { Slider = slider } : null;

    // A button that exists but cannot be clicked now is still found, marked hidden, so the script says so.
    private static SimTarget? Clickable(IEnumerable<UIButton?> buttons)
    {
        var all = buttons.OfType<UIButton>().ToList();
        if (all.FirstOrDefault(b => b.CanClick) is { } button) return new SimTarget { Button = button };
        return all.Count > 0 ? new SimTarget { Button = all[0], Hidden = true } : null;
    }
}
