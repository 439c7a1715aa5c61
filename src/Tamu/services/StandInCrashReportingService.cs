namespace Tamu.Services;

/// <summary>Crash reporting for builds without a crash-reporting client: started like the real one, reports nothing.</summary>
public sealed class StandInCrashReportingService : BaseService
{
}
