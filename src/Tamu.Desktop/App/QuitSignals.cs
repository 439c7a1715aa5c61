using System.Runtime.InteropServices;

namespace Tamu.Desktop;

/// <summary>
/// Turns SIGTERM, Ctrl+C (SIGINT), a closed terminal (SIGHUP) and Ctrl+\ (SIGQUIT) into a quit
/// request that the frame loop honours, so the game saves and says goodbye the same way as when
/// the window is closed. A repeated signal while that quit runs is held back, so it cannot cut
/// the save short; only one that comes long after the first, when the game is plainly stuck,
/// ends the process the default way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private const long PatienceMilliseconds = 10_000;
    private const long NotRequested = long.MinValue;

    private readonly PosixSignalRegistration[] _registrations;
    private long _firstRequestAt = NotRequested;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal),
        ];
    }

    public bool Requested => Interlocked.Read(ref _firstRequestAt) != NotRequested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        long now = Environment.TickCount64;
        long first = Interlocked.CompareExchange(ref _firstRequestAt, now, NotRequested);
        context.Cancel = first == NotRequested || now - first < PatienceMilliseconds;
    }
}
