using Tamu.Engine;
using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>
/// A banner of the network. Its custom size spans the screen but for a margin each side, with a
/// height that suits the screen; its custom place keeps it that margin from the left and a
/// margin from the bottom. Margins come from the preferences, in pixels.
/// </summary>
public sealed class AdmobBannerAd : IAdBanner
{
    internal BannerView? banner;
    internal Action<string>? onAdLoadedCB;
    internal Action<string>? onAdFailedCB;
    internal Action<string>? onAdLeavingApplicationCB;

    public IAdType adType() => IAdType.Admob;

    public void Create(string adUnitId, IAdSize adSize, IAdPosition position, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onAdLeavingApp)
    {
        banner?.Destroy();
        onAdLoadedCB = onLoaded;
        onAdFailedCB = onFailedToLoad;
        onAdLeavingApplicationCB = onAdLeavingApp;

        var size = sizeOf(adSize);
        if (position == IAdPosition.Custom)
        {
            var screen = HouseAds.Screen;
            var padX = Preferences.GetInt(C.FrameworkConstants.Padding_Banner_X_Value_Key, C.FrameworkConstants.DefaultPaddingBannerXValue);
            var padY = Preferences.GetInt(C.FrameworkConstants.Padding_Banner_Y_Value_Key, C.FrameworkConstants.DefaultPaddingBannerYValue);
            var s = screen.Density;
            var h = calculateBannerHeightInPixels(size);
            var x = (int)MathF.Round(padX / s);
            var y = (int)MathF.Round((screen.HeightPixels - padY - h) / s);
            banner = new BannerView(adUnitId, size, x, y);
        }
        else
        {
            banner = new BannerView(adUnitId, size, position == IAdPosition.Top ? AdPosition.Top : AdPosition.Bottom);
        }

        var view = banner;
        view.OnAdLoaded += (_, _) => onAdLoadedCB?.Invoke(view.MediationAdapterClassName());
        view.OnAdFailedToLoad += (_, args) => onAdFailedCB?.Invoke(args.Message);
        view.OnAdLeavingApplication += (_, _) => onAdLeavingApplicationCB?.Invoke(view.MediationAdapterClassName());
    }

    public void Load(IAdRequest request) => banner?.LoadAd(AdmobRequests.Translate(request, placement: null));

    public void Show() => banner?.Show();

    public void Hide() => banner?.Hide();

    public void Destroy()
    {
        banner?.Destroy();
        banner = null;
    }

    /// <summary>The custom size on this screen, in density-independent units, for a margin of <paramref name="paddingX"/> pixels each side.</summary>
    internal static AdSize calculateAdSize(int paddingX)
    {
        var screen = HouseAds.Screen;
        var s = screen.Density;
        var bigS = (int)MathF.Round(s);
        var width = (int)MathF.Round((screen.WidthPixels - 2 * paddingX) / s);
        var height = screen.HeightPixels <= 400 * bigS ? 32
            : screen.HeightPixels <= 720 * bigS ? 50
            : screen.HeightPixels / screen.WidthPixels < 2 ? 90
            : 50;
        return new AdSize(width, height);
    }

    /// <summary>How many pixels high a banner of <paramref name="size"/> stands on this screen.</summary>
    internal static int calculateBannerHeightInPixels(AdSize size)
    {
        var screen = HouseAds.Screen;
        var bigS = (int)MathF.Round(screen.Density);
        if (!size.IsSmart)
        {
            return size.Height * bigS;
        }

        var height = screen.HeightPixels <= 400 * bigS ? 32 : screen.HeightPixels <= 720 * bigS ? 50 : 90;
        return height * bigS;
    }

    private static AdSize sizeOf(IAdSize adSize) => adSize switch
    {
        IAdSize.MediumRectangle => AdSize.MediumRectangle,
        IAdSize.IABBanner => AdSize.IABBanner,
        IAdSize.Leaderboard => AdSize.Leaderboard,
        IAdSize.SmartBanner => AdSize.SmartBanner,
        IAdSize.Custom => calculateAdSize(Preferences.GetInt(C.FrameworkConstants.Padding_Banner_X_Value_Key, C.FrameworkConstants.DefaultPaddingBannerXValue)),
        _ => AdSize.Banner,
    };
}
