using Tamu.Platform.Analytics;

namespace Tamu.Tracking;

/// <summary>The remote analytics service: whole numbers as 64-bit integers, fractions as doubles, anything else as its text.</summary>
public sealed class FirebaseAnalytic : IAnalytic
{
    private readonly RemoteAnalyticsClient _client;

    public FirebaseAnalytic(RemoteAnalyticsClient client)
    {
        _client = client;
    }

    // The client checks its dependencies on its own; nothing here waits for that or reads its answer.
    public void Init() => _ = _client.CheckAndFixDependenciesAsync();

    public void LogEvent(string eventName) => _client.LogEvent(eventName);

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        if (parameters is null || parameters.Count == 0)
        {
            _client.LogEvent(eventName);
            return;
        }

        var typed = new List<AnalyticsParameter>(parameters.Count);
        foreach (var (name, value) in parameters)
        {
            typed.Add(parameterOf(name, value));
        }

        _client.LogEvent(eventName, typed);
    }

    private static AnalyticsParameter parameterOf(string name, object value) => value switch
    {
        int integer => AnalyticsParameter.Integer(name, integer),
        uint integer => AnalyticsParameter.Integer(name, integer),
        long integer => AnalyticsParameter.Integer(name, integer),
        ulong integer when integer <= long.MaxValue => AnalyticsParameter.Integer(name, (long)integer),
        float single => AnalyticsParameter.Floating(name, single),
        double floating => AnalyticsParameter.Floating(name, floating),
        decimal floating => AnalyticsParameter.Floating(name, (double)floating),
        _ => AnalyticsParameter.Text(name, AnalyticValueText.Of(value)),
    };
}
