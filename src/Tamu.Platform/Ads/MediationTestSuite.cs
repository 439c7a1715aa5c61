namespace Tamu.Platform.Ads;

/// <summary>
/// The network's debugging screen: the application id, the request's test devices, and every ad
/// unit asked for in this session with buttons that load and show a test advert of its own for
/// it, apart from the game's adverts.
/// </summary>
public static class MediationTestSuite
{
    public static bool IsShowing => HouseAds.Overlay.TestSuite.Children.Count > 0;

    public static void Show(string appId, AdRequest request)
    {
        if (IsShowing)
        {
            return;
        }

        TestSuitePanel.Open(HouseAds.Overlay.TestSuite, appId, request);
    }
}
