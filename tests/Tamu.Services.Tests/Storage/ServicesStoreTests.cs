/*
 * Checks what opening the SQLite store does with whatever it finds at its path: nothing, a good
 * file, a damaged one, an empty one, one of a newer schema or a folder. Only damage leads to the
 * file being set aside and replaced; the other cases are opened as they are or refused. Files are
 * prepared and inspected with File and StoreFiles, past the store. Each test has its own folder,
 * and pooled connections are closed before a file is handled directly or the folder is removed.
 */
using Microsoft.Data.Sqlite;
using Tamu.Services.Leaderboard;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Storage;

public sealed class ServicesStoreTests : IDisposable
{
    private static readonly string Player = PlayerId.New();

    private readonly TempFolder _folder = new();

    private string DatabasePath => _folder.File(ServicesStore.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Fact]
    public void A_new_file_gets_every_table_and_the_latest_schema_number()
    {
        using (var store = ServicesStore.Open(DatabasePath))
        {
            Assert.Null(store.DamagedFileKeptAs);
        }

        // On SQLite the schema number lives in the file's own user_version field.
        Assert.Equal(StoreSchema.Migrations[^1].Version, StoreFiles.Scalar(DatabasePath, "PRAGMA user_version"));
        Assert.All(["leaderboard_entries", "feedback", "outbox"], table => Assert.True(StoreFiles.HasTable(DatabasePath, table), table));
    }

    [Fact]
    public void Reopening_keeps_what_was_written()
    {
        using (var store = ServicesStore.Open(DatabasePath))
        {
            store.Leaderboard.Submit("board", Player, "Mia", 1200);
            store.Feedback.Save("User0000001", """{"message":"hi"}""");
        }

        using var again = ServicesStore.Open(DatabasePath);
        Assert.Equal(1200, again.Leaderboard.Load("board", Player, 10).Player?.Score);
        Assert.Single(again.Feedback.ByKey("User0000001"));
    }

    /// <summary>
    /// The label names the case in the test's output and in a failed assertion. The last entry has
    /// the right 16 header bytes and 4080 of noise, 4096 in all, so a check of the header alone
    /// would take it for a database.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedContents => new()
    {
        { "text instead of a database", "this is not a database, just a note someone saved here"u8.ToArray() },
        { "random bytes", Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray() },
        { "a database header followed by noise", [.. "SQLite format 3\0"u8, .. Enumerable.Repeat((byte)0xAB, 4080)] },
    };

    [Theory]
    [MemberData(nameof(DamagedContents))]
    public void A_damaged_file_is_kept_aside_untouched_and_a_fresh_store_takes_its_place(string damage, byte[] content)
    {
        File.WriteAllBytes(DatabasePath, content);

        using var store = ServicesStore.Open(DatabasePath);

        Assert.NotNull(store.DamagedFileKeptAs);
        Assert.StartsWith(ServicesStore.FileName + ".damaged-", Path.GetFileName(store.DamagedFileKeptAs));
        // Compares the bytes, so the kept file must be the one that was found and not a repaired
        // or partly overwritten copy.
        Assert.True(content.AsSpan().SequenceEqual(File.ReadAllBytes(store.DamagedFileKeptAs)), damage);
        store.Feedback.Save("User0000001", "{}");
        Assert.Equal(1, store.Feedback.Count());
    }

    [Fact]
    public void A_file_whose_pages_were_cut_off_is_found_damaged()
    {
        using (var store = ServicesStore.Open(DatabasePath))
        {
            // 300 records of over 200 letters make some 60 kB, enough for the file to span many
            // pages.
            for (int i = 0; i < 300; i++)
            {
                store.Feedback.Save($"User{i:0000000}", $$"""{"message":"{{new string('x', 200)}}"}""");
            }
        }

        SqliteConnection.ClearAllPools();
        // Moves what is still in the write-ahead log into the main file and empties the log, so
        // that the log cannot supply the pages cut off below.
        StoreFiles.Execute(DatabasePath, "PRAGMA wal_checkpoint(TRUNCATE)");
        byte[] whole = File.ReadAllBytes(DatabasePath);
        File.WriteAllBytes(DatabasePath, whole[..(whole.Length / 2)]);

        using var reopened = ServicesStore.Open(DatabasePath);

        Assert.NotNull(reopened.DamagedFileKeptAs);
        // The count is 0 because the records went with the file set aside, and the store now open
        // is a new one.
        Assert.Equal(0, reopened.Feedback.Count());
    }

    [Fact]
    public void An_empty_file_is_an_empty_database_and_nothing_is_moved()
    {
        File.WriteAllBytes(DatabasePath, []);

        using var store = ServicesStore.Open(DatabasePath);

        Assert.Null(store.DamagedFileKeptAs);
        // The two extra names are SQLite's write-ahead log and its index, present while the store
        // is open. A file set aside would appear as a fourth.
        Assert.Equal([ServicesStore.FileName, ServicesStore.FileName + "-shm", ServicesStore.FileName + "-wal"], _folder.FileNames());
    }

    [Fact]
    public void A_file_of_a_newer_game_is_refused_and_left_as_it_is()
    {
        using (ServicesStore.Open(DatabasePath))
        {
        }

        SqliteConnection.ClearAllPools();
        // Any number above the latest known version will do. This connection is not pooled and is
        // the last one, so closing it leaves the change in the main file before its bytes are
        // read.
        StoreFiles.Execute(DatabasePath, "PRAGMA user_version = 99");
        byte[] before = File.ReadAllBytes(DatabasePath);

        var error = Assert.Throws<StoreVersionException>(() => ServicesStore.Open(DatabasePath));

        Assert.Contains("newer version", error.Message);
        Assert.Equal(before, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public void A_folder_where_the_file_should_be_fails_to_open_and_is_not_moved()
    {
        // SQLite cannot open a directory as a database. That error must not be treated as damage,
        // or the folder would be renamed.
        Directory.CreateDirectory(DatabasePath);

        Assert.Throws<SqliteException>(() => ServicesStore.Open(DatabasePath));

        Assert.True(Directory.Exists(DatabasePath));
    }
}
