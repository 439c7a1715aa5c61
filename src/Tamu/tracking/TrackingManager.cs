using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Framework.Scenes;

namespace Tamu.Tracking;

/// <summary>
/// Where the whole game reports what happens: each operation turns one happening into one named
/// event with its parameters, in a fixed order, and hands it to every analytics back end.
/// </summary>
public static partial class TrackingManager
{
    public const string UnknownAdNetwork = "Unknown";
    public const string UnknownScreen = "unknown";

    /// <summary>How the statistics' dates are stored.</summary>
    public const string DateFormat = "yyyyMMdd";

    private static readonly Dictionary<string, string> AdNetworkNames = new()
    {
        ["GADMAdapterGoogleAdMobAds"] = "Google",
        ["GADMAdapterVungleInterstitial"] = "Vungle",
        ["GADMAdapterApplovin"] = "Applovin",
        ["GADMAdapterFacebook"] = "Facebook",
        ["GADMAdapterChartboost"] = "Chartboost",
    };

    private static TrackingHelper _helper = new();

    public static bool IsInitialized { get; private set; }

    /// <summary>The network of the last advert that named one; "Unknown" before any.</summary>
    public static string CurrentAdNetwork { get; private set; } = UnknownAdNetwork;

    /// <summary>Sent as "action_name" with the advert events; nothing in the game names an action yet, so it is empty.</summary>
    public static string InterstitialAction { get; set; } = string.Empty;

    /// <inheritdoc cref="InterstitialAction"/>
    public static string RewardedAdAction { get; set; } = string.Empty;

    /// <summary>
    /// Starts analytics with this build's back ends and reports every screen that opens. Called
    /// once by the start-up, before the first scene and before any event.
    /// </summary>
    public static void Init() =>
        Init(AnalyticBackEnds.ForBuild(DeploymentSettings.Current.Analytics, AppPaths.PersistentDataPath));

    internal static void Init(IEnumerable<IAnalytic> analytics)
    {
        foreach (var analytic in analytics)
        {
            _helper.AddAnalytic(analytic);
        }

        SceneManager.OnSceneOpen += onOpenScene;
        _helper.Init();
        IsInitialized = true;
    }

    public static void TrackTapButton(string btName) => logEvent("BUTTON_TAP", "BUTTON_ID", btName);

    public static void TrackOpenScreen(string scrName) => logEvent("SCREEN_VIEW", "SCREEN_ID", scrName);

    public static void TrackSessionStart(int hour) =>
        logEvent("SESSION_START_MAIN", "FIRST_SS_OF_DAY", isFirstSessionOfDay() ? 1 : 0, "TIME_OF_DAY", hour);

    public static void TrackSessionEnd(int durationInSeconds) =>
        logEvent("SESSION_END_MAIN", "DURATION", durationInSeconds, "DURATION_RANGE_MINUTES", getMinuteRange(durationInSeconds));

    public static void TrackDay1Return(int durationInSeconds) => logEvent("DAY_1_RETURN", "DAY_0_TIME_SPEND", durationInSeconds);

    public static void TrackGameoverDetail(int durationInSeconds, int score, int level, bool isBreakBestScore, bool isUseOMC) =>
        logEvent(
            "GAMEOVER_DETAIL",
            "DURATION", durationInSeconds,
            "DURATION_RANGE_MINUTES", getMinuteRange(durationInSeconds),
            "LEVEL", level,
            "LEVEL_RANGE", getLevelRange(level),
            "SCORE", score,
            "NEW_BESTSCORE_TRIGGER", isBreakBestScore ? 1 : 0,
            "USE_OMC", isUseOMC ? 1 : 0);

    public static void TrackCrossPromoClick() => _helper.LogEvent("CROSS_PROMO_CLICK");

    public static void TrackFinishTutorial() => _helper.LogEvent("TUTO_COMPLETE");

    public static void TrackShowInterstitial(string adNetwork)
    {
        logEvent("ShowInterstitial", "ad_network", getAdNetworkName(adNetwork), "action_name", InterstitialAction);
        _helper.LogEvent("ShowAds");
    }

    public static void TrackCloseInterstitial(string adNetwork) =>
        logEvent("CloseInterstitial", "ad_network", getAdNetworkName(adNetwork), "action_name", InterstitialAction);

    public static void TrackClickInterstitialAd(string adNetwork) =>
        logEvent(
            "ClickInterstitialAd",
            "ad_network", getAdNetworkName(adNetwork),
            "action_name", InterstitialAction,
            "cpc_value", cpcValue(CPC.CPC_VALUE_INTERSTITIAL));

    public static void TrackShowRewardedAd(string adNetwork)
    {
        logEvent("ShowRewardedAd", "ad_network", getAdNetworkName(adNetwork), "action_name", RewardedAdAction);
        _helper.LogEvent("ShowAds");
    }

    public static void TrackCloseRewardedAd(string adNetwork) =>
        logEvent("CloseRewardedAd", "ad_network", getAdNetworkName(adNetwork), "action_name", RewardedAdAction);

