/*
 * Relays advert reports to the game's subscribers and adds the service's own reaction to three of
 * them. The adapters call back into the private handlers here, which Initialize wraps so that they
 * run on the game's thread and registers with AdFactory; until then no report arrives. A loaded
 * banner is shown or hidden, a banner that led out of the game marks a new one as needed, and a
 * closed interstitial is replaced. In those three cases subscribers run before the service acts,
 * so its step has the last word.
 */
namespace Tamu.Ads;

/// <summary>The service's fourteen events, and what it does itself when the network reports.</summary>
public sealed partial class AdsService
{
    /// <summary>
    /// The string is the mediation adapter's class name, except in the three failure events, where
    /// it is the network's error message.
    /// </summary>
    public event Action<string>? OnBannerLoadedEvent;
    public event Action<string>? OnBannerFailedEvent;
    public event Action<string>? OnBannerLeaveAppEvent;
    public event Action<string>? OnInterstitialLoadedEvent;
    public event Action<string>? OnInterstitialFailedEvent;
    public event Action<string>? OnInterstitialClosedEvent;
    public event Action<string>? OnInterstitialShowingEvent;
    public event Action<string>? OnInterstitialLeaveAppEvent;
    public event Action<string>? OnRewardedAdLoadedEvent;
    public event Action<string>? OnRewardedAdFailedEvent;
    public event Action<string>? OnRewardedAdReceivedRewardEvent;
    public event Action<string>? OnRewardedAdClosedEvent;
    public event Action<string>? OnRewardedAdShowingEvent;
    public event Action<string>? OnRewardedAdLeaveAppEvent;

    /// <summary>
    /// Adding does not check for duplicates: a handler added twice runs twice per report and needs
    /// two removals.
    /// </summary>
    public void AddBannerLoadedEvent(Action<string> handler) => OnBannerLoadedEvent += handler;
    public void AddBannerLoadFailedEvent(Action<string> handler) => OnBannerFailedEvent += handler;
    public void AddBannerLeaveAppEvent(Action<string> handler) => OnBannerLeaveAppEvent += handler;
    public void AddInterstitialLoadedEvent(Action<string> handler) => OnInterstitialLoadedEvent += handler;
    public void AddInterstitialLoadFailedEvent(Action<string> handler) => OnInterstitialFailedEvent += handler;
    public void AddInterstitialCloseEvent(Action<string> handler) => OnInterstitialClosedEvent += handler;
    public void AddInterstitialShowingEvent(Action<string> handler) => OnInterstitialShowingEvent += handler;
    public void AddInterstitialLeaveAppEvent(Action<string> handler) => OnInterstitialLeaveAppEvent += handler;
    public void AddRewardedAdLoadedEvent(Action<string> handler) => OnRewardedAdLoadedEvent += handler;
    public void AddRewardedAdLoadFailedEvent(Action<string> handler) => OnRewardedAdFailedEvent += handler;
    public void AddRewardedAdReceivedRewardEvent(Action<string> handler) => OnRewardedAdReceivedRewardEvent += handler;
    public void AddRewardedAdClosedEvent(Action<string> handler) => OnRewardedAdClosedEvent += handler;
    public void AddRewardedAdShowingEvent(Action<string> handler) => OnRewardedAdShowingEvent += handler;
    public void AddRewardLeaveAppEvent(Action<string> handler) => OnRewardedAdLeaveAppEvent += handler;

