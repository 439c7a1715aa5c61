namespace Tamu.Services;

/// <summary>The feedback store for builds without a database client.</summary>
public sealed class StandInRealtimeDatabaseService : BaseService, IRealTimeDatabaseService
{
}
