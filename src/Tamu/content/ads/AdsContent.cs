using Tamu.Ads;
using Tamu.App;
using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Content.Ads;

/// <summary>Registers what the adverts ship with: the packaged unit configuration and the house creatives.</summary>
public static class AdsContent
{
    public static void Register()
    {
        Resources.RegisterText(AdsService.androidAdConfigurationPath, AdNetworkSettings.Current.PackagedConfiguration().WriteJson());
        foreach (var creative in HouseAdCreatives.All)
        {
            HouseAds.RegisterCreative(creative);
        }
    }
}
