using Tamu.Platform.Analytics;
using Tamu.Platform.Backend;
using Tamu.Services;

namespace Tamu.Tracking;

/// <summary>The analytics back ends of a build, in the order they receive each event.</summary>
public static class AnalyticBackEnds
{
    /// <summary>What a test or the simulator puts in place of the build's back ends, across restarts of the game; null for the build's own.</summary>
    internal static IReadOnlyList<IAnalytic>? Replacement { get; set; }

    /// <summary>A developer's build only logs; any other sends to the three services, and the remote one also to the services server when there is one.</summary>
    public static IReadOnlyList<IAnalytic> ForBuild(AnalyticsSettings settings, string dataDirectory) =>
        Replacement ?? (settings.DeveloperBuild
            ? [new ConsoleLogAnalytic()]
            : Device(settings, dataDirectory, backend: ServicesSettings.Current.ServicesUrl is null ? null : PlatformServices.Backend));

    /// <summary>
    /// The remote-analytics, session-analytics and social-network back ends, each with its own file
    /// in "analytics"; the remote one's events also go in batches through <paramref name="backend"/>'s outbox when it is given.
    /// </summary>
    public static IReadOnlyList<IAnalytic> Device(AnalyticsSettings settings, string dataDirectory, TimeProvider? time = null, ServicesBackend? backend = null)
    {
        var folder = AnalyticsFolder.In(dataDirectory);
        AnalyticsEventFile fileOf(string name) => new(Path.Combine(folder, name), settings.FileSizeLimitBytes, time);
        var toServer = backend is null ? null : new ServerEventBatches(backend, time);
        return
        [
            new FirebaseAnalytic(new RemoteAnalyticsClient(fileOf(AnalyticsFolder.RemoteAnalyticsFile), toServer)),
            new FlurryAnalytic(new SessionAnalyticsClient(fileOf(AnalyticsFolder.SessionAnalyticsFile)), settings.SessionAnalyticsIosKey, settings.SessionAnalyticsAndroidKey),
            new FacebookAnalytic(new AppEventsClient(fileOf(AnalyticsFolder.AppEventsFile))),
        ];
    }
}
