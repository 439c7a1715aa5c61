namespace Tamu.Platform.Ads;

/// <summary>Why an advert did not load, in the network's words.</summary>
public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
