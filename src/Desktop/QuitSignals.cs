using System.Runtime.InteropServices;
using ToyStore.Engine.Logging;

namespace ToyStore.Desktop;

/// <summary>
/// Ctrl+C in the terminal (SIGINT) and a plain kill (SIGTERM) ask the game to end as closing its window does: the
/// frame loop sees the request at its next frame boundary, leaves, and the closing save runs on the loop's thread.
/// A second signal while the first is pending is left to its default and ends the process at once, for a player who
/// will not wait.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private int received;

    private QuitSignals() =>
        registrations = [PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal), PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal)];

    /// <summary>Takes over both signals until disposed.</summary>
    public static QuitSignals Listen() => new();

    /// <summary>True once a signal has asked the game to end; read between frames.</summary>
    public bool Requested => Volatile.Read(ref received) != 0;

    /// <summary>Says in the log which signal ended the run, if one did; call on the loop's thread once it has left.</summary>
    public void LogIfRequested()
    {
        if (Volatile.Read(ref received) is var signal and not 0)
        {
            Log.Message($"{(PosixSignal)signal} asked the game to end: it saves as when its window closes.");
        }
    }

    // Runs on a thread of the runtime's own, so it only raises the flag; the game is touched on its loop's thread.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref received, (int)context.Signal, 0) == 0)
        {
            context.Cancel = true;
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
