using Engine.Input;

namespace Engine.Replays;

/// <summary>Gives the world the recorded input, one frame per poll; idle once the recording is over.</summary>
public sealed class ReplayInput(Replay replay) : IInputSource
{
    private int _next;

    public bool Finished => _next >= replay.Frames.Count;

    public void Poll(InputState state)
    {
        if (Finished) return;
        replay.Frames[_next++].Restore(state);
    }
}
