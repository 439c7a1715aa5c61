namespace Tamu.Platform.Ads;

/// <summary>What a request tells the video network's mediation adapter: the placements it may fill.</summary>
public sealed class VideoNetworkExtras
{
    public VideoNetworkExtras(IEnumerable<string> placements)
    {
        AllPlacements = placements.ToArray();
    }

    public IReadOnlyList<string> AllPlacements { get; }
}
