using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>
/// An interstitial of the network. Every load makes a new network interstitial; once it has
/// opened it no longer counts as loaded, so the factory makes a fresh adapter for the next one.
/// </summary>
public sealed class AdmobInterstitalAd : IAdInterstitial
{
    internal InterstitialAd? interstitial;
    internal string adId = string.Empty;
    internal Action<string>? onAdLoadedCB;
    internal Action<string>? onAdFailedCB;
    internal Action<string>? onAdClosedCB;
    internal Action<string>? onAdShowingCB;
    internal Action<string>? onAdLeavingApplicationCB;

    // Set on the network's thread when the advert opens, read on the game's.
    private volatile bool _isShowed;

    public bool IsShowed
    {
        get => _isShowed;
        set => _isShowed = value;
    }

    public IAdType adType() => IAdType.Admob;

    public void Create(string adUnitId, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onClosed, Action<string>? onAdLeavingApp, Action<string>? onAdShowing)
    {
        interstitial?.Destroy();
        onAdLoadedCB = onLoaded;
        onAdFailedCB = onFailedToLoad;
        onAdClosedCB = onClosed;
        onAdLeavingApplicationCB = onAdLeavingApp;
        onAdShowingCB = onAdShowing;
        adId = adUnitId;
    }

    public void Load(IAdRequest request)
    {
        interstitial?.Destroy();
        var ad = new InterstitialAd(adId);
        interstitial = ad;
        ad.OnAdLoaded += (_, _) => onAdLoadedCB?.Invoke(ad.MediationAdapterClassName());
        ad.OnAdFailedToLoad += (_, args) => onAdFailedCB?.Invoke(args.Message);
        ad.OnAdClosed += (_, _) => onAdClosedCB?.Invoke(ad.MediationAdapterClassName());
        ad.OnAdOpening += (_, _) =>
        {
            IsShowed = true;
            onAdShowingCB?.Invoke(ad.MediationAdapterClassName());
        };
        ad.OnAdLeavingApplication += (_, _) => onAdLeavingApplicationCB?.Invoke(ad.MediationAdapterClassName());
        ad.LoadAd(AdmobRequests.Translate(request, AdmobRequests.InterstitialPlacement));
        IsShowed = false;
    }

    public bool IsLoaded() => interstitial is not null && interstitial.IsLoaded() && !IsShowed;

    public void Show() => interstitial?.Show();

    public void Destroy()
    {
        interstitial?.Destroy();
        interstitial = null;
    }
}
