using System.Numerics;
using Engine.Core;

namespace TornPages.Core;

/// <summary>
/// Gathers the night's facts as it plays and keeps the last finished night for the title. Kept by the world,
/// so it outlives the reload from the ending back to the title.
/// </summary>
public sealed class NightLog
{
    /// <summary>How far he walks between two points of his route.</summary>
    public const float RouteStep = 0.3f;

    /// <summary>His route is drawn on the flat's floor: below this height he is on the stairs or in the street.</summary>
    public const float UpstairsFrom = -1f;

    public const int MostRoutePoints = 4000;

    private readonly World _world;
    private double _startedAt;

    public NightLog(World world, ulong seed)
    {
        _world = world;
        Seed = seed;
    }

    /// <summary>The run's seed, written with every night.</summary>
    public ulong Seed;

    /// <summary>The night being played, once anything of it is known.</summary>
    public NightFacts? Tonight;

    /// <summary>The night that ended last in this run, for the title's map.</summary>
    public NightFacts? LastNight;

    /// <summary>Nights ended in this run.</summary>
    public int NightsEnded;

    /// <summary>The map of a night has been opened in this run (its hint is shown until then).</summary>
    public bool MapOpened;

    /// <summary>Called with each night as it ends (the evenings' record keeps it).</summary>
    public Action<NightFacts>? Ended;

    /// <summary>The wall clock, given by the window's host: game code keeps to game time, but a record of nights wants their dates.</summary>
    public Func<DateTime>? WallClock;

    public static NightLog For(World world)
    {
        if (world.GetService<NightLog>() is { } log) return log;
        log = new NightLog(world, 0);
        world.SetService(log);
        return log;
    }

    /// <summary>A difficulty was chosen: a new night starts, whatever was gathered of one left unfinished.</summary>
    public void Begin()
    {
        Tonight = null;
        Gather();
    }

    public NightFacts Gather()
    {
        if (Tonight != null) return Tonight;
        _startedAt = _world.Time.Time;
        Tonight = new NightFacts { Seed = Seed };
        return Tonight;
    }

    /// <summary>Pages back in the book so far (the reform then counts the book as whole).</summary>
    public void PutBack(int pages)
    {
        var night = Gather();
        night.Pages = Math.Max(night.Pages, pages);
    }

    /// <summary>The screen is black and he is coming: where both are is settled for the night.</summary>
    public void Arrived(int dizuSpot, int derodiSpot, Vector3? grandmother, Vector3? derodi)
    {
        var night = Gather();
        night.Grandmother = dizuSpot;
        night.Derodi = derodiSpot;
        night.GrandmotherAt = grandmother is { } g ? OnPlan(g) : null;
        night.DerodiAt = derodi is { } d ? OnPlan(d) : null;
    }

    public void SeenThrough(int window)
    {
        var night = Gather();
        if (night.Window < 0 && window >= 0) night.Window = window;
    }

    public void Searching(int spot, string clock) => Gather().Searched.Add(new NightFacts.Search(spot, clock));

    public void FoundIn(int spot) => Gather().Found = spot;

    /// <summary>One point of his way, kept when he has gone far enough from the last one and is upstairs.</summary>
    public void Walked(Vector3 position)
    {
        if (position.Y < UpstairsFrom) return;
        var route = Gather().Route;
        var p = OnPlan(position);
        if (route.Count >= MostRoutePoints || (route.Count > 0 && Vector2.Distance(route[^1], p) < RouteStep)) return;
        route.Add(p);
    }

    /// <summary>
    /// The ending goes back to the title: the night's last facts, one `night` line in the trace, and the night
    /// kept as the last one.
    /// </summary>
    public NightFacts End(string ending, bool normalMode, int placedPages, int caught, int room)
    {
        var night = Gather();
        night.Ending = ending;
        night.NormalMode = normalMode;
        if (night.Pages == 0) night.Pages = placedPages;
        night.Caught = caught;
        night.CaughtRoom = caught >= 0 && night.Found < 0 ? room : -1;
        night.Minutes = Math.Round((_world.Time.Time - _startedAt) / 60.0, 2);
        if (WallClock != null) night.Date = WallClock().ToString("yyyy-MM-ddTHH:mm", System.Globalization.CultureInfo.InvariantCulture);
        _world.TraceEvent("night",
            ("difficulty", night.Difficulty), ("ending", night.Ending), ("searched", night.SearchedSpots()),
            ("found", night.Found), ("derodi", night.Derodi), ("grandmother", night.Grandmother),
            ("window", night.Window), ("pages", night.Pages));
        LastNight = night;
        Tonight = null;
        NightsEnded++;
        Ended?.Invoke(night);
        return night;
    }

    private static Vector2 OnPlan(Vector3 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Z, 2));
}
