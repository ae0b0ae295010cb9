using System.Numerics;
using Engine.Input;

namespace TornPages.Tools.Simulation;

// `walkto`: her walk on the navigation mesh, and the shut doors she opens on the way.
public sealed partial class ScriptRunner
{
    /// <summary>The longest a walk may take, door openings included.</summary>
    public const int WalkSeconds = 30;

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
        walk(World, point);
        var budget = WalkSeconds * FramesPerSecond;
        for (var i = 0; i < budget; i++)
        {
            if (Near(point, 1.2f)) return true;
            if (i % DoorCheckFrames == 0 && Hooks.DoorOnTheWay?.Invoke(World, point) is { } door)
            {
                var refused = OpenDoor(door, ref i, budget);
                if (refused != null) return Fail(l, refused);
                walk(World, point);
                continue;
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
        Hooks.Aim?.Invoke(World, door.Aim);
        _input.Press(Key.E);
        StepFrame();
        frame++;
        if (door.Refusal() is { } reason) return reason;
        for (var waited = 0; waited < DoorSwingFrames && frame < budget && !door.Swung(); waited++, frame++) StepFrame();
        return null;
    }

    private bool Near(Vector3 point, float distance)
        => Hooks.PlayerPosition?.Invoke(World) is { } p
           && Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(point.X, 0, point.Z)) <= distance;
}
