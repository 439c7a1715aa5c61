/*
 * Lets callers load, query and show banners, interstitials and rewarded videos without knowing
 * which implementation runs. G initialises the chosen service before registering it as
 * G.AdsService; DebugBuild then adds its tracking handlers, and only afterwards asks for the first
 * adverts, so early events are not missed. Results come back through the handlers, not through
 * return values.
 */
using Tamu.Services;

namespace Tamu.Ads;

/// <summary>The one façade through which the game asks for adverts.</summary>
public interface IAdsService : IService
{
    void UpdateConfiguration(AdConfigurationData configData, bool forceSave);
    AdConfigurationData GetConfiguration();
    /// <summary>
    /// The start-up passes the profile's NeedShowAds() result here before its first LoadBanner
    /// call.
    /// </summary>
    void SetAutoLoadAndShowBanner(bool autoLoad);
    void LoadBanner();
    void LoadBanner(IAdPosition adPosition);
    void ShowBanner();
    void HideBanner();
    void LoadInterstitial();
    /// <summary>
    /// Ask this before ShowInterstitial: the show call returns nothing, so a caller cannot tell
    /// from it whether an advert appeared.
    /// </summary>
    bool IsInterstitialLoaded();
    void ShowInterstitial();
    void LoadRewardedAd();
    bool IsRewardedAdLoaded();
    void ShowRewardedAd();
    void CheckAndPreLoadAds();
    bool NeedRequestBanner();

    /// <summary>
    /// Handlers registered here and below take one string, as the callbacks of the advert objects
    /// do.
    /// </summary>
    void AddBannerLoadedEvent(Action<string> handler);
    void AddBannerLoadFailedEvent(Action<string> handler);
    void AddBannerLeaveAppEvent(Action<string> handler);
    void AddInterstitialLoadedEvent(Action<string> handler);
    void AddInterstitialLoadFailedEvent(Action<string> handler);
    void AddInterstitialCloseEvent(Action<string> handler);
    void AddInterstitialShowingEvent(Action<string> handler);
    void AddInterstitialLeaveAppEvent(Action<string> handler);
    void AddRewardedAdLoadedEvent(Action<string> handler);
    void AddRewardedAdLoadFailedEvent(Action<string> handler);
    void AddRewardedAdReceivedRewardEvent(Action<string> handler);
    void AddRewardedAdClosedEvent(Action<string> handler);
    void AddRewardedAdShowingEvent(Action<string> handler);
    void AddRewardLeaveAppEvent(Action<string> handler);

    /// <summary>
    /// Pass the same method or stored delegate that was added; a lambda written anew at the call is
    /// a different delegate and may match nothing.
    /// </summary>
    void RemoveBannerLoadedEvent(Action<string> handler);
    void RemoveBannerLoadFailedEvent(Action<string> handler);
    void RemoveBannerLeaveAppEvent(Action<string> handler);
    void RemoveInterstitialLoadedEvent(Action<string> handler);
    void RemoveInterstitialLoadFailedEvent(Action<string> handler);
    void RemoveInterstitialCloseEvent(Action<string> handler);
    void RemoveInterstitialShowingEvent(Action<string> handler);
    void RemoveInterstitialLeaveAppEvent(Action<string> handler);
    void RemoveRewardedAdLoadedEvent(Action<string> handler);
    void RemoveRewardedAdLoadFailedEvent(Action<string> handler);
    void RemoveRewardedAdReceivedRewardEvent(Action<string> handler);
    void RemoveRewardedAdClosedEvent(Action<string> handler);
    void RemoveRewardedAdShowingEvent(Action<string> handler);
    void RemoveRewardLeaveAppEvent(Action<string> handler);

    void OnUpdateData(AdConfigurationData data);
}
