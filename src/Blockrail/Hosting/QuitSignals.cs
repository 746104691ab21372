using System.Runtime.InteropServices;

namespace Blockrail.Hosting;

/// <summary>
/// Turns the first SIGTERM or SIGINT into a request to quit the normal way (quit events, flushed saves, exit 0),
/// which the main loop polls between frames. A second signal is left to end the process at once, for a game that
/// no longer reaches its loop.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private volatile bool received;

    /// <summary>Starts listening.</summary>
    public QuitSignals()
    {
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    /// <summary>True once a quit signal arrived.</summary>
    public bool Received => received;

    /// <summary>The signal that arrived first, for the main thread to log (the log is not shared between threads).
    /// The signal-handling thread writes it before it sets <see cref="Received"/>, so it is complete once that reads true.</summary>
    public PosixSignal Signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (received) return;
        Signal = context.Signal;
        received = true;
        context.Cancel = true;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
    }
}
