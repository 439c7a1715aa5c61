/*
 * Checks the queue of outgoing messages on SQLite and PostgreSQL: enqueued, handed out by Due,
 * then marked delivered or failed. The nested classes run the inherited tests on their own
 * backend, with a new database and store for each case. Waiting times are tested by advancing the
 * manual clock the store was opened with, so no test sleeps.
 */
using Tamu.Services.Outbox;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Outbox;

public abstract class OutboxStoreTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly TestDatabase _database;
    private readonly ServicesStore _store;

    protected OutboxStoreTests()
    {
        _database = TestDatabase.For(this);
        _store = _database.Open(new StoreOptions { Time = _clock });
    }

    public void Dispose()
    {
        _store.Dispose();
        _database.Dispose();
    }

    [StoreFact]
    public void Messages_are_due_at_once_oldest_first_and_gone_once_delivered()
    {
        long first = _store.Outbox.Enqueue("feedback", """{"key":"User0000001"}""");
        // Gives the two messages different times, so that oldest first has one right answer.
        _clock.Advance(TimeSpan.FromSeconds(1));
        long second = _store.Outbox.Enqueue("crash-report", "{}");

        Assert.Equal([first, second], _store.Outbox.Due(10).Select(m => m.Id));

        _store.Outbox.MarkDelivered(first);

        var left = Assert.Single(_store.Outbox.Due(10));
        Assert.Equal(("crash-report", "{}", 0), (left.Kind, left.Payload, left.Attempts));
    }

    [StoreFact]
    public void A_failed_message_waits_longer_after_each_failure_and_is_never_dropped()
    {
        long id = _store.Outbox.Enqueue("feedback", "{}");

        _store.Outbox.MarkFailed(id);
        Assert.Empty(_store.Outbox.Due(10));
        // The wait is over at exactly 30 seconds, not after it. The second failure is tested on
        // both sides of its limit: not due at 59 seconds, due at 60.
        _clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(1, Assert.Single(_store.Outbox.Due(10)).Attempts);

        _store.Outbox.MarkFailed(id);
        _clock.Advance(TimeSpan.FromSeconds(59));
        Assert.Empty(_store.Outbox.Due(10));
        _clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, Assert.Single(_store.Outbox.Due(10)).Attempts);
        Assert.Equal(1, _store.Outbox.Count());
    }

    /// <summary>
    /// The wait is 30 seconds doubled for each earlier failure: the seventh gives 30 * 64 = 1920,
    /// the eighth would give 3840 and is held at 3600. A count of 1000 shows that the doubling does
    /// not overflow.
    /// </summary>
    [StoreTheory]
    [InlineData(1, 30)]
    [InlineData(2, 60)]
    [InlineData(3, 120)]
    [InlineData(7, 1920)]
    [InlineData(8, 3600)]
    [InlineData(1000, 3600)]
    public void The_wait_after_a_failure_doubles_up_to_an_hour(int failures, int seconds)
    {
        Assert.Equal(TimeSpan.FromSeconds(seconds), OutboxStore.RetryDelay(failures));
    }

    [StoreFact]
    public void Due_gives_at_most_the_number_asked_for()
    {
        for (int i = 0; i < 5; i++)
        {
            _store.Outbox.Enqueue("feedback", "{}");
        }

        Assert.Equal(3, _store.Outbox.Due(3).Count);
    }

    public sealed class OnSqlite : OutboxStoreTests;

    public sealed class OnPostgres : OutboxStoreTests, IOnPostgres;
}
