using System.Runtime.InteropServices;

namespace Rendezvous;

/// <summary>
/// SIGTERM (a session ending, a plain kill), SIGHUP (the terminal closing) and SIGINT (Ctrl+C) end the game the way
/// closing its window does, through the normal shutdown and its last save. A second signal while that is under
/// way ends the process at once.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    readonly PosixSignalRegistration[] registrations;
    int received;

    ShutdownSignals(Action close)
    {
        var taken = new List<PosixSignalRegistration>();
        foreach (var signal in (ReadOnlySpan<PosixSignal>)[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            try
            {
                taken.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    if (Interlocked.Increment(ref received) > 1) return;
                    context.Cancel = true;
                    close();
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // A system without this signal ends the game the way it always did.
            }
        }
        registrations = [.. taken];
    }

    /// <summary>Calls <paramref name="close"/> on the first of these signals, until disposed.</summary>
    public static ShutdownSignals Watch(Action close) => new(close);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
