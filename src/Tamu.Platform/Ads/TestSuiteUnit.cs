namespace Tamu.Platform.Ads;

/// <summary>
/// One ad unit in the test suite, with the suite's own test advert for it: a banner at the top
/// of the screen, an interstitial made anew at each load, or a video of the suite's own.
/// </summary>
internal sealed class TestSuiteUnit(AdKind kind, string unitId, AdRequest request)
{
    private BannerView? _banner;
    private InterstitialAd? _interstitial;
    private RewardedVideo? _video;

    public AdKind Kind { get; } = kind;
    public string UnitId { get; } = unitId;

    public string StateText => state() switch
    {
        AdLoadState.NotLoaded => "Not loaded",
        AdLoadState.Loading => "Loading…",
        AdLoadState.Loaded => "Loaded",
        AdLoadState.Failed => "Failed: " + failure(),
        AdLoadState.Showing => "Showing",
        _ => "Shown",
    };

    public void Load()
    {
        switch (Kind)
        {
            case AdKind.Banner:
                _banner ??= new BannerView(UnitId, AdSize.Banner, AdPosition.Top);
                _banner.LoadAd(request);
                break;
            case AdKind.Interstitial:
                _interstitial?.Destroy();
                _interstitial = new InterstitialAd(UnitId);
                _interstitial.LoadAd(request);
                break;
            default:
                _video ??= new RewardedVideo();
                _video.LoadAd(request, UnitId);
                break;
        }
    }

    public void Show()
    {
        _banner?.Show();
        _interstitial?.Show();
        _video?.Show();
    }

    public void Close()
    {
        _banner?.Destroy();
        _interstitial?.Destroy();
    }

    private AdLoadState state() => _banner?.State ?? _interstitial?.State ?? _video?.State ?? AdLoadState.NotLoaded;

    private string failure() => _banner?.FailureMessage ?? _interstitial?.FailureMessage ?? _video?.FailureMessage ?? string.Empty;
}
