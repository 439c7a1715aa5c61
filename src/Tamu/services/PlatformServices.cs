/*
 * Builds the services that work against real platform clients, one factory method for each. A
 * factory reads the data directory when it is called, so what it returns belongs to the directory
 * current at that moment. Crash reports, leaderboard and database go through Backend, which
 * startBackend starts on first access; remote configuration and notifications do without it.
 */
using Tamu.Engine;
using Tamu.Platform.Backend;
using Tamu.Platform.CrashReports;
using Tamu.Platform.Facilities;
using Tamu.Platform.GameServices;
using Tamu.Platform.Http;
using Tamu.Platform.Notifications;
using Tamu.Platform.RealtimeDatabase;
using Tamu.Platform.RemoteConfig;

namespace Tamu.Services;

/// <summary>
/// Makes the real outside services on the desktop's platform clients, in the data directory of
/// the run. The scores, the board, the feedback and the crash reports share one backend per data
/// directory.
/// </summary>
public static class PlatformServices
{
    /// <summary>
    /// Keyed by the exact path text, so two spellings of one directory get two backends. Read and
    /// written only under its own lock; entries stay for the life of the process.
    /// </summary>
    private static readonly Dictionary<string, ServicesBackend> Backends = new(StringComparer.Ordinal);

    /// <summary>The backend of the current data directory, started on first use.</summary>
    public static ServicesBackend Backend
    {
        get
        {
            string dataDirectory = AppPaths.PersistentDataPath;
            lock (Backends)
            {
                if (!Backends.TryGetValue(dataDirectory, out var backend))
                {
                    // Started inside the lock, so a second caller waits for this backend instead
                    // of starting another on the same directory. If the start throws, nothing is
                    // stored and the next access tries again.
                    backend = startBackend(dataDirectory);
                    Backends[dataDirectory] = backend;
                }

                return backend;
            }
        }
    }

    public static BaseService CrashReporting() =>
        new CrashReportingService(new CrashReporter(AppPaths.PersistentDataPath, PlatformFacilities.AppVersion?.Version ?? "unknown", Backend));

    public static IRemoteConfigService RemoteConfig()
    {
        string dataDirectory = AppPaths.PersistentDataPath;
        return new RemoteConfigService(new RemoteConfigClient(dataDirectory, new LocalRemoteConfigSource(dataDirectory)));
    }

    public static ILocalNotificationService LocalNotification() =>
        new LocalNotificationService(NotificationPlugin.ForThisDesktop(AppPaths.PersistentDataPath), C.Notifications.Title);

    public static ILeaderboardService Leaderboard()
    {
        var screens = new GameServicesScreens();
        var client = new GameServicesClient(new PlayerAccountStore(), screens, Backend);
        // Client and screens need each other: the client takes the screens in its constructor, so
        // the screens get their client afterwards, before the service is handed out.
        screens.Client = client;
        return new GoogleLeaderboardService(client, ServicesSettings.Current.LeaderboardId);
    }

    public static IRealTimeDatabaseService RealtimeDatabase() => new DatabaseService(new RealtimeDatabase(Backend));

    private static ServicesBackend startBackend(string dataDirectory)
    {
        // Without a configured address the server is null, and the backend is started all the
        // same.
        var server = ServicesSettings.Current.ServicesUrl is { } address ? new HttpServicesServer(address, dataDirectory) : null;
        return ServicesBackend.Start(dataDirectory, server);
    }
}
