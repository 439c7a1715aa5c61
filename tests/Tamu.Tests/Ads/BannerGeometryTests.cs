/*
 * Pins down the arithmetic that turns a screen and its margins into a banner's size and place.
 * Each case builds an AdsTestBed with its own AdScreen, loads a banner where one is needed and
 * reads the resulting figures without waiting for the network's answer. Only the last test lets
 * the load finish, to compare those figures with the node on the canvas.
 */
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Tests.Ads;

/// <summary>The custom banner's size and place, worked out from the screen and the margins.</summary>
public sealed class BannerGeometryTests
{
    /// <summary>
    /// Density is dpi / 160. In the first row it is 3: width (1080 - 2 * 5) / 3 = 356.7 -&gt; 357,
    /// x 5 / 3 -&gt; 2, y (1920 - 15 - 150) / 3 = 585. Pixel height uses the rounded density: in
    /// the fifth row 32 * 2 = 64, not 48. In these rows the dp height follows the banner's width:
    /// 32 up to 313, 50 from 320 to 396, 90 from 470.
    /// </summary>
    [Theory]
    // width, height, dpi, padX, padY => x, y, banner width, banner height (dp), banner height (px).
    // Halves round to the even neighbour: 357.5 -> 358, 582.5 -> 582, a density of 1.5 -> 2 and of 2.5 -> 2.
    [InlineData(1080, 1920, 480f, 5, 15, 2, 585, 357, 50, 150)]
    [InlineData(1080, 2400, 480f, 5, 15, 2, 745, 357, 50, 150)]
    [InlineData(1440, 2560, 640f, 5, 15, 1, 586, 358, 50, 200)]
    [InlineData(720, 1280, 320f, 5, 15, 2, 582, 355, 50, 100)]
    [InlineData(480, 800, 240f, 5, 15, 3, 481, 313, 32, 64)]
    [InlineData(480, 800, 160f, 5, 15, 5, 695, 470, 90, 90)]
    [InlineData(320, 480, 160f, 0, 0, 0, 430, 320, 50, 50)]
    [InlineData(240, 400, 120f, 5, 15, 7, 471, 307, 32, 32)]
    [InlineData(1080, 1920, 420f, 20, 40, 8, 659, 396, 50, 150)]
    [InlineData(1200, 1920, 400f, 5, 15, 2, 690, 476, 90, 180)]
    public void A_custom_banner_spans_the_screen_inside_its_margins_and_sits_its_margin_above_the_bottom(
        int width, int height, float dpi, int padX, int padY, int x, int y, int bannerWidth, int bannerHeight, int bannerPixels)
    {
        using var bed = new AdsTestBed(screen: new AdScreen(width, height, dpi), beforeStart: () =>
        {
            Preferences.SetInt("padding_banner_x_value", padX);
            Preferences.SetInt("padding_banner_Y_value", padY);
        });

        bed.Service.LoadBanner();
        var view = ((AdmobBannerAd)bed.Service.bannerAd!).banner!;

        Assert.Equal((bannerWidth, bannerHeight), (view.Size.Width, view.Size.Height));
        Assert.Equal(bannerPixels, AdmobBannerAd.calculateBannerHeightInPixels(view.Size));
        Assert.Equal(((float)x, (float)y), (view.PlaceOn(HouseAds.Screen).X, view.PlaceOn(HouseAds.Screen).Y));
    }

    /// <summary>
    /// Here the screen's height in dp decides: 1920 / 3 = 640 gives 50 dp or 150 px, while 2400 / 3
    /// = 800 gives 90 dp or 270 px.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 480f, 150)]
    [InlineData(1080, 2400, 480f, 270)]
    [InlineData(720, 1280, 320f, 100)]
    [InlineData(240, 320, 160f, 32)]
    public void A_smart_banner_counts_its_height_in_pixels_from_the_screen_height(int width, int height, float dpi, int pixels)
    {
        using var bed = new AdsTestBed(screen: new AdScreen(width, height, dpi));

        Assert.Equal(pixels, AdmobBannerAd.calculateBannerHeightInPixels(AdSize.SmartBanner));
    }

    [Fact]
    public void On_the_reference_phone_the_custom_banner_stands_on_the_canvas_where_its_pixels_are()
    {
        using var bed = new AdsTestBed();
        bed.Service.SetAutoLoadAndShowBanner(true);
        bed.LetLoadsAnswer();

        var strip = bed.Banner!;

        // The first row's figures at three pixels per dp: x 2 * 3 = 6 and width 357 * 3 = 1071.
        // The canvas counts y from the bottom, so a top edge at 585 * 3 = 1755 becomes 1920 - 1755
        // - 150 = 15.
        Assert.Equal(new Rect(6f, 15f, 1071f, 150f), new Rect(strip.LocalPosition.X, strip.LocalPosition.Y, strip.Size.X, strip.Size.Y));
    }
}
