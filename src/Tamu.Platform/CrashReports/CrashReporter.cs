using System.Globalization;
using Tamu.Engine;
using Tamu.Platform.Backend;
using Tamu.Platform.Files;
using Tamu.Services.CrashReports;

namespace Tamu.Platform.CrashReports;

/// <summary>
/// The desktop's crash reporter. Once started it writes one JSON report per unhandled error
/// (on any thread, and in tasks nobody waited for) to <see cref="FolderName"/> in the data
/// directory, keeps the newest <see cref="KeptReports"/>, and with a server puts each report in
/// the outbox as well.
/// </summary>
/// <remarks>
/// A report is written at once, on the thread that failed: after an unhandled error the process
/// may be gone a moment later, so nothing is left for later but the delivery to the server.
/// </remarks>
public sealed class CrashReporter : IDisposable
{
    public const string FolderName = "crash-reports";
    public const int KeptReports = 20;
    public const int LogLinesKept = 50;

    private readonly string _folder;
    private readonly string _version;
    private readonly ServicesBackend? _backend;
    private readonly TimeProvider _time;
    private readonly RecentLogLines _recentLines = new(LogLinesKept);
    private bool _started;

    public CrashReporter(string dataDirectory, string version, ServicesBackend? backend = null, TimeProvider? time = null)
    {
        _folder = Path.Combine(dataDirectory, FolderName);
        _version = version;
        _backend = backend;
        _time = time ?? TimeProvider.System;
    }

    /// <summary>Listens for unhandled errors from now on.</summary>
    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        AppDomain.CurrentDomain.UnhandledException += onUnhandledException;
        TaskScheduler.UnobservedTaskException += onUnobservedTaskException;
    }

    /// <summary>Writes a report of <paramref name="error"/>; returns its file, or null when the disk refused it (which is logged).</summary>
    public string? Report(Exception error)
    {
        var report = CrashReport.From(error, _time.GetUtcNow(), _version, _recentLines.Snapshot());
        string json = report.ToJson();
        string? path = write(report.Time, json);
        _backend?.SendCrashReportAsync(json).ContinueWith(
            sent => Log.Warning($"The crash report could not be put in the outbox: {sent.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return path;
    }

    public void Dispose()
    {
        if (_started)
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandledException;
            TaskScheduler.UnobservedTaskException -= onUnobservedTaskException;
        }

        _recentLines.Dispose();
    }

    private string? write(DateTimeOffset time, string json)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            string stamp = time.UtcDateTime.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            string path = Path.Combine(_folder, $"crash-{stamp}-{Guid.NewGuid().ToString("N")[..6]}.json");
            AtomicText.Write(path, json);
            keepNewest();
            return path;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"A crash report could not be written to {FolderName}: {error.Message}");
            return null;
        }
    }

    // The names begin with the time, so their order is the reports' order.
    private void keepNewest()
    {
        foreach (string old in Directory.EnumerateFiles(_folder, "crash-*.json").Order(StringComparer.Ordinal).SkipLast(KeptReports))
        {
            File.Delete(old);
        }
    }

    private void onUnhandledException(object? sender, UnhandledExceptionEventArgs args)
    {
        if (args.ExceptionObject is Exception error)
        {
            Log.Error($"Unhandled error: {error}");
            Report(error);
        }
    }

    private void onUnobservedTaskException(object? sender, UnobservedTaskExceptionEventArgs args)
    {
        Log.Error($"Unhandled error in a background task: {args.Exception.GetBaseException()}");
        Report(args.Exception.GetBaseException());
    }
}
