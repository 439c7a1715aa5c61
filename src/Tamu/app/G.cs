using Tamu.Ads;
using Tamu.Audio;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Services;

namespace Tamu.App;

/// <summary>
/// The one registry of the game's services. Every accessor is set once while the game starts
/// and never replaced; the rest of the game reaches services only through here.
/// </summary>
public static class G
{
    public static GameDataService GameDataService { get; internal set; } = null!;
    public static AudioPlayer AudioPlayer { get; internal set; } = null!;
    public static DataService DataService { get; internal set; } = null!;
    public static ProfileService ProfileService { get; internal set; } = null!;
    public static IAdsService AdsService { get; internal set; } = null!;
    public static IRemoteConfigService? RemoteConfigService { get; internal set; }
    public static ILocalNotificationService? LocalNotificationService { get; internal set; }
    public static ILeaderboardService? LeaderboardService { get; internal set; }
    public static IRealTimeDatabaseService? RealtimeDatabaseService { get; internal set; }

    /// <summary>Forgets every service, so a test starts from an empty registry.</summary>
    internal static void ResetForTests()
    {
        GameDataService = null!;
        AudioPlayer = null!;
        DataService = null!;
        ProfileService = null!;
        AdsService = null!;
        RemoteConfigService = null;
        LocalNotificationService = null;
        LeaderboardService = null;
        RealtimeDatabaseService = null;
    }
}
