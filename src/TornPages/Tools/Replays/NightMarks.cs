using Engine.Core;
using TornPages.Core;

namespace TornPages.Tools.Replays;

/// <summary>
/// Watches a recorded world's own events and marks its nights in the index: a night begins when a difficulty
/// starts the introduction, takes the name of the last ending it started, and ends with the next scene load
/// (the reload to the title after an ending, a return to the title or the launcher).
/// </summary>
public sealed class NightMarks
{
    public const string Beginning = "IntroScenePartA";
    public static readonly string[] Endings = ["BadEnding1", "BadEnding2", "GoodEnding", "NormalModeExtraEnding"];

    private readonly World _world;
    private readonly NightIndex _index;
    private readonly Func<DateTime> _clock;
    private bool _open;

    private NightMarks(World world, NightIndex index, Func<DateTime> clock)
    {
        _world = world;
        _index = index;
        _clock = clock;
    }

    /// <summary>Starts marking; the world's tracer (if any) still gets every event.</summary>
    public static NightMarks Attach(World world, NightIndex index, Func<DateTime> clock)
    {
        var marks = new NightMarks(world, index, clock);
        var before = world.Tracer;
        world.Tracer = (ev, fields) =>
        {
            before?.Invoke(ev, fields);
            marks.Saw(ev, fields);
        };
        return marks;
    }

    // The frame being run, counted from 0 as the recording counts them.
    private int Frame => (int)Math.Max(_world.Time.FrameCount - 1, 0);

    private void Saw(string ev, (string Key, object? Value)[] fields)
    {
        if (ev == "scene")
        {
            if (!_open) return;
            _open = false;
            _index.End(Frame);
            return;
        }
        if (ev != "seq" || fields.Length < 3 || fields[0].Value as string != "start" || fields[2].Value is not string name) return;
        if (name == Beginning && !_open)
        {
            _open = true;
            _index.Begin(Frame, _world.MCtrl?.NormalMode ?? true, _clock());
        }
        else if (_open && Endings.Contains(name)) _index.Ending(Frame, name);
    }
}
