/*
 * Covers the interstitial's life from load to close, and what happens when a load or a link fails.
 * Most tests preload through CheckAndPreLoadAds, let the loads answer, show the advert and then
 * press it through the pointer path. Service events, the overlay and the captured log lines are
 * compared afterwards. After an outside call the tests run one frame for what is on screen, or two
 * when the service's event must have been heard.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.UI;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

public sealed class InterstitialTests
{
    [Fact]
    public void Showing_an_interstitial_that_has_not_loaded_starts_a_load_shows_nothing_and_raises_no_close()
    {
        using var bed = new AdsTestBed();
        var closes = new List<string>();
        bed.Service.AddInterstitialCloseEvent(closes.Add);

        // The load started here is answered well within the three seconds, yet the advert is only
        // kept ready: a late answer must not cover the screen when nobody is asking for it any
        // more.
        bed.Service.ShowInterstitial();
        bed.RunFor(3f);

        Assert.Contains((LogLevel.Info, "can not show, now force load interstitial"), bed.LogLines);
        Assert.Null(bed.ShownAd);
        Assert.Empty(closes);
        Assert.True(bed.Service.IsInterstitialLoaded());
    }

    [Fact]
    public void A_shown_interstitial_covers_everything_closes_only_after_a_moment_and_is_replaced_by_a_new_load()
    {
        using var bed = new AdsTestBed();
        var events = new List<string>();
        bed.Service.AddInterstitialShowingEvent(m => events.Add("showing " + m));
        bed.Service.AddInterstitialCloseEvent(m => events.Add("closed " + m));
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        var shown = bed.Service.interstitialAd;

        bed.Service.ShowInterstitial();
        bed.HandOver();

        Assert.Equal(["showing " + AdsTestBed.AdapterName], events);
        // Once shown, an advert no longer counts as loaded, so it cannot be shown twice.
        Assert.False(bed.Service.IsInterstitialLoaded());
        // A press near the edge of the screen lands on a child of the advert's node, so it does
        // not reach the game below.
        Assert.Equal(bed.ShownAd!.Node, bed.Host.World.HitTest(new Vector2(540f, 200f))?.Parent);
        Assert.False(bed.ShownAd.CanClose);

        bed.RunFor(FullScreenAd.CloseDelaySeconds);
        bed.ClickClose();
        bed.Frame();

        Assert.Null(bed.ShownAd);
        Assert.Equal(["showing " + AdsTestBed.AdapterName, "closed " + AdsTestBed.AdapterName], events);
        // Closing replaces the advert object and starts its load without a call from the test.
        Assert.NotSame(shown, bed.Service.interstitialAd);
        bed.LetLoadsAnswer();
        Assert.True(bed.Service.IsInterstitialLoaded());
    }

    [Fact]
    public void Tapping_the_interstitial_opens_its_link_and_leaves_it_on_screen_to_be_closed()
    {
        using var bed = new AdsTestBed();
        var left = new List<string>();
        bed.Service.AddInterstitialLeaveAppEvent(left.Add);
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        bed.Service.ShowInterstitial();
        bed.Frame();

        bed.ClickCreative();
        bed.Frame();

        Assert.Equal(["https://tamu.example/house"], bed.Browser.Links);
        Assert.Equal([AdsTestBed.AdapterName], left);
        Assert.NotNull(bed.ShownAd);
    }

    /// <summary>
    /// Only web addresses may be opened. A refused link opens nothing, raises no leave event and
    /// logs the reason, while the advert stays up.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "not javascript")]
    [InlineData("file:///etc/passwd", "not file")]
    [InlineData("ftp://tamu.example/house", "not ftp")]
    [InlineData("tamu.example/house", "not an absolute web address")]
    [InlineData("", "no link is set")]
    public void A_link_that_is_not_a_web_address_is_refused_logged_and_leaves_nobody(string link, string why)
    {
        using var bed = new AdsTestBed(houseLink: link);
        var left = new List<string>();
        bed.Service.AddInterstitialLeaveAppEvent(left.Add);
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        bed.Service.ShowInterstitial();
        bed.Frame();

        bed.ClickCreative();
        // Two frames, so that a leave event wrongly raised would have reached the list before it
        // is checked.
        bed.HandOver();

        Assert.Empty(bed.Browser.Links);
        Assert.Empty(left);
        Assert.Contains(bed.LogLines, line => line.Level == LogLevel.Warning && line.Message.Contains(why));
        // The warning gives the reason but must not repeat the link. The empty link is left out
        // because each string contains the empty one.
        Assert.DoesNotContain(bed.LogLines, line => link.Length > 0 && line.Message.Contains(link));
        Assert.NotNull(bed.ShownAd);
    }

    [Fact]
    public void With_nothing_to_fill_every_load_fails_with_the_network_message_and_nothing_ever_shows()
    {
        using var bed = new AdsTestBed(fillRate: 0f);
        var failures = new List<string>();
        bed.Service.AddInterstitialLoadFailedEvent(failures.Add);
        bed.Service.AddRewardedAdLoadFailedEvent(failures.Add);
        bed.Service.AddBannerLoadFailedEvent(failures.Add);

        bed.Service.SetAutoLoadAndShowBanner(true);
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        bed.Service.ShowInterstitial();
        bed.Service.ShowRewardedAd();
        bed.LetLoadsAnswer();

        // Five failures: banner, interstitial and rewarded video from the first round, then one
        // more each for the interstitial and the video, because showing an advert that is not
        // loaded starts a new load.
        Assert.Equal(Enumerable.Repeat(HouseAds.NoFillMessage, 5), failures);
        Assert.Null(bed.ShownAd);
        Assert.Null(bed.Banner);
        Assert.False(bed.Service.IsInterstitialLoaded() || bed.Service.IsRewardedAdLoaded());
    }

    [Fact]
    public void An_empty_unit_id_is_handed_to_the_network_which_reports_what_is_wrong()
    {
        // A stored configuration of "{}" leaves the service without unit ids, although the bed's
        // own settings name them.
        using var bed = new AdsTestBed(beforeStart: () => Preferences.SetString("AdConfigurationKey", "{}"));
        var failures = new List<string>();
        bed.Service.AddInterstitialLoadFailedEvent(failures.Add);

        bed.Service.LoadInterstitial();
        bed.LetLoadsAnswer();

        Assert.Equal([HouseAds.NoUnitMessage], failures);
    }

    /// <summary>
    /// The close delay counts game time only: ten seconds in the background add nothing, and the
    /// full delay is still needed after the return.
    /// </summary>
    [Fact]
    public void While_the_game_is_in_the_background_the_close_button_waits_with_it()
    {
        using var bed = new AdsTestBed();
        bed.Service.CheckAndPreLoadAds();
        bed.LetLoadsAnswer();
        bed.Service.ShowInterstitial();
        bed.Frame();

        bed.Host.World.Pause(true);
        bed.RunFor(10f);
        Assert.False(bed.ShownAd!.CanClose);
        bed.Host.World.Pause(false);
        bed.RunFor(FullScreenAd.CloseDelaySeconds);

        Assert.True(bed.ShownAd!.CanClose);
    }
}
