using System.Runtime.InteropServices;

namespace VorpexTeacher.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, Ctrl+C in a terminal, kill) end the game the way closing
/// the window does: the first one is held back and asks the frame loop to stop after its frame, so the
/// world shuts down, every store is flushed and the window's place is remembered. A second one, for a
/// game that no longer reaches its next frame, ends the process as the signal always would.
/// </summary>
internal sealed class TerminationSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public TerminationSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, Handle))];

    /// <summary>True once a signal asked the game to end; read by the frame loop on the main thread.</summary>
    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void Handle(PosixSignalContext context)
    {
        if (_requested) return;
        context.Cancel = true;
        _requested = true;
    }
}
