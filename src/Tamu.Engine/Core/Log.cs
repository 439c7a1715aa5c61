namespace Tamu.Engine;

/// <summary>The debug log. Lines go to the console and to whoever listens (the desktop's log file).</summary>
public static class Log
{
    /// <summary>Every line logged, with its level, on the thread that logged it.</summary>
    public static event Action<LogLevel, string>? Sink;

    /// <summary>Tests and the simulator turn the console off to stay quiet and fast.</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        if (WriteToConsole)
        {
            var writer = level == LogLevel.Error ? Console.Error : Console.Out;
            try
            {
                writer.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            }
            catch (IOException)
            {
                // The console is gone (its terminal was closed): a line that cannot be shown must
                // not stop the game, least of all on its way out. The sinks still get it.
            }
        }
        Sink?.Invoke(level, message);
    }
}
