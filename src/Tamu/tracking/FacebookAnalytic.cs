using Tamu.Platform.Analytics;

namespace Tamu.Tracking;

/// <summary>The social network's application events, which take the parameter map as it is.</summary>
public sealed class FacebookAnalytic : IAnalytic
{
    private readonly AppEventsClient _client;

    public FacebookAnalytic(AppEventsClient client)
    {
        _client = client;
    }

    // The social network's client is started with the game, before analytics.
    public void Init()
    {
    }

    public void LogEvent(string eventName) => _client.LogAppEvent(eventName, null, null);

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters) =>
        _client.LogAppEvent(eventName, null, parameters);
}
