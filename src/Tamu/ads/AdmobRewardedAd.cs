using Tamu.Platform.Ads;

namespace Tamu.Ads;

/// <summary>
/// A rewarded video of the network. The network has one video object for the whole
/// application; the first adapter takes it and hears its events for good, which reach the
/// factory's callbacks like every later adapter's would.
/// </summary>
public sealed class AdmobRewardedAd : IIAdRewarded
{
    internal static RewardedVideo? rewardedAd;

    internal string adUID = string.Empty;
    internal Action<string>? onAdLoadedCB;
    internal Action<string>? onAdFailedCB;
    internal Action<string>? onAdClosedCB;
    internal Action<string>? onAdRewardedCB;
    internal Action<string>? onAdShowingCB;
    internal Action<string>? onAdLeavingApplicationCB;

    // Set on the network's thread when the video opens, read on the game's.
    private volatile bool _isShowed;

    public bool IsShowed
    {
        get => _isShowed;
        set => _isShowed = value;
    }

    public IAdType adType() => IAdType.Admob;

    public void Create(string adUnitId, string secretKey, Action<string>? onLoaded, Action<string>? onFailedToLoad, Action<string>? onClosed, Action<string>? onRewarded, Action<string>? onAdLeavingApp, Action<string>? onAdShowing)
    {
        adUID = adUnitId;
        onAdLoadedCB = onLoaded;
        onAdFailedCB = onFailedToLoad;
        onAdClosedCB = onClosed;
        onAdRewardedCB = onRewarded;
        onAdLeavingApplicationCB = onAdLeavingApp;
        onAdShowingCB = onAdShowing;
        if (rewardedAd is not null)
        {
            return;
        }

        var video = RewardedVideo.Instance;
        rewardedAd = video;
        video.OnAdLoaded += (_, _) => onAdLoadedCB?.Invoke(video.MediationAdapterClassName());
        video.OnAdFailedToLoad += (_, args) => onAdFailedCB?.Invoke(args.Message);
        video.OnAdOpening += (_, _) =>
        {
            IsShowed = true;
            onAdShowingCB?.Invoke(video.MediationAdapterClassName());
        };
        video.OnAdClosed += (_, _) => onAdClosedCB?.Invoke(video.MediationAdapterClassName());
        video.OnAdRewarded += (_, _) => onAdRewardedCB?.Invoke(video.MediationAdapterClassName());
        video.OnAdLeavingApplication += (_, _) => onAdLeavingApplicationCB?.Invoke(video.MediationAdapterClassName());
    }

    public void Load(IAdRequest request)
    {
        rewardedAd?.LoadAd(AdmobRequests.Translate(request, AdmobRequests.RewardedPlacement), adUID);
        IsShowed = false;
    }

    public bool IsLoaded() => rewardedAd is not null && rewardedAd.IsLoaded();

    public void Show() => rewardedAd?.Show();

    public void Destroy()
    {
    }

    /// <summary>Lets the next adapter take the network's video anew, as the first of a fresh run does.</summary>
    internal static void ResetForTests() => rewardedAd = null;
}
