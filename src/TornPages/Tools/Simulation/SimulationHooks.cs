using System.Numerics;
using Engine.Core;

namespace TornPages.Tools.Simulation;

/// <summary>
/// What the game lends the script runner: path roots (hub, dc, ...), named targets (start, menu:N, ...),
/// and the test aids that need the player (warp, aim, walkto, talk, advance). Subsystems add theirs in <see cref="GameHooks"/>.
/// </summary>
public sealed class SimulationHooks
{
    /// <summary>Path roots by name: `hub` → the live hub.</summary>
    public readonly Dictionary<string, Func<World, object?>> Roots = new();

    /// <summary>Named targets by prefix (`start`, `menu` for menu:N); the argument after ':' or null.</summary>
    public readonly Dictionary<string, Func<World, string?, SimTarget?>> Targets = new();

    /// <summary>Test aids by name (`aid NAME[:ARG]`): each does its thing and says whether it could.</summary>
    public readonly Dictionary<string, Func<World, string?, bool>> Aids = new();

    /// <summary>Places the grandmother at a point with a heading (degrees), or null to keep hers.</summary>
    public Action<World, Vector3, float?>? Warp;

    /// <summary>Turns her view onto a world point.</summary>
    public Action<World, Vector3>? Aim;

    /// <summary>Starts her walking to a point on the navigation mesh; returns her current position each frame.</summary>
    public Action<World, Vector3>? WalkTo;
    public Func<World, Vector3?>? PlayerPosition;

    /// <summary>The dialogue's current line, for `line "TEXT"` conditions.</summary>
    public Func<World, string?>? CurrentLine;

    /// <summary>What the dialogue box shows now, for `talk` and `advance`; null where there is no box.</summary>
    public Func<World, DialogueView?>? Dialogue;

    /// <summary>
    /// The shut door she has to open first to walk to a point from where she stands, or null when the way is
    /// clear or no door would clear it.
    /// </summary>
    public Func<World, Vector3, DoorOnTheWay?>? DoorOnTheWay;

    /// <summary>Where to stand so that E uses a target (a thing, not a place), or null when nowhere.</summary>
    public Func<World, SimTarget, Vector3?>? UseStand;

    /// <summary>Whether E, aimed at a target from where she stands, uses it.</summary>
    public Func<World, SimTarget, bool>? CanUse;

    /// <summary>Why she cannot walk to a point at all (off the floor, no way even through the doors), or null.</summary>
    public Func<World, Vector3, string?>? NoWay;

    /// <summary>Sets a slider by id (the settings page's sliders).</summary>
    public Func<World, string, SimTarget?>? SliderById;
}
