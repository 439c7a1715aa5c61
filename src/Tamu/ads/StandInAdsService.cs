/*
 * Keeps handlers in one list per event and turns show calls into events, with no advert behind
 * them. The settable flags decide whether a show call does anything: unset, it returns silently;
 * set, it passes the matching lists to raise, which calls the handlers synchronously on the
 * caller's thread. Load calls do nothing and never set the flags, so a test sets them itself. The
 * closing of an interstitial needs a separate call, while a rewarded video goes through its whole
 * sequence in one.
 */
using Tamu.Services;

namespace Tamu.Ads;

/// <summary>
/// Ads service for builds without an ad network: nothing loads, so no banner shows, no
/// interstitial interrupts and no rewarded video is offered. Handlers are kept as the real
/// service keeps them; tests may pretend an advert has loaded, and dismiss a shown interstitial
/// themselves. A pretended video plays through to its reward the moment it is shown.
/// </summary>
public sealed class StandInAdsService : BaseService, IAdsService
{
    /// <summary>
    /// The banner, loaded, load-failed and leave-app lists are only added to and removed from; no
    /// method here raises them. A test waiting for a loaded event would therefore wait for ever,
    /// even with a flag set.
    /// </summary>
    private readonly List<Action<string>> _onBannerLoaded = [];
    private readonly List<Action<string>> _onBannerLoadFailed = [];
    private readonly List<Action<string>> _onBannerLeaveApp = [];
    private readonly List<Action<string>> _onInterstitialLoaded = [];
    private readonly List<Action<string>> _onInterstitialLoadFailed = [];
    private readonly List<Action<string>> _onInterstitialClose = [];
    private readonly List<Action<string>> _onInterstitialShowing = [];
    private readonly List<Action<string>> _onInterstitialLeaveApp = [];
    private readonly List<Action<string>> _onRewardedAdLoaded = [];
    private readonly List<Action<string>> _onRewardedAdLoadFailed = [];
    private readonly List<Action<string>> _onRewardedAdReceivedReward = [];
    private readonly List<Action<string>> _onRewardedAdClosed = [];
    private readonly List<Action<string>> _onRewardedAdShowing = [];
    private readonly List<Action<string>> _onRewardLeaveApp = [];

    /// <summary>
    /// Only records the last value given, so a test can read what the start-up decided; no banner
    /// follows from it.
    /// </summary>
    public bool AutoLoadAndShowBanner { get; private set; }

    /// <summary>Lets a test or the simulator pretend a rewarded video has loaded.</summary>
    public bool HasRewardedVideo { get; set; }

    /// <summary>Lets a test or the simulator pretend an interstitial has loaded.</summary>
    public bool HasInterstitial { get; set; }

    /// <summary>Interstitials shown so far; each one stays up until <see cref="CloseInterstitial"/>.</summary>
    public int InterstitialsShown { get; private set; }

