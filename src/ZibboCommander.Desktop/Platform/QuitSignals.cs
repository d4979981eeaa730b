using System.Runtime.InteropServices;

namespace ZibboCommander.Desktop.Platform;

/// <summary>
/// Turns the system's requests to stop (SIGTERM from a session ending or a service manager, SIGINT
/// from Ctrl+C in the terminal, SIGHUP from a closed terminal) into the game's own quit: the host
/// sees <see cref="Received"/> at its next frame and closes as when the player quits, so the saves
/// are flushed, the replay is finished and the report is written. A second signal while the game
/// closes is left to the system, so a game stuck on its way out can still be stopped.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile string? received;

    private QuitSignals()
    {
    }

    /// <summary>The signal that asked the game to quit ("SIGTERM"), or null while none came.</summary>
    public string? Received => received;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.On));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // A system without this signal cannot send it either.
            }
        }

        return signals;
    }

    private void On(PosixSignalContext context)
    {
        if (received != null)
        {
            return;
        }

        received = context.Signal.ToString();
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration r in registrations)
        {
            r.Dispose();
        }

        registrations.Clear();
    }
}
