using System.Collections;
using Tamu.Engine;
using Tamu.Platform.CrashReports;

namespace Tamu.Services;

/// <summary>Starts the crash reporter at the very beginning of start-up, so an error in any later step is reported.</summary>
public sealed class CrashReportingService : BaseService
{
    private readonly CrashReporter _reporter;

    public CrashReportingService(CrashReporter reporter)
    {
        _reporter = reporter;
    }

    public override IEnumerator Initialize()
    {
        _reporter.Start();
        yield return Wait.EndOfFrame;
    }
}
