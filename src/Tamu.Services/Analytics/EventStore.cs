using Tamu.Services.Storage;

namespace Tamu.Services.Analytics;

/// <summary>Analytics events as the game sent them, one row each, a batch in one transaction.</summary>
public sealed class EventStore
{
    private readonly ServicesStore _store;

    internal EventStore(ServicesStore store)
    {
        _store = store;
    }

    public void Append(IReadOnlyList<string> eventsJson)
    {
        long now = _store.Now();
        _store.Write(transaction =>
        {
            foreach (string json in eventsJson)
            {
                transaction.Execute("INSERT INTO analytics_events (json, received_at) VALUES (@json, @now)", ("@json", json), ("@now", now));
            }

            return eventsJson.Count;
        });
    }

    /// <summary>Every event received, oldest first.</summary>
    public IReadOnlyList<string> All() => _store.Read(transaction => transaction.Texts("SELECT json FROM analytics_events ORDER BY id"));
}
