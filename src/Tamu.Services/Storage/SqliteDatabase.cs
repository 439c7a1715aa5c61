using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Tamu.Services.Storage;

/// <summary>
/// The store in one SQLite file. Opening checks the file, moves a damaged one aside and brings
/// the schema up to date; a lock held by a second copy of the game is waited for (up to the busy
/// timeout) rather than failed at once.
/// </summary>
/// <remarks>
/// Connections are opened per operation and come from the pool, so the store may be used from
/// any thread; SQLite's own locking keeps two threads, or two processes, from tearing a write.
/// </remarks>
internal sealed class SqliteDatabase : StoreDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _connectionString;
    private readonly int _busyTimeoutMilliseconds;

    private SqliteDatabase(string path, StoreOptions options)
    {
        FilePath = Path.GetFullPath(path);
        _busyTimeoutMilliseconds = (int)Math.Ceiling(options.BusyTimeout.TotalMilliseconds);
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,

            // The library retries a busy statement until this many whole seconds have passed;
            // SQLite's own wait (the pragma on every connection) covers the finer part.
            DefaultTimeout = Math.Max(1, (int)Math.Ceiling(options.BusyTimeout.TotalSeconds)),
        }.ToString();
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file found on opening was moved to; null when the file was sound.</summary>
    public string? DamagedFileKeptAs { get; private set; }

    /// <summary>
    /// Opens (or creates) the file at <paramref name="path"/>, moving a file that is not a
    /// database or fails the integrity check aside and starting a fresh one in its place.
    /// </summary>
    public static SqliteDatabase Open(string path, IReadOnlyList<Migration> migrations, StoreOptions options)
    {
        var database = new SqliteDatabase(path, options);
        try
        {
            try
            {
                database.prepare(migrations);
            }
            catch (StoreDamagedException)
            {
                database.Dispose();
                database.DamagedFileKeptAs = DamagedStoreFile.MoveAside(database.FilePath, options.Time.GetUtcNow());
                database.prepare(migrations);
            }

            return database;
        }
        catch
        {
            database.Dispose();
            throw;
        }
    }

    public override string Location => $"SQLite file {FilePath}";

    public override DbConnection OpenConnection()
    {
        var connection = new SqliteConnection(_connectionString);
        try
        {
            connection.Open();
            using var command = connection.CreateCommand();

            // A pragma takes no parameters; the number is computed here, never outside input.
            command.CommandText = $"PRAGMA busy_timeout = {_busyTimeoutMilliseconds}";
            command.ExecuteNonQuery();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public override DbTransaction BeginWrite(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: false);

    public override DbTransaction BeginRead(DbConnection connection) => ((SqliteConnection)connection).BeginTransaction(deferred: true);

    /// <summary>Closes the pooled connections, so the file is no longer held open.</summary>
    public override void Dispose()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private void prepare(IReadOnlyList<Migration> migrations)
    {
        using var connection = (SqliteConnection)OpenConnection();
        try
        {
            checkIntegrity(connection);

            // Readers and a writer no longer block each other, which matters when a second copy
            // of the game reads the board while this one writes feedback.
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "PRAGMA journal_mode = WAL";
                command.ExecuteNonQuery();
            }

            SqliteSchemaMigrator.Migrate(connection, migrations);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            throw new StoreDamagedException(error.Message, error);
        }
    }

    private static void checkIntegrity(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check(1)";
        string verdict = Convert.ToString(command.ExecuteScalar()) ?? string.Empty;
        if (verdict != "ok")
        {
            throw new StoreDamagedException(verdict);
        }
    }
}
