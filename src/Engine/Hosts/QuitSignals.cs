using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Hosts;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout or shutdown, Ctrl+C in a terminal, a task manager) are quits: the first
/// one asks the host to quit after its frame, so the same quit as closing the window runs on the main thread and
/// its saves finish before the program exits normally. A second signal while that quit is still under way is
/// left to end the process at once, for a game that no longer answers.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP };

    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    /// <summary>Signals received so far.</summary>
    public int Received => Volatile.Read(ref received);

    /// <summary>Starts listening; a platform without these signals is logged and simply has none.</summary>
    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        foreach (PosixSignal signal in Handled)
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context => context.Cancel = signals.Receive(context.Signal)));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                Log.Warning("cannot listen for " + signal + ": " + e.Message);
            }
        }

        return signals;
    }

    /// <summary>
    /// Handles <paramref name="signal"/> (on whatever thread it arrives): the first asks for a quit and returns true,
    /// so the signal does not end the process; a later one returns false and the process ends at once.
    /// </summary>
    public bool Receive(PosixSignal signal)
    {
        if (Interlocked.Increment(ref received) > 1)
        {
            Log.Warning(signal + " again while quitting: ending at once");
            return false;
        }

        Log.Info(signal + " received: quitting");
        Application.Quit();
        return true;
    }

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
