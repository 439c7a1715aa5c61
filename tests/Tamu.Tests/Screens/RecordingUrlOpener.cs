using Tamu.Platform.Facilities;

namespace Tamu.Tests.Screens;

/// <summary>A link opener that keeps the links it was asked to open.</summary>
internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }
}
