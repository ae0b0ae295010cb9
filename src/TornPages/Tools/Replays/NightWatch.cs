using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Replays;

namespace TornPages.Tools.Replays;

/// <summary>
/// One recorded night played back in a world of its own: the recording's seed and input from the session's
/// start, in a fresh data folder holding the save and settings the session started with. Everything before the
/// night runs first, unseen and as fast as it goes (<see cref="Prepare"/>); then each <see cref="Step"/> runs
/// as many recorded frames as the speed says (none while paused), the last of them drawn. The night ends at
/// the frame the title came back in the recording, or where the recording stops.
/// </summary>
public sealed class NightWatch : IDisposable
{
    public static readonly int[] Speeds = TornPages.Dialogue.NightWatchOverlay.Speeds;

    private readonly Replay _replay;
    private readonly string _data;
    private readonly HeadlessScreen _screen = new();
    private readonly List<string> _endings = new();

    public NightWatch(Replay replay, NightMark night, IReadOnlyDictionary<string, byte[]> startFiles)
    {
        _replay = replay;
        Start = Math.Clamp(night.Start, 0, replay.Frames.Count);
        End = Math.Clamp(night.End ?? replay.Frames.Count, Start, replay.Frames.Count);
        _data = Directory.CreateTempSubdirectory("tornpages-watch-").FullName;
        foreach (var (name, bytes) in startFiles) File.WriteAllBytes(Path.Combine(_data, name), bytes);
        World = GameSetup.CreateWorld(new GameOptions { Seed = replay.Seed, DataDir = _data, Headless = true });
        World.Log.ToStandardError = false;
        World.Drawn = false; // until the night begins
        World.Screen = _screen;
        World.InputSource = new ReplayInput(replay);
        World.Tracer = (ev, fields) =>
        {
            // Frame has moved on to the next one while this one runs.
            if (Frame - 1 >= Start && ev == "seq" && fields.Length >= 3 && fields[0].Value as string == "start" && fields[2].Value is string name && NightMarks.Endings.Contains(name))
                _endings.Add(name);
        };
        GameSetup.Start(World);
        NightSeconds = Seconds(Start, End);
    }

    /// <summary>The played-back world: it sees the recorded window's size and never the real window.</summary>
    public World World { get; }

    /// <summary>The night's first frame and the frame after its last, counted in the recording.</summary>
    public int Start { get; }
    public int End { get; }

    /// <summary>The next recorded frame to run.</summary>
    public int Frame { get; private set; }

    public bool Ready => Frame >= Start;
    public bool Over => Frame >= End;

    public int Speed { get; private set; } = 1;
    public bool Paused;

    /// <summary>The endings the night started, in order (those of nights before it are not counted).</summary>
    public IReadOnlyList<string> Endings => _endings;

    public float NightSeconds { get; }

    /// <summary>Seconds of the night played so far.</summary>
    public float Played { get; private set; }

    /// <summary>How far into the night (before it, how far the run up to it has gone), 0 to 1.</summary>
    public float Progress => !Ready ? Start == 0 ? 1f : (float)Frame / Start : End == Start ? 1f : (float)(Frame - Start) / (End - Start);

    public void SetSpeed(int speed)
    {
        if (Speeds.Contains(speed)) Speed = speed;
    }

    /// <summary>One step up or down the speeds.</summary>
    public void ShiftSpeed(int by) => Speed = Speeds[Math.Clamp(Array.IndexOf(Speeds, Speed) + by, 0, Speeds.Length - 1)];

    /// <summary>Runs the recording unseen toward the night's start for about <paramref name="budget"/>; true once there.</summary>
    public bool Prepare(TimeSpan budget)
    {
        var clock = Stopwatch.StartNew();
        while (!Ready && clock.Elapsed < budget) Run(draw: null);
        if (Ready) World.Drawn = true;
        return Ready;
    }

    /// <summary>The frames the next <see cref="Step"/> runs.</summary>
    public int FramesNext => Ready && !Paused ? Math.Min(Speed, End - Frame) : 0;

    /// <summary>
    /// Runs the frames of one step of the night, all unseen but the last, which <paramref name="draw"/> draws
    /// between its run and its end (and <paramref name="sound"/> hears, at 1×); the frames run.
    /// </summary>
    public int Step(Action? draw, Action<World, float>? sound = null)
    {
        var n = FramesNext;
        for (var i = 0; i < n; i++)
        {
            var last = i == n - 1;
            var dt = Run(last ? draw : null, last && Speed == 1 ? sound : null);
            Played += dt;
        }
        return n;
    }

    private float Run(Action? draw, Action<World, float>? sound = null)
    {
        var frame = _replay.Frames[Frame++];
        _screen.SetWindowSize(frame.ScreenWidth, frame.ScreenHeight);
        World.Tick(frame.DeltaTime, draw);
        if (sound != null) sound(World, frame.DeltaTime);
        else HeadlessHost.AdvanceAudio(World, frame.DeltaTime);
        return frame.DeltaTime;
    }

    private float Seconds(int from, int to)
    {
        var s = 0f;
        for (var i = from; i < to; i++) s += _replay.Frames[i].DeltaTime;
        return s;
    }

    public void Dispose()
    {
        World.Log.Dispose();
        try
        {
            Directory.Delete(_data, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the system's clean-up of its temporary folder.
        }
    }
}
