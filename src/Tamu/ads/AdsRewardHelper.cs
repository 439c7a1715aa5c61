using Tamu.App;
using Tamu.Engine;

namespace Tamu.Ads;

/// <summary>
/// Plays one rewarded video for whoever asks and tells them, in the frame loop, how it went:
/// success when the video closed after its reward, failure when it closed without. The outcome
/// is decided in the first frame after the close. Also asks for a new banner when the player
/// comes back after leaving through one.
/// </summary>
public sealed class AdsRewardHelper : Component
{
    public const string ObjectName = "AdsRewardHelper";

    internal static AdsRewardHelper? instance;

    public Action? OnWatchAdsSuccess;
    public Action? OnWatchAdsFailed;
    public Action? OnNoAds;

    private bool _isReceivedReward;
    private bool _isRewardAdClose;

    public static AdsRewardHelper? Instance => instance;

    /// <summary>The helper's object, kept across scene loads; the start-up makes it once.</summary>
    public static AdsRewardHelper Create() => new Node(ObjectName).Add<AdsRewardHelper>();

    /// <summary>
    /// Shows the loaded video and waits for its close. With none loaded, asks for one and tells
    /// <see cref="OnNoAds"/>; neither success nor failure follows then.
    /// </summary>
    public void ShowVideoAds()
    {
        var ads = G.AdsService;
        if (ads.IsRewardedAdLoaded())
        {
            _isReceivedReward = false;
            ads.AddRewardedAdReceivedRewardEvent(onReceivedReward);
            ads.AddRewardedAdClosedEvent(onRewardAdClose);
            ads.ShowRewardedAd();
        }
        else
        {
            ads.LoadRewardedAd();
            OnNoAds?.Invoke();
        }
    }

    protected override void Awake()
    {
        if (instance is null)
        {
            instance = this;
            Node.SurvivesSceneLoad = true;
        }
        else
        {
            Node.Destroy(Node);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused && G.AdsService is { } ads && ads.NeedRequestBanner())
        {
            ads.LoadBanner();
        }
    }

    protected override void Update()
    {
        if (!_isRewardAdClose)
        {
            return;
        }

        _isRewardAdClose = false;
        if (_isReceivedReward)
        {
            _isReceivedReward = false;
            OnWatchAdsSuccess?.Invoke();
        }
        else
        {
            OnWatchAdsFailed?.Invoke();
        }
    }

    private void onReceivedReward(string message) => _isReceivedReward = true;

    private void onRewardAdClose(string message)
    {
        var ads = G.AdsService;
        ads.LoadRewardedAd();
        ads.RemoveRewardedAdReceivedRewardEvent(onReceivedReward);
        ads.RemoveRewardedAdClosedEvent(onRewardAdClose);
        _isRewardAdClose = true;
    }
}
