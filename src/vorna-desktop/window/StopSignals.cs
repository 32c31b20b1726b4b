using System.Runtime.InteropServices;

namespace Vorna.Desktop;

/// <summary>
/// SIGTERM, SIGHUP and SIGINT, as a logout, a shutdown, a closed terminal or Ctrl+C in it send them, ask the game to end
/// as closing its window does, which writes the save. Should a second one come while the game ends, the runtime ends it at
/// once.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile bool _requested;

    public StopSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Where the system has no such signal, nothing sends it either.
            }
        }
    }

    /// <summary>Whether a signal asked the game to end; read by the frame loop, set on a thread of the runtime.</summary>
    public bool Requested => _requested;

    public void Dispose() => _registrations.ForEach(registration => registration.Dispose());

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }
}
