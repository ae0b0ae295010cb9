using Engine.Core;
using Engine.Input;

namespace Engine.Replays;

/// <summary>Passes the real input through and writes down each frame of it for a replay.</summary>
public sealed class RecordingInput(IInputSource inner, World world, ReplayWriter writer) : IInputSource
{
    public void Poll(InputState state)
    {
        inner.Poll(state);
        writer.Add(InputFrame.Capture(state, world.Time.UnscaledDeltaTime, world.Screen.Width, world.Screen.Height));
    }
}
