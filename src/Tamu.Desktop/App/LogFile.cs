using System.Globalization;
using Tamu.Engine;

namespace Tamu.Desktop;

/// <summary>
/// Keeps every line of the engine's log in a file in the data directory, so a player's report can
/// come with what happened. Lines may arrive from background threads.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "tamu.log";

    /// <summary>The run before this one, kept because "it went wrong last time" is a common report.</summary>
    public const string PreviousFileName = "tamu.previous.log";

    private readonly StreamWriter _writer;
    private readonly Lock _gate = new();

    private LogFile(StreamWriter writer)
    {
        _writer = writer;
        Log.Sink += Write;
    }

    /// <summary>Null when the directory cannot be written: the game then logs to the console only.</summary>
    public static LogFile? Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, FileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(directory, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file in {directory}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        Log.Sink -= Write;
        lock (_gate)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // A full disk refuses the last buffered lines; they were on the console already,
                // and the game has saved by now. Nothing here may turn a clean exit into an abort.
            }
        }
    }

    private void Write(LogLevel level, string message)
    {
        var stamp = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            try
            {
                _writer.WriteLine($"{stamp} [{level}] {message}");
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A full disk must not take the game down with it; the console still has the line.
            }
        }
    }
}
