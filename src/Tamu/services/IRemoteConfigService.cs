namespace Tamu.Services;

public interface IRemoteConfigService
{
}
