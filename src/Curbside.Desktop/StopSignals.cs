using System.Runtime.InteropServices;

namespace Curbside.Desktop;

/// <summary>
/// Ctrl+C or a polite kill ends the run as closing the window does: progress saved, throwaway folders
/// removed. A second one ends the process at once, for a run that no longer answers.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public StopSignals(Action stop) =>
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            if (Interlocked.Increment(ref _received) > 1) return;
            context.Cancel = true;
            stop();
        }))];

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }
}
