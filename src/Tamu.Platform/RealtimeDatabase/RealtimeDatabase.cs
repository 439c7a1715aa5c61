using Tamu.Platform.Backend;

namespace Tamu.Platform.RealtimeDatabase;

/// <summary>
/// The desktop's realtime database. Its one branch is <see cref="FeedbackBranch"/>: a value set
/// at "Feedback"/key becomes a feedback record of the <see cref="ServicesBackend"/>, and every
/// write is kept (a second write under the same key does not replace the first). A write
/// anywhere else is refused, as the access rules of the real database would.
/// </summary>
public sealed class RealtimeDatabase
{
    public const string FeedbackBranch = "Feedback";

    private readonly ServicesBackend _backend;
    private readonly Lock _writesGate = new();

    // Writes are kept in the order they were made, as a database client sends them.
    private Task _lastWrite = Task.CompletedTask;

    public RealtimeDatabase(ServicesBackend backend)
    {
        _backend = backend;
        RootReference = new DatabaseReference(this, []);
    }

    public DatabaseReference RootReference { get; }

    internal Task SetRawJsonValueAsync(IReadOnlyList<string> path, string json)
    {
        if (path is not [FeedbackBranch, string key])
        {
            return Task.FromException(new UnauthorizedAccessException($"Nothing may be written at /{string.Join('/', path)}; only {FeedbackBranch}/<key> takes values."));
        }

        lock (_writesGate)
        {
            var write = _lastWrite.ContinueWith(_ => _backend.SaveFeedbackAsync(key, json), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default).Unwrap();
            _lastWrite = write;
            return write;
        }
    }
}
