/*
 * Puts the SQLite store in competition for its file with a second process, with its own threads
 * and with a plain connection that holds the write lock. SQLite lets one writer in at a time, so
 * these tests cover the waiting, the outcome once the lock is released and the error when it is
 * not. Each test has its own temporary folder, which can be removed only after the pooled
 * connections are closed.
 */
using Microsoft.Data.Sqlite;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Storage;

/// <summary>Two copies of the game on one data directory: the file's locks are waited for, and every record of both is kept.</summary>
public sealed class LockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string DatabasePath => _folder.File(ServicesStore.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [SecondProcessFact]
    public void A_write_waits_for_the_lock_of_a_second_process_and_then_goes_through()
    {
        using var store = ServicesStore.Open(DatabasePath);
        // The lock is held for half a second, so the save below succeeds only if the store waits
        // at least that long by default.
        using var other = SecondProcess.HoldWriteLock(DatabasePath, seconds: 0.5);

        store.Feedback.Save("User0000001", """{"message":"waited"}""");

        other.WaitForSuccess();
        Assert.Single(store.Feedback.ByKey("User0000001"));
    }

    [SecondProcessFact]
    public async Task Two_processes_writing_at_once_keep_every_record_and_a_sound_file()
    {
        // Creates the file and its tables first, so that the two processes compete over records
        // and not over setting up the schema.
        using (ServicesStore.Open(DatabasePath))
        {
        }

        using var other = SecondProcess.WriteFeedback(DatabasePath, count: 150);
        using var store = ServicesStore.Open(DatabasePath);
        await Task.WhenAll(Enumerable.Range(0, 3).Select(writer => Task.Run(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                store.Feedback.Save($"User{writer:000}{i:0000}", $$"""{"n":"{{i}}"}""");
            }
        })));
        other.WaitForSuccess();

        // 150 records from the other process and three writers with 50 each. The writer's number
        // is part of the key, so writer 2 saves its eighth record as User0020007.
        Assert.Equal(300, store.Feedback.Count());
        Assert.Equal(150, store.Feedback.ByKey("Other").Count);
        SqliteConnection.ClearAllPools();
        // A sound file yields the single row "ok", so counting the other rows gives 0.
        Assert.Equal(0, StoreFiles.Scalar(DatabasePath, "SELECT count(*) FROM pragma_integrity_check WHERE integrity_check <> 'ok'"));
    }

    [Fact]
    public void A_lock_held_past_the_busy_timeout_fails_the_write_cleanly()
    {
        using var store = ServicesStore.Open(DatabasePath, new StoreOptions { BusyTimeout = TimeSpan.FromMilliseconds(200) });
        using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        holder.Open();
        // A transaction that is not deferred takes the write lock at once; a deferred one would
        // hold nothing until its first write, and the save would go through.
        using var held = holder.BeginTransaction(deferred: false);

        var error = Assert.Throws<SqliteException>(() => store.Feedback.Save("User0000001", "{}"));

        // 5 is SQLITE_BUSY, which tells a lock that timed out from other failures.
        Assert.Equal(5, error.SqliteErrorCode);
        held.Rollback();
        Assert.Equal(0, store.Feedback.Count());
    }
}
