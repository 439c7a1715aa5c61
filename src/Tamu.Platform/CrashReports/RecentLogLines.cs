using Tamu.Engine;

namespace Tamu.Platform.CrashReports;

/// <summary>The last lines of the log, kept so a crash report can tell what led up to it. Lines may come from any thread.</summary>
internal sealed class RecentLogLines : IDisposable
{
    private readonly Queue<string> _lines = new();
    private readonly int _capacity;
    private readonly Lock _gate = new();

    public RecentLogLines(int capacity)
    {
        _capacity = capacity;
        Log.Sink += keep;
    }

    public IReadOnlyList<string> Snapshot()
    {
        lock (_gate)
        {
            return _lines.ToArray();
        }
    }

    public void Dispose() => Log.Sink -= keep;

    private void keep(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_lines.Count == _capacity)
            {
                _lines.Dequeue();
            }

            _lines.Enqueue(level == LogLevel.Info ? message : $"[{level}] {message}");
        }
    }
}
