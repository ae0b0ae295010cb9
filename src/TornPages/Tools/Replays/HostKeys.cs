using Engine.Input;

namespace TornPages.Tools.Replays;

/// <summary>
/// Passes the real input through, with a key the host presses itself for one frame (recorded like any other): it goes
/// down on the next frame and up on the one after, unless a device presses it anew then.
/// </summary>
public sealed class HostKeys(IInputSource inner) : IInputSource
{
    private Key? _next;
    private Key? _down;

    public void Press(Key key) => _next = key;

    public void Poll(InputState state)
    {
        inner.Poll(state);
        if (_down is { } up && !state.GetKeyDown(up)) state.SetKey(up, false);
        _down = null;
        if (_next is not { } key) return;
        _next = null;
        _down = key;
        state.Tap(key);
    }
}
