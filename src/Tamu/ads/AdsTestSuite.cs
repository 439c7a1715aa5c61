using Tamu.App;
using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>Opens the ad network's mediation test suite for this deployment's application and test devices.</summary>
public static class AdsTestSuite
{
    public static void Show() => Show(AdNetworkSettings.Current);

    public static void Show(AdNetworkSettings settings)
    {
        var request = new AdRequest.Builder();
        foreach (var device in settings.TestDeviceIds)
        {
            request.AddTestDevice(device);
        }

        MediationTestSuite.Show(settings.AdApplicationId, request.Build());
    }
}
