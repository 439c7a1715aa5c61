/*
 * Builds Admob banners, interstitials and rewarded videos and remembers the latest of each kind in
 * static fields shared by the whole process. The configure methods store the callbacks, and the
 * Build methods pass whatever is stored at that moment to the new advert's Create, so configuring
 * has to come before building. Interstitials and rewarded videos follow the same reuse rule, each
 * with its own fields, while a banner is built afresh on each Admob request.
 */
namespace Tamu.Ads;

/// <summary>
/// Makes the advert objects of a network type, hands them the ads service's callbacks, and keeps
/// the last one of each kind. A loaded interstitial or video that has not been shown is reused
/// for the same unit; anything else is replaced. Every banner load gets a new banner.
/// </summary>
public static class AdFactory
{
    private const string NoSecret = "";

    /// <summary>
    /// Each advert is kept beside the unit id it was requested with; the reuse tests compare that
    /// id, so the two must be updated together.
    /// </summary>
    internal static IAdBanner? lastBannerAd;
    internal static string? lastBannerAdId;
    internal static IAdSize lastBannerAdSize;
    internal static IAdPosition lastBannerAdPosition;
    internal static IAdInterstitial? lastInterstitialAd;
    internal static string? lastInterstitialAdId;
    internal static IIAdRewarded? lastRewardedAd;
    internal static string? lastRewardedAdId;

    /// <summary>
    /// Create receives the delegate itself, not this field, so assigning a new callback later does
    /// not change the one already handed to an existing advert.
    /// </summary>
    internal static Action<string>? onBannerAdLoadedCB;
    internal static Action<string>? onBannerAdFailedCB;
    internal static Action<string>? onBannerAdLeaveAppCB;
    internal static Action<string>? onInterstitialAdLoadedCB;
    internal static Action<string>? onInterstitialAdFailedCB;
    internal static Action<string>? onInterstitialAdClosedCB;
    internal static Action<string>? onInterstitialAdShowingCB;
    internal static Action<string>? onInterstitialAdLeaveAppCB;
    internal static Action<string>? onRewardedAdLoadedCB;
    internal static Action<string>? onRewardedAdFailedCB;
    internal static Action<string>? onRewardedAdClosedCB;
    internal static Action<string>? onRewardedAdRewardedCB;
    internal static Action<string>? onRewardedAdShowingCB;
    internal static Action<string>? onRewardedAdLeaveAppCB;

    public static string? LatestBannerAdId => lastBannerAdId;
    public static string? LatestInterstititalAdId => lastInterstitialAdId;
    public static string? LatestRewardedAdId => lastRewardedAdId;

    public static void configureBannerEvents(Action<string> onAdLoaded, Action<string> onAdFailedToLoad, Action<string> onAdLeaveApp)
    {
        onBannerAdLoadedCB = onAdLoaded;
        onBannerAdFailedCB = onAdFailedToLoad;
        onBannerAdLeaveAppCB = onAdLeaveApp;
    }

    /// <summary>
    /// The parameters share one type, so the compiler cannot catch swapped arguments. Note the
    /// order: leaving the app comes before showing.
    /// </summary>
    public static void configureInterstitalEvents(Action<string> onAdLoaded, Action<string> onAdFailedToLoad, Action<string> onAdClosed, Action<string> onAdLeaveApp, Action<string> onAdShowing)
    {
        onInterstitialAdLoadedCB = onAdLoaded;
        onInterstitialAdFailedCB = onAdFailedToLoad;
        onInterstitialAdClosedCB = onAdClosed;
        onInterstitialAdLeaveAppCB = onAdLeaveApp;
        onInterstitialAdShowingCB = onAdShowing;
    }

    /// <summary>
    /// The order differs from the interstitial version by the reward callback, which sits between
    /// closed and leaving the app.
    /// </summary>
    public static void configureRewardedAdEvents(Action<string> onAdLoaded, Action<string> onAdFailedToLoad, Action<string> onAdClosed, Action<string> onAdRewarded, Action<string> onAdLeaveApp, Action<string> onAdShowing)
    {
        onRewardedAdLoadedCB = onAdLoaded;
        onRewardedAdFailedCB = onAdFailedToLoad;
        onRewardedAdClosedCB = onAdClosed;
        onRewardedAdRewardedCB = onAdRewarded;
        onRewardedAdLeaveAppCB = onAdLeaveApp;
        onRewardedAdShowingCB = onAdShowing;
    }

