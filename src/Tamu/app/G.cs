using System.Collections;
using Tamu.Ads;
using Tamu.Audio;
using Tamu.Engine;
using Tamu.Gameplay;
using Tamu.Profile;
using Tamu.Services;
using Tamu.Tracking;

namespace Tamu.App;

/// <summary>
/// The one registry of the game's services. Every accessor is set once while the game starts
/// and never replaced; the rest of the game reaches services only through here.
/// </summary>
public static class G
{
    public const string AudioPlayerObjectName = "AudioPlayer";

    public static GameDataService GameDataService { get; internal set; } = null!;
    public static AudioPlayer AudioPlayer { get; internal set; } = null!;
    public static DataService DataService { get; internal set; } = null!;
    public static ProfileService ProfileService { get; internal set; } = null!;
    public static IAdsService AdsService { get; internal set; } = null!;
    public static IRemoteConfigService? RemoteConfigService { get; internal set; }
    public static ILocalNotificationService? LocalNotificationService { get; internal set; }
    public static ILeaderboardService? LeaderboardService { get; internal set; }
    public static IRealTimeDatabaseService? RealtimeDatabaseService { get; internal set; }

    /// <summary>Held for the life of the run; nothing in the game calls it.</summary>
    internal static BaseService? CrashReportingService { get; private set; }

    /// <summary>Makes the outside services <see cref="Init"/> creates.</summary>
    internal static ServiceFactory Factory { get; set; } = ServiceFactory.Platform;

    /// <summary>
    /// Creates the services one after another, each only once the one before has finished its
    /// own start-up, so the profile exists before the adverts start and the data tables before
    /// the reminders. A service is registered once it is ready. One already registered is kept,
    /// so after a failed step the rest can be brought up by running this again. An error of any
    /// step ends the routine there.
    /// </summary>
    public static IEnumerator Init(ServiceFactory factory)
    {
        // Without the pass text no record can be read or written: stop before touching any file.
        _ = DeploymentSettings.Current;

        if (GameDataService is null)
        {
            GameDataService = factory.SavedGame();
        }

        if (CrashReportingService is null)
        {
            var crashReporting = factory.CrashReporting();
            foreach (var wait in untilEnded(crashReporting.Initialize()))
            {
                yield return wait;
            }

            CrashReportingService = crashReporting;
        }

        if (AudioPlayer is null)
        {
            var player = new Node(AudioPlayerObjectName) { SurvivesSceneLoad = true }.Add<AudioPlayer>();
            player.Init();
            AudioPlayer = player;
        }

        if (DataService is null)
        {
            var dataService = new DataService();
            foreach (var wait in untilEnded(dataService.Init()))
            {
                yield return wait;
            }

            DataService = dataService;
        }

        if (ProfileService is null)
        {
            var profileService = factory.Profile();
            foreach (var wait in untilEnded(profileService.Init()))
            {
                yield return wait;
            }

            ProfileService = profileService;
        }

        if (AdsService is null)
        {
            var ads = factory.Ads();
            foreach (var wait in untilEnded(ads.Initialize()))
            {
                yield return wait;
            }

            AdsService = ads;
        }

        if (RemoteConfigService is null)
        {
            var remoteConfig = factory.RemoteConfig();
            foreach (var wait in untilEnded(remoteConfig.Initialize()))
            {
                yield return wait;
            }

            RemoteConfigService = remoteConfig;
        }

        if (LocalNotificationService is null)
        {
            var notifications = factory.LocalNotification();
            foreach (var wait in untilEnded(notifications.Initialize(DataService.LocalNotificationsData)))
            {
                yield return wait;
            }

            LocalNotificationService = notifications;
        }

        if (LeaderboardService is null)
        {
            var leaderboard = factory.Leaderboard();
            foreach (var wait in untilEnded(leaderboard.Initialize()))
            {
                yield return wait;
            }

            LeaderboardService = leaderboard;
        }

        if (RealtimeDatabaseService is null)
        {
            var database = factory.RealtimeDatabase();
            foreach (var wait in untilEnded(database.Initialize()))
            {
                yield return wait;
            }

            RealtimeDatabaseService = database;
        }

        yield return Wait.EndOfFrame;
    }

    /// <summary>
    /// The waits of a service's start-up, handed out one by one so that its routine runs inside
    /// this one: an error it raises then ends this routine, where the start-up keeps it, instead
    /// of ending quietly in a routine of its own.
    /// </summary>
    private static IEnumerable<object?> untilEnded(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            if (routine.Current is IEnumerator nested)
            {
                foreach (var wait in untilEnded(nested))
                {
                    yield return wait;
                }
            }
            else
            {
                yield return routine.Current;
            }
        }
    }

    /// <summary>Forgets every service, analytics with them, so a test starts from an empty registry.</summary>
    internal static void ResetForTests()
    {
        TrackingManager.ResetForTests();
        GameDataService = null!;
        AudioPlayer = null!;
        DataService = null!;
        ProfileService = null!;
        AdsService = null!;
        RemoteConfigService = null;
        LocalNotificationService = null;
        LeaderboardService = null;
        RealtimeDatabaseService = null;
        CrashReportingService = null;
        Factory = ServiceFactory.StandIns;
    }
}
