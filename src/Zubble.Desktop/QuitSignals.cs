using System.Runtime.InteropServices;

namespace Zubble.Desktop;

/// <summary>
/// Ctrl+C, SIGTERM and a closed terminal ask the game to quit the way closing the window does: the frame loop
/// ends, the game saves and the embedded server stops. A second signal ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    readonly PosixSignalRegistration[] _registrations;
    int _received;

    public QuitSignals(Action requestQuit)
    {
        var signals = OperatingSystem.IsWindows() ? new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM } : [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];
        _registrations = Array.ConvertAll(signals, s => PosixSignalRegistration.Create(s, context =>
        {
            if (Interlocked.Increment(ref _received) > 1) return;
            context.Cancel = true;
            requestQuit();
        }));
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
