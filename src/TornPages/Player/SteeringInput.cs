using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using TornPages.Core;

namespace TornPages.Player;

/// <summary>
/// Test aid: walks the grandmother to a point the way a player would, with the movement and look axes layered
/// over another input source. Turns first when the point is well off to one side, then walks straight at it.
/// </summary>
public sealed class SteeringInput(IInputSource inner) : IInputSource
{
    public IInputSource Inner { get; } = inner;

    /// <summary>Where she is walking; null when idle.</summary>
    public Vector3? Target;

    /// <summary>Close enough to stop, in units on the floor.</summary>
    public float ArriveDistance = 0.25f;

    /// <summary>Largest turn per frame, degrees: about what a hand on a mouse does.</summary>
    public float MaxTurnPerFrame = 8f;

    public void Poll(InputState state)
    {
        Inner.Poll(state);
        if (Target is not { } target || MainControl.Live is not { ActiveController: { } player } hub) return;
        var d = target - player.Transform.Position;
        d.Y = 0;
        if (d.Length() <= ArriveDistance)
        {
            Target = null;
            return;
        }
        var turn = Rotations.DeltaAngle(player.Transform.EulerAngles.Y, Steering.Heading(d));
        var step = Math.Clamp(turn, -MaxTurnPerFrame, MaxTurnPerFrame);
        var sensitivity = hub.GlobalMouseSensitivity != 0 ? hub.GlobalMouseSensitivity : 1f;
        state.SetAxis(Axis.MouseX, step / sensitivity);
        state.SetAxis(Axis.Vertical, MathF.Abs(turn) < 40f ? 1f : 0f);
    }

    /// <summary>The steering layer of a world's input, put in place on first use.</summary>
    public static SteeringInput For(Engine.Core.World world)
    {
        if (world.InputSource is SteeringInput s) return s;
        var steering = new SteeringInput(world.InputSource ?? new ScriptedInput());
        world.InputSource = steering;
        return steering;
    }
}