    public void UpdateConfiguration(AdConfigurationData configData, bool forceSave) { }
    /// <summary>
    /// Returns a new object at each call, so changes made to it, or passed to UpdateConfiguration,
    /// are not seen by the next caller.
    /// </summary>
    public AdConfigurationData GetConfiguration() => new();
    public void SetAutoLoadAndShowBanner(bool autoLoad) => AutoLoadAndShowBanner = autoLoad;
    public void LoadBanner() { }
    public void LoadBanner(IAdPosition adPosition) { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void LoadInterstitial() { }
    public bool IsInterstitialLoaded() => HasInterstitial;

    public void ShowInterstitial()
    {
        // Without a pretended advert neither the count nor the handlers are touched, so code that
        // waits for the close event must check IsInterstitialLoaded first.
        if (!HasInterstitial)
        {
            return;
        }

        // Counted before the handlers run, so a showing handler already sees the new total.
        // HasInterstitial stays set: two calls in a row give a count of 2 and two showing events,
        // with no close between them.
        InterstitialsShown++;
        raise(_onInterstitialShowing);
    }

    /// <summary>The player dismisses the interstitial on screen.</summary>
    public void CloseInterstitial() => raise(_onInterstitialClose);

    public void LoadRewardedAd() { }
    public bool IsRewardedAdLoaded() => HasRewardedVideo;

    public void ShowRewardedAd()
    {
        // With no pretended video no event is raised, not even the closed one, so no reward can
        // follow.
        if (!HasRewardedVideo)
        {
            return;
        }

        // The order matters to listeners: showing, then reward, then closed, so a closed handler
        // can already tell that the reward was earned. The three have run before this method
        // returns, and HasRewardedVideo stays set for the next call.
        raise(_onRewardedAdShowing);
        raise(_onRewardedAdReceivedReward);
        raise(_onRewardedAdClosed);
    }

    public void CheckAndPreLoadAds() { }
    public bool NeedRequestBanner() => false;

    /// <summary>
    /// Adding the same handler twice makes it run twice for each event, and it then takes two
    /// removals to silence it.
    /// </summary>
    public void AddBannerLoadedEvent(Action<string> handler) => _onBannerLoaded.Add(handler);
    public void AddBannerLoadFailedEvent(Action<string> handler) => _onBannerLoadFailed.Add(handler);
    public void AddBannerLeaveAppEvent(Action<string> handler) => _onBannerLeaveApp.Add(handler);
    public void AddInterstitialLoadedEvent(Action<string> handler) => _onInterstitialLoaded.Add(handler);
    public void AddInterstitialLoadFailedEvent(Action<string> handler) => _onInterstitialLoadFailed.Add(handler);
    public void AddInterstitialCloseEvent(Action<string> handler) => _onInterstitialClose.Add(handler);
    public void AddInterstitialShowingEvent(Action<string> handler) => _onInterstitialShowing.Add(handler);
    public void AddInterstitialLeaveAppEvent(Action<string> handler) => _onInterstitialLeaveApp.Add(handler);
    public void AddRewardedAdLoadedEvent(Action<string> handler) => _onRewardedAdLoaded.Add(handler);
    public void AddRewardedAdLoadFailedEvent(Action<string> handler) => _onRewardedAdLoadFailed.Add(handler);
    public void AddRewardedAdReceivedRewardEvent(Action<string> handler) => _onRewardedAdReceivedReward.Add(handler);
    public void AddRewardedAdClosedEvent(Action<string> handler) => _onRewardedAdClosed.Add(handler);
    public void AddRewardedAdShowingEvent(Action<string> handler) => _onRewardedAdShowing.Add(handler);
    public void AddRewardLeaveAppEvent(Action<string> handler) => _onRewardLeaveApp.Add(handler);

    /// <summary>
    /// Takes out the first equal delegate, meaning same target and same method; a handler that is
    /// not in the list is ignored without an error.
    /// </summary>
    public void RemoveBannerLoadedEvent(Action<string> handler) => _onBannerLoaded.Remove(handler);
    public void RemoveBannerLoadFailedEvent(Action<string> handler) => _onBannerLoadFailed.Remove(handler);
    public void RemoveBannerLeaveAppEvent(Action<string> handler) => _onBannerLeaveApp.Remove(handler);
    public void RemoveInterstitialLoadedEvent(Action<string> handler) => _onInterstitialLoaded.Remove(handler);
    public void RemoveInterstitialLoadFailedEvent(Action<string> handler) => _onInterstitialLoadFailed.Remove(handler);
    public void RemoveInterstitialCloseEvent(Action<string> handler) => _onInterstitialClose.Remove(handler);
    public void RemoveInterstitialShowingEvent(Action<string> handler) => _onInterstitialShowing.Remove(handler);
    public void RemoveInterstitialLeaveAppEvent(Action<string> handler) => _onInterstitialLeaveApp.Remove(handler);
    public void RemoveRewardedAdLoadedEvent(Action<string> handler) => _onRewardedAdLoaded.Remove(handler);
    public void RemoveRewardedAdLoadFailedEvent(Action<string> handler) => _onRewardedAdLoadFailed.Remove(handler);
    public void RemoveRewardedAdReceivedRewardEvent(Action<string> handler) => _onRewardedAdReceivedReward.Remove(handler);
    public void RemoveRewardedAdClosedEvent(Action<string> handler) => _onRewardedAdClosed.Remove(handler);
    public void RemoveRewardedAdShowingEvent(Action<string> handler) => _onRewardedAdShowing.Remove(handler);
    public void RemoveRewardLeaveAppEvent(Action<string> handler) => _onRewardLeaveApp.Remove(handler);
    public void OnUpdateData(AdConfigurationData data) { }

    // A handler may remove itself while it runs.
    private static void raise(List<Action<string>> handlers)
    {
        // Walks a copy, because changing a List during foreach throws InvalidOperationException. A
        // handler removed by an earlier one still runs in this round, and one added meanwhile
        // waits for the next event. An exception from a handler stops the rest and reaches the
        // caller.
        foreach (var handler in handlers.ToArray())
        {
            // The class name stands where a network's adapter name would, so tracking handlers
            // receive "StandInAdsService".
            handler(nameof(StandInAdsService));
        }
    }
}
