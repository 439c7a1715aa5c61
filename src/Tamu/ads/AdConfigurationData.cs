namespace Tamu.Ads;

/// <summary>The ad unit ids the game runs on: one banner, one interstitial and one rewarded-video unit.</summary>
public sealed class AdConfigurationData
{
    public string Admob_Banner_AUID = string.Empty;
    public string Admob_Interstitial_AUID = string.Empty;
    public string Admob_Rewarded_AUID = string.Empty;
}
