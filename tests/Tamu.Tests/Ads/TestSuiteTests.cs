/*
 * Opens the advert test suite on a test bed, clicks its buttons and reads its state from the texts
 * on screen. The helpers at the end walk the node tree afresh on each call, so a label read after
 * a click or an answered load shows the new state. They need the suite to be open, since Single
 * throws when no overlay is found.
 */
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

public sealed class TestSuiteTests
{
    [Fact]
    public void The_suite_lists_the_application_its_test_devices_and_each_unit_with_its_state()
    {
        using var bed = new AdsTestBed();
        bed.Service.LoadBanner();
        bed.Service.CheckAndPreLoadAds();

        AdsTestSuite.Show(bed.Settings);
        bed.Frame();

        var texts = labels(suite()).ToList();
        Assert.Contains("App id: test-app", texts);
        Assert.All(bed.Settings.TestDeviceIds, device => Assert.Contains(device, texts));
        Assert.Contains(AdsTestBed.BannerUnit, texts);
        Assert.Contains(AdsTestBed.InterstitialUnit, texts);
        Assert.Contains(AdsTestBed.RewardedUnit, texts);
        // The loads requested through the service above leave these rows untouched: the suite
        // shows the state of its own adverts.
        Assert.Equal(3, texts.Count(t => t == "Not loaded"));
    }

    [Fact]
    public void Its_own_test_adverts_load_and_show_apart_from_the_game_and_done_leaves_nothing_behind()
    {
        using var bed = new AdsTestBed();
        var gameHeard = new List<string>();
        bed.Service.AddRewardedAdLoadedEvent(gameHeard.Add);
        bed.Service.AddRewardedAdShowingEvent(gameHeard.Add);
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        // Drops what the game's own preload reported, so anything heard later would come from the
        // suite's adverts.
        gameHeard.Clear();
        AdsTestSuite.Show(bed.Settings);
        bed.Frame();

        bed.Click(row("RewardedVideoUnit").Find("LoadButton")!);
        bed.Frame();
        Assert.Contains("Loading…", labels(row("RewardedVideoUnit")));
        bed.LetLoadsAnswer();
        Assert.Contains("Loaded", labels(row("RewardedVideoUnit")));

        bed.Click(row("RewardedVideoUnit").Find("ShowButton")!);
        bed.HandOver();
        Assert.Equal(AdOverlayNames.RewardedVideo, bed.ShownAd!.Node.Name);
        // The video is closed early, and its row still reads as shown.
        bed.ClickClose();
        bed.Frame();
        Assert.Contains("Shown", labels(row("RewardedVideoUnit")));

        bed.Click(row("InterstitialUnit").Find("LoadButton")!);
        bed.LetLoadsAnswer();
        bed.Click(row("InterstitialUnit").Find("ShowButton")!);
        // The interstitial can be closed after its delay, so the click waits 0.1 seconds beyond
        // it.
        bed.RunFor(FullScreenAd.CloseDelaySeconds + 0.1f);
        bed.ClickClose();
        bed.Click(suite().Find(AdOverlayNames.DoneButton)!);
        bed.Frame();

        Assert.Empty(gameHeard);
        Assert.True(bed.Service.IsRewardedAdLoaded());
        Assert.False(MediationTestSuite.IsShowing);
        Assert.Null(bed.ShownAd);
        // No node answers a tap here, so no invisible overlay is left to swallow the game's input.
        Assert.Null(bed.Host.World.HitTest(new System.Numerics.Vector2(540f, 1000f)));
    }

    [Fact]
    public void A_failed_load_shows_the_network_message()
    {
        // A fill rate of 0 makes the load fail.
        using var bed = new AdsTestBed(fillRate: 0f);
        bed.Service.LoadInterstitial();
        AdsTestSuite.Show(bed.Settings);
        bed.Frame();

        bed.Click(row("InterstitialUnit").Find("LoadButton")!);
        bed.LetLoadsAnswer();

        Assert.Contains("Failed: " + HouseAds.NoFillMessage, labels(row("InterstitialUnit")));
    }

    private static Node suite() => HouseAds.Overlay.TestSuite.Children.Single();

    private static Node row(string name) => suite().Children.Single(c => c.Name == name);

    /// <summary>
    /// Goes depth first, a node's own text before its children's; nodes without a label give an
    /// empty string, which is filtered out.
    /// </summary>
    private static IEnumerable<string> labels(Node node) =>
        node.Children.SelectMany(c => labels(c)).Prepend(node.Get<Label>()?.Text ?? string.Empty).Where(t => t.Length > 0);
}
