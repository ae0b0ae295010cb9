using Engine.Input;

namespace TornPages.Tools.Replays;

/// <summary>Passes the real input through, with a key the host presses itself on the next frame (recorded like any other).</summary>
public sealed class HostKeys(IInputSource inner) : IInputSource
{
    private Key? _next;

    public void Press(Key key) => _next = key;

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (_next is not { } key) return;
        _next = null;
        state.Tap(key);
    }
}
