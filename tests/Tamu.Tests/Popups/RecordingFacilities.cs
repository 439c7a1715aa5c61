using Tamu.Platform.Facilities;

namespace Tamu.Tests.Popups;

/// <summary>The platform facilities as a test sees them: every link opened and text shared is kept.</summary>
internal sealed class RecordingFacilities : IUrlOpener, IShareSheet, IAppVersion
{
    public List<string> Opened { get; } = [];
    public List<string> Shared { get; } = [];
    public string Version { get; set; } = "2.4.1";

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }

    public void Share(string text) => Shared.Add(text);
}
