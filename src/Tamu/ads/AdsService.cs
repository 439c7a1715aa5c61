using System.Collections;
using System.Globalization;
using Tamu.App;
using Tamu.Engine;
using Tamu.Platform.Ads;
using Tamu.Services;

namespace Tamu.Ads;

/// <summary>
/// The one way the game shows adverts: a banner at the bottom, an interstitial between games and
/// a rewarded video for one more chance. It picks the network and unit of each advert, makes the
/// advert objects through <see cref="AdFactory"/>, reloads what was used, and raises the
/// network's events as its own, always on the game's thread: the network raises them on its
/// own thread, and they are handed over before anything here or in the game is touched.
/// </summary>
public sealed partial class AdsService : BaseService, IAdsService
{
    /// <summary>The resource of the packaged configuration (read-only rather than const: the name keeps its given spelling).</summary>
    public static readonly string androidAdConfigurationPath = "Ads/androidAdConfigurationData";

    /// <summary>The longest unit id taken from a remote configuration: real ones are a few dozen characters.</summary>
    public const int MaxUnitIdLength = 256;

    private const string EmulatorTestDevice = "SIMULATOR";

    private readonly AdNetworkSettings _settings;

    internal PrioritisedRandomGenerator<IAdType> priorityBannerList = null!;
    internal PrioritisedRandomGenerator<IAdType> priorityInterstitialList = null!;
    internal PrioritisedRandomGenerator<IAdType> priorityRewardedAdList = null!;
    internal List<AdNetworkData> adNetworks = [];
    internal int admobProportion;
    internal IAdBanner? bannerAd;
    internal IAdInterstitial? interstitialAd;
    internal IIAdRewarded? rewardedAd;
    internal AdConfigurationData configurationData = new();
    internal bool isInited;
    internal bool autoLoadAndShowBanner;
    internal bool needRequestBanner;

    public AdsService()
        : this(AdNetworkSettings.Current)
    {
    }

    public AdsService(AdNetworkSettings settings)
    {
        _settings = settings;
    }

    public AdConfigurationData ConfigData => configurationData;

    public override IEnumerator Initialize()
    {
        if (isInited)
        {
            yield break;
        }

        HouseAds.Initialize(_settings.AdApplicationId, _settings.Network);
        AdmobRequests.Configure(_settings.InterstitialPlacementId, _settings.RewardedPlacementId);
        admobProportion = 100;
        priorityBannerList = admobOnly();
        priorityInterstitialList = admobOnly();
        priorityRewardedAdList = admobOnly();
        AdFactory.configureBannerEvents(onMainThread(onBannerLoaded), onMainThread(onBannerFailed), onMainThread(onBannerLeaveApp));
        AdFactory.configureInterstitalEvents(onMainThread(onInterstitialLoaded), onMainThread(onInterstitialFailed), onMainThread(onInterstitialClosed), onMainThread(onInterstitialLeaveApp), onMainThread(onInterstitialShowing));
        AdFactory.configureRewardedAdEvents(onMainThread(onRewardedLoaded), onMainThread(onRewardedFailed), onMainThread(onRewardedClosed), onMainThread(onRewardedRewarded), onMainThread(onRewardedLeaveApp), onMainThread(onRewardedShowing));
        configurationData = GetConfiguration();
        adNetworks = getDefaultNetworks(configurationData);
        isInited = true;
        yield return Wait.EndOfFrame;
    }

    public void UpdateConfiguration(AdConfigurationData configData, bool forceSave)
    {
        configurationData = configData;
        adNetworks = getDefaultNetworks(configData);
        if (forceSave && configData.ToJsonString() is { } json)
        {
            Preferences.SetString(C.FrameworkConstants.AdConfigurationKey, json);
        }
    }

    /// <summary>
    /// The stored configuration, even with some ids empty; the packaged one when none is stored
    /// or the stored one cannot be read at all.
    /// </summary>
    public AdConfigurationData GetConfiguration()
    {
        var stored = Preferences.GetString(C.FrameworkConstants.AdConfigurationKey, string.Empty);
        if (stored.Length > 0)
        {
            try
            {
                var data = new AdConfigurationData();
                data.LoadFromJson(stored);
                return data;
            }
            catch (InvalidDataException)
            {
                Log.Error("[Ad] Cannot parse latest configuration data");
            }
        }

        var packaged = new AdConfigurationData();
        packaged.LoadFromJson(Resources.LoadText(androidAdConfigurationPath) ?? string.Empty);
        return packaged;
    }

    /// <summary>
    /// Takes the unit ids a remote configuration brings into the stored configuration; an empty
    /// one keeps the stored id. An id too long to be one is refused like an empty one, so a
    /// damaged delivery cannot bloat the preferences. Adverts already made keep their units.
    /// </summary>
    public void OnUpdateData(AdConfigurationData data)
    {
        var stored = GetConfiguration();
        var changed = false;
        if (usable(data.Admob_Banner_AUID, "banner"))
        {
            stored.Admob_Banner_AUID = data.Admob_Banner_AUID;
            changed = true;
        }

        if (usable(data.Admob_Interstitial_AUID, "interstitial"))
        {
            stored.Admob_Interstitial_AUID = data.Admob_Interstitial_AUID;
            changed = true;
        }

        if (usable(data.Admob_Rewarded_AUID, "rewarded video"))
        {
            stored.Admob_Rewarded_AUID = data.Admob_Rewarded_AUID;
        }
        else if (!changed)
        {
            return;
        }

        UpdateConfiguration(stored, true);
    }

