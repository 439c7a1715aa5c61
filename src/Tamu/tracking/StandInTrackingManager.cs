/*
 * Turns each tracking call straight into one log line, mostly through track. It keeps no state, so
 * no event depends on Init having run, whereas TrackingManager's events throw before its own.
 */
using System.Globalization;
using Tamu.Engine;

namespace Tamu.Tracking;

/// <summary>Analytics for builds without analytics back ends: each event becomes one log line.</summary>
public static class StandInTrackingManager
{
    public static void Init() => Log.Info("TRACKING: started");

    public static void TrackTapButton(string btName) => track("BUTTON_TAP", "BUTTON_ID", btName);

    public static void TrackGameoverDetail(int durationInSeconds, int score, int level, bool isBreakBestScore, bool isUseOneMoreChance)
    {
        // The flags print as True or False, not as the 1 or 0 TrackingManager sends.
        Log.Info(string.Format(
            CultureInfo.InvariantCulture,
            "GAME_OVER_DETAIL: duration={0} score={1} level={2} break_best_score={3} use_omc={4}",
            durationInSeconds, score, level, isBreakBestScore, isUseOneMoreChance));
    }

    /// <summary>
    /// The adapter name is logged as given: "GADMAdapterApplovin" stays so, where TrackingManager
    /// reports "Applovin".
    /// </summary>
    public static void TrackShowInterstitial(string adNetwork) => track("ShowInterstitial", "ad_network", adNetwork);

    public static void TrackCloseInterstitial(string adNetwork) => track("CloseInterstitial", "ad_network", adNetwork);

    public static void TrackClickInterstitialAd(string adNetwork) => track("ClickInterstitialAd", "ad_network", adNetwork);

    public static void TrackShowRewardedAd(string adNetwork) => track("ShowRewardedAd", "ad_network", adNetwork);

    public static void TrackCloseRewardedAd(string adNetwork) => track("CloseRewardedAd", "ad_network", adNetwork);

    public static void TrackCompleteRewardedAd(string adNetwork) => track("CompleteRewardedAd", "ad_network", adNetwork);

    public static void TrackClickBannerAd(string adNetwork) => track("ClickBannerAd", "ad_network", adNetwork);

    /// <summary>
    /// TrackTapButton("btn_play_home") comes out as "BUTTON_TAP: BUTTON_ID=btn_play_home"; a null
    /// value leaves nothing after the equals sign.
    /// </summary>
    private static void track(string eventName, string parameter, string value) => Log.Info($"{eventName}: {parameter}={value}");
}
