/*
 * Scripts a run through the house adverts on the gameplay scene, from the banner to the test
 * suite. The constructor only queues steps; their lambdas run later and in order, which is why
 * they can use _ads, set by the first step. What the video reports is gathered in _outcomes, while
 * the other steps look at the overlay's nodes or ask the ad classes directly.
 */
using System.Collections;
using System.Numerics;
using Tamu.Ads;
using Tamu.App;
using Tamu.Content;
using Tamu.Content.Ads;
using Tamu.Content.Gameplay;
using Tamu.Engine;
using Tamu.Platform.Ads;
using Tamu.TestScenes.Harness;

namespace Tamu.TestScenes.Ads;

/// <summary>
/// The house adverts over a running game, one kind after the other: the banner under the board,
/// an interstitial whose close button comes after a moment, a rewarded video played to its end,
/// and the network's test suite.
/// </summary>
public sealed class HouseAdsTestScene : TestScene
{
    /// <summary>
    /// One point closes both the interstitial and the video, so both need their close button there.
    /// </summary>
    private static readonly Vector2 CloseButton = new(975f, 1815f);

    /// <summary>
    /// Filled by the reward event and by the helper's two callbacks; the order of the entries is
    /// part of what is checked.
    /// </summary>
    private readonly List<string> _outcomes = [];
    private AdsService _ads = null!;

    public HouseAdsTestScene()
    {
        AddStep("Start a game with the house adverts", start);
        AddStep("Ask for the banner", () => _ads.SetAutoLoadAndShowBanner(true));
        AddUntilStep("The banner is under the board", () => layer(AdOverlayNames.Banners).Children.Any(b => b.ActiveSelf));
        AddStep("Preload an interstitial and a video", () => _ads.CheckAndPreLoadAds());
        AddUntilStep("Both have loaded", () => _ads.IsInterstitialLoaded() && _ads.IsRewardedAdLoaded());
        AddStep("Show the interstitial", () => _ads.ShowInterstitial());
        AddUntilStep("The interstitial covers the game", () => shown()?.Name == AdOverlayNames.Interstitial);
        AddWaitStep("Its close button comes after a moment", 1.7f);
        AddStep("Close the interstitial", () => Host.Click(CloseButton));
        AddUntilStep("The game is back", () => shown() is null);
        // The callbacks are set before the video is shown, so neither outcome can be missed.
        AddStep("Watch the video", () =>
        {
            var helper = AdsRewardHelper.Instance!;
            helper.OnWatchAdsSuccess = () => _outcomes.Add("success");
            helper.OnWatchAdsFailed = () => _outcomes.Add("failure");
            helper.ShowVideoAds();
        });
        AddWaitStep("The video counts down", 2.5f);
        AddUntilStep("The video grants its reward at its end", () => _outcomes.Contains("reward"));
        AddStep("Close the video", () => Host.Click(CloseButton));
        // The whole list is compared: a failure, a second reward or a success ahead of the reward
        // would keep this step from passing.
        AddUntilStep("Watching it through was a success", () => _outcomes.SequenceEqual(["reward", "success"]));
        AddStep("Open the test suite", () => AdsTestSuite.Show());
        AddUntilStep("The test suite lists the units", () => MediationTestSuite.IsShowing);
        AddStep("Press Done", () => Host.Click(new Vector2(540f, 420f)));
        AddUntilStep("The suite has gone", () => !MediationTestSuite.IsShowing);
    }

    private void start()
    {
        AdFactory.ResetForTests();
        GameContent.RegisterAll();
        AdsContent.Register();
        var settings = AdNetworkSettings.Current;
        // A copy of the current settings with a fill rate of 1 and the scene's own seed, leaving
        // the shared settings object as it was.
        _ads = new AdsService(settings with { Network = settings.Network with { FillRate = 1f, Seed = Seed } });
        // Initialisation is finished within this step, before the service is put in G and the
        // gameplay scene loads.
        runToEnd(_ads.Initialize());
        _ads.AddRewardedAdReceivedRewardEvent(_ => _outcomes.Add("reward"));
        G.AdsService = _ads;
        AdsRewardHelper.Create();
        Host.LoadScene(GameplayScene.SceneName);
    }

    /// <summary>
    /// Null when the full-screen layer has no child, which is how the steps tell that the game is
    /// back. The lookup throws unless exactly one live overlay root exists, so it can only be used
    /// once the overlay is there.
    /// </summary>
    private Node? shown() => layer(AdOverlayNames.FullScreen).Children.FirstOrDefault();

    // The network's overlay, found as a player's eye would: by what is on screen.
    private Node layer(string name) => World.Roots.Single(r => r.Name == AdOverlayNames.Overlay && !r.IsDestroyed).Find(name)!;

    /// <summary>
    /// Drives the routine without letting a frame pass and ignores what it yields, so it suits only
    /// routines that can finish without the world moving.
    /// </summary>
    private static void runToEnd(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
        }
    }
}
