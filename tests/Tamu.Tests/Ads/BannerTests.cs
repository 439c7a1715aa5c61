/*
 * Follows the banner through the ads service: loading, hiding, showing, and being replaced after a
 * tap. The tests compare two views of it, the service's bannerAd object, which changes with each
 * new request, and the overlay node, which appears once the load is answered. Tests that need the
 * node therefore let virtual time pass first.
 */
using Tamu.Ads;
using Tamu.Engine;

namespace Tamu.Tests.Ads;

public sealed class BannerTests
{
    [Fact]
    public void Switching_automatic_banners_on_loads_one_at_once_and_switching_on_again_loads_nothing()
    {
        using var bed = new AdsTestBed();

        bed.Service.SetAutoLoadAndShowBanner(true);
        var first = bed.Service.bannerAd;
        bed.Service.SetAutoLoadAndShowBanner(true);

        Assert.NotNull(first);
        // The same object means the second call made no new request; a reload would have replaced
        // it.
        Assert.Same(first, bed.Service.bannerAd);
        bed.LetLoadsAnswer();
        Assert.True(bed.Banner!.ActiveSelf);
    }

    [Fact]
    public void A_banner_that_loads_while_automatic_banners_are_off_is_hidden_before_it_is_ever_drawn()
    {
        using var bed = new AdsTestBed();
        var drawnWhileVisible = 0;

        bed.Service.LoadBanner();
        // Looks after each single frame, since a banner shown for one frame and then hidden would
        // go unseen by a check at the end.
        for (var i = 0; i < 60; i++)
        {
            bed.Frame();
            if (bed.Banner is { ActiveInHierarchy: true })
            {
                drawnWhileVisible++;
            }
        }

        // Without this the count of 0 would also pass if no banner had ever loaded.
        Assert.NotNull(bed.Banner);
        Assert.Equal(0, drawnWhileVisible);
    }

    [Fact]
    public void Hiding_and_showing_reach_the_banner_on_screen()
    {
        using var bed = new AdsTestBed();
        bed.Service.SetAutoLoadAndShowBanner(true);
        bed.LetLoadsAnswer();

        bed.Service.HideBanner();
        Assert.False(bed.Banner!.ActiveSelf);
        bed.Service.ShowBanner();
        Assert.True(bed.Banner!.ActiveSelf);
    }

    [Fact]
    public void Leaving_through_the_banner_opens_its_link_and_asks_for_a_new_banner_when_the_game_has_the_focus_again()
    {
        using var bed = new AdsTestBed();
        var left = new List<string>();
        bed.Service.AddBannerLeaveAppEvent(left.Add);
        bed.Service.SetAutoLoadAndShowBanner(true);
        bed.LetLoadsAnswer();
        var tapped = bed.Service.bannerAd;

        bed.Click(bed.Banner!);
        bed.Frame();

        Assert.Equal(["https://tamu.example/house"], bed.Browser.Links);
        Assert.Equal([AdsTestBed.AdapterName], left);
        // The tap only marks that a new banner is needed; the request itself waits for the focus
        // to return.
        Assert.True(bed.Service.NeedRequestBanner());

        // Stands for the player going to the browser and coming back. No frame runs afterwards, so
        // the new request must be made within the focus call itself.
        bed.Host.World.Focus(false);
        bed.Host.World.Focus(true);

        Assert.NotSame(tapped, bed.Service.bannerAd);
        Assert.False(bed.Service.NeedRequestBanner());
    }

    /// <summary>
    /// A custom size goes with a custom position and a smart banner with the bottom. The preference
    /// is set before the service is built, and AdFactory keeps the last size and position asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(1, IAdSize.Custom)]
    [InlineData(0, IAdSize.SmartBanner)]
    public void The_padding_preference_picks_a_custom_banner_or_a_smart_one_at_the_bottom(int usePadding, IAdSize size)
    {
        using var bed = new AdsTestBed(beforeStart: () => Preferences.SetInt("use_padding_banner", usePadding));

        bed.Service.LoadBanner();

        Assert.Equal(size, AdFactory.lastBannerAdSize);
        Assert.Equal(size == IAdSize.Custom ? IAdPosition.Custom : IAdPosition.Bottom, AdFactory.lastBannerAdPosition);
    }
}