    /// <summary>
    /// Removal matches on method and target, so a lambda written out again does not match; removing
    /// an absent handler does nothing. A handler may remove itself while its event is being raised,
    /// as AdsRewardHelper does on close, because the running call keeps its own list.
    /// </summary>
    public void RemoveBannerLoadedEvent(Action<string> handler) => OnBannerLoadedEvent -= handler;
    public void RemoveBannerLoadFailedEvent(Action<string> handler) => OnBannerFailedEvent -= handler;
    public void RemoveBannerLeaveAppEvent(Action<string> handler) => OnBannerLeaveAppEvent -= handler;
    public void RemoveInterstitialLoadedEvent(Action<string> handler) => OnInterstitialLoadedEvent -= handler;
    public void RemoveInterstitialLoadFailedEvent(Action<string> handler) => OnInterstitialFailedEvent -= handler;
    public void RemoveInterstitialCloseEvent(Action<string> handler) => OnInterstitialClosedEvent -= handler;
    public void RemoveInterstitialShowingEvent(Action<string> handler) => OnInterstitialShowingEvent -= handler;
    public void RemoveInterstitialLeaveAppEvent(Action<string> handler) => OnInterstitialLeaveAppEvent -= handler;
    public void RemoveRewardedAdLoadedEvent(Action<string> handler) => OnRewardedAdLoadedEvent -= handler;
    public void RemoveRewardedAdLoadFailedEvent(Action<string> handler) => OnRewardedAdFailedEvent -= handler;
    public void RemoveRewardedAdReceivedRewardEvent(Action<string> handler) => OnRewardedAdReceivedRewardEvent -= handler;
    public void RemoveRewardedAdClosedEvent(Action<string> handler) => OnRewardedAdClosedEvent -= handler;
    public void RemoveRewardedAdShowingEvent(Action<string> handler) => OnRewardedAdShowingEvent -= handler;
    public void RemoveRewardLeaveAppEvent(Action<string> handler) => OnRewardedAdLeaveAppEvent -= handler;

    private void onBannerLoaded(string message)
    {
        // A subscriber that throws here stops the later ones and also the show or hide below.
        OnBannerLoadedEvent?.Invoke(message);
        // Read after the subscribers, so one that switches the setting affects this very banner.
        if (autoLoadAndShowBanner)
        {
            ShowBanner();
        }
        else
        {
            // Without automatic showing the loaded banner stays hidden until ShowBanner is called;
            // a subscriber's own ShowBanner call during the event is undone here.
            HideBanner();
        }
    }

    private void onBannerFailed(string message) => OnBannerFailedEvent?.Invoke(message);

    // The player tapped the banner and left: a new banner comes when the game has the focus again.
    private void onBannerLeaveApp(string message)
    {
        OnBannerLeaveAppEvent?.Invoke(message);
        // LoadBanner clears this flag, and AdsRewardHelper reads it on focus. Being set after the
        // subscribers, it stays set even if one of them has just loaded a banner.
        needRequestBanner = true;
    }

    private void onInterstitialLoaded(string message) => OnInterstitialLoadedEvent?.Invoke(message);

    /// <summary>
    /// No retry follows a failure; the next load comes from ShowInterstitial, CheckAndPreLoadAds or
    /// a direct call.
    /// </summary>
    private void onInterstitialFailed(string message) => OnInterstitialFailedEvent?.Invoke(message);

    private void onInterstitialClosed(string message)
    {
        OnInterstitialClosedEvent?.Invoke(message);
        // An interstitial that has opened no longer counts as loaded, so a close normally starts
        // the next load. It is skipped only when a subscriber has already put a ready one in
        // place.
        if (!IsInterstitialLoaded())
        {
            LoadInterstitial();
        }
    }

    private void onInterstitialShowing(string message) => OnInterstitialShowingEvent?.Invoke(message);

    private void onInterstitialLeaveApp(string message) => OnInterstitialLeaveAppEvent?.Invoke(message);

    private void onRewardedLoaded(string message) => OnRewardedAdLoadedEvent?.Invoke(message);

    private void onRewardedFailed(string message) => OnRewardedAdFailedEvent?.Invoke(message);

    /// <summary>
    /// Unlike the interstitial, nothing is reloaded here; AdsRewardHelper asks for the next video
    /// in its own close handler.
    /// </summary>
    private void onRewardedClosed(string message) => OnRewardedAdClosedEvent?.Invoke(message);

    /// <summary>
    /// Grants nothing itself: AdsRewardHelper only notes the reward and reports success after the
    /// close.
    /// </summary>
    private void onRewardedRewarded(string message) => OnRewardedAdReceivedRewardEvent?.Invoke(message);

    private void onRewardedShowing(string message) => OnRewardedAdShowingEvent?.Invoke(message);

    private void onRewardedLeaveApp(string message) => OnRewardedAdLeaveAppEvent?.Invoke(message);
}
