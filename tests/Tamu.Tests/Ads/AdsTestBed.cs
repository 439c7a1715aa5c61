using System.Collections;
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Framework.Scenes;
using Tamu.Platform.Ads;
using Tamu.Platform.Facilities;

namespace Tamu.Tests.Ads;

/// <summary>
/// The real ads service on the house network, in a headless world on virtual time. The network
/// answers on its own thread as it does in the game; what is on screen is the network's overlay,
/// pressed through the real pointer path.
/// </summary>
internal sealed class AdsTestBed : IDisposable
{
    public const string BannerUnit = "test/banner";
    public const string InterstitialUnit = "test/interstitial";
    public const string RewardedUnit = "test/rewarded";
    public const string AdapterName = "TestHouseAdapter";
    public const float LoadSeconds = 0.5f;
    public const float VideoSeconds = 5f;
    public const string HouseLink = "https://tamu.example/house";

    private readonly IUrlOpener _previousOpener;

    public AdsTestBed(float fillRate = 1f, AdScreen? screen = null, Action? beforeStart = null, string houseLink = HouseLink)
    {
        G.ResetForTests();
        SceneManager.ResetForTests();
        AdFactory.ResetForTests();
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        Log.Sink += keep;
        _previousOpener = PlatformFacilities.UrlOpener;
        PlatformFacilities.UrlOpener = Browser;
        HouseAds.ResetForTests();
        HouseAds.Screen = screen ?? AdScreen.ReferencePhone;
        Settings = new AdNetworkSettings
        {
            AdApplicationId = "test-app",
            BannerUnitId = BannerUnit,
            InterstitialUnitId = InterstitialUnit,
            RewardedUnitId = RewardedUnit,
            TestDeviceIds = ["00112233445566778899AABBCCDDEEFF", "FFEEDDCCBBAA99887766554433221100"],
            InterstitialPlacementId = "INTERSTITIAL-1234567",
            RewardedPlacementId = "REWARDED-7654321",
            Network = new HouseAdsOptions
            {
                LoadSeconds = LoadSeconds,
                FillRate = fillRate,
                VideoSeconds = VideoSeconds,
                AdapterClassName = AdapterName,
                Links = new Dictionary<string, string> { ["house"] = houseLink },
                Seed = 7,
            },
        };
        Resources.RegisterText(AdsService.androidAdConfigurationPath, Settings.PackagedConfiguration().ToJsonString());
        beforeStart?.Invoke();
        Service = new AdsService(Settings);
        runToEnd(Service.Initialize());
        G.AdsService = Service;
        Helper = AdsRewardHelper.Create();
    }

    public HeadlessHost Host { get; }
    public AdNetworkSettings Settings { get; }
    public AdsService Service { get; }
    public AdsRewardHelper Helper { get; }
    public OpenedLinks Browser { get; } = new();
    public List<(LogLevel Level, string Message)> LogLines { get; } = [];

    public Node FullScreen => HouseAds.Overlay.FullScreen;

    public FullScreenAd? ShownAd => FullScreen.Children.Count > 0 ? FullScreen.Children[0].Get<FullScreenAd>() : null;

    public Node? Banner => HouseAds.Overlay.Banners.Children.FirstOrDefault(b => !b.IsDestroyed);

    public void Frame() => Host.Step();

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Two frames: in the first the network raises what an outside call started, in the second the game hears it.</summary>
    public void HandOver() => Host.StepFrames(2);

    /// <summary>Lets virtual time pass until every load asked for has been answered.</summary>
    public void LetLoadsAnswer() => Host.RunFor(LoadSeconds + 0.1f);

    public void Click(Node node) => Host.Click(node.LocalToWorld(node.LocalRect.Center));

    public void ClickClose()
    {
        var close = FullScreen.Children[0].Find(AdOverlayNames.CloseButton) ?? throw new InvalidOperationException("no close button");
        Click(close);
    }

    /// <summary>Taps the advert itself, away from its close button.</summary>
    public void ClickCreative() => Host.Click(new Vector2(540f, 900f));

    public void Dispose()
    {
        Host.Dispose();
        SceneManager.ResetForTests();
        Log.Sink -= keep;
        PlatformFacilities.UrlOpener = _previousOpener;
        HouseAds.ResetForTests();
        AdFactory.ResetForTests();
        G.ResetForTests();
    }

    private static void runToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }

    private void keep(LogLevel level, string message)
    {
        lock (LogLines)
        {
            LogLines.Add((level, message));
        }
    }
}
