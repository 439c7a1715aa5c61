using System.Runtime.InteropServices;

namespace Tamu.Desktop;

/// <summary>
/// Turns SIGTERM and Ctrl+C into a quit request that the frame loop honours, so the game saves
/// and says goodbye the same way as when the window is closed. A second signal, sent while the
/// first is still being honoured, ends the process the default way.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public QuitSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ];
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = !_requested;
        _requested = true;
    }
}
