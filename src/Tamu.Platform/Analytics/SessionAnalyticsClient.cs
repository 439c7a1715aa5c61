using Tamu.Engine;

namespace Tamu.Platform.Analytics;

/// <summary>
/// The session-analytics plug-in. It takes every parameter as a text; on the desktop each event
/// is one line of <see cref="AnalyticsFolder.SessionAnalyticsFile"/> with those texts.
/// </summary>
public sealed class SessionAnalyticsClient
{
    private readonly AnalyticsEventFile _file;

    public SessionAnalyticsClient(AnalyticsEventFile file)
    {
        _file = file;
    }

    /// <summary>The plug-in's own debug lines, one per event, in the game's log; on until switched off.</summary>
    public bool IsLogEnabled { get; private set; } = true;

    public bool IsSessionStarted { get; private set; }

    public bool IsCrashReportingEnabled { get; private set; }

    public void SetLogEnabled(bool enabled) => IsLogEnabled = enabled;

    /// <summary>
    /// The plug-in is given both platforms' keys and keeps the one of the platform it runs on;
    /// the desktop files need neither, and a key is never written to the log.
    /// </summary>
    public void StartSession(string iosApiKey, string androidApiKey, bool enableCrashReporting)
    {
        IsSessionStarted = true;
        IsCrashReportingEnabled = enableCrashReporting;
        debugLine("session started");
    }

    public void LogEvent(string name)
    {
        debugLine(name);
        _file.Append(name);
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        debugLine(name);
        _file.Append(name, writer =>
        {
            foreach (var (key, value) in parameters)
            {
                writer.WriteString(key, value);
            }
        });
    }

    private void debugLine(string message)
    {
        if (IsLogEnabled)
        {
            Log.Info($"SessionAnalytics: {message}");
        }
    }
}
