using Tamu.App;
using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>Opens the ad network's mediation test suite for this deployment's application and test devices.</summary>
public static class AdsTestSuite
{
    public static void Show() => Show(DeploymentSettings.Current.Ads);

    public static void Show(AdDeploymentSettings settings)
    {
        var request = new AdRequest.Builder();
        foreach (var device in settings.TestDevices)
        {
            request.AddTestDevice(device);
        }

        MediationTestSuite.Show(settings.ApplicationId, request.Build());
    }
}
