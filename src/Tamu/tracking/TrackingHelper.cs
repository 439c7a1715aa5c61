namespace Tamu.Tracking;

/// <summary>
/// Hands every event to every analytics back end, in the order they were added. The back ends
/// are fixed before <see cref="Init"/>; an event before it is a mistake of the start-up order,
/// not something to queue.
/// </summary>
public sealed class TrackingHelper
{
    private readonly List<IAnalytic> _analytics = new();
    private bool _hasInit;

    public IReadOnlyList<IAnalytic> Analytics => _analytics;

    public void AddAnalytic(IAnalytic analytic)
    {
        if (_hasInit)
        {
            throw new InvalidOperationException();
        }

        if (!_analytics.Contains(analytic))
        {
            _analytics.Add(analytic);
        }
    }

    public void Init()
    {
        if (_hasInit)
        {
            return;
        }

        foreach (var analytic in _analytics)
        {
            analytic.Init();
        }

        _hasInit = true;
    }

    public void LogEvent(string eventName)
    {
        ensureInit();
        foreach (var analytic in _analytics)
        {
            analytic.LogEvent(eventName);
        }
    }

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        ensureInit();
        foreach (var analytic in _analytics)
        {
            analytic.LogEvent(eventName, parameters);
        }
    }

    private void ensureInit()
    {
        if (!_hasInit)
        {
            throw new InvalidOperationException();
        }
    }
}
