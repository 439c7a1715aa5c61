using Tamu.Services.Storage;

namespace Tamu.Services.Outbox;

/// <summary>
/// What must reach the server but may not get there at once (no network, server down). A
/// message stays until it is marked delivered; a failed try puts it back for later, waiting
/// longer after each failure, so a server that is down is not hammered.
/// </summary>
public sealed class OutboxStore
{
    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromHours(1);

    private readonly ServicesStore _store;

    internal OutboxStore(ServicesStore store)
    {
        _store = store;
    }

    public long Enqueue(string kind, string payload)
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(payload);
        long now = _store.Now();
        return _store.Write(transaction => (long)transaction.Scalar(
            "INSERT INTO outbox (kind, payload, created_at, next_attempt_at) VALUES (@kind, @payload, @now, @now) RETURNING id",
            ("@kind", kind), ("@payload", payload), ("@now", now))!);
    }

    /// <summary>The messages whose time to be tried has come, oldest first.</summary>
    public IReadOnlyList<OutboxMessage> Due(int limit) => _store.Read(transaction =>
    {
        using var command = transaction.Command("""
            SELECT id, kind, payload, created_at, attempts FROM outbox
            WHERE next_attempt_at <= @now
            ORDER BY next_attempt_at, id
            LIMIT @limit
            """,
            ("@now", _store.Now()), ("@limit", limit));
        using var reader = command.ExecuteReader();
        var due = new List<OutboxMessage>();
        while (reader.Read())
        {
            due.Add(new OutboxMessage(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)), reader.GetInt32(4)));
        }

        return due;
    });

    /// <summary>Every message of <paramref name="kind"/> still waiting, due or not, oldest first: what a newer one may make needless.</summary>
    public IReadOnlyList<OutboxMessage> Waiting(string kind) => _store.Read(transaction =>
    {
        using var command = transaction.Command(
            "SELECT id, kind, payload, created_at, attempts FROM outbox WHERE kind = @kind ORDER BY id",
            ("@kind", kind));
        using var reader = command.ExecuteReader();
        var waiting = new List<OutboxMessage>();
        while (reader.Read())
        {
            waiting.Add(new OutboxMessage(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(3)), reader.GetInt32(4)));
        }

        return waiting;
    });

    public int Count() => _store.Read(transaction => Convert.ToInt32(transaction.Scalar("SELECT count(*) FROM outbox")));

    public void MarkDelivered(long id) =>
        _store.Write(transaction => transaction.Execute("DELETE FROM outbox WHERE id = @id", ("@id", id)));

    /// <summary>Puts a message back after a failed try: 30 s, then twice as long each time, at most an hour.</summary>
    public void MarkFailed(long id) => _store.Write(transaction =>
    {
        int attempts = Convert.ToInt32(transaction.Scalar("SELECT attempts FROM outbox WHERE id = @id", ("@id", id)) ?? 0) + 1;
        long next = _store.Now() + (long)RetryDelay(attempts).TotalMilliseconds;
        return transaction.Execute(
            "UPDATE outbox SET attempts = @attempts, next_attempt_at = @next WHERE id = @id",
            ("@attempts", attempts), ("@next", next), ("@id", id));
    });

    public static TimeSpan RetryDelay(int failedAttempts)
    {
        double seconds = FirstRetryDelay.TotalSeconds * Math.Pow(2, Math.Min(failedAttempts - 1, 16));
        return TimeSpan.FromSeconds(Math.Min(seconds, LongestRetryDelay.TotalSeconds));
    }
}
