using System.Numerics;
using Engine.Input;

namespace TornPages.Tools.Simulation;

// `walkto`: her walk on the navigation mesh, and the shut doors she opens on the way.
public sealed partial class ScriptRunner
{
    /// <summary>The longest a walk may take, door openings included.</summary>
    public const int WalkSeconds = 30;

    /// <summary>A walk to a place ends this near it, in three dimensions.</summary>
    public const float PointArrival = 0.5f;

    /// <summary>A walk to a thing to use ends this near the stand chosen for it, once E from there uses it.</summary>
    public const float StandArrival = 0.4f;

    /// <summary>Held up this long without moving (a closed way, someone in it), the walk fails.</summary>
    public const int HeldUpFrames = 4 * FramesPerSecond;

    /// <summary>Frames E must reach a thing from where she halts before the walk ends, and after which a stand that no longer reaches is chosen again.</summary>
    private const int SettleFrames = 12;
    private const int RestandFrames = 30;

    /// <summary>Frames between two looks for a shut door on the way (a door may be shut while she walks).</summary>
    private const int DoorCheckFrames = 30;

    /// <summary>Close enough to the spot before a door to reach for the handle.</summary>
    private const float DoorStandDistance = 0.35f;

    /// <summary>The longest a door may take to swing out of the way.</summary>
    private const int DoorSwingFrames = 3 * FramesPerSecond;

    private bool WalkTo(ScriptLine l)
    {
        var target = ResolveTarget(l.Args, l.Number);
        var point = target.AimPoint ?? throw new ScriptException(l.Number, "walkto needs a place");
        var walk = Hooks.WalkTo ?? throw new ScriptException(l.Number, "walkto needs the player");
        // Without her nothing would move: say so now rather than after 30 s of frames.
        if (Hooks.PlayerPosition?.Invoke(World) == null) throw new ScriptException(l.Number, "walkto needs the player, and there is none in this scene");
        var name = string.Join(' ', l.Args);
        // A thing to use: walk to where E uses it. A place: walk onto it.
        var thing = target.Object != null && Hooks.UseStand != null && Hooks.CanUse != null;
        if (thing && Hooks.CanUse!(World, target)) return true;
        var goal = point;
        if (thing)
        {
            if (Hooks.UseStand!(World, target) is not { } stand) return Fail(l, $"there is no place on the floor from where E reaches {name}");
            goal = stand;
        }
        if (Hooks.NoWay?.Invoke(World, goal) is { } noWay) return Fail(l, $"no way to {name} (standing at {Format(goal)}): {noWay}");
        walk(World, goal);
        var budget = WalkSeconds * FramesPerSecond;
        var lastMove = 0;
        var lastAt = Hooks.PlayerPosition(World)!.Value;
        var aimedAt = point;
        int usable = 0, unusable = 0;
        for (var i = 0; i < budget; i++)
        {
            // A thing must stay in reach a moment (a closet door the flat opens as she comes may swing into the way).
            usable = thing && Near(goal, StandArrival) && Hooks.CanUse!(World, target) ? usable + 1 : 0;
            if (thing ? usable >= SettleFrames : Near(point, PointArrival)) return true;
            if (thing && Near(goal, StandArrival) && usable == 0 && ++unusable % RestandFrames == 0 && Hooks.UseStand!(World, target) is { } again)
            {
                goal = again;
                walk(World, goal);
            }
            if (i % DoorCheckFrames == 0)
            {
                if (Hooks.DoorOnTheWay?.Invoke(World, goal) is { } door)
                {
                    var refused = OpenDoor(door, ref i, budget);
                    if (refused != null) return Fail(l, refused);
                    walk(World, goal);
                    lastMove = i;
                    continue;
                }
                // Someone to talk to may walk off: follow her to where she stands now.
                if (thing && ResolveTarget(l.Args, l.Number) is { AimPoint: { } now } fresh && Vector3.Distance(now, aimedAt) > 0.3f)
                {
                    target = fresh;
                    aimedAt = now;
                    if (Hooks.UseStand!(World, target) is { } moved)
                    {
                        goal = moved;
                        walk(World, goal);
                    }
                }
            }
            var at = Hooks.PlayerPosition(World)!.Value;
            if (Vector3.Distance(at, lastAt) > 0.05f)
            {
                lastAt = at;
                lastMove = i;
            }
            else if (i - lastMove > HeldUpFrames)
            {
                var reason = thing && Near(goal, StandArrival) ? $"from where she stands E does not reach {name}" : "she is held up";
                return Fail(l, $"{reason}, at {Format(at)}");
            }
            StepFrame();
        }
        return Fail(l, $"did not arrive within {WalkSeconds} s");
    }

    /// <summary>
    /// Walks up to a shut door, aims at it, presses E and waits for it to swing. The reason it stayed
    /// shut, or null; <paramref name="frame"/> counts on within the walk's budget.
    /// </summary>
    private string? OpenDoor(DoorOnTheWay door, ref int frame, int budget)
    {
        Hooks.WalkTo!(World, door.Stand);
        for (; frame < budget && !Near(door.Stand, DoorStandDistance); frame++) StepFrame();
        if (frame >= budget) return $"did not reach {door.Name} within {WalkSeconds} s";
        // A page in line beyond the leaf takes the first press (pages are picked up through doors): then a second.
        string? reason = null;
        for (var press = 0; press < 2 && frame < budget; press++)
        {
            Hooks.Aim?.Invoke(World, door.Aim);
            _input.Press(Key.E);
            StepFrame();
            frame++;
            reason = door.Refusal();
            if (reason == null || !door.MayTryAgain()) break;
        }
        if (reason != null) return Hooks.PlayerPosition?.Invoke(World) is { } at ? $"{reason} (E pressed at {Format(at)})" : reason;
        for (var waited = 0; waited < DoorSwingFrames && frame < budget && !door.Swung(); waited++, frame++) StepFrame();
        return null;
    }

    private bool Near(Vector3 point, float distance)
        => Hooks.PlayerPosition?.Invoke(World) is { } p && Vector3.Distance(p, point) <= distance;

    private static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})");
}
