using Tamu.Ads;

namespace Tamu.Services;

/// <summary>
/// Remote configuration for builds without a configuration client: nothing is fetched, so every
/// switch keeps the value stored by an earlier run, or its default.
/// </summary>
public sealed class StandInRemoteConfigService : BaseService, IRemoteConfigService
{
    public bool IsFetchDataCompleted() => false;

    public AdConfigurationData? GetAdConfigurationData() => null;

    public void FetchData()
    {
    }

    // No fetch ever completes, so there is nothing to hand on.
    public void SetUpdateAdsDataCallback(Action<AdConfigurationData>? callback)
    {
    }
}
