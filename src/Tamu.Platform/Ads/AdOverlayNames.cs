namespace Tamu.Platform.Ads;

/// <summary>
/// The names of what the network puts on screen, for whoever looks at the screen rather than at
/// the network: a bot that closes adverts the way a finger would, a test scene that waits for one.
/// </summary>
public static class AdOverlayNames
{
    public const string Overlay = "HouseAds";
    public const string Banners = "Banners";
    public const string FullScreen = "FullScreen";
    public const string TestSuite = "TestSuite";
    public const string Interstitial = "Interstitial";
    public const string RewardedVideo = "RewardedVideo";
    public const string CloseButton = "CloseButton";
    public const string TestSuitePanel = "MediationTestSuite";
    public const string DoneButton = "DoneButton";
}
