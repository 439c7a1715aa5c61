using Microsoft.Data.Sqlite;
using Tamu.Services.Storage;
using Tamu.Services.Tests.Faults;
using Tamu.Services.Tests.Storage;

namespace Tamu.Services.Tests.Backends;

/// <summary>
/// An empty place for one test's store: a file in a folder of its own, or a schema of its own
/// on the test PostgreSQL server. It can be opened several times (as a restarted server would)
/// and looked into past the store's code; disposing it removes it.
/// </summary>
public sealed class TestDatabase : IDisposable
{
    private readonly TempFolder? _folder;
    private readonly string? _schema;
    private readonly string _postgres = string.Empty;

    private TestDatabase(bool onPostgres)
    {
        if (onPostgres)
        {
            _postgres = TestPostgres.CreateSchema(out string schema);
            _schema = schema;
        }
        else
        {
            _folder = new TempFolder();
        }
    }

    public bool OnPostgres => _schema is not null;

    /// <summary>The SQLite file; only on SQLite.</summary>
    public string FilePath => _folder!.File(ServicesStore.FileName);

    /// <summary>A connection string whose tables all land in this test's schema; only on PostgreSQL.</summary>
    public string PostgresConnectionString => _postgres;

    /// <summary>A fresh place on PostgreSQL for a test class that is marked <see cref="IOnPostgres"/>, otherwise a fresh SQLite file.</summary>
    public static TestDatabase For(object testClass) => new(testClass is IOnPostgres);

    public ServicesStore Open(StoreOptions? options = null) => Open(StoreSchema.Migrations, options);

    public ServicesStore Open(IReadOnlyList<Migration> migrations, StoreOptions? options = null) => OnPostgres
        ? ServicesStore.OpenPostgres(_postgres, migrations, options ?? new StoreOptions())
        : ServicesStore.Open(FilePath, migrations, options ?? new StoreOptions());

    public long Scalar(string sql) => Convert.ToInt64(OnPostgres ? TestPostgres.Scalar(_postgres, sql) : StoreFiles.Scalar(FilePath, sql));

    public void Execute(string sql)
    {
        if (OnPostgres)
        {
            TestPostgres.Execute(_postgres, sql);
        }
        else
        {
            StoreFiles.Execute(FilePath, sql);
        }
    }

    /// <summary>The last step of the schema the database went through.</summary>
    public long SchemaVersion() => OnPostgres ? Scalar("SELECT coalesce(max(version), 0) FROM schema_versions") : Scalar("PRAGMA user_version");

    public bool HasTable(string table) => OnPostgres
        ? Scalar($"SELECT count(*) FROM information_schema.tables WHERE table_schema = '{_schema}' AND table_name = '{table}'") == 1
        : StoreFiles.HasTable(FilePath, table);

    public void Dispose()
    {
        if (OnPostgres)
        {
            TestPostgres.DropSchema(_schema!);
        }
        else
        {
            SqliteConnection.ClearAllPools();
            _folder!.Dispose();
        }
    }
}
