namespace Tamu;

public interface IRemoteConfigService
{
}
