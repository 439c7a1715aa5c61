namespace Tamu.Engine.Tests;

/// <summary>The log lines of one level written while it is alive; a test disposes it before the next test logs.</summary>
internal sealed class LogLines : List<string>, IDisposable
{
    private readonly LogLevel _level;

    public LogLines(LogLevel level)
    {
        _level = level;
        Log.Sink += Collect;
    }

    public void Dispose() => Log.Sink -= Collect;

    private void Collect(LogLevel level, string line)
    {
        if (level == _level)
        {
            Add(line);
        }
    }
}
