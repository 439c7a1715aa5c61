namespace Tamu.Platform.Analytics;

/// <summary>Where the desktop's analytics clients keep their events: one file each in "analytics" in the data directory.</summary>
public static class AnalyticsFolder
{
    public const string Name = "analytics";
    public const string RemoteAnalyticsFile = "remote-analytics" + AnalyticsEventFile.Extension;
    public const string SessionAnalyticsFile = "session-analytics" + AnalyticsEventFile.Extension;
    public const string AppEventsFile = "app-events" + AnalyticsEventFile.Extension;

    public static string In(string dataDirectory) => Path.Combine(dataDirectory, Name);
}
