using Microsoft.Data.Sqlite;
using Tamu.Services.Analytics;
using Tamu.Services.CrashReports;
using Tamu.Services.Feedback;
using Tamu.Services.Leaderboard;
using Tamu.Services.Outbox;
using Tamu.Services.Players;

namespace Tamu.Services.Storage;

/// <summary>
/// The backend's one SQLite file: leaderboard entries, feedback records and the outbox. Opening
/// checks the file, moves a damaged one aside and brings the schema up to date. Every statement
/// is parameterised, every write runs in its own transaction, and a lock held by a second copy
/// of the game is waited for (up to the busy timeout) rather than failed at once.
/// </summary>
/// <remarks>
/// Connections are opened per operation and come from the pool, so the store may be used from
/// any thread; SQLite's own locking keeps two threads, or two processes, from tearing a write.
/// </remarks>
public sealed class ServicesStore : IDisposable
{
    public const string FileName = "tamu-services.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly string _connectionString;
    private readonly int _busyTimeoutMilliseconds;
    private readonly int _busyTimeoutSeconds;

    private ServicesStore(string path, StoreOptions options)
    {
        FilePath = Path.GetFullPath(path);
        Time = options.Time;
        _busyTimeoutMilliseconds = (int)Math.Ceiling(options.BusyTimeout.TotalMilliseconds);

        // The library retries a busy statement until this many whole seconds have passed; SQLite's
        // own wait (the pragma below) covers the finer part.
        _busyTimeoutSeconds = Math.Max(1, (int)Math.Ceiling(options.BusyTimeout.TotalSeconds));
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = _busyTimeoutSeconds,
        }.ToString();
        Leaderboard = new LeaderboardStore(this);
        Feedback = new FeedbackStore(this);
        Outbox = new OutboxStore(this);
        Players = new PlayerStore(this);
        Events = new EventStore(this);
        CrashReports = new CrashReportStore(this);
    }

    public string FilePath { get; }

    /// <summary>Where a damaged file found on opening was moved to; null when the file was sound.</summary>
    public string? DamagedFileKeptAs { get; private set; }

    public LeaderboardStore Leaderboard { get; }

    public FeedbackStore Feedback { get; }

    public OutboxStore Outbox { get; }

    /// <summary>The players a server has registered, each with the hash of their secret token.</summary>
    public PlayerStore Players { get; }

    /// <summary>Analytics events a server has received, as they were sent.</summary>
    public EventStore Events { get; }

    /// <summary>Crash reports a server has received, as they were sent.</summary>
    public CrashReportStore CrashReports { get; }

    internal TimeProvider Time { get; }

    /// <summary>
    /// Opens (or creates) the file at <paramref name="path"/>. A file that is not a database or
    /// fails the integrity check is moved aside and a fresh one created in its place
    /// (<see cref="DamagedFileKeptAs"/> names it). Fails with a <see cref="StoreVersionException"/>
    /// for a file of a newer game, and with a <see cref="SqliteException"/> when the disk refuses
    /// the file (read-only, full, no permission).
    /// </summary>
    public static ServicesStore Open(string path, StoreOptions? options = null) =>
        Open(path, StoreSchema.Migrations, options ?? new StoreOptions());

    internal static ServicesStore Open(string path, IReadOnlyList<Migration> migrations, StoreOptions options)
    {
        var store = new ServicesStore(path, options);
        try
        {
            try
            {
                store.prepare(migrations);
            }
            catch (StoreDamagedException)
            {
                store.Dispose();
                store.DamagedFileKeptAs = DamagedStoreFile.MoveAside(store.FilePath, options.Time.GetUtcNow());
                store.prepare(migrations);
            }

            return store;
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>Closes the pooled connections, so the file is no longer held open.</summary>
    public void Dispose()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction, taken at once so two writers queue instead of deadlocking.</summary>
    internal T Write<T>(Func<SqliteTransaction, T> work)
    {
        using var connection = openConnection();
        using var transaction = connection.BeginTransaction(deferred: false);
        T result = work(transaction);
        transaction.Commit();
        return result;
    }

    /// <summary>Runs <paramref name="work"/> on one snapshot of the file, so its several reads agree with each other.</summary>
    internal T Read<T>(Func<SqliteTransaction, T> work)
    {
        using var connection = openConnection();
        using var transaction = connection.BeginTransaction(deferred: true);
        T result = work(transaction);
        transaction.Commit();
        return result;
    }

    internal long Now() => Time.GetUtcNow().ToUnixTimeMilliseconds();

    private SqliteConnection openConnection()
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

    private void prepare(IReadOnlyList<Migration> migrations)
    {
        using var connection = openConnection();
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

            SchemaMigrator.Migrate(connection, migrations);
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
