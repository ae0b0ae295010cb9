using System.Globalization;
using Engine.Input;

namespace TornPages.Tools.Simulation;

// `talk` and `advance`: the dialogue on screen, read and answered as a player would.
public sealed partial class ScriptRunner
{
    /// <summary>The longest a conversation may take under `talk`.</summary>
    public const int TalkSeconds = 120;

    /// <summary>A box closed this long without her control means a scene has taken over.</summary>
    private const int TakenOverFrames = 2 * FramesPerSecond;

    /// <summary>
    /// How long a finished line stands before E is pressed, and again while it still stands: a quarter of a
    /// second, the least any scene waits after showing a line before it listens for the advance.
    /// </summary>
    private const int ReadFrames = 15;

    private bool Talk(ScriptLine l)
    {
        var view = Hooks.Dialogue ?? throw new ScriptException(l.Number, "talk needs the dialogue box");
        var picks = new Queue<int>(l.Args.Select(arg => ParseInt(arg, l.Number)));
        var opened = false;
        var closedFor = 0;
        var shownFor = 0;
        for (var i = 0; i < TalkSeconds * FramesPerSecond; i++)
        {
            var box = view(World) ?? throw new ScriptException(l.Number, "talk needs the dialogue box");
            if (box.Open)
            {
                opened = true;
                closedFor = 0;
            }
            else if (opened && box.PlayerControl) return true;
            else if (++closedFor >= TakenOverFrames)
            {
                if (opened) return true;
                if (box.PlayerControl) return Fail(l, "no conversation is on screen");
            }

            if (box.ChoiceShown)
            {
                if (!picks.TryDequeue(out var pick)) return Fail(l, $"a choice is shown ({string.Join(" / ", box.Choices)}) and no choice is left");
                if (ResolveChoice(pick) is not { } button) return Fail(l, $"choice {pick} is not offered ({string.Join(" / ", box.Choices)})");
                button.Click();
                shownFor = 0;
                StepFrame();
                continue;
            }
            PressWhenRead(box, ref shownFor);
            StepFrame();
        }
        return Fail(l, $"the conversation did not end within {TalkSeconds} s");
    }

    private bool Advance(ScriptLine l)
    {
        var view = Hooks.Dialogue ?? throw new ScriptException(l.Number, "advance needs the dialogue box");
        var (cond, limit) = ParseUntil(l.Args.Skip(1).ToList(), l.Number, "advance until CONDITION within SECONDS");
        var max = SecondsToFrames(limit);
        var shownFor = 0;
        for (var i = 0; i < max; i++)
        {
            if (cond.Holds(World)) return true;
            if (view(World) is { } box)
            {
                // Choices are not advanced through: waiting on would only run out the time.
                if (box.ChoiceShown) return Fail(l, $"a choice is shown ({string.Join(" / ", box.Choices)}) before {cond.Text}; talk N picks one");
                PressWhenRead(box, ref shownFor);
            }
            StepFrame();
        }
        return cond.Holds(World) || Fail(l, $"{cond.Text} did not hold within {Seconds(limit)} s");
    }

    // E once a finished line has stood for a moment, and again while it still stands (the scene was not yet listening).
    private void PressWhenRead(DialogueView box, ref int shownFor)
    {
        shownFor = box.LineShown ? shownFor + 1 : 0;
        if (shownFor > 0 && shownFor % ReadFrames == 0) _input.Press(Key.E);
    }

    private Engine.UI.UIButton? ResolveChoice(int n)
        => Hooks.Targets.TryGetValue("choice", out var resolve) ? resolve(World, n.ToString(CultureInfo.InvariantCulture))?.Button : null;
}
