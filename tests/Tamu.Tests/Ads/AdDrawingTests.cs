/*
 * Guards the drawing of adverts against garbage: with a banner and a rewarded video up, repeated
 * draws of the world must allocate no bytes on the drawing thread. Every house creative is
 * registered first, and two rounds are run for each.
 */
using Tamu.Ads;
using Tamu.Content.Ads;
using Tamu.Engine.UI;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

public sealed class AdDrawingTests
{
    [Fact]
    public void A_banner_under_the_game_and_a_video_over_it_draw_every_creative_allocating_nothing_frame_after_frame()
    {
        using var bed = new AdsTestBed();
        foreach (var creative in HouseAdCreatives.All)
        {
            HouseAds.RegisterCreative(creative);
        }

        var canvas = new NullCanvas();
        long allocated = 0;
        for (var round = 0; round < HouseAdCreatives.All.Count * 2; round++)
        {
            bed.Service.LoadBanner(IAdPosition.Bottom);
            bed.Service.SetAutoLoadAndShowBanner(true);
            bed.Service.LoadRewardedAd();
            bed.LetLoadsAnswer();
            bed.Service.ShowRewardedAd();
            bed.HandOver();
            // This first draw is left out of the count, so one-time set-up costs nothing.
            SceneRenderer.Draw(bed.Host.World, canvas);
            for (var frame = 0; frame < 30; frame++)
            {
                bed.Frame();
                // Read after the frame has advanced, so that only drawing is measured and the
                // update may allocate.
                var before = GC.GetAllocatedBytesForCurrentThread();
                SceneRenderer.Draw(bed.Host.World, canvas);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }

            bed.ClickClose();
        }

        Assert.Equal(0, allocated);
    }
}
