/*
 * Fixes the reuse rules of AdFactory, which remembers the last advert it built of each kind. An
 * interstitial or video is handed back only while it is loaded, not yet shown and wanted for the
 * same unit; otherwise the old one is destroyed and a new one made. Banners are replaced at every
 * build. Tests load through the test bed, whose LetLoadsAnswer must run before an advert counts as
 * loaded.
 */
using Tamu.Ads;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

/// <summary>When the factory hands back the last advert object and when it makes a new one.</summary>
public sealed class AdFactoryTests
{
    [Fact]
    public void A_loaded_interstitial_not_yet_shown_is_handed_back_for_the_same_unit()
    {
        using var bed = new AdsTestBed();
        var first = AdFactory.BuildInterstitial(IAdType.Admob, "unit/a", true)!;
        first.Load(request());
        bed.LetLoadsAnswer();

        // Same unit, loaded and unshown: all the conditions for reuse hold.
        Assert.Same(first, AdFactory.BuildInterstitial(IAdType.Admob, "unit/a", true));
        Assert.Equal("unit/a", AdFactory.LatestInterstititalAdId);
    }

    [Fact]
    public void An_interstitial_that_has_opened_no_longer_counts_as_loaded_so_the_next_one_is_new()
    {
        using var bed = new AdsTestBed();
        var first = (AdmobInterstitalAd)AdFactory.BuildInterstitial(IAdType.Admob, "unit/a", true)!;
        first.Load(request());
        bed.LetLoadsAnswer();
        first.Show();
        // The frame lets the opening take effect, and opening is what ends the loaded state.
        bed.Frame();

        Assert.True(first.IsShowed);
        Assert.False(first.IsLoaded());
        var second = AdFactory.BuildInterstitial(IAdType.Admob, "unit/a", true);
        Assert.NotSame(first, second);
        // Building the second one has made the first let go of its network object.
        Assert.Null(first.interstitial);
    }

    /// <summary>
    /// Each case breaks one condition: the first asks for the same unit before the load has
    /// answered, the second has a loaded advert but asks for "unit/b".
    /// </summary>
    [Theory]
    [InlineData(false, "unit/a")]
    [InlineData(true, "unit/b")]
    public void An_interstitial_still_loading_or_for_another_unit_is_destroyed_and_replaced(bool letItLoad, string nextUnit)
    {
        using var bed = new AdsTestBed();
        var first = (AdmobInterstitalAd)AdFactory.BuildInterstitial(IAdType.Admob, "unit/a", true)!;
        first.Load(request());
        if (letItLoad)
        {
            bed.LetLoadsAnswer();
        }

        var second = AdFactory.BuildInterstitial(IAdType.Admob, nextUnit, true);

        Assert.NotSame(first, second);
        Assert.Null(first.interstitial);
        Assert.Equal(nextUnit, AdFactory.LatestInterstititalAdId);
    }

    [Fact]
    public void A_loaded_video_is_handed_back_and_after_it_has_played_a_new_adapter_shares_the_one_network_video()
    {
        using var bed = new AdsTestBed();
        var first = (AdmobRewardedAd)AdFactory.BuildRewardedAd(IAdType.Admob, "unit/v", true)!;
        first.Load(request());
        bed.LetLoadsAnswer();

        Assert.Same(first, AdFactory.BuildRewardedAd(IAdType.Admob, "unit/v", true));

        first.Show();
        bed.Frame();
        // Playing has used up the first adapter, so the same unit now yields a new one.
        var second = (AdmobRewardedAd)AdFactory.BuildRewardedAd(IAdType.Admob, "unit/v", true)!;

        Assert.NotSame(first, second);
        // The network video is a single static object, so adapters come and go around it while it
        // stays the same.
        Assert.Same(RewardedVideo.Instance, AdmobRewardedAd.rewardedAd);
    }

    [Fact]
    public void Every_banner_build_destroys_the_last_banner_and_makes_a_new_one()
    {
        using var bed = new AdsTestBed();
        var first = (AdmobBannerAd)AdFactory.BuildBanner(IAdType.Admob, "unit/b", IAdSize.SmartBanner, IAdPosition.Bottom, false)!;
        first.Load(request());
        bed.LetLoadsAnswer();
        Assert.NotNull(bed.Banner);

        // Unit, size and position are unchanged and the first banner has loaded, which would be
        // enough to keep an interstitial.
        var second = AdFactory.BuildBanner(IAdType.Admob, "unit/b", IAdSize.SmartBanner, IAdPosition.Bottom, true);

        Assert.NotSame(first, second);
        Assert.Null(first.banner);
        // The new banner has not been loaded yet, so with the old one destroyed the bed has none.
        Assert.Null(bed.Banner);
        Assert.Equal((IAdSize.SmartBanner, IAdPosition.Bottom), (AdFactory.lastBannerAdSize, AdFactory.lastBannerAdPosition));
    }

    /// <summary>
    /// Other networks get null rather than an exception, so callers must be ready for it.
    /// </summary>
    [Theory]
    [InlineData(IAdType.Facebook)]
    [InlineData(IAdType.Invalid)]
    [InlineData(IAdType.EngineAds)]
    public void Only_the_one_network_with_adapters_yields_advert_objects(IAdType type)
    {
        using var bed = new AdsTestBed();

        Assert.Null(AdFactory.BuildBanner(type, "u", IAdSize.Banner, IAdPosition.Top, false));
        Assert.Null(AdFactory.BuildInterstitial(type, "u", true));
        Assert.Null(AdFactory.BuildRewardedAd(type, "u", true));
    }

    private static IAdRequest request() => new IAdRequest.Builder().Build();
}
