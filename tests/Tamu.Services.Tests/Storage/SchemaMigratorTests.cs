/*
 * Checks how schema steps are applied when a database is opened, on SQLite and PostgreSQL through
 * the two nested classes. Most tests use two small steps of their own, Notes and Authors, so they
 * stay valid when the real schema grows. A test opens the database with one list of steps, often
 * opens it again with another, and then reads the schema number, tables and rows from outside the
 * store.
 */
using System.Data.Common;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Backends;

namespace Tamu.Services.Tests.Storage;

public abstract class SchemaMigratorTests : IDisposable
{
    private const string NotesTable = "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL);";
    /// <summary>
    /// The default is what lets a NOT NULL column be added to a table that already has rows.
    /// </summary>
    private const string NoteAuthors = "ALTER TABLE notes ADD COLUMN author TEXT NOT NULL DEFAULT 'unknown';";

    /// <summary>
    /// The same text is passed for both SQL arguments, as it is valid on SQLite and PostgreSQL
    /// alike.
    /// </summary>
    private static readonly Migration Notes = new(1, "notes", NotesTable, NotesTable);
    private static readonly Migration Authors = new(2, "note authors", NoteAuthors, NoteAuthors);

    private readonly TestDatabase _database;

    protected SchemaMigratorTests()
    {
        _database = TestDatabase.For(this);
    }

    public void Dispose() => _database.Dispose();

    [StoreFact]
    public void A_new_database_gets_every_table_and_the_latest_schema_number()
    {
        open(StoreSchema.Migrations);

        Assert.Equal(StoreSchema.Migrations[^1].Version, _database.SchemaVersion());
        Assert.All(
            ["leaderboard_entries", "feedback", "outbox", "players", "analytics_events", "crash_reports"],
            table => Assert.True(_database.HasTable(table), table));
    }

    [StoreFact]
    public void A_database_of_the_first_schema_goes_through_the_later_step_only_and_keeps_its_rows()
    {
        open([Notes]);
        // The id is given because PostgreSQL, unlike SQLite, does not number an INTEGER PRIMARY
        // KEY by itself.
        _database.Execute("INSERT INTO notes (id, text) VALUES (1, 'kept')");

        open([Notes, Authors]);

        Assert.Equal(2, _database.SchemaVersion());
        Assert.Equal(1, _database.Scalar("SELECT count(*) FROM notes WHERE text = 'kept' AND author = 'unknown'"));
    }

    [StoreFact]
    public void Opening_an_up_to_date_database_runs_no_step_again()
    {
        open([Notes, Authors]);

        // The first step would fail on a second run: its table already exists.
        open([Notes, Authors]);

        Assert.Equal(2, _database.SchemaVersion());
    }

    [StoreFact]
    public void A_step_that_fails_leaves_neither_part_of_it_nor_a_new_number()
    {
        open([Notes]);
        // The first statement succeeds and the second fails, as there is no table named nowhere.
        // Unless both run in one transaction, tags would be left behind.
        const string halfAStep = "CREATE TABLE tags (name TEXT); ALTER TABLE nowhere ADD COLUMN x TEXT;";
        var broken = new Migration(2, "half a step", halfAStep, halfAStep);

        // Each backend throws its own exception type, so any type derived from DbException is
        // accepted.
        Assert.ThrowsAny<DbException>(() => open([Notes, broken]));

        Assert.Equal(1, _database.SchemaVersion());
        Assert.False(_database.HasTable("tags"));
    }

    [StoreFact]
    public void A_database_of_a_newer_schema_is_refused_and_left_as_it_is()
    {
        open([Notes, Authors]);

        // Knowing only step 1 while the database is at 2 makes this caller the older version.
        var error = Assert.Throws<StoreVersionException>(() => open([Notes]));

        Assert.Contains("newer version", error.Message);
        Assert.Equal(2, _database.SchemaVersion());
        Assert.True(_database.HasTable("notes"));
    }

    [StoreFact]
    public async Task Several_servers_opening_a_new_database_at_once_all_find_it_migrated_and_each_step_ran_once()
    {
        // Without a lock around the steps, the losers of the race fail on tables that already exist.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => open(StoreSchema.Migrations))));

        Assert.Equal(StoreSchema.Migrations[^1].Version, _database.SchemaVersion());
        // On PostgreSQL the steps are recorded as rows in schema_versions, so a step that ran
        // twice would show as an extra row or an error.
        if (_database.OnPostgres)
        {
            Assert.Equal(StoreSchema.Migrations.Count, _database.Scalar("SELECT count(*) FROM schema_versions"));
        }
    }

    /// <summary>
    /// Opens the store and closes it at once, since only the migration done on opening matters
    /// here. An exception from it reaches the caller.
    /// </summary>
    private void open(IReadOnlyList<Migration> migrations)
    {
        using var store = _database.Open(migrations);
    }

    public sealed class OnSqlite : SchemaMigratorTests;

    public sealed class OnPostgres : SchemaMigratorTests, IOnPostgres;
}