    public void SetAutoLoadAndShowBanner(bool autoLoad)
    {
        if (!autoLoadAndShowBanner && autoLoad)
        {
            LoadBanner();
        }

        autoLoadAndShowBanner = autoLoad;
    }

    public void LoadBanner()
    {
        if (Preferences.GetInt(C.FrameworkConstants.Use_Padding_Banner_Key, C.FrameworkConstants.DefaultUsePaddingBanner) == 1)
        {
            LoadBanner(IAdSize.Custom, IAdPosition.Custom);
        }
        else
        {
            LoadBanner(IAdSize.SmartBanner, IAdPosition.Bottom);
        }
    }

    public void LoadBanner(IAdPosition adPosition) => LoadBanner(IAdSize.SmartBanner, adPosition);

    public void LoadBanner(IAdSize adSize, IAdPosition adPosition)
    {
        bannerAd?.Hide();
        needRequestBanner = false;
        var type = priorityBannerList.GetRandom();
        var unit = unitFor(type, network => network.ad_banners);
        bannerAd = AdFactory.BuildBanner(type, unit, adSize, adPosition, false);
        if (bannerAd is not null)
        {
            bannerAd.Load(createAdRequest());
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Cannot build banner! Seem that {0} doesn't support banner ads", type));
        }
    }

    public void ShowBanner() => bannerAd?.Show();

    public void HideBanner() => bannerAd?.Hide();

    public void LoadInterstitial()
    {
        var type = priorityInterstitialList.GetRandom();
        var unit = unitFor(type, network => network.ad_interstitials);
        interstitialAd = AdFactory.BuildInterstitial(type, unit, true);
        interstitialAd?.Load(createAdRequest());
    }

    public bool IsInterstitialLoaded() => interstitialAd is not null && interstitialAd.IsLoaded();

    /// <summary>Shows the loaded interstitial; with none loaded, starts a load and shows nothing, so no close event follows.</summary>
    public void ShowInterstitial()
    {
        if (IsInterstitialLoaded())
        {
            interstitialAd!.Show();
        }
        else
        {
            Log.Info("can not show, now force load interstitial");
            LoadInterstitial();
        }
    }

    public void LoadRewardedAd()
    {
        var type = priorityRewardedAdList.GetRandom();
        var unit = unitFor(type, network => network.ad_video_list);
        rewardedAd = AdFactory.BuildRewardedAd(type, unit, true);
        rewardedAd?.Load(createAdRequest());
    }

    public bool IsRewardedAdLoaded() => rewardedAd is not null && rewardedAd.IsLoaded();

    public void ShowRewardedAd()
    {
        if (IsRewardedAdLoaded())
        {
            rewardedAd!.Show();
        }
        else
        {
            Log.Info("can not show, now force load rewarded ad");
            LoadRewardedAd();
        }
    }

    public void CheckAndPreLoadAds()
    {
        if (!IsInterstitialLoaded())
        {
            LoadInterstitial();
        }

        if (!IsRewardedAdLoaded())
        {
            LoadRewardedAd();
        }
    }

    public bool NeedRequestBanner() => needRequestBanner;

    /// <summary>The one network the game runs on, with one unit of each kind from the configuration.</summary>
    private static List<AdNetworkData> getDefaultNetworks(AdConfigurationData data) =>
    [
        new AdNetworkData
        {
            ad_host = "admob",
            ad_banner_ratio = 100,
            ad_interstitial_ratio = 100,
            ad_video_ratio = 100,
            ad_banners = [new AdUnitData { ad_unit_id = data.Admob_Banner_AUID, ad_unit_ratio = 100 }],
            ad_interstitials = [new AdUnitData { ad_unit_id = data.Admob_Interstitial_AUID, ad_unit_ratio = 100 }],
            ad_video_list = [new AdUnitData { ad_unit_id = data.Admob_Rewarded_AUID, ad_unit_ratio = 100 }],
        },
    ];

    private PrioritisedRandomGenerator<IAdType> admobOnly() => new(new Dictionary<IAdType, int> { [IAdType.Admob] = admobProportion });

    private string unitFor(IAdType type, Func<AdNetworkData, List<AdUnitData>?> unitsOf)
    {
        var network = adNetworks.Find(n => n.GetAdType() == type);
        if (network is null)
        {
            return string.Empty;
        }

        var weights = new Dictionary<string, int>();
        foreach (var unit in unitsOf(network) ?? [])
        {
            if (unit.ad_unit_ratio > 0)
            {
                weights[unit.ad_unit_id] = unit.ad_unit_ratio;
            }
        }

        return new PrioritisedRandomGenerator<string>(weights).GetRandom();
    }

    private static IAdRequest createAdRequest() => new IAdRequest.Builder().AddTestDevice(EmulatorTestDevice).Build();

    private static bool usable(string? unitId, string kind)
    {
        if (string.IsNullOrEmpty(unitId))
        {
            return false;
        }

        if (unitId.Length > MaxUnitIdLength)
        {
            Log.Warning($"A remote {kind} unit id of {unitId.Length} characters is refused; the stored one stays.");
            return false;
        }

        return true;
    }

    // The network calls back on its own thread; the service's fields, the banner and the game's
    // handlers belong to the game's thread, so every event crosses over first.
    private static Action<string> onMainThread(Action<string> handler) => message => MainThread.Post(() => handler(message));
}
