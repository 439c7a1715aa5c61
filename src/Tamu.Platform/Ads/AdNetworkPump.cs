using Tamu.Engine;

namespace Tamu.Platform.Ads;

/// <summary>Once a frame, lets the network's thread raise what has come due.</summary>
internal sealed class AdNetworkPump : Component
{
    protected override void Update() => HouseAds.RunDue();
}
