using System.Text.Json;
using Tamu.Services.Storage;

namespace Tamu.Services.Feedback;

/// <summary>
/// The players' messages, under the key each one was sent with. Every write is kept as its own
/// record: two messages that happen to draw the same key are both there, in the order received,
/// where a plain database would have let the second replace the first.
/// </summary>
public sealed class FeedbackStore
{
    private readonly ServicesStore _store;

    internal FeedbackStore(ServicesStore store)
    {
        _store = store;
    }

    /// <summary>
    /// Keeps <paramref name="json"/> under <paramref name="key"/> and returns the record. The
    /// text must be one JSON value (it is stored exactly as given); the key must pass
    /// <see cref="DatabaseKey"/>.
    /// </summary>
    public FeedbackRecord Save(string key, string json)
    {
        DatabaseKey.Require(key);
        requireJson(json);
        long now = _store.Now();
        long id = _store.Write(transaction => (long)transaction.Scalar(
            "INSERT INTO feedback (key, json, received_at) VALUES (@key, @json, @now) RETURNING id",
            ("@key", key), ("@json", json), ("@now", now))!);
        return new FeedbackRecord(id, key, json, DateTimeOffset.FromUnixTimeMilliseconds(now));
    }

    /// <summary>Every record written under <paramref name="key"/>, oldest first.</summary>
    public IReadOnlyList<FeedbackRecord> ByKey(string key) => _store.Read(transaction =>
    {
        using var command = transaction.Command(
            "SELECT id, key, json, received_at FROM feedback WHERE key = @key ORDER BY id", ("@key", key));
        using var reader = command.ExecuteReader();
        var records = new List<FeedbackRecord>();
        while (reader.Read())
        {
            records.Add(new FeedbackRecord(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3))));
        }

        return records;
    });

    public int Count() => _store.Read(transaction => Convert.ToInt32(transaction.Scalar("SELECT count(*) FROM feedback")));

    private static void requireJson(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            using var _ = JsonDocument.Parse(json);
        }
        catch (JsonException error)
        {
            throw new ArgumentException($"Not a JSON value: {error.Message}", nameof(json), error);
        }
    }
}
