namespace Tamu.Platform.Ads;

/// <summary>
/// A full-screen advert for one unit: load it, ask whether it has loaded, show it once. It
/// closes when the player taps its close button, which comes after a moment.
/// </summary>
public sealed class InterstitialAd
{
    private readonly AdSlot _slot = new(AdKind.Interstitial);

    public InterstitialAd(string adUnitId)
    {
        AdUnitId = adUnitId;
    }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public string AdUnitId { get; }

    public AdLoadState State => _slot.State;

    /// <summary>The network's words for the latest failed load.</summary>
    internal string FailureMessage => _slot.Failure;

    public void LoadAd(AdRequest request) =>
        _slot.Load(AdUnitId, replace: false,
            _ => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Shows the loaded advert; does nothing when none has loaded or another full-screen advert is up.</summary>
    public void Show()
    {
        if (FullScreenAd.IsShowing || !_slot.TryShow(out var creative))
        {
            return;
        }

        FullScreenAd.Open(creative, 0f,
            onTapped: () => leave(creative),
            onRewarded: null,
            onClosed: () =>
            {
                _slot.MarkShown();
                HouseAds.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            });
        HouseAds.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy() => _slot.Destroy();

    public string MediationAdapterClassName() => HouseAds.Options.AdapterClassName;

    private void leave(HouseAdCreative creative)
    {
        if (HouseAds.OpenLink(creative))
        {
            HouseAds.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        }
    }
}
