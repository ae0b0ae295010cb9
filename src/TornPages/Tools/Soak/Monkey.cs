/*
 * Picks one script command at a time from what the game shows now, keeping no memory between calls
 * but the state of its random stream. Next tests the states in a fixed order (launcher, no hub,
 * dialogue choice, menu, free control, running scene) and the first match decides. The helpers
 * turn dice rolls into command text, so the same seed facing the same states gives the same moves.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using TornPages.Core;
using TornPages.Dialogue;
using TornPages.Port;

namespace TornPages.Tools.Soak;

/// <summary>A player who knows nothing: looks at what the game shows and picks a plausible next move.</summary>
public sealed class Monkey(ulong seed) : SoakPlayer
{
    /// <summary>
    /// Each roll advances this one stream, so adding, removing or reordering a draw changes the
    /// moves every seed plays from there on.
    /// </summary>
    private readonly GameRandom _random = new(seed ^ 0x9E3779B97F4A7C15UL);

    public override PlayerKind Kind => PlayerKind.Monkey;

    public override string Next(World world)
    {
        var scene = world.Scenes.ActiveIndex;
        if (scene == GameSetup.LauncherScene)
            return Clickable<StrtGameBtn>(world).Any() ? "click start" : Wait(10, 30);
        if (world.MCtrl is not { DC: { } dc } hub) return Wait(5, 20);

        if (dc.DialogChoiceActive)
        {
            var choices = Clickable<DialogOptionButton>(world).Select(o => o.CorrespondingButton).ToList();
            if (choices.Count > 0 && Chance(0.3f)) return $"click choice:{Pick(choices)}";
            return Wait(3, 20);
        }

        var menu = Clickable<MainMenuButton>(world).Select(m => m.ButtonIndexNumber).ToList();
        // Menu buttons count only while she has no control; otherwise free play goes on even if
        // some are clickable.
        if (menu.Count > 0 && !hub.PlayerControl) return MenuMove(hub, menu);

        if (hub.PlayerControl) return FreePlay();

        // A scene runs: mostly watch and read on, now and then try to skip or pause.
        var roll = _random.Value;
        if (roll < 0.25f && dc.DialogActive && !dc.Typing) return "press E";
        if (roll < 0.27f) return "press X";
        if (roll < 0.28f) return "press Escape";
        if (roll < 0.32f) return "press E";
        return Wait(1, 30);
    }

    private string MenuMove(MainControl hub, List<int> menu)
    {
        if (hub.GamePaused)
        {
            // Mostly back to the evening; sometimes look around the pause menu or give up on the night.
            if (Chance(0.5f)) return "press Escape";
            // After the even chance of Escape, this leaves 15% for a menu click and 35% for
            // waiting.
            return Chance(0.3f) ? $"click menu:{Pick(menu)}" : Wait(5, 40);
        }
        // At the title, most players start an evening.
        var start = menu.Where(n => n is 0 or 8 or 9).ToList();
        if (start.Count > 0 && Chance(0.8f)) return $"click menu:{Pick(start)}";
        return Chance(0.3f) ? $"click menu:{Pick(menu)}" : Wait(5, 40);
    }

    private string FreePlay()
    {
        // One roll runs against rising limits, so a move's chance is the gap to the limit before:
        // MouseY gets 0.70 - 0.62 = 8%, and the final wait the last 6%.
        var roll = _random.Value;
        if (roll < 0.30f) return Axis("Vertical", _random.Range(-0.4f, 1f), 0.3f, 2.5f);
        if (roll < 0.42f) return Axis("Horizontal", _random.Range(-1f, 1f), 0.2f, 1.2f);
        if (roll < 0.62f) return Axis("MouseX", _random.Range(-3f, 3f), 0.1f, 0.8f);
        if (roll < 0.70f) return Axis("MouseY", _random.Range(-1.5f, 1.5f), 0.1f, 0.5f);
        if (roll < 0.88f) return "press E";
        if (roll < 0.90f) return "press LeftControl";
        if (roll < 0.91f) return "press Escape";
        if (roll < 0.92f) return "press X";
        if (roll < 0.94f) return $"hold LeftShift {F(_random.Range(0.3f, 1.5f))}";
        return Wait(1, 40);
    }

    private string Axis(string name, float value, float min, float max) => $"axis {name} {F(value)} {F(_random.Range(min, max))}";

    /// <summary>
    /// The upper bound of Range is exclusive for integers, hence the + 1: Wait(10, 30) can give 30.
    /// </summary>
    private string Wait(int min, int max) => $"frames {_random.Range(min, max + 1)}";

    private bool Chance(float p) => _random.Value < p;

    /// <summary>
    /// The list must not be empty; callers check Count first.
    /// </summary>
    private int Pick(List<int> items) => items[_random.Range(0, items.Count)];

    /// <summary>
    /// Invariant culture keeps the decimal point a point on any machine, so the command reads the
    /// same everywhere.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static IEnumerable<T> Clickable<T>(World world) where T : Component =>
        world.FindObjectsOfType<T>().Where(c => c.GetComponent<UIButton>() is { CanClick: true });
}
