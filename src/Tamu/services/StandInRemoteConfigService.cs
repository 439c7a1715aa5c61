namespace Tamu.Services;

/// <summary>
/// Remote configuration for builds without a configuration client: nothing is fetched, so every
/// switch keeps the value stored by an earlier run, or its default.
/// </summary>
public sealed class StandInRemoteConfigService : BaseService, IRemoteConfigService
{
}
