/*
 * Runs the SQLite store on small tmpfs mounts that a test can fill, empty or remount read-only.
 * Each test provokes the fault, expects a SqliteException, and then looks at what is left on the
 * disk. Pooled connections keep the database file open after a store is disposed, so the pools are
 * cleared before remounting and before the mount is released.
 */
using Microsoft.Data.Sqlite;
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Storage;

/// <summary>The store on a disk that fills up or turns read-only under it: clear errors, nothing half-written, nothing lost.</summary>
public sealed class DiskFaultTests
{
    private static readonly string Player = PlayerId.New();

    [TmpfsFact]
    public void A_write_to_a_full_disk_fails_and_everything_before_it_is_still_there()
    {
        using var disk = Tmpfs.Mount("512k");
        string path = disk.File(ServicesStore.FileName);
        try
        {
            using (var store = ServicesStore.Open(path))
            {
                store.Leaderboard.Submit("board", Player, "Mia", 700);
                store.Feedback.Save("User0000001", """{"message":"before"}""");
                // The two records above are written while there is still room; they are what must
                // survive.
                disk.Fill();

                var error = Assert.Throws<SqliteException>(() =>
                {
                    // Some writes may still fit into pages already allocated, so the loop goes on
                    // until one fails. At 4000 letters each, 200 records come to some 800 kB, more
                    // than the whole 512k disk holds.
                    for (int i = 0; i < 200; i++)
                    {
                        store.Feedback.Save($"User{i:0000000}", $$"""{"message":"{{new string('x', 4000)}}"}""");
                    }
                });
                Assert.Contains("full", error.Message, StringComparison.OrdinalIgnoreCase);
                // Space is given back while the store is still open, so that closing it does not
                // run into the full disk as well.
                disk.Free();
            }

            SqliteConnection.ClearAllPools();
            using var reopened = ServicesStore.Open(path);
            // A full disk must not be mistaken for a damaged file, which would be set aside and
            // replaced by an empty store.
            Assert.Null(reopened.DamagedFileKeptAs);
            Assert.Equal(700, reopened.Leaderboard.Load("board", Player, 10).Player?.Score);
            Assert.Equal("""{"message":"before"}""", reopened.Feedback.ByKey("User0000001")[0].Json);
            reopened.Feedback.Save("User0000002", """{"message":"after"}""");
        }
        finally
        {
            // The reopened store is already disposed when this runs, and the disk is released only
            // afterwards, so no handle is left on the mount.
            SqliteConnection.ClearAllPools();
        }
    }

    [TmpfsFact]
    public void A_disk_turned_read_only_refuses_writes_and_once_writable_again_nothing_was_lost()
    {
        using var disk = Tmpfs.Mount();
        string path = disk.File(ServicesStore.FileName);
        try
        {
            using (var store = ServicesStore.Open(path))
            {
                store.Feedback.Save("User0000001", """{"message":"kept"}""");
            }

            // Linux refuses to remount a file system read-only while a file on it is open for
            // writing.
            SqliteConnection.ClearAllPools();
            disk.RemountReadOnly();
            // Opening and saving share one lambda, because the refusal may come from either.
            Assert.Throws<SqliteException>(() =>
            {
                using var store = ServicesStore.Open(path);
                store.Feedback.Save("User0000002", """{"message":"refused"}""");
            });

            SqliteConnection.ClearAllPools();
            disk.RemountWritable();
            using var again = ServicesStore.Open(path);
            Assert.Null(again.DamagedFileKeptAs);
            Assert.Equal(["""{"message":"kept"}"""], again.Feedback.ByKey("User0000001").Select(r => r.Json));
            Assert.Empty(again.Feedback.ByKey("User0000002"));
        }
        finally
        {
            SqliteConnection.ClearAllPools();
        }
    }

    [TmpfsFact]
    public void A_new_store_on_a_read_only_disk_fails_to_open_without_leaving_anything()
    {
        using var disk = Tmpfs.Mount();
        disk.RemountReadOnly();

        Assert.Throws<SqliteException>(() => ServicesStore.Open(disk.File(ServicesStore.FileName)));

        Assert.Empty(Directory.EnumerateFileSystemEntries(disk.Path));
    }
}
