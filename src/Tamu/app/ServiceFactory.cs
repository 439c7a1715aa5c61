using Tamu.Ads;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Services;

namespace Tamu.App;

/// <summary>
/// Makes the services the start-up creates: the player's records, and the outside services,
/// each a stand-in until its real client exists. A test swaps one in to make the start-up slow
/// or failing.
/// </summary>
public sealed class ServiceFactory
{
    /// <summary>Outside services that answer without any client; also what takes the place of one that failed to start.</summary>
    public static readonly ServiceFactory StandIns = new();

    /// <summary>The real services, on the desktop's platform clients: what the game runs on.</summary>
    public static readonly ServiceFactory Platform = new()
    {
        CrashReporting = PlatformServices.CrashReporting,
        Ads = () => new AdsService(),
        RemoteConfig = PlatformServices.RemoteConfig,
        LocalNotification = PlatformServices.LocalNotification,
        Leaderboard = PlatformServices.Leaderboard,
        RealtimeDatabase = PlatformServices.RealtimeDatabase,
    };

    public Func<GameDataService> SavedGame { get; init; } = GameDataService.CreateIns;
    public Func<ProfileService> Profile { get; init; } = () => new ProfileService();

    public Func<BaseService> CrashReporting { get; init; } = () => new StandInCrashReportingService();
    public Func<IAdsService> Ads { get; init; } = () => new StandInAdsService();
    public Func<IRemoteConfigService> RemoteConfig { get; init; } = () => new StandInRemoteConfigService();
    public Func<ILocalNotificationService> LocalNotification { get; init; } = () => new StandInLocalNotificationService();
    public Func<ILeaderboardService> Leaderboard { get; init; } = () => new StandInLeaderboardService();
    public Func<IRealTimeDatabaseService> RealtimeDatabase { get; init; } = () => new StandInRealtimeDatabaseService();
}
