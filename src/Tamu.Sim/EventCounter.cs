using Tamu.Tracking;

namespace Tamu.Sim;

/// <summary>An analytics back end that only counts the events it is handed, by name.</summary>
public sealed class EventCounter : IAnalytic
{
    private readonly SimStatistics _stats;

    public EventCounter(SimStatistics stats)
    {
        _stats = stats;
    }

    public void Init()
    {
    }

    public void LogEvent(string eventName) => _stats.CountEvent(eventName);

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters) => _stats.CountEvent(eventName);
}