    /// <summary>A new banner of <paramref name="type"/>, in place of the last one; null for a type without banners.</summary>
    public static IAdBanner? BuildBanner(IAdType type, string adId, IAdSize adSize, IAdPosition position, bool destroyIfNewAdType)
    {
        // The type is checked before anything is touched, so a request for another network leaves
        // the current banner and its id as they were.
        if (type != IAdType.Admob)
        {
            return null;
        }

        // The old banner is destroyed before its successor is created, so the two do not exist
        // side by side.
        lastBannerAd?.Destroy();
        var banner = new AdmobBannerAd();
        banner.Create(adId, adSize, position, NoSecret, onBannerAdLoadedCB, onBannerAdFailedCB, onBannerAdLeaveAppCB);
        lastBannerAd = banner;
        // The id, size and position are recorded only after Create returns, so a callback raised
        // inside Create would still find the previous banner's values here.
        lastBannerAdId = adId;
        lastBannerAdSize = adSize;
        lastBannerAdPosition = position;
        return banner;
    }

    /// <summary>
    /// Returns the remembered interstitial if it can still be shown for this type and unit, and
    /// otherwise builds a new one for Admob. The flag decides whether the advert that could not be
    /// reused is destroyed first.
    /// </summary>
    public static IAdInterstitial? BuildInterstitial(IAdType type, string adId, bool destroyIfNewAdType)
    {
        if (lastInterstitialAd is { } last)
        {
            // All four conditions must hold. With unit "A" loaded and not yet shown, asking for
            // "A" again returns the same object; asking for "B", or for "A" after it was shown,
            // goes on below.
            if (last.adType() == type && lastInterstitialAdId == adId && last.IsLoaded() && !last.IsShowed)
            {
                return last;
            }

            // Despite the flag's name, this also covers an advert of the same type that is still
            // loading, was already shown or belongs to another unit.
            if (destroyIfNewAdType)
            {
                last.Destroy();
                // Clearing the field keeps the destroyed advert from being returned at the end
                // when no new one is built.
                lastInterstitialAd = null;
            }
        }

        if (type == IAdType.Admob)
        {
            var interstitial = new AdmobInterstitalAd();
            interstitial.Create(adId, NoSecret, onInterstitialAdLoadedCB, onInterstitialAdFailedCB, onInterstitialAdClosedCB, onInterstitialAdLeaveAppCB, onInterstitialAdShowingCB);
            lastInterstitialAd = interstitial;
        }

        // The reuse path returns before this line, as its id is already equal.
        lastInterstitialAdId = adId;
        return lastInterstitialAd;
    }

    /// <summary>
    /// Applies the interstitial's reuse rule to the rewarded fields, so requests for one kind do
    /// not disturb the other. A reused video keeps the callbacks it was created with.
    /// </summary>
    public static IIAdRewarded? BuildRewardedAd(IAdType type, string adId, bool destroyIfNewAdType)
    {
        if (lastRewardedAd is { } last)
        {
            // A video that was shown is not offered again; each further showing needs a new advert
            // and a new load.
            if (last.adType() == type && lastRewardedAdId == adId && last.IsLoaded() && !last.IsShowed)
            {
                return last;
            }

            if (destroyIfNewAdType)
            {
                last.Destroy();
                // Without this, a type that builds nothing here would get the destroyed video
                // back.
                lastRewardedAd = null;
            }
        }

        if (type == IAdType.Admob)
        {
            var rewarded = new AdmobRewardedAd();
            // The reward callback goes between closed and leaving the app, matching the order in
            // configureRewardedAdEvents.
            rewarded.Create(adId, NoSecret, onRewardedAdLoadedCB, onRewardedAdFailedCB, onRewardedAdClosedCB, onRewardedAdRewardedCB, onRewardedAdLeaveAppCB, onRewardedAdShowingCB);
            lastRewardedAd = rewarded;
        }

        lastRewardedAdId = adId;
        return lastRewardedAd;
    }

    /// <summary>Forgets every advert and callback, and the network video's subscriber, so a test or a simulated game starts from none.</summary>
    internal static void ResetForTests()
    {
        // The references are only dropped: Destroy is not called on the adverts, unlike in the
        // Build methods.
        lastBannerAd = null;
        lastBannerAdId = null;
        lastBannerAdSize = default;
        lastBannerAdPosition = default;
        lastInterstitialAd = null;
        lastInterstitialAdId = null;
        lastRewardedAd = null;
        lastRewardedAdId = null;
        // With the callbacks gone, adverts built before the next configure calls are given null
        // callbacks.
        onBannerAdLoadedCB = onBannerAdFailedCB = onBannerAdLeaveAppCB = null;
        onInterstitialAdLoadedCB = onInterstitialAdFailedCB = onInterstitialAdClosedCB = onInterstitialAdShowingCB = onInterstitialAdLeaveAppCB = null;
        onRewardedAdLoadedCB = onRewardedAdFailedCB = onRewardedAdClosedCB = onRewardedAdRewardedCB = onRewardedAdShowingCB = onRewardedAdLeaveAppCB = null;
        // The rewarded class keeps static state of its own, which clearing the fields here would
        // not reach.
        AdmobRewardedAd.ResetForTests();
    }
}
