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

    public RealtimeDatabase(ServicesBackend backend)
    {
        _backend = backend;
        RootReference = new DatabaseReference(this, []);
    }

    public DatabaseReference RootReference { get; }

    internal Task SetRawJsonValueAsync(IReadOnlyList<string> path, string json) =>
        path is [FeedbackBranch, string key]
            ? Task.Run(() => _backend.SaveFeedbackAsync(key, json))
            : Task.FromException(new UnauthorizedAccessException($"Nothing may be written at /{string.Join('/', path)}; only {FeedbackBranch}/<key> takes values."));
}
