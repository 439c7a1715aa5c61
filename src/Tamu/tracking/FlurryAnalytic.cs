using Tamu.Platform.Analytics;

namespace Tamu.Tracking;

/// <summary>The session-analytics service, which takes every parameter as a text.</summary>
public sealed class FlurryAnalytic : IAnalytic
{
    private readonly SessionAnalyticsClient _client;
    private readonly string _iosApiKey;
    private readonly string _androidApiKey;

    public FlurryAnalytic(SessionAnalyticsClient client, string iosApiKey, string androidApiKey)
    {
        _client = client;
        _iosApiKey = iosApiKey;
        _androidApiKey = androidApiKey;
    }

    public void Init()
    {
        _client.SetLogEnabled(false);
        _client.StartSession(_iosApiKey, _androidApiKey, enableCrashReporting: false);
    }

    public void LogEvent(string eventName) => _client.LogEvent(eventName);

    // An event without parameters still goes through the call with parameters, with an empty map.
    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        var texts = new OrderedDictionary<string, string>(parameters?.Count ?? 0);
        foreach (var (name, value) in parameters ?? [])
        {
            texts[name] = AnalyticValueText.Of(value);
        }

        _client.LogEvent(eventName, texts);
    }
}
