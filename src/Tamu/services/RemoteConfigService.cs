/*
 * Runs one path from start-up to stored settings: Initialize checks the client's dependencies,
 * repairs them if needed, and starts a fetch whose result comes back on the main thread. Only a
 * fetch the client reports as successful is activated and passed to updateData, which publishes
 * the advert identifiers and writes the preferences. After any other outcome the preferences and
 * the last identifiers stay as they were. Initialize does not wait for the fetch, so callers learn
 * of the data through the callback or by asking IsFetchDataCompleted.
 */
using System.Collections;
using Tamu.Ads;
using Tamu.Engine;
using Tamu.Platform.RemoteConfig;
using Tamu.Platform.Threading;

namespace Tamu.Services;

/// <summary>
/// Fetches the remote configuration once at start-up and turns it into local state: the three
/// advert unit identifiers go to the ads service, the advert switches and banner offsets into
/// the preferences, where the ads code and the profile read them next time they look.
/// </summary>
public sealed class RemoteConfigService : BaseService, IRemoteConfigService
{
    private const string BannerIdKey = "tamul_admob_banner_id_android";
    private const string InterstitialIdKey = "tamul_admob_interstitial_id_android";
    private const string RewardIdKey = "tamul_admob_reward_id_android";
    private const string UsePaddingBannerKey = "tamul_use_padding_banner_android";
    private const string PaddingBannerXValueKey = "tamul_padding_banner_x_value_android";
    private const string PaddingBannerYValueKey = "tamul_padding_banner_y_value_android";
    private const string EnableAdsKey = "tamul_enable_ads_android";
    private const string EnableRewardAdsKey = "tamul_enable_reward_ads_android";

    /// <summary>
    /// Hours, minutes, seconds: twelve hours, handed to the client with each fetch.
    /// </summary>
    private static readonly TimeSpan CacheExpiration = new(12, 0, 0);

    private readonly RemoteConfigClient _client;
    private bool _isFetchDataCompleted;
    /// <summary>
    /// Null until the first successful fetch; a later fetch that fails leaves the earlier
    /// identifiers here.
    /// </summary>
    private AdConfigurationData? _adConfigurationData;
    private Action<AdConfigurationData>? _onUpdateAdsDataCallback;
    private DependencyStatus _dependencyStatus = DependencyStatus.UnavailableOther;

    public RemoteConfigService(RemoteConfigClient client)
    {
        _client = client;
    }

    public override IEnumerator Initialize()
    {
        checkAndInit();
        // Ends the routine one frame later, whether or not the fetch has come back, so start-up is
        // not held up by the network.
        yield return Wait.EndOfFrame;
    }

    public bool IsFetchDataCompleted() => _isFetchDataCompleted;

    public AdConfigurationData? GetAdConfigurationData() => _adConfigurationData;

    public void FetchData()
    {
        // Cleared before the request goes out, so during a repeated fetch, and after one that
        // fails, the flag reads false even though GetAdConfigurationData may still return earlier
        // identifiers.
        _isFetchDataCompleted = false;
        _client.FetchAsync(CacheExpiration).ContinueWithOnMainThread(fetchComplete);
    }

    /// <summary>
    /// Holds one callback: a new one replaces the last, and null removes it. It is not called for
    /// data that has already arrived, so a late subscriber has to read GetAdConfigurationData
    /// itself.
    /// </summary>
    public void SetUpdateAdsDataCallback(Action<AdConfigurationData>? callback) => _onUpdateAdsDataCallback = callback;

    /// <summary>The offsets are kept as whole numbers: the remote number in single precision, halves to the even neighbour (4.5 is 4, 5.5 is 6).</summary>
    internal static int RoundOffset(double remote) => (int)MathF.Round((float)remote, MidpointRounding.ToEven);

    private void checkAndInit()
    {
        _dependencyStatus = _client.CheckDependencies();
        if (_dependencyStatus == DependencyStatus.Available)
        {
            FetchData();
            return;
        }

        // One repair attempt. The outcome of the repair task is ignored and the dependencies are
        // checked again instead, so a repair that failed shows up as a status other than Available
        // and ends in the error log without a fetch.
        _client.FixDependenciesAsync().ContinueWithOnMainThread(_ =>
        {
            _dependencyStatus = _client.CheckDependencies();
            if (_dependencyStatus == DependencyStatus.Available)
            {
                FetchData();
            }
            else
            {
                Log.Error($"Could not resolve all remote configuration dependencies: {_dependencyStatus}");
            }
        });
    }

    private void fetchComplete(Task fetchTask)
    {
        // These branches only log how the task ended. IsCompleted is also true for cancelled and
        // faulted tasks, so it has to be tested last.
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }

        // The client's own record of the last fetch, not the task's state, decides whether values
        // are taken over.
        var info = _client.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Activation comes before updateData, which reads its values from the client.
                _client.Activate();
                updateData();
                break;
            case LastFetchStatus.Failure:
                switch (info.LastFetchFailureReason)
                {
                    case FetchFailureReason.Throttled:
                        Log.Info("Fetch throttled until " + info.ThrottledEndTime);
                        break;
                    case FetchFailureReason.Error:
                        Log.Info("Fetch failed for unknown reason");
                        break;
                }

                break;
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    private void updateData()
    {
        // Flag and identifiers are both set before the callback runs, so a listener that asks this
        // service gets the new state.
        _isFetchDataCompleted = true;
        _adConfigurationData = new AdConfigurationData
        {
            Admob_Banner_AUID = _client.GetValue(BannerIdKey).StringValue,
            Admob_Interstitial_AUID = _client.GetValue(InterstitialIdKey).StringValue,
            Admob_Rewarded_AUID = _client.GetValue(RewardIdKey).StringValue,
        };
        // Runs before the preferences below are written: a listener that reads the banner or
        // advert switches from them here still sees the previous values.
        _onUpdateAdsDataCallback?.Invoke(_adConfigurationData);

        bool usePaddingBanner = _client.GetValue(UsePaddingBannerKey).BooleanValue;
        int paddingX = RoundOffset(_client.GetValue(PaddingBannerXValueKey).DoubleValue);
        int paddingY = RoundOffset(_client.GetValue(PaddingBannerYValueKey).DoubleValue);
        // Switches are stored as whole numbers, 1 for on and 0 for off.
        Preferences.SetInt(C.FrameworkConstants.Use_Padding_Banner_Key, usePaddingBanner ? 1 : 0);
        Preferences.SetInt(C.FrameworkConstants.Padding_Banner_X_Value_Key, paddingX);
        Preferences.SetInt(C.FrameworkConstants.Padding_Banner_Y_Value_Key, paddingY);
        Preferences.Save();

        // The advert switches form a second group with its own save; the banner values have been
        // saved by then.
        Preferences.SetInt(C.FrameworkConstants.Enable_Ads_Key, _client.GetValue(EnableAdsKey).BooleanValue ? 1 : 0);
        Preferences.SetInt(C.FrameworkConstants.Enable_Reward_Ads_Key, _client.GetValue(EnableRewardAdsKey).BooleanValue ? 1 : 0);
        Preferences.Save();
    }
}
