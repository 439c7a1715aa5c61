namespace Tamu.Tracking;

/// <summary>
/// One analytics service as the game reports to it. Parameters keep the order they were given
/// in; their values are 32-bit integers, single-precision floats or texts.
/// </summary>
public interface IAnalytic
{
    void Init();

    void LogEvent(string eventName);

    void LogEvent(string eventName, OrderedDictionary<string, object>? parameters);
}
