namespace Tamu.Services;

/// <summary>The remotely managed switches and advert identifiers, fetched once at start-up.</summary>
public interface IRemoteConfigService : IService
{
}
