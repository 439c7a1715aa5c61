using Tamu.Platform.Facilities;

namespace Tamu.Tests.Ads;

/// <summary>A browser that only notes what it was asked to open.</summary>
internal sealed class OpenedLinks : IUrlOpener
{
    public List<string> Links { get; } = [];

    public bool Open(string url)
    {
        Links.Add(url);
        return true;
    }
}
