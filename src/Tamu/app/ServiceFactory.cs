using Tamu.Ads;
using Tamu.Services;

namespace Tamu.App;

/// <summary>
/// Makes the outside services the start-up creates. Each is a stand-in until its real client
/// exists; a test swaps one in to make the start-up slow or failing.
/// </summary>
public sealed class ServiceFactory
{
    /// <summary>Services that answer without any outside client; also what takes the place of one that failed to start.</summary>
    public static readonly ServiceFactory StandIns = new();

    public Func<BaseService> CrashReporting { get; init; } = () => new StandInCrashReportingService();
    public Func<IAdsService> Ads { get; init; } = () => new StandInAdsService();
    public Func<IRemoteConfigService> RemoteConfig { get; init; } = () => new StandInRemoteConfigService();
    public Func<ILocalNotificationService> LocalNotification { get; init; } = () => new StandInLocalNotificationService();
    public Func<ILeaderboardService> Leaderboard { get; init; } = () => new StandInLeaderboardService();
    public Func<IRealTimeDatabaseService> RealtimeDatabase { get; init; } = () => new StandInRealtimeDatabaseService();
}
