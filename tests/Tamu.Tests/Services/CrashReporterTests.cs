/*
 * Checks what the crash reporter writes, how many reports it keeps, how it catches errors from
 * abandoned tasks and what it does when the disk refuses. Reports are JSON files in one folder
 * under the data directory, which the tests read back through reports or directly. The world
 * supplies the folder, the clock and the captured log lines.
 */
using System.Runtime.CompilerServices;
using Tamu.Engine;
using Tamu.Platform.CrashReports;
using Tamu.Services.CrashReports;
using Tamu.Services.Tests.Faults;

namespace Tamu.Tests.Services;

public sealed class CrashReporterTests : IDisposable
{
    private readonly ServicesWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string Folder => _world.File(CrashReporter.FolderName);

    [Fact]
    public void A_report_holds_the_time_version_error_stack_and_the_last_log_lines()
    {
        using var reporter = new CrashReporter(_world.DataDirectory, "1.4.2", time: _world.Clock);
        for (int line = 0; line < 60; line++)
        {
            Log.Info($"line {line}");
        }

        string? path = reporter.Report(thrown(new InvalidOperationException("No row 11.")));

        var report = CrashReport.FromJson(File.ReadAllText(path!));
        Assert.Equal((_world.Clock.GetUtcNow(), "1.4.2", "System.InvalidOperationException", "No row 11."), (report.Time, report.Version, report.Type, report.Message));
        Assert.Contains(nameof(thrown), report.Stack);
        Assert.Equal(Enumerable.Range(10, 50).Select(line => $"line {line}"), report.LastLogLines);
    }

    [Fact]
    public void Only_the_newest_twenty_reports_are_kept()
    {
        using var reporter = new CrashReporter(_world.DataDirectory, "1.0.0", time: _world.Clock);
        var written = new List<string>();
        for (int crash = 0; crash < 25; crash++)
        {
            written.Add(reporter.Report(thrown(new Exception($"crash {crash}")))!);
            // Moving the clock gives each report its own time, so that file names sort in the
            // order of writing.
            _world.Clock.Advance(TimeSpan.FromSeconds(1));
        }

        // Of 25 reports the first 5 must be gone; comparing sorted names shows which were kept,
        // not just how many.
        Assert.Equal(written.Skip(5).Select(Path.GetFileName), Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void An_error_in_a_task_nobody_waited_for_is_reported_once_the_reporter_has_started()
    {
        using var reporter = new CrashReporter(_world.DataDirectory, "1.0.0", time: _world.Clock);
        reporter.Start();

        dropFaultedTask();

        // Any task dropped earlier in the test run may be collected here too: look for this one.
        _world.Pump(() =>
        {
            // An unobserved task error is raised only when the dropped task is finalized, so the
            // test collects and waits for finalizers until the report turns up.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return reports().Any(r => r.Message == "Nobody waited for this.");
        });

        Assert.Equal("System.InvalidOperationException", reports().First(r => r.Message == "Nobody waited for this.").Type);
    }

    [TmpfsFact]
    public void A_report_the_disk_refuses_is_logged_and_nothing_else_breaks()
    {
        using var disk = Tmpfs.Mount();
        // Made read-only before the reporter exists, so every write it tries fails; Report must
        // then return null and log one error instead of throwing.
        disk.RemountReadOnly();
        using var reporter = new CrashReporter(disk.Path, "1.0.0", time: _world.Clock);

        Assert.Null(reporter.Report(thrown(new Exception("boom"))));

        Assert.Single(_world.LinesAt(LogLevel.Error), line => line.StartsWith("A crash report could not be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// The folder may not exist before the first report, which counts as no reports.
    /// </summary>
    private CrashReport[] reports() =>
        Directory.Exists(Folder) ? Directory.GetFiles(Folder).Select(f => CrashReport.FromJson(File.ReadAllText(f))).ToArray() : [];

    /// <summary>
    /// An exception gets its stack only when thrown, so it is thrown and caught here; this method's
    /// name is then what the stack check looks for.
    /// </summary>
    private static Exception thrown(Exception error)
    {
        try
        {
            throw error;
        }
        catch (Exception caught)
        {
            return caught;
        }
    }

    /// <summary>
    /// Not inlined, so no reference to the task lingers in the caller and it can be collected. The
    /// continuation runs only on success, so it never looks at the error, which stays unobserved.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void dropFaultedTask() =>
        _ = Task.Run(() => throw new InvalidOperationException("Nobody waited for this.")).ContinueWith(_ => { }, TaskContinuationOptions.OnlyOnRanToCompletion);
}
