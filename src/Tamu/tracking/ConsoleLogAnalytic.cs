using Tamu.Utils;

namespace Tamu.Tracking;

/// <summary>A developer build's analytics: every event as coloured lines in the log, and nothing sent anywhere.</summary>
public sealed class ConsoleLogAnalytic : IAnalytic
{
    public const string Tag = "Tracking";

    private LogColor _log = null!;

    public void Init()
    {
        _log = new LogColor(Tag);
        _log.LogYellow("ConsoleLogAnalytic has init");
    }

    public void LogEvent(string eventName) => _log.LogGreen(eventName);

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        _log.LogGreen(eventName + " with params: ");
        foreach (var (name, value) in parameters ?? [])
        {
            _log.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} : {1}", name, AnalyticValueText.Of(value)));
        }
    }
}
