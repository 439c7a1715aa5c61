using Tamu.Ads;

namespace Tamu.Services;

/// <summary>The remotely managed switches and advert identifiers, fetched once at start-up.</summary>
public interface IRemoteConfigService : IService
{
    bool IsFetchDataCompleted();

    /// <summary>The unit identifiers of the last applied fetch; null before one.</summary>
    AdConfigurationData? GetAdConfigurationData();

    void FetchData();

    /// <summary>Who receives the unit identifiers of each applied fetch: the ads service.</summary>
    void SetUpdateAdsDataCallback(Action<AdConfigurationData>? callback);
}
