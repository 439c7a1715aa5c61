using Tamu.Engine;

namespace Tamu.Platform.Facilities;

/// <summary>Where no browser can be reached (tests, the simulator): every link is refused, and the log says so.</summary>
public sealed class UnavailableUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        Log.Info("No browser here: a link was not opened.");
        return false;
    }
}
