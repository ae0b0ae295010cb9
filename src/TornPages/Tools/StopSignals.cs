using System.Runtime.InteropServices;

namespace TornPages.Tools;

/// <summary>
/// Ctrl-C (SIGINT) and SIGTERM ask the game to stop at the end of the frame, like closing the window, so it
/// keeps its settings and closes its files. A second signal while it is stopping ends the process at once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile int _received;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Nothing to catch on this platform; closing the window still ends the game cleanly.
            }
        }
    }

    /// <summary>Whether a stop was asked for.</summary>
    public bool Requested => _received != 0;

    /// <summary>The exit status a shell expects after the signal: 128 + its number (130 for Ctrl-C, 143 for SIGTERM).</summary>
    public int ExitCode => _received == 0 ? 0 : 128 + _received;

    private void OnSignal(PosixSignalContext context)
    {
        if (_received != 0) return; // the default action: a game that does not stop is ended
        _received = context.Signal == PosixSignal.SIGINT ? 2 : 15;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
