using System.Runtime.InteropServices;
using Platform;

namespace Tarnwood.App;

/// <summary>
/// Turns Ctrl-C, SIGTERM and SIGHUP into an ordinary quit: the window host is asked to close, so the quit hooks run and
/// the save and preferences are written before the process exits with 0. A second signal while that quit is under
/// way ends the process at once, for a quit that hangs.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly object gate = new();
    private Action? requestQuit;
    private int received;

    /// <param name="requestQuit">What asks the app to quit; it can also be given later with <see cref="Forward"/>.</param>
    public QuitSignals(Action? requestQuit = null)
    {
        this.requestQuit = requestQuit;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>The signal that asked for the quit, if one did.</summary>
    public PosixSignal? signal { get; private set; }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return; // not cancelled: the default action ends the process
        context.Cancel = true;
        Log.Info($"Received {context.Signal}: quitting and saving.");
        Action? quit;
        lock (gate)
        {
            signal = context.Signal;
            quit = requestQuit;
        }
        quit?.Invoke();
    }

    /// <summary>
    /// Names what asks the app to quit, once the window host exists; a signal that came while the game was still
    /// being set up is passed on at once, so the run ends as soon as it starts, with its quit hooks.
    /// </summary>
    public void Forward(Action quit)
    {
        bool already;
        lock (gate)
        {
            requestQuit = quit;
            already = signal is not null;
        }
        if (already) quit();
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
