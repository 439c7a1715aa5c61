/*
 * Inserts each crash report's text, unparsed, as its own row stamped with the store's time, and
 * lists the texts by id.
 */
using Tamu.Services.Storage;

namespace Tamu.Services.CrashReports;

/// <summary>Crash reports as the game sent them.</summary>
public sealed class CrashReportStore
{
    private readonly ServicesStore _store;

    internal CrashReportStore(ServicesStore store)
    {
        _store = store;
    }

    /// <summary>
    /// The insert itself returns the new row's id; the cast unboxes it, so it must arrive as
    /// exactly a long.
    /// </summary>
    public long Save(string json) => _store.Write(transaction => (long)transaction.Scalar(
        "INSERT INTO crash_reports (json, received_at) VALUES (@json, @now) RETURNING id",
        ("@json", json), ("@now", _store.Now()))!);

    /// <summary>Every report received, oldest first.</summary>
    public IReadOnlyList<string> All() => _store.Read(transaction => transaction.Texts("SELECT json FROM crash_reports ORDER BY id"));
}
