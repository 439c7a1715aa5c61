using Tamu.Tracking;

namespace Tamu.Tests.Tracking;

/// <summary>A back end that keeps every event it is handed, with its parameters as they came, in order.</summary>
internal sealed class RecordingAnalytic : IAnalytic
{
    private readonly List<string>? _calls;

    /// <param name="calls">A log shared by several back ends, to see the order they are called in.</param>
    public RecordingAnalytic(string name = "recording", List<string>? calls = null)
    {
        Name = name;
        _calls = calls;
    }

    public string Name { get; }

    public List<TrackedEvent> Events { get; } = new();

    public int Inits { get; private set; }

    /// <summary>Told each time analytics start with this back end.</summary>
    public Action? OnInit { get; init; }

    public IEnumerable<TrackedEvent> Named(string eventName) => Events.Where(e => e.Name == eventName);

    /// <summary>How often the button was reported tapped.</summary>
    public int Taps(string buttonName) => Named("BUTTON_TAP").Count(e => (string)e["BUTTON_ID"] == buttonName);

    public void Init()
    {
        Inits++;
        _calls?.Add($"{Name}.Init");
        OnInit?.Invoke();
    }

    public void LogEvent(string eventName)
    {
        _calls?.Add($"{Name}.{eventName}");
        Events.Add(new TrackedEvent(eventName, null));
    }

    public void LogEvent(string eventName, OrderedDictionary<string, object>? parameters)
    {
        _calls?.Add($"{Name}.{eventName}");
        Events.Add(new TrackedEvent(eventName, parameters?.Select(p => (p.Key, p.Value)).ToArray()));
    }
}