    public static void TrackCompleteRewardedAd(string adNetwork) =>
        logEvent(
            "CompleteRewardedAd",
            "ad_network", getAdNetworkName(adNetwork),
            "action_name", RewardedAdAction,
            "cpc_value", cpcValue(CPC.CPC_VALUE_REWARDED_VIDEO));

    /// <summary>A banner sits under every popup: the screen it was tapped on is the full screen beneath them.</summary>
    public static void TrackClickBannerAd(string adNetwork) =>
        logEvent(
            "ClickBannerAd",
            "ad_network", getAdNetworkName(adNetwork),
            "screen_name", convertScreenName(SceneManager.CurrentSceneName),
            "cpc_value", cpcValue(CPC.CPC_VALUE_BANNER));

    /// <summary>
    /// The local day of the first start. A stored date that cannot be read counts as the
    /// default one, long past, so it never makes a day-1 return.
    /// </summary>
    public static DateTime GetJoinDate()
    {
        var stored = Preferences.GetString(C.PlayerPrefKeys.JoinDate, C.PlayerPrefDefaults.JoinDate);
        if (tryReadDate(stored, out var joinDate))
        {
            return joinDate;
        }

        Log.Warning("The stored first-start date cannot be read; the statistics count from the default one.");
        tryReadDate(C.PlayerPrefDefaults.JoinDate, out joinDate);
        return joinDate;
    }

    /// <summary>Whole minutes, then half a minute more for up to 30 seconds over, a whole one for more.</summary>
    internal static float getMinuteRange(int seconds) => seconds / 60 + (seconds % 60 <= 30 ? 0.5f : 1.0f);

    /// <summary>Levels in threes from level 1: "1_3", "4_6", ...</summary>
    internal static string getLevelRange(int level)
    {
        var k = (level - 1) / 3;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", 3 * k + 1, 3 * k + 3);
    }

    internal static string getAdNetworkName(string? adNetwork)
    {
        if (!string.IsNullOrEmpty(adNetwork))
        {
            CurrentAdNetwork = mapAdNetwork(adNetwork);
        }

        return CurrentAdNetwork;
    }

    internal static string convertScreenName(string sceneName) => sceneName switch
    {
        C.Scenes.Popups.Rate => "popup_rate_us",
        C.Scenes.Popups.Feedback => "popup_feedback_form",
        C.Scenes.Home => "scr_home",
        C.Scenes.Popups.GameOver => "scr_gameover",
        C.Scenes.Gameplay => "src_gameplay",
        _ => UnknownScreen,
    };

    private static void onOpenScene(Controller controller)
    {
        var screenName = convertScreenName(controller.SceneName());
        if (screenName != UnknownScreen)
        {
            TrackOpenScreen(screenName);
        }
    }

    /// <summary>
    /// True once a calendar day, for its first session. A stored day that cannot be read (a
    /// damaged preference) is taken as no day at all: this session is the day's first and the
    /// day is stored afresh, rather than the start going unreported.
    /// </summary>
    private static bool isFirstSessionOfDay()
    {
        var stored = Preferences.GetString(C.PlayerPrefKeys.GameSession.SessionOfDay, C.PlayerPrefDefaults.GameSessionSessionOfDay);
        var today = TrackingClock.Now.Date;
        if (stored.Length > 0)
        {
            if (tryReadDate(stored, out var lastFirstSession))
            {
                if (today <= lastFirstSession)
                {
                    return false;
                }
            }
            else
            {
                Log.Warning("The stored day of the last first session cannot be read; this session counts as the first of today.");
            }
        }

        Preferences.SetString(C.PlayerPrefKeys.GameSession.SessionOfDay, today.ToString(DateFormat, CultureInfo.InvariantCulture));
        Preferences.Save();
        return true;
    }

    private static bool tryReadDate(string text, out DateTime date) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    private static string mapAdNetwork(string adNetwork)
    {
        if (AdNetworkNames.TryGetValue(adNetwork, out var name))
        {
            return name;
        }

        var settings = DeploymentSettings.Current.Analytics;
        return adNetwork == settings.HouseAdAdapterName && settings.HouseAdNetworkName.Length > 0
            ? settings.HouseAdNetworkName
            : adNetwork;
    }

    private static float cpcValue(string key) => Preferences.GetFloat(key, CPC.DEFAULT_CPC_VALUE);

    /// <summary>One event from names and values given in turn; a name given twice keeps its place and its last value.</summary>
    private static void logEvent(string eventName, params object[] namesAndValues)
    {
        var parameters = new OrderedDictionary<string, object>(namesAndValues.Length / 2);
        for (var i = 0; i + 1 < namesAndValues.Length; i += 2)
        {
            parameters[(string)namesAndValues[i]] = namesAndValues[i + 1];
        }

        _helper.LogEvent(eventName, parameters);
    }

    /// <summary>Forgets the back ends and the last ad network, so a test or a simulated game starts analytics afresh.</summary>
    internal static void ResetForTests()
    {
        SceneManager.OnSceneOpen -= onOpenScene;
        _helper = new TrackingHelper();
        IsInitialized = false;
        CurrentAdNetwork = UnknownAdNetwork;
        InterstitialAction = string.Empty;
        RewardedAdAction = string.Empty;
        TrackingClock.ResetForTests();
    }
}
