using Microsoft.Data.Sqlite;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;

namespace Tamu.Services.Tests.Storage;

public sealed class SchemaMigratorTests : IDisposable
{
    private static readonly Migration Notes = new(1, "notes", "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT NOT NULL);");
    private static readonly Migration NoteAuthors = new(2, "note authors", "ALTER TABLE notes ADD COLUMN author TEXT NOT NULL DEFAULT 'unknown';");

    private readonly TempFolder _folder = new();

    private string DatabasePath => _folder.File("migrations.db");

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Fact]
    public void A_file_of_the_first_schema_goes_through_the_later_step_only_and_keeps_its_rows()
    {
        open([Notes]);
        StoreFiles.Execute(DatabasePath, "INSERT INTO notes (text) VALUES ('kept')");

        open([Notes, NoteAuthors]);

        Assert.Equal(2, StoreFiles.Scalar(DatabasePath, "PRAGMA user_version"));
        Assert.Equal(1, StoreFiles.Scalar(DatabasePath, "SELECT count(*) FROM notes WHERE text = 'kept' AND author = 'unknown'"));
    }

    [Fact]
    public void Opening_an_up_to_date_file_runs_no_step_again()
    {
        open([Notes, NoteAuthors]);

        // The first step would fail on a second run: its table already exists.
        open([Notes, NoteAuthors]);

        Assert.Equal(2, StoreFiles.Scalar(DatabasePath, "PRAGMA user_version"));
    }

    [Fact]
    public void A_step_that_fails_leaves_neither_part_of_it_nor_a_new_number()
    {
        open([Notes]);
        var broken = new Migration(2, "half a step", "CREATE TABLE tags (name TEXT); ALTER TABLE nowhere ADD COLUMN x TEXT;");

        Assert.Throws<SqliteException>(() => open([Notes, broken]));

        Assert.Equal(1, StoreFiles.Scalar(DatabasePath, "PRAGMA user_version"));
        Assert.False(StoreFiles.HasTable(DatabasePath, "tags"));
    }

    [Fact]
    public async Task Two_copies_opening_a_new_file_at_once_both_find_it_migrated()
    {
        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => open(StoreSchema.Migrations))));

        Assert.Equal(StoreSchema.Migrations[^1].Version, StoreFiles.Scalar(DatabasePath, "PRAGMA user_version"));
    }

    private void open(IReadOnlyList<Migration> migrations)
    {
        using var store = ServicesStore.Open(DatabasePath, migrations, new StoreOptions());
    }
}
