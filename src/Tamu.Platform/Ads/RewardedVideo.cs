namespace Tamu.Platform.Ads;

/// <summary>
/// The rewarded video: one object shared by the whole application, loaded for a unit, shown
/// once per load. It grants its reward only when it has played to its end; closed earlier, it
/// grants nothing.
/// </summary>
public sealed class RewardedVideo
{
    /// <summary>What every video grants: one more chance.</summary>
    public static readonly Reward OneMoreChance = new("chance", 1);

    private readonly AdSlot _slot = new(AdKind.RewardedVideo);

    /// <summary>A video of its own, for the test suite, so its tries never reach the game.</summary>
    internal RewardedVideo()
    {
    }

    public static RewardedVideo Instance { get; private set; } = new();

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler? OnAdLeavingApplication;

    public AdLoadState State => _slot.State;

    /// <summary>The network's words for the latest failed load.</summary>
    internal string FailureMessage => _slot.Failure;

    /// <summary>The unit of the latest load.</summary>
    public string AdUnitId { get; private set; } = string.Empty;

    /// <summary>Loads a video for the unit; a load under way is joined, a loaded video kept.</summary>
    public void LoadAd(AdRequest request, string adUnitId)
    {
        AdUnitId = adUnitId;
        _slot.Load(adUnitId, replace: false,
            _ => OnAdLoaded?.Invoke(this, EventArgs.Empty),
            message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
    }

    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Plays the loaded video; does nothing when none has loaded or another full-screen advert is up.</summary>
    public void Show()
    {
        if (FullScreenAd.IsShowing || !_slot.TryShow(out var creative))
        {
            return;
        }

        FullScreenAd.Open(creative, HouseAds.Options.VideoSeconds,
            onTapped: () => leave(creative),
            onRewarded: () => HouseAds.Raise(() => OnAdRewarded?.Invoke(this, OneMoreChance)),
            onClosed: () =>
            {
                _slot.MarkShown();
                HouseAds.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
            });
        HouseAds.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    public string MediationAdapterClassName() => HouseAds.Options.AdapterClassName;

    /// <summary>A new session of the network shares a new video; the old one's subscribers hear nothing more.</summary>
    internal static void StartOver() => Instance = new RewardedVideo();

    private void leave(HouseAdCreative creative)
    {
        if (HouseAds.OpenLink(creative))
        {
            HouseAds.Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        }
    }
}
