using Microsoft.Data.Sqlite;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Platform.Backend;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Services;

/// <summary>
/// A running world with its own data folder for the platform clients, keeping the lines they
/// log. The clients work on background threads and come back through the main thread, so a
/// test steps frames until what it waits for has happened (<see cref="Pump"/>).
/// </summary>
public sealed class ServicesWorld : IDisposable
{
    private static readonly TimeSpan PumpTimeout = TimeSpan.FromSeconds(20);

    private readonly Action<LogLevel, string> _keepLine;
    private ServicesBackend? _backend;

    public ServicesWorld()
    {
        Host = new HeadlessHost();
        Log.WriteToConsole = false;
        _keepLine = (level, line) =>
        {
            lock (Logged)
            {
                Logged.Add((level, line));
            }
        };
        Log.Sink += _keepLine;
    }

    public HeadlessHost Host { get; }

    public string DataDirectory => Host.DataDirectory;

    public ManualClock Clock { get; } = new();

    public List<(LogLevel Level, string Line)> Logged { get; } = [];

    /// <summary>The backend on this world's data folder, started on first use.</summary>
    public ServicesBackend Backend => _backend ??= StartBackend();

    public ServicesBackend StartBackend(IServicesServer? server = null, string? dataDirectory = null) =>
        _backend = ServicesBackend.Start(dataDirectory ?? DataDirectory, server, new StoreOptions { Time = Clock });

    public string File(string name) => Path.Combine(DataDirectory, name);

    public string[] FileNames() =>
        Directory.EnumerateFileSystemEntries(DataDirectory).Select(p => Path.GetFileName(p)!).Order(StringComparer.Ordinal).ToArray();

    public string[] LinesAt(LogLevel level)
    {
        lock (Logged)
        {
            return Logged.Where(l => l.Level == level).Select(l => l.Line).ToArray();
        }
    }

    public string[] Lines()
    {
        lock (Logged)
        {
            return Logged.Select(l => l.Line).ToArray();
        }
    }

    /// <summary>Steps frames, giving the background threads real time between them, until <paramref name="condition"/> holds.</summary>
    public void Pump(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + PumpTimeout;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("What the test waited for did not happen.");
            }

            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Waits for a task and then for its continuations on the main thread to have run.</summary>
    public void Await(Task task)
    {
        Pump(() => task.IsCompleted);
        Host.StepFrames(2);
    }

    public void Dispose()
    {
        _backend?.Dispose();
        SqliteConnection.ClearAllPools();
        Log.Sink -= _keepLine;
        Host.Dispose();
    }
}
