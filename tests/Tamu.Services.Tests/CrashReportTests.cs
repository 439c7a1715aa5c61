/*
 * Round-trips a CrashReport through ToJson and FromJson, then checks the type, message, version,
 * stack, log lines and time of the copy.
 */
using Tamu.Services.CrashReports;

namespace Tamu.Services.Tests;

public sealed class CrashReportTests
{
    [Fact]
    public void A_report_reads_back_as_it_was_written()
    {
        Exception thrown;
        // An exception has no stack trace until it is thrown, and the check on Stack below looks
        // for this method's name in it.
        try
        {
            throw new InvalidOperationException("The board has no row 11.");
        }
        catch (Exception error)
        {
            thrown = error;
        }

        var report = CrashReport.From(thrown, new DateTimeOffset(2025, 3, 14, 9, 30, 0, TimeSpan.Zero), "1.2.0", ["Login Sucess", "Fetch completed successfully!"]);

        var again = CrashReport.FromJson(report.ToJson());

        Assert.Equal(("System.InvalidOperationException", "The board has no row 11.", "1.2.0"), (again.Type, again.Message, again.Version));
        Assert.Contains(nameof(A_report_reads_back_as_it_was_written), again.Stack);
        Assert.Equal(report.LastLogLines, again.LastLogLines);
        Assert.Equal(report.Time, again.Time);
    }
}
