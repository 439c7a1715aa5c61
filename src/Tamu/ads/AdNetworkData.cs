namespace Tamu.Ads;

/// <summary>One ad network with its weight per advert kind and its units of each kind.</summary>
public sealed class AdNetworkData
{
    public string? ad_host;
    public List<AdUnitData>? ad_banners;
    public int ad_banner_ratio;
    public List<AdUnitData>? ad_interstitials;
    public int ad_interstitial_ratio;
    public List<AdUnitData>? ad_video_list;
    public int ad_video_ratio;

    /// <summary>The network type its host names, compared exactly: "Facebook" is one, "facebook" is not.</summary>
    public IAdType GetAdType() => ad_host switch
    {
        "admob" => IAdType.Admob,
        "Facebook" => IAdType.Facebook,
        "vungle" => IAdType.Vungle,
        "adcolony" => IAdType.AdColony,
        "applovin" => IAdType.Applovin,
        _ => IAdType.Invalid,
    };
}
