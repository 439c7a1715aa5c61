namespace Tamu.Services;

/// <summary>The remote store of the players' feedback.</summary>
public interface IRealTimeDatabaseService : IService
{
}
