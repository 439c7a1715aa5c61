namespace Tamu.Platform.Facilities;

/// <summary>Opens a web link in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>False when the link is refused (anything but http or https) or could not be opened.</summary>
    bool Open(string url);
}
