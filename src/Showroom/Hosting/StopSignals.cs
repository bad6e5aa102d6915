using System.Runtime.InteropServices;

namespace Showroom.Hosting;

/// <summary>
/// Ctrl+C and SIGTERM ask a run to stop: its frame loop ends and everything is disposed in order,
/// as when the window is closed.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly PosixSignalRegistration[] _registrations;

    public StopSignals() => _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM)];

    /// <summary>
    /// Listens from the very start of a reader's run, so a signal during the launch ends it cleanly too;
    /// a script run keeps the default (a signal ends it at once).
    /// </summary>
    public static StopSignals? ForReaderRun(Cli.LaunchOptions options) => options.ScriptPath is null ? new StopSignals() : null;

    public bool Requested => _stop.IsCancellationRequested;

    /// <summary>Signalled once a stop is asked for.</summary>
    public WaitHandle WaitHandle => _stop.Token.WaitHandle;

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        _stop.Cancel();
    });

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _stop.Dispose();
    }
}
